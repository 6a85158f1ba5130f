namespace Chainfall.Engine;

/// <summary>Writes "[info] …" to standard output and "[warning] …" and "[error] …" to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var text = entry.Context is null
            ? $"[{Prefix(entry.Level)}] {entry.Message}"
            : $"[{Prefix(entry.Level)}] {entry.Message} ({entry.Context.Name})";
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(text);
        else Console.Error.WriteLine(text);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
