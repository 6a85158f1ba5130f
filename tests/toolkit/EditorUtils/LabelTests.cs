/*
 * Checks the text labels drawn on screen: LabelGUI, the FpsCounter and the MoreDebug facade. All
 * three are observed the same way, by stepping the host and reading Gui.Labels for that frame.
 * LabelGUI asks its subscribers for the text, FpsCounter measures frame times, and MoreDebug
 * creates its label object on demand and keeps using it until it is destroyed.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.EditorUtils;

namespace Corvalis.Tests.EditorUtils;

public sealed class LabelTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fails on two matches as well as on none, so each use also proves that the label was drawn
    /// once.
    /// </summary>
    private static GuiLabel LabelShowing(string prefix) => Assert.Single(Gui.Labels, l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void A_label_hangs_from_the_top_left_corner_with_its_style_and_shows_the_last_subscriber()
    {
        var label = new SceneObject("label").AddComponent<LabelGUI>();
        Func<string> first = () => "first", second = () => "second";
        label.OnPrintMessage += first;
        // A delegate with several subscribers returns the result of the last one, so "second" is
        // shown until it is removed and "first" takes over.
        label.OnPrintMessage += second;
        _host.Step();

        var drawn = LabelShowing("second");
        Assert.Equal(new Rect(0, 960 - 540, 960, 540), drawn.ScreenRect);
        // Font size is a fraction of the screen height, cut to a whole number: 0.07 * 960 = 67.2
        // gives 67, and 0.05 gives 48 later.
        Assert.Equal((int)(0.07f * 960), drawn.FontSize);
        Assert.Equal(TextAnchor.UpperLeft, drawn.Alignment);
        Assert.Equal(new Color(0, 0, 0, 1), drawn.Color);

        label.OnPrintMessage -= second;
        label.FontSize = 0.05f;
        label.TextColor = Color.Red;
        label.Alignment = TextAnchor.LowerRight;
        _host.Step();
        drawn = LabelShowing("first");
        Assert.Equal((int)(0.05f * 960), drawn.FontSize);
        Assert.Equal((Color.Red, TextAnchor.LowerRight), (drawn.Color, drawn.Alignment));
    }

    [Fact]
    public void A_frame_rate_counter_whose_frames_all_take_a_sixtieth_converges_to_FPS_60()
    {
        new SceneObject("fps").AddComponent<FpsCounter>();
        _host.Step(5);
        // The rate is smoothed, so five frames are not enough to settle; the 300 that follow are.
        Assert.NotEqual("FPS: 60", LabelShowing("FPS: ").Text);
        _host.Step(300);
        Assert.Equal("FPS: 60", LabelShowing("FPS: ").Text);
    }

    [Fact]
    public void The_frame_rate_follows_real_time_not_game_time()
    {
        // Measured in scaled time, a frame of 1/30 s would count as 1/120 s and show 120 instead
        // of 30.
        Time.TimeScale = 0.25f;
        var counter = new SceneObject("fps").AddComponent<FpsCounter>();
        _host.Platform.FrameSeconds = 1f / 30f;
        _host.Step(300);
        Assert.Equal("FPS: 30", counter.Message);
    }

    [Fact]
    public void The_debug_facade_makes_exactly_one_label_and_makes_it_again_once_destroyed()
    {
        MoreDebug.Print("a");
        MoreDebug.Print("b", Color.Green);
        _host.Step();
        var objects = _host.Scene.RootObjects.Where(o => o.Name == MoreDebug.LabelName).ToList();
        Assert.Single(objects);
        var drawn = LabelShowing("b");
        Assert.Equal(Color.Green, drawn.Color);

        // No colour is given, so the green of the earlier message stays.
        MoreDebug.Print("c");
        MoreDebug.FontSize = 0.1f;
        _host.Step();
        Assert.Equal(Color.Green, LabelShowing("c").Color);
        Assert.Equal(96, LabelShowing("c").FontSize);
        Assert.Single(_host.Scene.RootObjects, o => o.Name == MoreDebug.LabelName);

        MoreDebug.ClearMessage();
        _host.Step();
        // Clearing empties the text but keeps the label, so one label is still drawn.
        Assert.Equal("", Assert.Single(Gui.Labels).Text);

        EngineObject.Destroy(objects[0]);
        _host.Step();
        MoreDebug.Print("again");
        _host.Step();
        // The new label starts with the default black; the green went with the destroyed object.
        Assert.Equal(Color.Black, MoreDebug.TextColor);
        Assert.NotSame(objects[0], Assert.Single(_host.Scene.RootObjects, o => o.Name == MoreDebug.LabelName));
    }
}
