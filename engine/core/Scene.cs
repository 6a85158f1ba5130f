namespace Chainfall.Engine;

/// <summary>
/// A set of root objects with their behaviours and routines. One scene is active at a time
/// (<see cref="SceneManager.ActiveScene"/>); the engine loop runs its phases each frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private PhysicsWorld? _physics;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>The scene's build index (<see cref="SceneManager.BuildIndexOf"/>), or -1 when no scene of its name is registered.</summary>
    public int BuildIndex => SceneManager.BuildIndexOf(Name);

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal List<SceneObject> RootList => _roots;

    internal BehaviourList Behaviours { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    /// <summary>The scene's rigid-body world, made when its first body or collider arrives.</summary>
    internal PhysicsWorld Physics => _physics ??= new PhysicsWorld();

    internal PhysicsWorld? PhysicsIfMade => _physics;

    /// <summary>Frees the rigid-body world once the scene is gone.</summary>
    internal void ReleasePhysics()
    {
        _physics?.Dispose();
        _physics = null;
    }

    /// <summary>Objects of this scene that the renderer and UI pass look at (cameras, renderers, canvases, lights).</summary>
    public SceneRegistry Registry { get; } = new();

    /// <summary>Adds a detached tree as a root of this scene; its behaviours get their creation calls in one batch.</summary>
    public void Add(SceneObject detachedRoot)
    {
        ArgumentNullException.ThrowIfNull(detachedRoot);
        if (detachedRoot.Scene is not null) throw new InvalidOperationException($"{detachedRoot.Name} already lives in a scene.");
        if (detachedRoot.Transform.Parent is not null) throw new InvalidOperationException($"{detachedRoot.Name} is not a root.");
        AdoptSubtree(detachedRoot, asRoot: true);
    }

    /// <summary>Adds several detached trees and then runs their creation calls together, ordered by execution order.</summary>
    public void AddAll(IReadOnlyList<SceneObject> detachedRoots)
    {
        foreach (var root in detachedRoots)
        {
            if (root.Scene is not null) throw new InvalidOperationException($"{root.Name} already lives in a scene.");
            if (root.Transform.Parent is not null) throw new InvalidOperationException($"{root.Name} is not a root.");
        }
        foreach (var root in detachedRoots)
        {
            _roots.Add(root);
            Enter(root);
            root.RecomputeHierarchyFlags();
        }
        Lifecycle.ActivateRoots(detachedRoots);
    }

    internal void AdoptRoot(SceneObject fresh)
    {
        fresh.Scene = this;
        _roots.Add(fresh);
        fresh.Transform.OnSceneEnter(this);
    }

    internal void AdoptSubtree(SceneObject top, bool asRoot)
    {
        if (asRoot) _roots.Add(top);
        Enter(top);
        top.RecomputeHierarchyFlags();
        Lifecycle.ActivateSubtree(top);
    }

    private void Enter(SceneObject obj)
    {
        obj.Scene = this;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnSceneEnter(this);
            if (components[i] is Behaviour behaviour) Behaviours.Add(behaviour);
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Enter(children[i].SceneObject);
    }

    /// <summary>Moves a surviving root and everything below it into another scene.</summary>
    internal void MoveTo(SceneObject root, Scene target)
    {
        _roots.Remove(root);
        target._roots.Add(root);
        MoveSubtree(root, target);
    }

    private void MoveSubtree(SceneObject obj, Scene target)
    {
        obj.Scene = target;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnSceneExit(this);
            components[i].OnSceneEnter(target);
            if (components[i] is Behaviour behaviour)
            {
                behaviour.Registered = false;
                target.Behaviours.Add(behaviour);
                Routines.MoveTo(behaviour, target.Routines);
            }
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) MoveSubtree(children[i].SceneObject, target);
    }

    internal void OnComponentAdded(Component component)
    {
        component.OnSceneEnter(this);
        if (component is not Behaviour behaviour) return;
        Behaviours.Add(behaviour);
        if (component.SceneObject.ActiveInHierarchy) Lifecycle.Activate(behaviour);
    }

    /// <summary>The first object with this name, searching active objects depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots) root.GetComponentsInChildren(results, includeInactive);
    }

    internal void RunPhase(LifecyclePhase phase)
    {
        var list = Behaviours.In(phase);
        Behaviours.BeginIteration();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (!b.EnableDelivered || !b.Registered) continue;
                if (phase != LifecyclePhase.Gizmos && !b.Started) continue;
                Lifecycle.Call(b, phase, s_runPhase);
            }
        }
        finally
        {
            Behaviours.EndIteration();
        }
    }

    private static readonly Action<Behaviour, LifecyclePhase> s_runPhase = static (b, phase) =>
    {
        switch (phase)
        {
            case LifecyclePhase.PhysicsStep: b.PhysicsStep(); break;
            case LifecyclePhase.Update: b.Update(); break;
            case LifecyclePhase.AfterUpdate: b.AfterUpdate(); break;
            case LifecyclePhase.Gui: b.OnGui(); break;
            case LifecyclePhase.Gizmos: b.OnDrawGizmos(); break;
        }
    };

    // Behaviours that do not override a phase's hook are not called for it at all.
    /// <summary>Calls Start on every enabled behaviour that has not started, including ones created by those calls.</summary>
    internal void RunStarts()
    {
        var list = Behaviours;
        if (!list.StartsPending) return;
        list.StartsPending = false;
        for (int pass = 0; pass < 16; pass++)
        {
            bool any = false;
            list.BeginIteration();
            try
            {
                for (int i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    if (b.Started || !b.EnableDelivered || !b.Registered) continue;
                    b.Started = true;
                    any = true;
                    Lifecycle.Call(b, static b => b.Start());
                }
            }
            finally
            {
                list.EndIteration();
            }
            if (!any) return;
        }
        // Starts still creating behaviours after every pass: look again next frame.
        list.StartsPending = true;
    }

    /// <summary>Pause and quit notifications reach every created behaviour on an active object, enabled or not.</summary>
    internal void Broadcast(bool quit, bool paused)
    {
        var list = Behaviours;
        list.BeginIteration();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (!b.Created || !b.Registered || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) continue;
                if (quit) Lifecycle.Call(b, static b => b.OnQuit());
                else Lifecycle.Call(b, paused, static (b, paused) => b.OnPause(paused));
            }
        }
        finally
        {
            list.EndIteration();
        }
    }

    internal void EndFrame()
    {
        Behaviours.Compact();
        Routines.Compact();
    }
}
