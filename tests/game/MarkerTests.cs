/*
 * Follows the markers on cells the path has yet to cover. The manager and the path sit on one
 * object; Init lays out the markers, and each path change then hides or shows them. Shown counts
 * the result from outside, by looking in the scene.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class MarkerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly DominoPath _path;
    private readonly MarkerManager _markers;

    public MarkerTests()
    {
        var obj = SceneObject.CreateDetached("play");
        _path = obj.AddComponent<DominoPath>();
        _markers = obj.AddComponent<MarkerManager>();
        var pool = new TransformPool();
        Editable.Set(pool, "m_objectPrefab", SceneObject.CreateDetached("marker").Transform);
        Editable.Set(_markers, "m_markerPool", pool);
        _game.Host.Scene.Add(obj);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Hidden markers stay in the scene but inactive, so the filter leaves them out. The prefab is
    /// detached and is not counted either.
    /// </summary>
    private List<Transform> Shown() => _game.Host.Scene.RootObjects.Where(o => o.Name == "marker" && o.ActiveSelf).Select(o => o.Transform).ToList();

    [Fact]
    public void Every_cell_but_the_start_gets_a_marker_just_above_the_ground_and_they_follow_the_path()
    {
        DominoUtils.ZOffset = 24;
        var cells = new[] { new Coordinate2Int(0, 0), new Coordinate2Int(0, 1), new Coordinate2Int(1, 1) };
        _markers.Init(cells, cells[0]);
        _path.NewPath(cells, cells[0]);
        Assert.Equal(2, Shown().Count);
        // Cell (0, 1) has its centre at z 1.5, and the offset of 24 moves it to 25.5.
        Assert.Contains(Shown(), m => m.Position == new Vector3(0.5f, 0.001f, 25.5f));

        _path.Modify(cells[1]);
        Assert.Single(Shown());
        _path.Modify(cells[2]);
        Assert.Empty(Shown());
        // Going back to the start uncovers both other cells, so their markers return.
        _path.Modify(cells[0]);
        Assert.Equal(2, Shown().Count);

        // A new Init clears the old markers, and a board of only the start cell has none of its
        // own.
        _markers.Init(new[] { new Coordinate2Int(5, 5) }, new Coordinate2Int(5, 5));
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_disabled_manager_stops_following_and_an_enabled_one_subscribes_once()
    {
        var cells = new[] { new Coordinate2Int(0, 0), new Coordinate2Int(0, 1) };
        _markers.Init(cells, cells[0]);
        _path.NewPath(cells, cells[0]);
        _markers.Enabled = false;
        _path.Modify(cells[1]);
        // The path has covered the cell, but the disabled manager missed the change and its marker
        // is still up.
        Assert.Single(Shown());
        _markers.Enabled = true;
        _markers.Enabled = false;
        _markers.Enabled = true;
        // Back to the start and forward again, so that the manager, now enabled, sees a change
        // that covers the cell.
        _path.Modify(cells[0]);
        _path.Modify(cells[1]);
        Assert.Empty(Shown());
    }
}
