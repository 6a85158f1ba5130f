namespace Chainfall.Engine;

/// <summary>One thing wrong with a content file: the file, the field (or "" for the whole file) and what is wrong.</summary>
public readonly record struct ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}

/// <summary>Content that cannot be used, with every problem found in it.</summary>
public sealed class ContentException : Exception
{
    /// <param name="unusableReference">The path itself cannot be used (no such file, outside the content folder, the
    /// wrong kind of file, or a loop back to a file being read), as opposed to a file that was read and is broken.</param>
    public ContentException(IReadOnlyList<ContentProblem> problems, bool unusableReference = false)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
        UnusableReference = unusableReference;
    }

    public IReadOnlyList<ContentProblem> Problems { get; }

    public bool UnusableReference { get; }
}
