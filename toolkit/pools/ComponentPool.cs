using Chainfall.Engine;

namespace Corvalis.Pools;

/// <summary>
/// A pool of copies of a template component: a new item is a copy of the template's whole scene object, an item's
/// object is switched on when handed out and off when taken back (both switchable). Items whose object someone else
/// destroyed (a scene that ended) are forgotten rather than handed out again. Main-thread use only.
/// </summary>
/// <typeparam name="T">The component type handed out.</typeparam>
public sealed class ComponentPool<T> : IObjectPool<T> where T : Component
{
    private readonly ObjectPool<T> _pool;

    /// <summary>A pool of copies of <paramref name="template"/>.</summary>
    /// <param name="template">The component whose scene object (with everything below it) each new item copies.</param>
    /// <param name="disableReturnedObjects">Switch an item's object off when it comes back.</param>
    /// <param name="enablePooledObjects">The active state given to an item's object when it is handed out.</param>
    /// <param name="displayWarnings">Whether misuse of <see cref="Return"/> is logged as a warning.</param>
    /// <exception cref="ArgumentNullException"><paramref name="template"/> is null.</exception>
    public ComponentPool(T template, bool disableReturnedObjects = true, bool enablePooledObjects = true, bool displayWarnings = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        _pool = new ObjectPool<T>(() => EngineObject.Instantiate(template), displayWarnings, static item => EngineObject.IsMissing(item));
        // Subscribed first, so the switches are set before any handler a user adds later runs.
        _pool.OnPooled += item => item.SceneObject.SetActive(enablePooledObjects);
        _pool.OnReturned += item => item.SceneObject.SetActive(!disableReturnedObjects);
    }

    /// <inheritdoc/>
    public event Action<T> OnPooled
    {
        add => _pool.OnPooled += value;
        remove => _pool.OnPooled -= value;
    }

    /// <inheritdoc/>
    public event Action<T> OnReturned
    {
        add => _pool.OnReturned += value;
        remove => _pool.OnReturned -= value;
    }

    /// <inheritdoc/>
    public IReadOnlySet<T> Pooled => _pool.Pooled;

    /// <inheritdoc/>
    public IReadOnlySet<T> Returned => _pool.Returned;

    /// <summary>Hands out a returned item (oldest first) or a new copy of the template, its object set active as configured.</summary>
    public T Get() => _pool.Get();

    /// <inheritdoc/>
    public void Return(T item) => _pool.Return(item);

    /// <inheritdoc/>
    public void ReturnAllPooled() => _pool.ReturnAllPooled();
}
