namespace Chainfall.Engine;

/// <summary>What reading one content file needs: the library (for assets and templates), the file's object ids and the problems found.</summary>
internal sealed class ReadContext
{
    /// <summary>Fields naming a file that is itself broken: its problems are its own, this file adds none there.</summary>
    private readonly List<string> _brokenReferences = new();

    public ReadContext(ContentLibrary library, string file)
    {
        Library = library;
        File = file;
    }

    public ContentLibrary Library { get; }

    public string File { get; }

    public Dictionary<string, SceneObject> Ids { get; } = new();

    public List<ContentProblem> Problems { get; } = new();
    public void Problem(string field, string message) => Problems.Add(new ContentProblem(File, field, message));

    /// <summary>
    /// Whether the value at the field, or inside it (an entry or a field of its value), was refused: a problem was
    /// found there, or it names a file that is broken and reported under its own name.
    /// </summary>
    public bool HasProblemAt(string field)
    {
        foreach (var problem in Problems)
            if (problem.File == File && Within(problem.Field, field)) return true;
        foreach (var refused in _brokenReferences)
            if (Within(refused, field)) return true;
        return false;
    }

    /// <summary>
    /// A referenced asset or template that cannot be used. When the reference itself is at fault (no such file, a path
    /// outside the folder or of the wrong kind, a loop back to this file) that is one problem at the field naming it;
    /// when the file it names is broken, that file's own problems say why and this file adds none.
    /// </summary>
    public void ReferenceFailed(string field, string what, ContentException failure)
    {
        if (failure.UnusableReference)
        {
            Problem(field, $"{what}: {failure.Problems[0].Message}");
            return;
        }
        _brokenReferences.Add(field);
        foreach (var problem in failure.Problems)
            if (!Problems.Contains(problem)) Problems.Add(problem);
    }

    private static bool Within(string at, string field)
        => at.StartsWith(field, StringComparison.Ordinal) && (at.Length == field.Length || at[field.Length] is '.' or '[');
}
