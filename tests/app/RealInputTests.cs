using System.Globalization;
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>
/// The game in a real window on a private X display, played with real X events: the pointer, clicks and key
/// taps as xdotool sends them (a click is a press and a release a few microseconds apart), and minimising as a
/// window manager does it.
/// </summary>
public sealed class RealInputTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "chainfall-input-" + Guid.NewGuid().ToString("N"));

    public RealInputTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataFolder => Path.Combine(_folder, "data");

    private sealed record LevelOne(Vector2[] Path, Vector2 Drop, Vector2 NextLevel);

    /// <summary>Where level 1's cells and the Drop and NEXT LEVEL buttons are on a window of the test's size, found by playing it headless.</summary>
    private static LevelOne AimAtLevelOne()
    {
        using var session = new GameSession();
        session.Start();
        var solution = session.Solution();
        var path = solution.Select(session.CellPixel).ToArray();
        session.Draw(solution);
        var drop = AutoPlayer.VisibleButton("Drop") ?? throw new InvalidOperationException("no Drop button after drawing level 1");
        var dropAt = AutoPlayer.ButtonOnScreen(drop);
        session.Click(drop);
        Assert.True(session.StepUntil(() => AutoPlayer.VisibleButton("LoadNewLevel") is not null, 1200), "no next-level button after dropping level 1");
        return new LevelOne(path, dropAt, AutoPlayer.ButtonOnScreen(AutoPlayer.VisibleButton("LoadNewLevel")!));
    }

    /// <summary>xdotool's arguments for putting the pointer on a point of the window, given in engine pixels (from the bottom-left).</summary>
    private static string[] MoveTo(string window, Vector2 pixel)
        => new[] { "mousemove", "--window", window, ((int)pixel.X).ToString(CultureInfo.InvariantCulture), ((int)(Height - pixel.Y)).ToString(CultureInfo.InvariantCulture) };

    [SkippableFact]
    public void Level_one_is_drawn_dropped_and_left_for_level_two_with_real_clicks_and_a_key_tap_takes_screenshots()
    {
        var aim = AimAtLevelOne();
        using var display = VirtualDisplay.Start();
        using var game = display.StartGame("--mute", "--size", $"{Width}x{Height}", "--data-dir", DataFolder);
        game.WaitForOutput("Level started: 1");
        var window = display.WindowOf(game.Process);

        // Drawing is a held drag, cell by cell, slowly enough that every cell gets a frame of its own.
        var drag = new List<string>(MoveTo(window, aim.Path[0])) { "mousedown", "1" };
        foreach (var cell in aim.Path.Skip(1)) drag.AddRange(new[] { "sleep", "0.3" }.Concat(MoveTo(window, cell)));
        drag.AddRange(new[] { "sleep", "0.3", "mouseup", "1", "sleep", "1.5" });
        display.XDoTool(drag.ToArray());

        display.XDoTool(MoveTo(window, aim.Drop).Concat(new[] { "click", "1" }).ToArray());
        game.WaitForOutput("Level completed: 1");
        display.XDoTool(new[] { "sleep", "1.5" }.Concat(MoveTo(window, aim.NextLevel)).Concat(new[] { "click", "1" }).ToArray());
        game.WaitForOutput("Level started: 2");

        display.XDoTool("key", "--delay", "0", "F12");
        game.WaitForOutput("Took screenshot to:");

        Assert.Equal(0, game.Signal());
        Assert.DoesNotContain("Level started: 3", game.Output);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void Minimising_pauses_and_saves_and_a_signal_still_ends_the_game(string signal)
    {
        using var display = VirtualDisplay.Start();
        using var game = display.StartGame("--mute", "--data-dir", DataFolder);
        game.WaitForOutput("Level started: 1");
        var window = display.WindowOf(game.Process);
        var save = Path.Combine(DataFolder, "player.data");
        Assert.False(File.Exists(save));

        display.SetIconic(window, true);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(save) && waited.Elapsed < TimeSpan.FromSeconds(60)) System.Threading.Thread.Sleep(50);
        Assert.True(File.Exists(save), "minimising saved nothing: " + game.Output);

        Assert.Equal(0, game.Signal(signal));
    }
}
