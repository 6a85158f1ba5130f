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

    public void Absorb(IEnumerable<ContentProblem> problems)
    {
        foreach (var problem in problems)
            if (!Problems.Contains(problem)) Problems.Add(problem);
    }
}
