namespace Chainfall.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One message of the engine log, with the object it concerns when there is one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, EngineObject? Context);

/// <summary>Where log entries go.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine log: info, warnings and errors, sent to every installed sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new() { new ConsoleLogSink() };

    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    public static void AddSink(ILogSink sink) => s_sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => s_sinks.Remove(sink);

    /// <summary>Replaces every sink with the given ones.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        s_sinks.Clear();
        s_sinks.AddRange(sinks);
    }

    private static void Write(LogLevel level, string message, EngineObject? context)
    {
        var entry = new LogEntry(level, message, context);
        for (int i = 0; i < s_sinks.Count; i++) s_sinks[i].Write(entry);
    }

    internal static void Reset() => SetSinks(new ConsoleLogSink());
}
