/*
 * Checks that WindowUI opens and closes by enabling its Canvas, in two stages: Open or Close
 * announces itself at once, and the change and its second event follow in a later frame, once the
 * delay has passed. MakeWindow connects both kinds of listeners, the bound SceneEvents and the
 * code events, to one log, so tests can check their order. Only stepping the host lets a delay
 * run, at 0.1 s a frame.
 */
using Chainfall.Engine;
using Corvalis.UI;

namespace Corvalis.Tests.UI;

public sealed class WindowUITests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A window whose code events and scene-bound lists both write to <see cref="_events"/>.</summary>
    private WindowUI MakeWindow(bool closeOnStart = true, bool canvasEnabled = true)
    {
        var root = SceneObject.CreateDetached("window", rectTransform: true);
        var window = root.AddComponent<WindowUI>();
        // The Canvas comes with the WindowUI component. Its state is set before the window enters
        // the scene, to act as the saved state that the start setting must override.
        root.GetComponent<Canvas>()!.Enabled = canvasEnabled;
        Editable.Set(window, "_closeWindowOnStart", closeOnStart);
        foreach (var step in new[] { "Opening", "Opened", "Closing", "Closed" })
        {
            var bound = new SceneEvent();
            string name = step;
            bound.AddListener(() => _events.Add("bound " + name));
            // Builds the field name from the step, so the four names in the array must match the
            // component's fields _onOpening, _onOpened, _onClosing and _onClosed.
            Editable.Set(window, "_on" + step, bound);
        }
        window.OnOpening += () => _events.Add("code Opening");
        window.OnOpened += () => _events.Add("code Opened");
        window.OnClosing += () => _events.Add("code Closing");
        window.OnClosed += () => _events.Add("code Closed");
        SceneManager.ActiveScene.Add(root);
        // Lets the window apply its start setting before a test looks at it.
        _host.Step();
        return window;
    }

    private static bool IsOpen(WindowUI window) => window.GetComponent<Canvas>()!.Enabled;

    /// <summary>
    /// The second and third cases begin with a disabled canvas and end differently, so the setting
    /// alone decides. Starting up raises no events, even when the state changes.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void The_window_starts_as_its_setting_says_whatever_the_scene_says(bool closeOnStart, bool canvasEnabled, bool open)
    {
        var window = MakeWindow(closeOnStart, canvasEnabled);
        Assert.Equal(open, IsOpen(window));
        Assert.Empty(_events);
    }

    [Fact]
    public void Open_announces_at_once_and_opens_on_the_first_frame_the_delay_has_passed()
    {
        var window = MakeWindow();
        window.Open(0.5f);
        Assert.Equal(new[] { "bound Opening", "code Opening" }, _events);

        // After 0.4 s the 0.5 s delay is still running; the fifth frame completes it.
        _host.Step(4);
        Assert.False(IsOpen(window));
        Assert.Equal(2, _events.Count);

        bool openWhenAnnounced = false;
        // Reads the state inside the event, since listeners may rely on the canvas already being
        // enabled when OnOpened is raised.
        window.OnOpened += () => openWhenAnnounced = IsOpen(window);
        _host.Step();
        Assert.True(openWhenAnnounced);
        Assert.Equal(new[] { "bound Opening", "code Opening", "bound Opened", "code Opened" }, _events);
    }

    [Fact]
    public void A_zero_delay_completes_in_the_next_frame_not_inside_the_call()
    {
        var window = MakeWindow(closeOnStart: false);
        window.Close(0);
        // Even without a delay the caller still finds the window open right after the call; the
        // change waits for the next frame.
        Assert.True(IsOpen(window));
        _host.Step();
        Assert.False(IsOpen(window));
        Assert.Equal(new[] { "bound Closing", "code Closing", "bound Closed", "code Closed" }, _events);
    }

    [Fact]
    public void A_close_during_the_open_wait_replaces_it_and_the_open_step_never_runs()
    {
        var window = MakeWindow();
        window.Open(1f);
        _host.Step(2);
        window.Close(0);
        // Two seconds go well past the 1 s of the replaced Open, so an opening that was still
        // pending would show up in the log.
        _host.Step(20);
        Assert.False(IsOpen(window));
        Assert.Equal(new[] { "bound Opening", "code Opening", "bound Closing", "code Closing", "bound Closed", "code Closed" }, _events);
    }

    [Fact]
    public void The_parameterless_calls_use_the_default_delays()
    {
        var window = MakeWindow();
        window.DefaultOpenDelay = 0.25f;
        window.DefaultCloseDelay = 0.15f;
        window.Open();
        // A delay ends on the first frame that reaches it: 0.25 s needs the third frame, at 0.3 s,
        // and the 0.15 s used for closing needs the second, at 0.2 s.
        _host.Step(2);
        Assert.False(IsOpen(window));
        _host.Step();
        Assert.True(IsOpen(window));
        window.Close();
        _host.Step();
        Assert.True(IsOpen(window));
        _host.Step();
        Assert.False(IsOpen(window));
    }
}
