using System.IO;

namespace Chainfall.Engine;

/// <summary>
/// A ready-made headless engine for tests and benchmarks: a loop on a <see cref="HeadlessPlatform"/>,
/// scripted input, a private data folder and, by default, a captured log and behaviour exceptions that
/// surface instead of being logged.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string _dataFolder;

    public HeadlessHost(int width = 540, int height = 960, float frameSeconds = 1f / 60f, bool rethrowExceptions = true)
    {
        EngineRuntime.Reset();
        Platform = new HeadlessPlatform(width, height, frameSeconds);
        Loop = new EngineLoop(Platform);
        Lifecycle.RethrowExceptions = rethrowExceptions;
        Log.SetSinks(CapturedLog);
        _dataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        Application.SetPersistentDataPath(_dataFolder);
    }

    public HeadlessPlatform Platform { get; }

    public EngineLoop Loop { get; }

    public ScriptedInput Input => Loop.ScriptedInput;

    public CaptureLogSink CapturedLog { get; } = new();

    public string DataFolder => _dataFolder;

    public Scene Scene => SceneManager.ActiveScene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.RunFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        double end = Time.GameClock + seconds - 1e-5;
        while (Time.GameClock < end) Loop.RunFrame();
    }

    /// <summary>Puts the game and unscaled clocks at <paramref name="seconds"/>, as after a run that long; no frame runs.</summary>
    public void StartClocksAt(double seconds) => Time.SetClocks(seconds);

    public void Dispose()
    {
        EngineRuntime.Reset();
        try
        {
            if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a temporary folder behind.
        }
    }
}
