namespace Chainfall.Engine;

/// <summary>
/// Named scenes. A scene is registered with a builder that returns its root objects detached; loading
/// replaces the active scene at the end of the frame, keeping roots marked <see cref="SceneObject.KeepOnSceneLoad"/>.
/// Each name also has a build index: its place in the order of first registration, from 0.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Func<IReadOnlyList<SceneObject>>> s_builders = new();
    private static readonly List<string> s_buildOrder = new();
    private static string? s_pendingLoad;

    public static Scene ActiveScene { get; private set; } = new("Untitled");

    /// <summary>Raised after a loaded scene has received its creation calls.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static void Register(string name, Func<IReadOnlyList<SceneObject>> buildRoots)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(buildRoots);
        if (!s_builders.ContainsKey(name)) s_buildOrder.Add(name);
        s_builders[name] = buildRoots;
    }

    /// <summary>How many scenes are registered, so build indices run from 0 to this minus one.</summary>
    public static int SceneCount => s_buildOrder.Count;

    /// <summary>The build index of a registered scene, or -1 for a name never registered.</summary>
    public static int BuildIndexOf(string name) => s_buildOrder.IndexOf(name);

    /// <summary>Asks for the scene with this build index to replace the active one at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= s_buildOrder.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}; {s_buildOrder.Count} scenes are registered.");
        s_pendingLoad = s_buildOrder[buildIndex];
    }

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => s_builders.Keys;

    /// <summary>Asks for the scene to replace the active one at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!s_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        s_pendingLoad = name;
    }

    /// <summary>Replaces the active scene now; used at start-up and by the end of a frame.</summary>
    public static Scene LoadSceneNow(string name)
    {
        if (!s_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        // Build first: a builder that fails leaves the current scene untouched.
        var roots = build();
        var previous = ActiveScene;
        var next = new Scene(name);

        var survivors = new List<SceneObject>();
        foreach (var root in previous.RootList)
            if (root.KeepOnSceneLoad && !root.IsDestroyed) survivors.Add(root);
        foreach (var root in new List<SceneObject>(previous.RootList))
            if (!root.KeepOnSceneLoad) Lifecycle.DestroyNow(root);
        foreach (var root in survivors) previous.MoveTo(root, next);

        ActiveScene = next;
        previous.ReleasePhysics();
        next.AddAll(roots);
        SceneLoaded?.Invoke(next);
        return next;
    }

    internal static void ProcessPendingLoad()
    {
        if (s_pendingLoad is null) return;
        var name = s_pendingLoad;
        s_pendingLoad = null;
        LoadSceneNow(name);
    }

    internal static void Reset()
    {
        s_builders.Clear();
        s_buildOrder.Clear();
        s_pendingLoad = null;
        SceneLoaded = null;
        ActiveScene.ReleasePhysics();
        ActiveScene = new Scene("Untitled");
    }
}
