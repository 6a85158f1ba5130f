using System.Diagnostics;
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// A native window through Raylib: resizable, high-density aware, multisampled, paced to the application's
/// target frame rate. F11 toggles fullscreen, the options' leave key (Esc) leaves it, F3 toggles the debug overlay. Losing focus or being minimised sends the
/// pause notification (true) and coming back sends it (false); closing the window ends the loop, which then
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
    private double _lastFrame = -1;
    private int _appliedFrameRate;
    private bool _hadFocus;
    private bool _away;

    public DesktopPlatform(DesktopOptions options)
    {
        if (!HasDisplay) throw new InvalidOperationException("no window can be opened: there is no display (DISPLAY or WAYLAND_DISPLAY is not set); run with --headless to play without one");
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.SetConfigFlags(Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.Msaa4xHint | Rl.ConfigFlags.HighDpiWindow);
        Rl.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (the display needs OpenGL 3.3)");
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

    /// <summary>Whether a window can be opened at all; on Linux and BSD that needs an X11 or Wayland display.</summary>
    public static bool HasDisplay
        => !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public bool IsHeadless => false;

    public bool CloseRequested => Rl.Raylib.WindowShouldClose();

    public float BeginFrame(InputSnapshot devices)
    {
        double now = _clock.Elapsed.TotalSeconds;
        float delta = _lastFrame < 0 ? 1f / TargetFrameRate : (float)(now - _lastFrame);
        _lastFrame = now;

        ApplyFrameRate();
        if (Screen.RequestedResolution is { } size)
        {
            Rl.Raylib.SetWindowSize(size.Width, size.Height);
            Screen.RequestedResolution = null;
        }
        UpdateScreen();
        DesktopInput.Read(devices);
        if (Rl.Raylib.IsKeyPressed(Rl.KeyboardKey.F11)
            || (Rl.Raylib.IsWindowState(Rl.ConfigFlags.BorderlessWindowMode) && DesktopInput.Pressed(_leaveFullScreenKey)))
            Rl.Raylib.ToggleBorderlessWindowed();
        if (Rl.Raylib.IsKeyPressed(Rl.KeyboardKey.F3)) DebugOverlay.Visible = !DebugOverlay.Visible;
        TrackFocus(devices);
        return delta;
    }

    public void Render(Scene scene)
    {
        int width = Screen.Width, height = Screen.Height;
        Rl.Raylib.BeginDrawing();
        _cameras.Clear();
        foreach (var camera in scene.Registry.All<Camera>())
            if (camera.IsActiveAndEnabled) _cameras.Add(camera);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        Rl.Raylib.ClearBackground(_cameras.Count > 0 ? SceneRenderer.ClearColor(_cameras[0]) : Rl.Color.Black);
        for (int i = 0; i < _cameras.Count; i++) _scene.Draw(scene, _cameras[i], width, height, drawSky: i == 0);

        DrawPasses.RunGui(scene);
        _ui.Draw(scene, height);

        DrawPasses.RunGizmos(scene);
        if (DebugOverlay.Visible)
        {
            if (Camera.Main is { } main) SceneRenderer.DrawGizmos(main);
            Rl.Raylib.DrawFPS(10, 10);
        }

        Rl.Rlgl.DrawRenderBatchActive();
        WriteScreenshots();
        Rl.Raylib.EndDrawing();
        _audio?.Pump();
    }

    public void EndFrame() { }

    private static int TargetFrameRate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;

    private void ApplyFrameRate()
    {
        if (_appliedFrameRate == TargetFrameRate) return;
        _appliedFrameRate = TargetFrameRate;
        Rl.Raylib.SetTargetFPS(_appliedFrameRate);
    }

    private static void UpdateScreen()
    {
        Screen.Width = Math.Max(1, Rl.Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Rl.Raylib.GetRenderHeight());
        Screen.ScaleFactor = Rl.Raylib.GetWindowScaleDPI().X;
        Screen.FullScreen = Rl.Raylib.IsWindowState(Rl.ConfigFlags.BorderlessWindowMode) || Rl.Raylib.IsWindowFullscreen();
    }

    /// <summary>Pause when the window loses focus or is minimised, after it has had focus once (a display without a window manager never gives any).</summary>
    private void TrackFocus(InputSnapshot devices)
    {
        bool focused = Rl.Raylib.IsWindowFocused() && !Rl.Raylib.IsWindowMinimized();
        if (focused) _hadFocus = true;
        bool away = _hadFocus && !focused;
        if (away == _away) return;
        _away = away;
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

    private static void WriteScreenshots()
    {
        var pending = ScreenCapture.Pending;
        if (pending.Count == 0) return;
        var image = Rl.Raylib.LoadImageFromScreen();
        foreach (var path in pending)
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) System.IO.Directory.CreateDirectory(folder);
            if (Rl.Raylib.ExportImage(image, System.IO.Path.GetFullPath(path))) Log.Info($"Screenshot written to {path}.");
            else Log.Warning($"The screenshot could not be written to {path}.");
        }
        Rl.Raylib.UnloadImage(image);
        pending.Clear();
    }

    public void Dispose()
    {
        AudioMixer.Output = null;
        _audio?.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
        Rl.Raylib.CloseWindow();
    }
}
