/*
 * Drives a LineDrawer with simulated mouse input and checks both of its results: the recorded
 * Points, which callers read, and the positions of the LineRenderer, which the player sees and
 * which carry an extra live end while drawing. The constructor sets up a camera above the ground,
 * MakeDrawer adds the drawer, and Press, MoveTo and Release each feed one input change and advance
 * one frame. MakeDrawer has to come before any input, as it also attaches the counters for the
 * begin and generated events.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests;

public sealed class LineDrawerTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Camera _camera;
    /// <summary>
    /// Filled by MakeDrawer and not by the constructor, because tests choose the camera and fields
    /// before the drawer becomes active.
    /// </summary>
    private LineDrawer _drawer = null!;
    private LineRenderer _line = null!;
    private int _begun, _generated;

    public LineDrawerTests()
    {
        // Straight down onto the ground, orthographic: 100 pixels a unit, world x right and z up the screen.
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        cameraObject.Transform.EulerAngles = new Vector3(90, 0, 0);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.Orthographic = true;
        // Orthographic size is half the visible height: 9.6 units over 960 pixels make the 100
        // pixels a unit that Pixel relies on. Changing the size or the host's resolution means
        // changing Pixel too.
        _camera.OrthographicSize = 4.8f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A drawer through <paramref name="camera"/> (the ground camera by default), its creation-time fields set first.</summary>
    private void MakeDrawer(Camera? camera = null, params (string Field, object Value)[] fields)
    {
        var obj = new SceneObject("drawer");
        // The object is inactive while its fields are set, so the drawer's start-up on activation
        // already sees the camera and the test's values.
        obj.SetActive(false);
        _drawer = obj.AddComponent<LineDrawer>();
        Editable.Set(_drawer, "_inputCamera", camera ?? _camera);
        foreach (var (field, value) in fields) Editable.Set(_drawer, field, value);
        obj.SetActive(true);
        // The test adds no renderer itself, so it is looked up on the drawer's object once that is
        // set up.
        _line = obj.GetComponent<LineRenderer>()!;
        _drawer.OnBeginLine += () => _begun++;
        _drawer.OnLineGenerated += () => _generated++;
        // One idle frame passes before any input, so the first press is seen as a change.
        _host.Step();
    }

    /// <summary>
    /// The world origin is the screen centre (270, 480); x = 1 gives pixel 370, and a positive z
    /// lies higher on the screen.
    /// </summary>
    private static Vector2 Pixel(float x, float z) => new(270 + x * 100, 480 + z * 100);

    private void Press(float x, float z = 0)
    {
        // The pointer moves before the button goes down, so the touch begins at the given point
        // and not where the last one ended.
        _host.Input.MoveMouse(Pixel(x, z));
        _host.Input.PressMouse();
        _host.Step();
    }

    private void MoveTo(float x, float z = 0)
    {
        _host.Input.MoveMouse(Pixel(x, z));
        _host.Step();
    }

    private void Release()
    {
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    /// <summary>
    /// Points come from rays cast through the camera, so they are compared within a thousandth of a
    /// unit instead of exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_move_shorter_than_the_spacing_only_moves_the_live_end_of_the_shown_line()
    {
        MakeDrawer();
        Press(0);
        Assert.Equal(1, _begun);
        MoveTo(0.15f);
        // One point is recorded, but the renderer has two positions: that point and the live end
        // under the finger.
        Assert.Single(_drawer.Points);
        Assert.Equal(2, _line.PositionCount);
        AssertNear(new Vector3(0.15f, 0, 0), _line.GetPosition(1));

        // 0.25 from the last recorded point: recorded, and the shown line gains a position for the live end.
        MoveTo(0.25f);
        Assert.Equal(2, _drawer.Points.Count);
        AssertNear(new Vector3(0.25f, 0, 0), _drawer.Points[1]);
        Assert.Equal(3, _line.PositionCount);

        // 0.15 past that is still short of the spacing, measured from the recorded point, not the previous frame.
        MoveTo(0.4f);
        MoveTo(0.35f);
        Assert.Equal(2, _drawer.Points.Count);
        AssertNear(new Vector3(0.35f, 0, 0), _line.GetPosition(2));
        Assert.Equal(0, _generated);
    }

    [Fact]
    public void Past_the_maximum_length_the_line_ends_once_and_the_next_touch_starts_a_new_one()
    {
        // Simplification is off, since these points lie on a straight line and the middle one
        // could otherwise be dropped on finishing.
        MakeDrawer(fields: ("_simplifyTollerance", 0f));
        _drawer.MaxLineLength = 1;
        Press(0);
        MoveTo(0.6f);
        MoveTo(1.2f);   // recorded: the length is now 1.2, over the limit
        Assert.Equal(0, _generated);
        MoveTo(1.8f);   // the first move after that ends the line instead of recording
        Assert.Equal(1, _generated);
        MoveTo(2.4f);
        MoveTo(3.0f);
        // The line has already ended, so lifting the finger must not announce it a second time.
        Release();
        Assert.Equal(1, _generated);
        Assert.Equal(new[] { 0f, 0.6f, 1.2f }, _drawer.Points.Select(p => MathF.Round(p.X, 3)));

        Press(-1, 1);
        Assert.Equal(2, _begun);
        AssertNear(new Vector3(-1, 0, 1), Assert.Single(_drawer.Points));
        MoveTo(-0.5f, 1);
        // The move of 0.5 is recorded, which shows that the length starts from zero again; with
        // the old 1.2 carried over, it would have ended the line.
        Assert.Equal(2, _drawer.Points.Count);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void The_maximum_length_is_never_below_zero(float set, float read)
    {
        MakeDrawer();
        _drawer.MaxLineLength = set;
        Assert.Equal(read, _drawer.MaxLineLength);
    }

    [Theory]
    [InlineData(0f, 9)]      // off: exactly the recorded points
    [InlineData(0.05f, 3)]   // the straight runs collapse to their ends and the corner
    public void Lifting_the_finger_simplifies_the_recorded_points_but_the_shown_line_keeps_them(float tolerance, int finished)
    {
        MakeDrawer(fields: ("_simplifyTollerance", tolerance));
        Press(0);
        for (int i = 1; i <= 4; i++) MoveTo(i * 0.25f);
        for (int i = 1; i <= 4; i++) MoveTo(1, i * 0.25f);
        // The press gives one point and the eight moves of 0.25 are each long enough to be
        // recorded, so 1 + 4 + 4 = 9.
        Assert.Equal(9, _drawer.Points.Count);
        // ToList takes the snapshot before the release; a lazy query would read the renderer
        // afterwards and compare it with itself.
        var shown = Enumerable.Range(0, _line.PositionCount).Select(_line.GetPosition).ToList();
        Release();

        Assert.Equal(1, _generated);
        Assert.Equal(finished, _drawer.Points.Count);
        AssertNear(Vector3.Zero, _drawer.Points[0]);
        AssertNear(new Vector3(1, 0, 1), _drawer.Points[^1]);
        if (finished == 3) AssertNear(new Vector3(1, 0, 0), _drawer.Points[1]);
        Assert.Equal(shown, Enumerable.Range(0, _line.PositionCount).Select(_line.GetPosition));
    }

    [Fact]
    public void A_touch_whose_ray_misses_the_plane_warns_and_still_finishes_an_empty_line()
    {
        var away = new SceneObject("looking up");
        // Turned to face straight up from the origin, so no ray through the screen can meet the
        // ground ahead of the camera.
        away.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var camera = away.AddComponent<Camera>();
        MakeDrawer(camera);
        Press(0);
        MoveTo(1);
        // Two frames pass with the finger down, but the warning appears only once.
        Assert.Equal(new[] { "Invalid line input data." }, _host.CapturedLog.Messages(LogLevel.Warning));
        Assert.Equal(0, _begun);
        Release();
        // The line never began, yet its end is still announced, so a listener has to cope with an
        // empty Points.
        Assert.Equal(1, _generated);
        Assert.Empty(_drawer.Points);
    }

    [Fact]
    public void A_touch_that_begins_off_the_plane_starts_its_line_where_the_finger_first_meets_it()
    {
        // Looking level from 1 unit up: the upper half of the screen is sky, the lower half ground.
        var level = new SceneObject("level");
        level.Transform.Position = new Vector3(0, 1, 0);
        var camera = level.AddComponent<Camera>();
        MakeDrawer(camera);
        // Pixel 800 is above the middle at 480, in the sky; 200 further down is below it, on the
        // ground.
        _host.Input.MoveMouse(new Vector2(270, 800));
        _host.Input.PressMouse();
        _host.Step();
        Assert.Equal(0, _begun);
        _host.Input.MoveMouse(new Vector2(270, 200));
        _host.Step();

        Assert.Equal(1, _begun);
        var start = Assert.Single(_drawer.Points);
        Assert.Equal(0, start.Y, 4);
        Assert.True(start.Z > 0);
        // The first contact counts as the start of the line: one recorded point plus the live end,
        // just as after an ordinary press.
        Assert.Equal(2, _line.PositionCount);
        Assert.Equal(start, _line.GetPosition(0));
    }

    [Fact]
    public void Hiding_on_touch_up_keeps_the_renderer_off_until_a_line_starts_and_clears_it_when_the_finger_lifts()
    {
        MakeDrawer(fields: ("_hideLineOnTouchUp", true));
        Assert.False(_line.Enabled);
        Press(0);
        Assert.True(_line.Enabled);
        MoveTo(1);
        Release();
        // Only the shown line is cleared; both recorded points must remain for whoever handles the
        // finished line.
        Assert.Equal(0, _line.PositionCount);
        Assert.Equal(2, _drawer.Points.Count);
    }

    [Fact]
    public void The_drawing_plane_is_normal_dot_p_plus_distance_with_the_normal_normalised()
    {
        // (0, 2, 0) normalised is up; up · p − 1 = 0 is the plane y = 1.
        MakeDrawer(fields: new (string, object)[] { ("_inputPlaneNormal", new Vector3(0, 2, 0)), ("_inputPlaneDistance", -1f) });
        Press(0.5f, -0.5f);
        // The press gives x and z, while y = 1 comes from the plane. Without normalising, 2y - 1 =
        // 0 would put the point at y = 0.5.
        AssertNear(new Vector3(0.5f, 1, -0.5f), Assert.Single(_drawer.Points));
    }

    [Fact]
    public void A_finished_line_stays_readable_until_the_next_touch_down_discards_it()
    {
        MakeDrawer();
        // The view is fetched once, before drawing, and must follow the drawer through the
        // finished line and the start of the next. Callers who want to keep a line have to copy
        // it.
        var view = _drawer.Points;
        Press(0);
        MoveTo(1);
        Release();
        Assert.Equal(2, view.Count);
        // Were Points the List itself, a caller could cast it and change the drawer's own data.
        Assert.IsNotType<List<Vector3>>(view);
        // Idle frames alone must not clear the line; only the next press does.
        _host.Step(5);
        Assert.Equal(2, view.Count);
        Press(3);
        Assert.Single(view);
    }
}
