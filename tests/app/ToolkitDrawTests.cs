/*
 * Draws an S-shaped stroke through the scripted pointer and checks the dominoes that the scene
 * stands along it. World points are turned into pixels by the scene's own camera, so the strokes
 * land on the ground where the curve says. Lifting the finger turns the stroke into pieces, a
 * click on the first piece topples them, and the C key clears them for another stroke. The tests
 * follow these stages through the hint text, the list of pieces and each piece's tilt.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Testing;
using Corvalis.Miscellaneous;

namespace Chainfall.App.Tests;

/// <summary>The "toolkit_draw" scene driven by the scripted pointer: draw a curve, lift, click the first domino.</summary>
public sealed class ToolkitDrawTests : IDisposable
{
    private const float Spacing = 0.25f;
    private readonly HeadlessHost _host = TestHosts.Headless();
    private readonly Camera _camera;
    private readonly DrawnDominoRun _run;

    public ToolkitDrawTests()
    {
        GameContent.Open().RegisterScenes();
        SceneManager.LoadSceneNow("toolkit_draw");
        _host.Step();
        // The camera and the run belong to the loaded scene, so they are looked up after the load
        // and its first frame.
        _camera = Camera.Main!;
        _run = _host.Scene.FindObjectOfType<DrawnDominoRun>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        GameRuntime.Reset();
    }

    private Vector2 Pixel(Vector3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A gentle S on the ground, about 6 units long.</summary>
    private static Vector3 Curve(float t) => new(1.4f * MathF.Sin(t * MathF.PI * 1.5f), 0, -1.2f + 4.8f * t);

    /// <summary>
    /// Traces the curve from t = 0 to t = 1 in equal steps, one a frame: z goes from -1.2 to 3.6
    /// while x swings to 1.4, back through 0 and on to -1.4. The release at the end is what makes
    /// the pieces stand.
    /// </summary>
    private void DrawCurve(int frames = 90)
    {
        _host.Input.MoveMouse(Pixel(Curve(0)));
        _host.Input.PressMouse();
        _host.Step();
        for (int i = 1; i <= frames; i++)
        {
            _host.Input.MoveMouse(Pixel(Curve(i / (float)frames)));
            _host.Step();
        }
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    private string Hint => _host.Scene.Find("Hint")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The angle in degrees between the piece's own up and the world's: 0 when upright, 90 when
    /// lying flat.
    /// </summary>
    private static float Tilt(Rigidbody piece) => Vec3.Angle(Vector3.Transform(Vec3.Up, piece.Rotation), Vec3.Up);

    [Fact]
    public void Lifting_the_finger_stands_pieces_evenly_along_the_simplified_line_each_facing_along_it()
    {
        DrawCurve();
        var drawer = _host.Scene.FindObjectOfType<LineDrawer>()!;
        // Built from the drawer's points and not from the curve above, since the pieces follow the
        // simplified line.
        var line = new Corvalis.Curves.Polyline(drawer.Points);
        var pieces = _run.Pieces;
        // One piece at the start and one for each whole spacing: a line of 6.1 units gives 24 + 1
        // = 25.
        Assert.Equal((int)(line.Length / Spacing) + 1, pieces.Count);
        Assert.Equal("Click the red domino to topple the run", Hint);

        _host.StepSeconds(1.5f);   // settle: nothing may fall over or drift by itself
        for (int i = 0; i < pieces.Count; i++)
        {
            // Brought to the line's height, so the distance below shows only how far the piece
            // stands to the side.
            var foot = pieces[i].Position with { Y = line[0].Y };
            var on = line.Project(foot);
            Assert.True(Vector3.Distance(on.Point, foot) < 0.02f, $"piece {i} is {Vector3.Distance(on.Point, foot)} off the line");
            // Piece i belongs i spacings from the start, so piece 4 stands at 1.0.
            Assert.True(MathF.Abs(on.Distance - i * Spacing) < 0.02f, $"piece {i} stands at {on.Distance} along the line");
            Assert.True(Tilt(pieces[i]) < 2, $"piece {i} leans {Tilt(pieces[i])}°");
            Assert.Equal(0.25f, pieces[i].Position.Y, 0.02f);
            var facing = Vector3.Transform(Vec3.Forward, pieces[i].Rotation);
            var along = line.EvaluateDirectionByDistance(on.Distance, Corvalis.Curves.ExtrapolationMode.None);
            // A dot product over 0.9 allows about 25 degrees between the two directions.
            Assert.True(Vector3.Dot(facing, along) > 0.9f, $"piece {i} faces {facing}, the line runs {along}");
        }
    }

    [Fact]
    public void A_click_on_the_first_piece_topples_the_run_in_order()
    {
        DrawCurve();
        var pieces = _run.Pieces.ToList();
        Assert.True(pieces.Count > 15);
        _host.StepSeconds(0.5f);
        var fellAt = new double[pieces.Count];
        // -1 marks a piece that has not tipped; the clock time of its first passing 30 degrees
        // replaces it once.
        Array.Fill(fellAt, -1);

        _host.Input.MoveMouse(Pixel(pieces[0].Position));
        _host.Input.ClickMouse();
        // Ends as soon as the last piece tips, or after 480 frames if the run stalls.
        for (int frame = 0; frame < 60 * 8 && fellAt[^1] < 0; frame++)
        {
            _host.Step();
            for (int i = 0; i < pieces.Count; i++)
                if (fellAt[i] < 0 && Tilt(pieces[i]) > 30) fellAt[i] = Time.GameClock;
        }
        // The last piece has only just passed 30 degrees, and needs this second to fall beyond the
        // 45 checked below.
        _host.StepSeconds(1);

        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(fellAt[i] >= 0, $"piece {i} of {pieces.Count} never tipped past 30°");
            Assert.True(Tilt(pieces[i]) > 45, $"piece {i} ends leaning only {Tilt(pieces[i])}°");
            // Strictly later than its neighbour: two pieces tipping in the same frame would fail.
            if (i > 0) Assert.True(fellAt[i] > fellAt[i - 1], $"piece {i} tipped at {fellAt[i]}, before piece {i - 1} at {fellAt[i - 1]}");
        }
        Assert.Equal("Clear (or press C) to draw again", Hint);
    }

    [Fact]
    public void A_click_beside_the_run_topples_nothing_and_clearing_lets_the_player_draw_again()
    {
        DrawCurve();
        // Held from before the clearing, because the list is empty afterwards and the piece itself
        // must be seen to be switched off.
        var first = _run.Pieces[0];
        _host.Input.MoveMouse(Pixel(first.Position + new Vector3(1.5f, 0, 0)));
        _host.Input.ClickMouse();
        _host.StepSeconds(2);
        Assert.All(_run.Pieces, piece => Assert.True(Tilt(piece) < 2));

        _host.Input.TapKey(KeyCode.C);
        _host.Step();
        Assert.Empty(_run.Pieces);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal("Drag on the ground to draw a line", Hint);
        Assert.Equal(0, _host.Scene.Find("Line drawer")!.GetComponent<LineRenderer>()!.PositionCount);

        DrawCurve();
        Assert.True(_run.Pieces.Count > 15);
        Assert.True(_run.Pieces.All(p => p.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_tap_stands_nothing_and_drawing_goes_on()
    {
        // A press and release at one point gives no line to stand pieces on, and the hint must
        // still ask for a drag.
        _host.Input.MoveMouse(Pixel(Vector3.Zero));
        _host.Input.ClickMouse();
        _host.Step(3);
        Assert.Empty(_run.Pieces);
        Assert.Equal("Drag on the ground to draw a line", Hint);
        DrawCurve();
        Assert.NotEmpty(_run.Pieces);
    }
}
