using System.Globalization;
using System.Threading.Tasks;
using Chainfall.Engine;
using Chainfall.Engine.Desktop;

namespace Chainfall.App;

/// <summary>Start-up from the command line: checks the content, opens the window (or not), loads the first scene and runs frames.</summary>
public sealed class GameHost
{
    public const string ProductName = "Chainfall";
    public const string StartScene = "startup";
    public const string RunnerScene = "runner";
    /// <summary>The sound and the video a recording (--record) leaves in its folder.</summary>
    public const string RecordedSound = "run.wav", RecordedVideo = "run.mp4";

    private readonly CommandLine _options;
    private readonly string? _contentRoot;

    /// <summary>A host for the given options; <paramref name="contentRoot"/> replaces the shipped content folder (tests use it).</summary>
    public GameHost(CommandLine options, string? contentRoot = null)
    {
        _options = options;
        _contentRoot = contentRoot;
    }

    /// <summary>Runs the program and returns its exit code.</summary>
    public int Run()
    {
        // Asking the OS when the process started takes a while the first time: it is done aside, for the first-frame line.
        var started = Task.Run(ProcessStartTime);
        var content = GameContent.Open(_contentRoot);
        // The window's look is read before the check starts on another thread: the content library is not shared between threads.
        var window = _options.CheckAssets || _options.Headless ? null : WindowOptions(content);
        // The content is checked while the window opens (hidden until the check has passed): the two take about as long.
        var checking = Task.Run(content.CheckAll);
        bool windowOpen = false;
        string? windowError = null;
        if (!_options.CheckAssets && !_options.Headless && DesktopPlatform.HasDisplay)
        {
            try
            {
                DesktopPlatform.OpenEarly(window!);
                windowOpen = true;
            }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
            {
                windowError = e.Message;
            }
        }
        var problems = checking.GetAwaiter().GetResult();
        if (_options.CheckAssets || problems.Count > 0)
        {
            if (windowOpen) DesktopPlatform.CloseEarly();
            foreach (var problem in problems) Console.Error.WriteLine(problem);
            if (problems.Count == 0) Console.WriteLine($"All content under {content.Root} is fine.");
            return problems.Count == 0 ? 0 : 1;
        }
        EngineRuntime.Reset();
        GameRuntime.Reset();
        RecordingOverlaySwitch.OverlaysOn = _options.RecordingOverlays;
        Application.ProductName = ProductName;
        if (_options.DataDir is not null) Application.SetPersistentDataPath(_options.DataDir);
        DataFiles.CheckFolder();
        if (_options.Seed is { } seed) SharedRandom.InitState(seed);
        if (_options.Dev)
        {
            Application.DevelopmentMode = true;
            DebugOverlay.Visible = true;
        }

        content.RegisterScenes();
        string scene = _options.Scene ?? StartScene;
        if (!SceneManager.IsRegistered(scene))
        {
            if (windowOpen) DesktopPlatform.CloseEarly();
            Console.Error.WriteLine($"chainfall: no scene named '{scene}'; the scenes are {string.Join(", ", SceneManager.RegisteredNames)}");
            return 2;
        }

        if (windowError is not null)
        {
            Console.Error.WriteLine($"chainfall: {windowError}");
            return 1;
        }
        IPlatform platform;
        try
        {
            platform = _options.Headless
                ? new HeadlessPlatform(_options.Width, _options.Height)
                : new DesktopPlatform(window!);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"chainfall: {e.Message}");
            return 1;
        }

