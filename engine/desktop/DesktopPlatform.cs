using System.Diagnostics;
using System.Threading;
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// A native window through Raylib: resizable, high-density aware, multisampled, paced to the application's
/// target frame rate. F11 toggles fullscreen, the options' leave key (Esc) leaves it, F3 toggles the debug overlay.
/// Losing focus or being minimised sends the pause notification (true) and coming back sends it (false); while minimised, frames go on (so the program
/// still answers quit requests and signals) but nothing is drawn. Closing the window ends the loop, which then
/// sends pause (true) and quit.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly GpuCache _gpu = new();
    private readonly SceneRenderer _scene;
    private readonly FontLibrary _fonts;
    private readonly UiRenderer _ui;
    private readonly DesktopAudioOutput? _audio;
    private readonly List<Camera> _cameras = new();
    private readonly KeyCode _leaveFullScreenKey;
    private readonly RedrawCheck _redraw = new();
    private double _lastFrame = -1;
    private int _appliedFrameRate;
    private bool _hadFocus;
    private bool _away;

    /// <summary>What Raylib may print of its own: warnings and errors.</summary>
    internal const Rl.TraceLogLevel RaylibLogLevel = Rl.TraceLogLevel.Warning;

    /// <summary>The platform in its window: the one <see cref="OpenEarly"/> opened, or a new one.</summary>
    public DesktopPlatform(DesktopOptions options)
    {
        if (!Rl.Raylib.IsWindowReady()) Open(options, hidden: false);
        else Rl.Raylib.ClearWindowState(Rl.ConfigFlags.HiddenWindow);
        MouseButtonQueue.Install();
        Rl.Raylib.SetWindowMinSize(180, 320);
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        if (options.Icon is { } icon) SetIcon(icon);
        _leaveFullScreenKey = options.LeaveFullScreenKey;
        if (options.FullScreen) Rl.Raylib.ToggleBorderlessWindowed();
        ApplyFrameRate();

        _scene = new SceneRenderer(_gpu);
        _fonts = new FontLibrary();
        _ui = new UiRenderer(_gpu, _fonts);
        TextMetrics.MeasureLine = (line, size, bold) => _fonts.Measure(line, size, bold);
        Application.IsHeadless = false;
        if (options.Audio)
        {
            _audio = DesktopAudioOutput.TryOpen();
            AudioMixer.Output = _audio;
        }
        UpdateScreen();
    }

    /// <summary>
    /// The first part of start-up, for the thread that will run the game while it does other work (checking the
    /// content): opens the window hidden, while other threads find and rasterise the fonts. The platform made next
    /// shows that window; <see cref="CloseEarly"/> closes it if none is to be made.
    /// </summary>
    public static void OpenEarly(DesktopOptions options) => Open(options, hidden: true);

    /// <summary>Closes the window <see cref="OpenEarly"/> opened when the program ends before it is used.</summary>
    public static void CloseEarly()
    {
        if (Rl.Raylib.IsWindowReady()) Rl.Raylib.CloseWindow();
    }

    /// <summary>Opens the window on this thread while other threads get the fonts ready.</summary>
    private static void Open(DesktopOptions options, bool hidden)
    {
        if (!HasDisplay) throw new InvalidOperationException("no window can be opened: there is no X display (DISPLAY is not set; a Wayland desktop needs XWayland); run with --headless to play without one");
        FontLibrary.PrepareInBackground();
        Rl.Raylib.SetTraceLogLevel(RaylibLogLevel);
        // Always-run: Raylib would otherwise block in its event poll while the window is minimised.
        var flags = Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.Msaa4xHint | Rl.ConfigFlags.HighDpiWindow | Rl.ConfigFlags.AlwaysRunWindow;
        Rl.Raylib.SetConfigFlags(hidden ? flags | Rl.ConfigFlags.HiddenWindow : flags);
        Rl.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (the display needs OpenGL 3.3)");
    }

    /// <summary>
    /// Whether a window can be opened at all: the one check the program, its tests and benchmarks use. On Linux and
    /// BSD the window library inside Raylib speaks X11 only, so it needs DISPLAY; a Wayland session offers that
    /// through XWayland, and WAYLAND_DISPLAY alone is not enough (opening the window would fail in native code).
    /// </summary>
    public static bool HasDisplay
        => !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public bool IsHeadless => false;

    /// <summary>
    /// When set, every frame lasts this long in game time however long it really took, and frames are not paced:
    /// a recording runs as fast as its frames can be drawn and written, slower or faster than real time.
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    public bool CloseRequested => Rl.Raylib.WindowShouldClose();

    public float BeginFrame(InputSnapshot devices)
    {
        double now = _clock.Elapsed.TotalSeconds;
        float delta = FixedFrameSeconds ?? (_lastFrame < 0 ? 1f / TargetFrameRate : (float)(now - _lastFrame));
        _lastFrame = now;

        ApplyFrameRate();
        if (Screen.RequestedResolution is { } size)
        {
            Rl.Raylib.SetWindowSize(size.Width, size.Height);
            Screen.RequestedResolution = null;
        }
        UpdateScreen();
        DesktopInput.Read(devices);
        if (devices.WasKeyPressed(KeyCode.F11)
            || (Rl.Raylib.IsWindowState(Rl.ConfigFlags.BorderlessWindowMode) && devices.WasKeyPressed(_leaveFullScreenKey)))
            Rl.Raylib.ToggleBorderlessWindowed();
        if (devices.WasKeyPressed(KeyCode.F3)) DebugOverlay.Visible = !DebugOverlay.Visible;
        TrackFocus(devices);
        return delta;
    }

    public void Render(Scene scene)
    {
        if (Rl.Raylib.IsWindowMinimized())
        {
            // Nothing to draw into; keep the events and the sound flowing and the frames paced.
            Rl.Raylib.PollInputEvents();
            _audio?.Pump();
            Rl.Raylib.WaitTime(1.0 / TargetFrameRate);
            _redraw.Invalidate();
            return;
        }
        DrawPasses.RunGui(scene);
        // Labels the gizmo pass adds are drawn over the gizmos, the GUI's own under them with the UI.
        int guiLabels = Gui.Labels.Count;
        DrawPasses.RunGizmos(scene);
        if (!DrawEveryFrame && !_redraw.NeedsDrawing(scene))
        {
            // The picture on screen is still this frame's: present nothing, keep events and sound flowing, and
            // sleep out the rest of the frame instead of Raylib's partly busy wait.
            Rl.Raylib.PollInputEvents();
            _audio?.Pump();
            double rest = 1.0 / TargetFrameRate - (_clock.Elapsed.TotalSeconds - _lastFrame);
            if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
            return;
        }
        int width = Screen.Width, height = Screen.Height;
        Rl.Raylib.BeginDrawing();
        _cameras.Clear();
        foreach (var camera in scene.Registry.All<Camera>())
            if (camera.IsActiveAndEnabled) _cameras.Add(camera);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        Rl.Raylib.ClearBackground(_cameras.Count > 0 ? SceneRenderer.ClearColor(_cameras[0]) : Rl.Color.Black);
        for (int i = 0; i < _cameras.Count; i++) _scene.Draw(scene, _cameras[i], width, height, drawSky: i == 0);
        _ui.Draw(scene, height, guiLabels);
        if (DebugOverlay.Visible)
        {
            if (Camera.Main is { } main) SceneRenderer.DrawGizmos(main);
            _ui.DrawLabels(guiLabels, Gui.Labels.Count);
            Rl.Raylib.DrawFPS(10, 10);
        }

        Rl.Rlgl.DrawRenderBatchActive();
        WriteScreenshots();
        Rl.Raylib.EndDrawing();
        _audio?.Pump();
    }

    /// <summary>
    /// Draws every frame, even one that would show the picture already on screen (benchmarks measuring drawing).
    /// Otherwise a frame in which nothing drawn changed and no input came is not drawn again.
    /// </summary>
    public bool DrawEveryFrame { get; set; }

    public void EndFrame() { }

    private static int TargetFrameRate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;

    private void ApplyFrameRate()
    {
        int rate = FixedFrameSeconds is null ? TargetFrameRate : 0;
        if (_appliedFrameRate == rate) return;
        _appliedFrameRate = rate;
        Rl.Raylib.SetTargetFPS(rate);
    }

    private static void UpdateScreen()
    {
        Screen.Width = Math.Max(1, Rl.Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Rl.Raylib.GetRenderHeight());
        Screen.ScaleFactor = Rl.Raylib.GetWindowScaleDPI().X;
        Screen.FullScreen = Rl.Raylib.IsWindowState(Rl.ConfigFlags.BorderlessWindowMode) || Rl.Raylib.IsWindowFullscreen();
    }

    /// <summary>
    /// Pause when the window is minimised, or loses focus after it has had focus once (a display without a window
    /// manager never gives any).
    /// </summary>
    private void TrackFocus(InputSnapshot devices)
    {
        bool minimised = Rl.Raylib.IsWindowMinimized();
        bool focused = Rl.Raylib.IsWindowFocused() && !minimised;
        if (focused) _hadFocus = true;
        bool away = minimised || (_hadFocus && !focused);
        if (away == _away) return;
        _away = away;
        // Coming back, the window may have been covered: draw it afresh.
        _redraw.Invalidate();
        devices.CancelTouches = away;
        Application.NotifyPause(away);
    }

    /// <summary>Gives the window its icon; the texture's rows run from the bottom, an image's from the top.</summary>
    private static unsafe void SetIcon(Texture2D icon)
    {
        var rows = new Color32[icon.Pixels.Length];
        for (int y = 0; y < icon.Height; y++) Array.Copy(icon.Pixels, (icon.Height - 1 - y) * icon.Width, rows, y * icon.Width, icon.Width);
        fixed (Color32* pixels = rows)
        {
            var image = new Rl.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            Rl.Raylib.SetWindowIcon(image);
        }
    }

    private static unsafe void WriteScreenshots()
    {
        var pending = ScreenCapture.Pending;
        var frames = ScreenCapture.PendingFrames;
        if (pending.Count == 0 && frames.Count == 0) return;
        var image = Rl.Raylib.LoadImageFromScreen();
        int size = 0;
        byte* data;
        fixed (byte* type = ".png"u8) data = Rl.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Rl.Raylib.UnloadImage(image);
        var png = data is null || size <= 0 ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(data, size);
        // A relative name is the caller's working folder, as on the command line.
        foreach (var path in pending)
        {
            if (png.IsEmpty) Log.Warning($"The screenshot {path} could not be encoded.");
            else if (DataFiles.Replace(System.IO.Path.GetFullPath(path), png.ToArray())) Log.Info($"Screenshot written to {path}.");
        }
        foreach (var path in frames)
        {
            if (png.IsEmpty) Log.Warning($"The recording frame {path} could not be encoded.");
            else DataFiles.Write(System.IO.Path.GetFullPath(path), png);
        }
        pending.Clear();
        frames.Clear();
        if (data is not null) Rl.Raylib.MemFree(data);
    }

    public void Dispose()
    {
        AudioMixer.Output = null;
        _audio?.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
        MouseButtonQueue.Uninstall();
        Rl.Raylib.CloseWindow();
    }
}
