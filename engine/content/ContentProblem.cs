namespace Chainfall.Engine;

/// <summary>One thing wrong with a content file: the file, the field (or "" for the whole file) and what is wrong.</summary>
public readonly record struct ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}

/// <summary>Content that cannot be used, with every problem found in it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(string.Join(Environment.NewLine, problems)) => Problems = problems;

    public IReadOnlyList<ContentProblem> Problems { get; }
}
