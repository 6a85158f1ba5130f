namespace Corvalis.Pools;

/// <summary>
/// A pool that hands out reusable items and takes them back, so that things which come and go often are made once
/// and recycled. <see cref="ObjectPool{T}"/> works for any type, <see cref="ComponentPool{T}"/> for copies of a
/// template component, <see cref="AComponentPoolSO{T}"/> is the same as a shared content asset.
/// </summary>
/// <typeparam name="T">The item type.</typeparam>
public interface IObjectPool<T>
{
    /// <summary>Raised after <see cref="Get"/> has handed an item out.</summary>
    event Action<T> OnPooled;

    /// <summary>Raised after an item has been taken back.</summary>
    event Action<T> OnReturned;

    /// <summary>The items handed out and not taken back yet (in use); a live view.</summary>
    IReadOnlySet<T> Pooled { get; }

    /// <summary>The items taken back and waiting to be handed out again (available); a live view.</summary>
    IReadOnlySet<T> Returned { get; }

    /// <summary>Hands out the item that came back first, or a new one when none is waiting.</summary>
    T Get();

    /// <summary>Takes an item back. Null, an item already returned, or one the pool never handed out are reported as
    /// warnings (when the pool shows them); an item the pool never handed out is still kept for later use.</summary>
    void Return(T item);

    /// <summary>Takes back every item in use.</summary>
    void ReturnAllPooled();
}
