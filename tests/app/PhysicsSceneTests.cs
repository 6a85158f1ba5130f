/*
 * Loads the physics scene into a headless host and checks it by stepping frames, and once more by
 * running the program in a window and sampling its screenshots. xUnit builds a new instance for
 * each test, so each starts from a freshly built scene. The window test needs the headless scene
 * too: its camera supplies the pixels where the separate process is clicked and its screenshots
 * are read, so both must use the same picture size and layout.
 */
using System.Globalization;
using System.IO;
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.App.Tests;

/// <summary>The "physics" scene headless and in a window: the tower stands, the balls part on the ramp, a click topples the row.</summary>
public sealed class PhysicsSceneTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly HeadlessHost _host = new(Width, Height);

    public PhysicsSceneTests() => _host.Scene.AddAll(GameContent.Open().BuildScene("scenes/physics.scene.json"));

    public void Dispose() => _host.Dispose();

    private SceneObject[] Children(string parent) => Enumerable.Range(0, _host.Scene.Find(parent)!.Transform.ChildCount)
        .Select(i => _host.Scene.Find(parent)!.Transform.GetChild(i).SceneObject).ToArray();

    /// <summary>
    /// Up.Y is the cosine of the tilt from vertical, so 0.99 allows a lean of about 8 degrees;
    /// turning about the vertical axis does not count.
    /// </summary>
    private static bool Standing(SceneObject obj) => obj.Transform.Up.Y > 0.99f;

    /// <summary>The screen point (from the bottom left) of the upper middle of the first domino's face towards the camera.</summary>
    private static Vector2 FirstDominoFace(Scene scene)
    {
        var domino = scene.Find("Domino 1")!;
        var screen = Camera.Main!.WorldToScreenPoint(domino.Transform.TransformPoint(new Vector3(0, 0.25f, -0.5f)));
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void The_tower_stands_the_balls_part_on_the_ramp_and_the_row_waits()
    {
        var tower = Children("Tower");
        // ToArray reads the positions now; a lazy query would read them after the steps and
        // compare each block with itself.
        var start = tower.Select(b => b.Transform.Position).ToArray();
        _host.Step(240);

        for (int i = 0; i < tower.Length; i++)
            Assert.True(Vector3.Distance(start[i], tower[i].Transform.Position) < 0.05f, $"{tower[i].Name} moved to {tower[i].Transform.Position}");
        Assert.All(Children("Dominoes"), d => Assert.True(Standing(d), $"{d.Name} fell"));

        var bouncy = _host.Scene.Find("Bouncy ball")!.Transform.Position;
        var plain = _host.Scene.Find("Default ball")!.Transform.Position;
        var slippery = _host.Scene.Find("Frictionless ball")!.Transform.Position;
        var ramp = _host.Scene.Find("Ramp")!.Transform;
        // The edge lies half the ramp's length below its centre in z: centre 0 and scale 6 would
        // give -3. The balls travel towards smaller z.
        float rampNear = ramp.Position.Z - ramp.LocalScale.Z / 2;
        // Sliding without friction beats rolling; all three still on the ramp, and apart.
        Assert.True(slippery.Z < plain.Z - 0.5f && slippery.Z < bouncy.Z - 0.5f, $"frictionless {slippery}, default {plain}, bouncy {bouncy}");
        Assert.All(new[] { bouncy, plain, slippery }, p => Assert.True(p.Z > rampNear && p.Y > 0.3f, $"a ball left the ramp: {p}"));
        // The frictionless ball is already shown to be apart from both others, so this covers the
        // remaining pair.
        Assert.True(Vector3.Distance(bouncy, plain) > 0.3f);
    }

    [Fact]
    public void A_click_on_the_first_domino_drops_a_ball_that_topples_the_whole_row()
    {
        _host.Step(30);
        _host.Input.MoveMouse(FirstDominoFace(_host.Scene));
        _host.Input.PressMouse();
        // The press is set before this single step, and the ball must exist once it is done.
        _host.Step();
        _host.Input.ReleaseMouse();
        Assert.NotNull(_host.Scene.Find("Dropped ball 1"));

        _host.Step(60 * 6);

        // Below 0.8 means a lean of more than about 37 degrees, so a domino that came to rest
        // against its neighbour still counts as fallen.
        var fallen = Children("Dominoes").Where(d => d.Transform.Up.Y < 0.8f).Select(d => d.Name).ToList();
        Assert.Equal(20, fallen.Count);
    }

    [SkippableFact]
    public void In_a_window_the_last_domino_stands_until_a_click_starts_the_run()
    {
        AppProcess.RequireDisplay();
        _host.Step();
        var click = FirstDominoFace(_host.Scene);
        var top = Camera.Main!.WorldToScreenPoint(_host.Scene.Find("Domino 20")!.Transform.TransformPoint(new Vector3(0, 0.4f, -0.5f)));
        var folder = Path.Combine(Path.GetTempPath(), "chainfall-physics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The two shots come from separate runs that each start the scene anew; the second
            // does not continue the first.
            var before = Shot(folder, "before", 240);
            var after = Shot(folder, "after", 420, $"{click.X:0},{click.Y:0},30");
            // Screen points count y from the bottom and image rows from the top, so y 300 is read
            // at row 660.
            var standing = before[(int)top.X, Height - (int)top.Y];
            var later = after[(int)top.X, Height - (int)top.Y];
            // The domino's grey face, where the ground behind it would be green.
            Assert.True(standing.R > 100 && standing.G - standing.R < 20, $"the last domino's face {standing}");
            // The channel differences are summed: 150,150,150 turning into 120,160,120 gives 30 +
            // 10 + 30 = 70, which passes.
            Assert.True(Math.Abs(standing.R - later.R) + Math.Abs(standing.G - later.G) + Math.Abs(standing.B - later.B) > 60,
                $"the last domino's place looks the same after the click: {standing} then {later}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static PngImage Shot(string folder, string name, int frames, string? click = null)
    {
        var file = Path.Combine(folder, name + ".png");
        var args = new List<string> { "--scene", "physics", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", file, "--data-dir", folder, "--mute" };
        if (click is not null) args.AddRange(new[] { "--click", click });
        var result = AppProcess.Run(args.ToArray(), window: true);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The image is read fully into memory, so it outlives the folder the caller deletes.
        return PngImage.Read(file);
    }
}
