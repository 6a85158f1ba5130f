namespace Chainfall.Engine;

/// <summary>Something attached to a scene object. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private static long s_nextSequence;
    private SceneObject? _sceneObject;

    /// <summary>Creation order, used to order behaviours of equal execution order.</summary>
    internal readonly long Sequence = System.Threading.Interlocked.Increment(ref s_nextSequence);

    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    internal bool IsAttached => _sceneObject is not null;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Called when the component starts living in a scene (engine components register themselves here).</summary>
    internal virtual void OnSceneEnter(Scene scene) { }

    /// <summary>Called when the component leaves its scene for good.</summary>
    internal virtual void OnSceneExit(Scene scene) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
        => SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
}