        AudioRecording? sound;
        int framesRun;
        using (platform)
        {
            AudioMixer.Muted = _options.Mute;
            sound = _options.AudioOut is not null || _options.Record is not null ? new AudioRecording() : null;
            AudioMixer.Recorder = sound;
            if (_options.Record is not null && platform is DesktopPlatform desktop) desktop.FixedFrameSeconds = FrameRecording.FrameSeconds;
            if (_options.Headless) Console.WriteLine($"{ProductName}: running headless, without a window.");
            var loop = new EngineLoop(platform);
            if (_options.Autoplay is { } levels) loop.InputScript = scene == RunnerScene ? new Runner.RunnerAutoPlayer(levels) : new AutoPlayer(levels);
            else if (_options.Click is { } click) loop.InputScript = new ScriptedClick(new Vector2(click.X, click.Y), click.Frame);
            SceneManager.LoadSceneNow(scene);
            RunFrames(loop, started);
            (loop.InputScript as IDisposable)?.Dispose();
            framesRun = loop.FramesRun;
        }
        // After the window has closed: making the video can take a while.
        if (sound is not null) SaveRecording(sound, framesRun);
        return 0;
    }

    private void SaveRecording(AudioRecording sound, int frames)
    {
        // Relative names are the caller's working folder, as on the command line.
        string soundFile = System.IO.Path.GetFullPath(_options.AudioOut ?? System.IO.Path.Combine(_options.Record!, RecordedSound));
        bool saved = sound.Save(soundFile);
        if (saved) Log.Info($"Sound written to {soundFile}.");
        if (_options.Record is not { } folder) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{frames} frames written to {System.IO.Path.GetFullPath(folder)}."));
        if (saved) FrameRecording.MakeVideo(folder, frames, soundFile);
    }

    /// <summary>
    /// The window's options, titled and iconned as the content's window look says (the product name and no icon
    /// without one, or when the look does not load: the content check then reports why).
    /// </summary>
    private DesktopOptions WindowOptions(ContentLibrary content)
    {
        WindowLook? look = null;
        if (System.IO.File.Exists(System.IO.Path.Combine(content.Root, WindowLook.FilePath)))
        {
            try
            {
                look = content.LoadAsset<WindowLook>(WindowLook.FilePath);
            }
            catch (ContentException)
            {
            }
        }
        // A recording runs off real time, so a device would stutter; its sound goes to the file instead.
        return new DesktopOptions(look?.Title ?? ProductName, _options.Width, _options.Height, _options.FullScreen, Audio: !_options.Mute && _options.Record is null,
            Icon: look?.PaintIcon(), LeaveFullScreenKey: look?.LeaveFullScreenKey ?? KeyCode.Escape);
    }

    private void RunFrames(EngineLoop loop, Task<DateTime> started)
    {
        // The OS asking the program to end (a session closing, Ctrl+C) is handled like closing the window.
        bool signalled = false;
        void Close(System.Runtime.InteropServices.PosixSignalContext context)
        {
            context.Cancel = true;
            signalled = true;
        }
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Close);
        using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Close);

        void FirstFrameShown()
        {
            loop.Rendered -= FirstFrameShown;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame shown {(DateTime.Now - started.Result).TotalMilliseconds:0} ms after the program started."));
        }
        loop.Rendered += FirstFrameShown;
        void RunFrame()
        {
            if (_options.Record is { } folder) ScreenCapture.CaptureFrame(FrameRecording.FramePath(folder, loop.FramesRun + 1));
            loop.RunFrame();
        }

        bool captured = false;
        while (!signalled && !Application.QuitRequested && !loop.Platform.CloseRequested && (_options.Frames is not { } frames || loop.FramesRun < frames))
        {
            if (_options.Screenshot is { } file && _options.Frames is { } last && loop.FramesRun == last - 1)
            {
                ScreenCapture.CaptureScreenshot(file);
                captured = true;
            }
            RunFrame();
        }
        if (_options.Screenshot is { } path && !captured && !loop.Platform.CloseRequested && !signalled)
        {
            // The run ended on its own: draw one more frame to have a picture of the end.
            ScreenCapture.CaptureScreenshot(path);
            RunFrame();
        }
        loop.Shutdown();
    }

    private static DateTime ProcessStartTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.StartTime;
    }
}
