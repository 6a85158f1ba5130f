/*
 * Checks how a single domino falls and how the marker on the start cell shows and hides. Fixed
 * frame times make each step a known angle, so leans can be compared with exact figures.
 * DominoTests steps a lone piece after Fall or FallFull. FirstDominoTests joins a FirstDomino to a
 * real path and changes only the path.
 */
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class DominoTests : IDisposable
{
    private readonly GameFixture _game = new(frameSeconds: 0.1f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Half the height in y puts the bottom on the ground at y = 0. One frame runs first, so the
    /// fall starts on a piece that is already live in the scene.
    /// </summary>
    private Domino StandingPiece(float height = 1, float thickness = 0.2f)
    {
        var piece = new SceneObject("piece").AddComponent<Domino>();
        piece.Transform.Position = new Vector3(0, height / 2, 0);
        piece.Transform.LocalScale = new Vector3(0.3f, height, thickness);
        _game.Step();
        return piece;
    }

    [Fact]
    public void A_piece_turns_about_its_bottom_front_edge()
    {
        var piece = StandingPiece();
        // 900 degrees a second for 0.1 s is 90 degrees, the whole fall in one frame.
        piece.FallFull(900);
        _game.Step();
        // The edge at (0, 0, 0.1) stays put while the piece turns a quarter.
        var bottomFront = piece.Transform.TransformPoint(new Vector3(0, -0.5f, 0.5f));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 0.1f), bottomFront) < 1e-3f, $"{bottomFront}");
        Assert.True(Lean.Of(piece) >= 89f);
    }

    [Fact]
    public void A_regular_fall_slows_at_45_degrees_and_rests_at_72_with_steps_of_18_then_9()
    {
        var piece = StandingPiece();
        piece.Fall(180, 90);
        var leans = new List<float>();
        // The first speed gives 18 degrees a frame. At 36 the piece is still below 45, so it takes
        // another full step to 54, and only then do the steps drop to 9, until it rests at 72.
        for (int i = 0; i < 7; i++)
        {
            _game.Step();
            leans.Add(MathF.Round(Lean.Of(piece), 2));
        }
        Assert.Equal(new[] { 18f, 36f, 54f, 63f, 72f, 72f, 72f }, leans);
    }

    [Fact]
    public void A_full_fall_keeps_its_speed_and_stops_at_or_just_past_89()
    {
        var piece = StandingPiece();
        piece.FallFull(40);
        var leans = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            _game.Step();
            leans.Add(Lean.Of(piece));
        }
        // Steps of 4 degrees: 88 after 22 frames is still short of 89, so one more step follows
        // and the piece stays at 92.
        Assert.Equal(4f, leans[0], 2);
        Assert.Equal(92f, leans[^1], 2);
        Assert.Equal(92f, leans[22], 2);
        Assert.Equal(88f, leans[21], 2);
    }
}

public sealed class FirstDominoTests : IDisposable
{
    private readonly GameFixture _game = new(frameSeconds: 0.25f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_domino_hides_when_the_path_leaves_the_start_and_returns_when_cut_back_to_it()
    {
        var play = _game.MakePlay();
        // Built detached so that its fields are set before it joins the scene.
        var first = SceneObject.CreateDetached("first");
        var visual = SceneObject.CreateDetached("visual");
        visual.Transform.SetParent(first.Transform);
        var component = first.AddComponent<FirstDomino>();
        Editable.Set(component, "m_domino", visual.Transform);
        Editable.Set(component, "m_rotationSpeed", 90f);
        Editable.Set(component, "m_dominoPath", play.Path);
        _game.Host.Scene.Add(first);

        var cells = new[] { new Coordinate2Int(2, 3), new Coordinate2Int(2, 4), new Coordinate2Int(2, 5) };
        // Set before Init, which places the object: cell (2, 3) has its centre at (2.5, 3.5), and
        // the offset moves z to 13.5.
        DominoUtils.ZOffset = 10;
        play.Path.NewPath(cells, cells[0]);
        component.Init(cells[0]);
        Assert.Equal(new Vector3(2.5f, 0, 13.5f), first.Transform.Position);
        Assert.True(first.ActiveSelf);

        _game.Step();
        // 90 degrees a second for a frame of 0.25 s.
        Assert.True(Quat.Angle(Quat.Euler(0, 22.5f, 0), visual.Transform.LocalRotation) < 0.01f);
        play.Path.Modify(cells[1]);
        Assert.False(first.ActiveSelf);
        play.Path.Modify(cells[2]);
        // A cut that stops short of the head leaves two cells, so the marker must stay hidden.
        play.Path.Modify(cells[1]);
        Assert.False(first.ActiveSelf);
        play.Path.Modify(cells[0]);
        Assert.True(first.ActiveSelf);
    }
}
