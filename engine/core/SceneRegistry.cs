using System.Collections;

namespace Chainfall.Engine;

/// <summary>
/// Per-scene lists of components that passes outside the behaviour loop walk each frame: cameras, renderers,
/// lights, canvases, audio sources. Engine components add themselves, by their exact type, when they enter the scene.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<Type, IList> _lists = new();

    /// <summary>The registered components of exactly type <typeparamref name="T"/>.</summary>
    public List<T> All<T>() where T : Component => (List<T>)ListFor(typeof(T));

    internal void Add(Component component) => ListFor(component.GetType()).Add(component);

    internal void Remove(Component component) => ListFor(component.GetType()).Remove(component);

    private IList ListFor(Type type)
    {
        if (_lists.TryGetValue(type, out var list)) return list;
        list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type))!;
        _lists[type] = list;
        return list;
    }
}
