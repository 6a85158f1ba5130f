/*
 * Runs the game's registered scenes on a headless host whose log the tests can read. The
 * constructor registers the shipped scenes, and one test loads them in turn, checking after 120
 * frames which scene is active, how many loads happened and whether an error was logged. The other
 * test plays the SDK demo by clicking its buttons and then reads the events file in the host's
 * data folder. Disposal ends with a runtime reset, after the host has gone.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;
using Chainfall.Testing;

namespace Chainfall.App.Tests;

/// <summary>Every scene the game ships, loaded as the program loads it and left running.</summary>
public sealed class ShippedSceneTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless(rethrowExceptions: false);

    public ShippedSceneTests() => GameContent.Open().RegisterScenes();

    public void Dispose()
    {
        _host.Dispose();
        GameRuntime.Reset();
    }

    [Fact]
    public void Every_shipped_scene_runs_120_frames_and_stays_loaded_without_an_error()
    {
        var names = SceneManager.RegisteredNames.ToList();
        Assert.Superset(new HashSet<string> { "startup", "game", "sandbox", "showcase", "sdk_demo" }, names.ToHashSet());
        foreach (var name in names)
        {
            // Reset and cleared per scene, so that an error or a load counted below belongs to
            // this name alone.
            GameRuntime.Reset();
            _host.CapturedLog.Clear();
            int loads = 0;
            void Count(Scene _) => loads++;
            // Subscribed before the load so that the load itself counts: 1 for a scene that stays,
            // 2 for the start-up scene with its hand-over.
            SceneManager.SceneLoaded += Count;
            SceneManager.LoadSceneNow(name);
            _host.Step(120);
            SceneManager.SceneLoaded -= Count;

            // The start-up scene hands over to the game once; every other scene stays as loaded.
            string expected = name == GameHost.StartScene ? "game" : name;
            Assert.True(SceneManager.ActiveScene.Name == expected, $"{name}: ended in \"{SceneManager.ActiveScene.Name}\"");
            Assert.True(loads == (name == GameHost.StartScene ? 2 : 1), $"{name}: {loads} scene loads in 120 frames");
            Assert.True(_host.CapturedLog.Messages(LogLevel.Error).Count == 0, $"{name}: {string.Join(" | ", _host.CapturedLog.Messages(LogLevel.Error))}");
        }
    }

    [Fact]
    public void The_sdk_demo_scene_starts_the_sdk_and_its_buttons_send_the_level_calls()
    {
        SceneManager.LoadSceneNow("sdk_demo");
        _host.Step(2);
        Assert.True(ZephyrSage.Api.IsReady);
        Assert.Equal("SDK ready", Label("Status"));

        // From level 1, two steps up and one down give 2, the level both events must carry.
        Click("Next level");
        Click("Next level");
        Click("Previous level");
        Assert.Equal("Level 2", Label("Level"));
        Click("Level started");
        Click("Level failed");

        // Two lines for five clicks: changing the level writes no event, while starting and
        // failing write one each.
        var lines = File.ReadAllLines(Path.Combine(_host.DataFolder, ZsApi.EventsFile));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"level_started\"", lines[0]);
        Assert.Contains("\"level_failed\"", lines[1]);
        Assert.All(lines, line => Assert.Contains("\"level\":2", line));
    }

    private string Label(string name) => _host.Scene.Find(name)!.GetComponent<Text>()!.Value;

    private void Click(string buttonName)
    {
        var button = _host.Scene.Find(buttonName)!.GetComponent<Button>()!;
        _host.Input.MoveMouse(AutoPlayer.ButtonOnScreen(button));
        _host.Input.PressMouse();
        _host.Step();
        _host.Input.ReleaseMouse();
        _host.Step();
    }
}
