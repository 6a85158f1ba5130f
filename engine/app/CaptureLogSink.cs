/*
 * Appends entries to one list in arrival order, which the queries scan afresh on each call until
 * Clear empties it.
 */
namespace Chainfall.Engine;

/// <summary>Keeps every entry in memory so tests can look at what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>
    /// A live view, not a copy: later writes show up in it, and logging while enumerating it
    /// throws.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var e in _entries)
            if (e.Level == level) n++;
        return n;
    }

    public List<string> Messages(LogLevel level)
    {
        var result = new List<string>();
        foreach (var e in _entries)
            if (e.Level == level) result.Add(e.Message);
        return result;
    }

    /// <summary>
    /// The whole message must match, case included; the entry's context is ignored.
    /// </summary>
    public bool Contains(LogLevel level, string message)
    {
        foreach (var e in _entries)
            if (e.Level == level && e.Message == message) return true;
        return false;
    }

    public void Clear() => _entries.Clear();
}
