namespace Chainfall.Engine;

/// <summary>What reading one content file needs: the library (for assets and templates), the file's object ids and the problems found.</summary>
internal sealed class ReadContext
{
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

    /// <summary>Whether a problem was already found at the field or inside it (an entry or a field of its value).</summary>
    public bool HasProblemAt(string field)
    {
        foreach (var problem in Problems)
        {
            var at = problem.Field;
            if (at.StartsWith(field, StringComparison.Ordinal) && (at.Length == field.Length || at[field.Length] is '.' or '[')) return true;
        }
        return false;
    }

    /// <summary>
    /// A referenced asset or template that cannot be used. When the reference itself is at fault (no such file, a path
    /// outside the folder or of the wrong kind, a loop back to this file) that is one problem at the field naming it;
    /// when the file it names is broken, that file's own problems say why and this file adds none.
    /// </summary>
    public void ReferenceFailed(string field, string what, ContentException failure)
    {
        if (failure.UnusableReference) Problem(field, $"{what}: {failure.Problems[0].Message}");
        else
            foreach (var problem in failure.Problems)
                if (!Problems.Contains(problem)) Problems.Add(problem);
    }
}
