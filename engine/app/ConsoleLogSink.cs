namespace Chainfall.Engine;

/// <summary>Writes "[info] …" to standard output (or, when asked, to standard error) and "[warning] …" and "[error] …" to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool _infoToStandardError;

    /// <param name="infoToStandardError">Keeps standard output for a program's own results (a benchmark's figures).</param>
    public ConsoleLogSink(bool infoToStandardError = false) => _infoToStandardError = infoToStandardError;

    public void Write(in LogEntry entry)
    {
        var text = entry.Context is null
            ? $"[{Prefix(entry.Level)}] {entry.Message}"
            : $"[{Prefix(entry.Level)}] {entry.Message} ({entry.Context.Name})";
        if (entry.Level == LogLevel.Info && !_infoToStandardError) Console.Out.WriteLine(text);
        else Console.Error.WriteLine(text);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
