namespace Chainfall.Engine;

/// <summary>
/// A node of a scene: a name, a transform, an active flag and components.
/// Objects made with the public constructor join the active scene at once; detached objects
/// (<see cref="CreateDetached"/>) are templates or trees under construction and get no lifecycle calls
/// until a scene adopts them.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    public SceneObject(string name = "SceneObject") : this(name, false, SceneManager.ActiveScene) { }

    /// <summary>A new object in the active scene, with a rectangle transform for UI when <paramref name="rectTransform"/> is set.</summary>
    public SceneObject(string name, bool rectTransform) : this(name, rectTransform, SceneManager.ActiveScene) { }

    private SceneObject(string name, bool rectTransform, Scene? scene)
    {
        Name = name;
        Transform = rectTransform ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (scene is not null) scene.AdoptRoot(this);
    }

    /// <summary>A new object outside every scene: a template, or a tree that a scene adopts later in one batch.</summary>
    public static SceneObject CreateDetached(string name, bool rectTransform = false) => new(name, rectTransform, null);

    public Transform Transform { get; }

    /// <summary>The scene the object lives in, or null for a detached object.</summary>
    public Scene? Scene { get; internal set; }

    public string Tag { get; set; } = "";

    /// <summary>The object's physics layer, 0 to 31: what layer masks and the layer collision matrix of <see cref="Physics"/> look at.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value >= Physics.LayerCount)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A layer is 0 to {Physics.LayerCount - 1}.");
            _layer = value;
        }
    }

    /// <summary>A root object with this set survives scene loads.</summary>
    public bool KeepOnSceneLoad { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("An object has exactly one transform.", nameof(type));
        if (SecondOfAKind(type) is { } problem) throw new ArgumentException($"{Name}: {problem}.", nameof(type));

        foreach (var required in ComponentInfo.Of(type).Required)
        {
            if (!required.IsAbstract && !required.IsInterface && GetComponent(required) is null)
                AddComponent(required);
        }

        return AddComponentExact(type);
    }

    /// <summary>Why a component of this type may not join this object (one of a kind already here), or null.</summary>
    internal string? SecondOfAKind(Type type)
    {
        if (ComponentInfo.Of(type).Unique is not { } unique || GetComponent(unique) is not { } existing) return null;
        return $"only one {unique.Name.Split('`')[0]} may sit on an object, and it already has {existing.GetType().Name}";
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    /// <summary>This object first, then its children depth first; inactive objects only when asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the cached hierarchy flag after a change of the own flag or of the parent, and delivers enable/disable calls.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.SceneObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        SetHierarchyFlag(this, now);
        if (Scene is not null) Lifecycle.OnActivationChanged(this, now);
    }

    /// <summary>Sets the cached hierarchy flags of a subtree from its parent without any lifecycle calls.</summary>
    internal void RecomputeHierarchyFlags()
    {
        var parent = Transform.Parent;
        SetHierarchyFlag(this, _activeSelf && (parent is null || parent.SceneObject._activeInHierarchy));
    }

    /// <summary>Sets the own flag of a detached object without lifecycle calls (template copies and content loading).</summary>
    internal void SetActiveSelfDetached(bool value)
    {
        _activeSelf = value;
        RecomputeHierarchyFlags();
    }

    /// <summary>Adds a component exactly as given, without adding its required companions (template copies bring their own).</summary>
    internal Component AddComponentExact(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}."));
        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    private static void SetHierarchyFlag(SceneObject obj, bool active)
    {
        obj._activeInHierarchy = active;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            SetHierarchyFlag(child, active && child._activeSelf);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} has been destroyed.");
    }

    /// <summary>Finds an active object by name in the active scene.</summary>
    public static SceneObject? Find(string name) => SceneManager.ActiveScene.Find(name);
}
