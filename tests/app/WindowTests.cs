using System.Globalization;
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;
using Chainfall.Testing;

namespace Chainfall.App.Tests;

/// <summary>The game in a real window (under Xvfb on Linux without a display): what the screenshots show.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "chainfall-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PngImage Screenshot(string scene, int frames, params string[] more)
    {
        var file = Path.Combine(_folder, scene + ".png");
        var result = AppProcess.Run(new[] { "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", file, "--data-dir", _folder, "--mute" }.Concat(more), window: true);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        return PngImage.Read(file);
    }

    /// <summary>Where the showcase's objects land on the screen, computed by the engine headless from the same scene file.</summary>
    private static Dictionary<string, (int X, int Y)> ProjectShowcase(params (string Name, Vector3 LocalPoint)[] points)
    {
        using var host = TestHosts.Headless(width: 540, height: 960);
        host.Scene.AddAll(GameContent.Open().BuildScene("scenes/showcase.scene.json"));
        host.Step();
        var camera = Camera.Main!;
        var result = new Dictionary<string, (int, int)>();
        foreach (var (name, local) in points)
        {
            var obj = host.Scene.Find(name)!;
            var screen = camera.WorldToScreenPoint(obj.Transform.TransformPoint(local));
            result[$"{name} {local}"] = ((int)screen.X, 960 - (int)screen.Y);
        }
        return result;
    }

    private static (double R, double G, double B) Average(PngImage image, int x, int y)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int dy = -2; dy <= 2; dy++)
        for (int dx = -2; dx <= 2; dx++)
        {
            var p = image[x + dx, y + dy];
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }

    private static double Brightness((double R, double G, double B) c) => 0.3 * c.R + 0.59 * c.G + 0.11 * c.B;

    [SkippableFact]
    public void The_showcase_is_drawn_unmirrored_lit_and_labelled()
    {
        AppProcess.RequireDisplay();
        var image = Screenshot("showcase", 60);
        Assert.Equal((540, 960), (image.Width, image.Height));

        var top = new Vector3(0, 0.5f, 0);
        var side = new Vector3(0.5f, 0, 0);
        var at = ProjectShowcase(("Red box (+x)", top), ("Blue box (-x)", top), ("Blue box (-x)", side));
        var red = at[$"Red box (+x) {top}"];
        var blue = at[$"Blue box (-x) {top}"];

        // The box at +x is right of centre and red there; the one at -x is left and blue.
        Assert.True(red.X > 270 && blue.X < 270);
        var redColour = Average(image, red.X, red.Y);
        var blueColour = Average(image, blue.X, blue.Y);
        Assert.True(redColour.R > redColour.B + 60, $"red box pixel {redColour}");
        Assert.True(blueColour.B > blueColour.R + 60, $"blue box pixel {blueColour}");

        // The blue box's top faces the light, its +x face is turned from it.
        var shaded = Average(image, at[$"Blue box (-x) {side}"].X, at[$"Blue box (-x) {side}"].Y);
        Assert.True(Brightness(blueColour) > Brightness(shaded) + 30, $"lit {blueColour} against shaded {shaded}");

        // The title label's white letters on its dark panel.
        int white = 0;
        for (int y = 50; y < 110; y++)
        for (int x = 90; x < 450; x++)
        {
            var p = image[x, y];
            if (p.R > 225 && p.G > 225 && p.B > 225) white++;
        }
        Assert.True(white > 300, $"{white} white label pixels");
    }

    /// <summary>Where the game scene's first piece casts the shadow of its middle, and lit ground as far beside it, computed headless.</summary>
    private static ((int X, int Y) Shadow, (int X, int Y) Lit) ProjectFirstPieceShadow()
    {
        using var session = new GameSession(seed: 1);
        session.Start();
        session.Step(59);
        var camera = Camera.Main!;
        var sun = session.Find<Light>().Transform.Forward;
        var piece = session.Find<FirstDomino>().SceneObject.GetComponentInChildren<MeshRenderer>()!;
        var middle = piece.Transform.TransformPoint(piece.Mesh!.Bounds.Center);
        var foot = new Vector3(middle.X, 0, middle.Z);
        var shadow = middle + sun * (middle.Y / -sun.Y);
        // Lit ground as far from the piece, at right angles to the shadow and toward the camera: the tutorial's line
        // and hand run the other way, up the board, and would sit over a point mirrored across the piece.
        var offset = shadow - foot;
        var across = new Vector3(offset.Z, 0, -offset.X);
        var lit = foot + (across.Z <= 0 ? across : -across);
        (int, int) Pixel(Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return ((int)screen.X, 960 - (int)screen.Y);
        }
        return (Pixel(shadow), Pixel(lit));
    }

    [SkippableFact]
    public void In_the_game_scene_the_first_piece_darkens_the_ground_away_from_the_sun()
    {
        AppProcess.RequireDisplay();
        var image = Screenshot("game", 60, "--seed", "1");
        var (shadowAt, litAt) = ProjectFirstPieceShadow();
        var shadow = Average(image, shadowAt.X, shadowAt.Y);
        var lit = Average(image, litAt.X, litAt.Y);
        // The same ground on both sides of the piece, each channel clearly darker where the piece blocks the sun.
        double[] ratios = { shadow.R / lit.R, shadow.G / lit.G, shadow.B / lit.B };
        Assert.All(ratios, r => Assert.InRange(r, 0.35, 0.85));
        Assert.True(Brightness(lit) > Brightness(shadow) + 30, $"shadow {shadow} at {shadowAt} against lit ground {lit} at {litAt}");
    }

    [SkippableFact]
    public void Where_no_mesh_is_drawn_the_sky_runs_from_its_top_colour_down_to_its_foot()
    {
        AppProcess.RequireDisplay();
        // The game's camera looks down too steeply to see above the horizon; its start-up and SDK scenes share
        // its sky and draw no ground.
        var image = Screenshot("sdk_demo", 10);
        var top = Average(image, 20, 3);
        var foot = Average(image, 20, 955);
        Assert.True(Math.Abs(top.R - 0x7F) < 12 && Math.Abs(top.G - 0xB3) < 12 && Math.Abs(top.B - 0xE6) < 12, $"top of the sky {top}");
        Assert.True(Math.Abs(foot.R - 0xEA) < 12 && Math.Abs(foot.G - 0xF3) < 12 && Math.Abs(foot.B - 0xFB) < 12, $"foot of the sky {foot}");
        for (int y = 103; y < 955; y += 100)
            Assert.True(Brightness(Average(image, 20, y)) >= Brightness(Average(image, 20, y - 100)), $"the sky darkens downward at {y}");
    }

    [SkippableFact]
    public void Opening_the_sound_device_prints_nothing_but_the_programs_own_lines()
    {
        AppProcess.RequireDisplay();
        var result = AppProcess.Run(new[] { "--frames", "5", "--data-dir", _folder }, window: true);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Equal("", result.Error);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.StartsWith("[info] ", line));
        // Without a device (CI), one line says so; with one, none.
        Assert.True(lines.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, result.Output);
    }

    [Fact]
    public void A_headless_run_needs_no_display()
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet", new[] { Path.Combine(AppContext.BaseDirectory, "Chainfall.dll"), "--headless", "--frames", "300", "--data-dir", _folder })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = System.Diagnostics.Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000));
        Assert.Equal(0, process.ExitCode);
    }

    [Fact]
    public async System.Threading.Tasks.Task With_only_a_wayland_display_the_window_is_refused_in_one_line()
    {
        var start = AppProcess.StartInfo(new[] { "--frames", "5", "--data-dir", _folder }, window: false);
        start.Environment.Remove("DISPLAY");
        start.Environment["WAYLAND_DISPLAY"] = "wayland-0";
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000));
        Assert.Equal(1, process.ExitCode);
        Assert.StartsWith("chainfall: no window can be opened", error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", await output);
    }
}
