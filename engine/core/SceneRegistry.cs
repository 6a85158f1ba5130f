using System.Collections;

namespace Chainfall.Engine;

/// <summary>
/// Per-scene lists of components that passes outside the behaviour loop walk each frame: cameras, renderers,
/// lights, canvases, audio sources. Engine components add themselves when they enter the scene.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<Type, IList> _lists = new();

    public List<T> All<T>() where T : Component
    {
        if (_lists.TryGetValue(typeof(T), out var list)) return (List<T>)list;
        var created = new List<T>();
        _lists[typeof(T)] = created;
        return created;
    }

    internal void Add<T>(T component) where T : Component => All<T>().Add(component);

    internal void Remove<T>(T component) where T : Component => All<T>().Remove(component);
}
