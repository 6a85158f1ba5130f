using System.Text.Json;
using Chainfall.Engine;

/// <summary>
/// The SDK's API object. After <see cref="Initialize"/> it reports ready on a later frame, calling each ready listener
/// once; each level notification becomes one JSON line in "publisher-events.jsonl" in the data folder.
/// </summary>
public sealed class ZsApi
{
    public const string EventsFile = "publisher-events.jsonl";

    private readonly List<OnReady> _listeners = new();
    private bool _initialized;

    public bool IsReady { get; private set; }

    internal void AddReadyListener(OnReady listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        if (IsReady) ZsReadyRunner.Schedule(this);
    }

    internal void RemoveReadyListener(OnReady listener) => _listeners.Remove(listener);

    /// <summary>Starts the SDK; it becomes ready on the next frame.</summary>
    public void Initialize(ZsInitParams? initParams)
    {
        if (_initialized) return;
        _initialized = true;
        ZsReadyRunner.Schedule(this);
    }

    /// <summary>Runs on a frame after <see cref="Initialize"/>: marks the SDK ready and calls each waiting listener once.</summary>
    internal void BecomeReady()
    {
        IsReady = true;
        var waiting = _listeners.ToArray();
        _listeners.Clear();
        foreach (var listener in waiting) listener();
    }

    public void NotifyLevelStarted(EZsLevelType levelType, long level, Action? action, string customString)
        => Record("level_started", levelType, level, action, customString);

    public void NotifyLevelCompleted(EZsLevelType levelType, long level, Action? action, string customString)
        => Record("level_completed", levelType, level, action, customString);

    public void NotifyLevelFailed(EZsLevelType levelType, long level, Action? action, string customString)
        => Record("level_failed", levelType, level, action, customString);

    private static void Record(string name, EZsLevelType levelType, long level, Action? action, string customString)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["event"] = name,
            ["levelType"] = levelType.ToString(),
            ["level"] = level,
            ["custom"] = customString ?? "",
            ["time"] = DateTime.UtcNow.ToString("O"),
        });
        // A refused write is the data folder's one warning; the notification still completes.
        DataFiles.Append(EventsFile, line + "\n");
        action?.Invoke();
    }
}
