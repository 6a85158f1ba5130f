using Chainfall.Engine;

namespace Corvalis.Pools;

/// <summary>
/// A content asset carrying the settings of a <see cref="ComponentPool{T}"/>, so that scenes share one pool by
/// referring to the asset. The pool is built from the asset's values on the first use of any member (subscribing to
/// an event included); later edits of the values do not reach it. Derive one concrete asset class per component
/// type, for example <c>public sealed class LabelPool : AComponentPoolSO&lt;Text&gt; { }</c>, and write it as
/// <c>{ "type": "LabelPool", "_prefab": { "template": "templates/label.template.json" } }</c>.
/// </summary>
/// <typeparam name="T">The component type handed out.</typeparam>
public abstract class AComponentPoolSO<T> : Asset, IObjectPool<T> where T : Component
{
    [Editable, Tooltip("Template component that new items copy.")]
    private T? _prefab;

    [Editable, Tooltip("Switch an item's object off when it comes back.")]
    private bool _disableReturnedObjects = true;

    [Editable, Tooltip("Active state given to an item's object when it is handed out.")]
    private bool _enablePooledObjects = true;

    [Editable, Space(10), Tooltip("Report misuse of Return as warnings in the log.")]
    private bool _displayWarnings;

    private ComponentPool<T>? _pool;

    private ComponentPool<T> _poolProxy => _pool ??= new ComponentPool<T>(
        _prefab ?? throw new InvalidOperationException($"The pool {Name} has no template in _prefab."),
        _disableReturnedObjects, _enablePooledObjects, _displayWarnings);

    /// <inheritdoc/>
    public event Action<T> OnPooled
    {
        add => _poolProxy.OnPooled += value;
        remove => _poolProxy.OnPooled -= value;
    }

    /// <inheritdoc/>
    public event Action<T> OnReturned
    {
        add => _poolProxy.OnReturned += value;
        remove => _poolProxy.OnReturned -= value;
    }

    /// <inheritdoc/>
    public IReadOnlySet<T> Pooled => _poolProxy.Pooled;

    /// <inheritdoc/>
    public IReadOnlySet<T> Returned => _poolProxy.Returned;

    /// <inheritdoc/>
    public T Get() => _poolProxy.Get();

    /// <inheritdoc/>
    public void Return(T item) => _poolProxy.Return(item);

    /// <inheritdoc/>
    public void ReturnAllPooled() => _poolProxy.ReturnAllPooled();

    /// <summary>A pool asset without a template is refused when its file loads.</summary>
    protected override IEnumerable<string> Validate()
    {
        if (_prefab is null) yield return "_prefab: the pool needs a template";
    }
}
