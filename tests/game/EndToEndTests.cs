/*
 * Plays one whole game by moving and pressing a scripted mouse, so that touch handling, path,
 * chain, button, dropper and sound are tested together. The constructor builds the touch manager,
 * the play and an on-screen button whose click calls Drop, then lays out an empty path. Pointer
 * makes one mouse change and runs one frame, and DragThrough strings such changes into a stroke.
 * The test keeps the button held from the first cell to the last, then clicks Drop and counts in
 * which frame each piece starts.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

/// <summary>
/// A 3 × 3 board played through the engine's scripted pointer only: drag, retrace, extend, click the Drop button
/// on screen, watch the run.
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Play _play;
    private readonly Button _dropButton;

    private static readonly Coordinate2Int[] Board = Enumerable.Range(0, 9).Select(i => new Coordinate2Int(i % 3, i / 3)).ToArray();

    public EndToEndTests()
    {
        _game.MakeTouchManager(top: 0.1f, bottom: 0.15f);
        _play = _game.MakePlay(interval: 0.03f, endSoundStartAt: 6);
        var canvas = new SceneObject("ui", rectTransform: true).AddComponent<Canvas>();
        var buttonObject = new SceneObject("drop", rectTransform: true);
        buttonObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = (RectTransform)buttonObject.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, 40);
        rect.SizeDelta = new Vector2(500, 160);
        buttonObject.AddComponent<Image>();
        _dropButton = buttonObject.AddComponent<Button>();
        // The click target is wired by method name as a string, so the compiler will not notice if
        // Drop on the creator is renamed.
        Editable.Set(_dropButton.OnClick, "calls", new[] { new SceneEvent.Call { Target = _play.Creator, Method = "Drop" } });
        _game.Step();
        _play.Path.NewPath(Board, new Coordinate2Int(0, 0));
    }

    public void Dispose() => _game.Dispose();

    private static Coordinate2Int C(int x, int y) => new(x, y);

    /// <summary>
    /// True presses, false releases and null leaves the button as it is. The move comes first so
    /// that the press or release happens at the new pixel, and the frame lets the game read it.
    /// </summary>
    private void Pointer(Vector2 pixel, bool? press = null)
    {
        _game.Input.MoveMouse(pixel);
        if (press == true) _game.Input.PressMouse();
        if (press == false) _game.Input.ReleaseMouse();
        _game.Step();
    }

    private void DragThrough(params (int x, int y)[] cells)
    {
        Pointer(_game.CellPixel(cells[0].x, cells[0].y), press: true);
        foreach (var (x, y) in cells.Skip(1))
        {
            // Halfway between centres the finger is near a border and selects nothing.
            var from = _game.Input.MousePosition;
            var to = _game.CellPixel(x, y);
            Pointer((from + to) / 2);
            Pointer(to);
        }
    }

    /// <summary>
    /// Copies the path as it is now; a comparison is not affected by later changes.
    /// </summary>
    private Coordinate2Int[] PathCells() => Enumerable.Range(0, _play.Path.Count).Select(i => _play.Path[i]).ToArray();

    [Fact]
    public void Drawing_retracing_extending_and_dropping_a_three_by_three_board()
    {
        DragThrough((0, 0), (1, 0), (2, 0), (2, 1), (1, 1));
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(2, 0), C(2, 1), C(1, 1) }, PathCells());
        // Five cells give 2 pieces in the start cell, 4 in each of three middle cells and 3 in the
        // end cell: 2 + 12 + 3 = 17.
        Assert.Equal(17, _play.Chain.Count);

        // Retrace two cells, then take another way round.
        Pointer(_game.CellPixel(2, 1));
        // Moving back onto a cell already in the path cuts off what follows it, so three cells and
        // 2 + 4 + 3 = 9 pieces remain.
        Pointer(_game.CellPixel(2, 0));
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(2, 0) }, PathCells());
        Assert.Equal(9, _play.Chain.Count);
        // The mouse is still pressed from the drag, so these moves extend the same stroke.
        foreach (var (x, y) in new[] { (2, 1), (2, 2), (1, 2), (1, 1), (0, 1), (0, 2) }) Pointer(_game.CellPixel(x, y));
        Pointer(_game.CellPixel(0, 2), press: false);
        Assert.True(_play.Path.Completed());
        Assert.Equal(33, _play.Chain.Count);

        // The pieces stand a quarter of a cell apart all along the path.
        var pieces = Enumerable.Range(0, 33).Select(i => _play.Chain[i]).ToArray();
        for (int i = 1; i < pieces.Length; i++)
            Assert.InRange(Vector3.Distance(pieces[i - 1].Transform.Position, pieces[i].Transform.Position), 0.17f, 0.26f);

        int dropped = 0;
        _play.Dropper.OnAllDominosDropped += () => dropped++;
        var startFrame = new int[33];
        Array.Fill(startFrame, -1);
        int frame = 0;
        var ending = new EndingWatch(_play.Source, loopEndSample: 500);
        void Watch()
        {
            frame++;
            for (int i = 0; i < 33; i++)
                if (startFrame[i] < 0 && Lean.Of(pieces[i]) > 0.01f) startFrame[i] = frame;
            // Pieces start in chain order, so the number started less one is the index of the
            // latest.
            ending.Frame(startFrame.Count(f => f >= 0) - 1);
        }

        var button = AutoPlayer.ButtonOnScreen(_dropButton);
        _game.Input.MoveMouse(button);
        _game.Input.PressMouse();
        // The press and the release fall in separate frames, and both are watched so that no start
        // is missed whichever of them sets off the run.
        _game.Step();
        Watch();
        _game.Input.ReleaseMouse();
        for (int f = 0; f < 120; f++)
        {
            _game.Step();
            Watch();
        }

        Assert.Equal(1, dropped);
        Assert.All(startFrame, f => Assert.True(f > 0));
        // 0.03 s is 1.8 frames at 60 frames a second, so the next piece follows after one or two
        // whole frames. Even at two, all 33 have started well within the 120 frames.
        for (int i = 1; i < 33; i++) Assert.InRange(startFrame[i] - startFrame[i - 1], 1, 2);
        Assert.Equal(33 - 6, ending.Ending);
        Assert.True(Lean.Of(pieces[^1]) >= 89);
    }
}
