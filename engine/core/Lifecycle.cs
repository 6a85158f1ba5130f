namespace Chainfall.Engine;

/// <summary>
/// Delivers creation, enable, disable and destroy calls. Activation runs in batches ordered by execution order,
/// then creation order; destruction is deferred to the end of the frame so that iteration over scene lists stays safe.
/// Every call the engine makes into a behaviour's code goes through <see cref="Call{TState}"/>, the one place where
/// what it throws is caught.
/// </summary>
internal static class Lifecycle
{
    private static readonly List<EngineObject> s_pendingDestroy = new();
    private static readonly Stack<List<Behaviour>> s_listPool = new();
    // A cached comparison: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<Behaviour> s_order = new BehaviourOrder().Compare;

    /// <summary>When set, an exception thrown by a behaviour propagates instead of being logged (tests use this).</summary>
    public static bool RethrowExceptions { get; set; }

    public static void Reset()
    {
        s_pendingDestroy.Clear();
        RethrowExceptions = false;
    }

    /// <summary>
    /// Runs one call into a behaviour's code. What it throws is logged as an error naming the behaviour, and the
    /// engine goes on with its next call; with <see cref="RethrowExceptions"/> it leaves as a
    /// <see cref="BehaviourException"/>, wrapped once however deeply the failing call was nested in others.
    /// Returns false when the call threw. Callers pass static lambdas, so a call allocates nothing.
    /// </summary>
    public static bool Call<TState>(Behaviour behaviour, TState state, Action<Behaviour, TState> call)
    {
        try
        {
            call(behaviour, state);
            return true;
        }
        catch (BehaviourException)
        {
            // Thrown by a call nested in this one, and already reported there.
            throw;
        }
        catch (Exception exception)
        {
            if (RethrowExceptions) throw new BehaviourException(behaviour, exception);
            Log.Error($"{behaviour.GetType().Name} on {behaviour.Name} threw {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}", behaviour);
            return false;
        }
    }

    /// <summary>Runs one call without state into a behaviour's code; see <see cref="Call{TState}"/>.</summary>
    public static bool Call(Behaviour behaviour, Action<Behaviour> call) => Call(behaviour, call, static (b, c) => c(b));

    public static void OnEnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.IsAttached || behaviour.IsDestroyed || behaviour.SceneObject.Scene is null) return;
        if (behaviour.Enabled)
        {
            if (behaviour.SceneObject.ActiveInHierarchy) Activate(behaviour);
        }
        else Deactivate(behaviour);
    }

    public static void OnActivationChanged(SceneObject top, bool active)
    {
        var batch = Rent();
        Collect(top, batch, includeInactive: !active);
        if (active) ActivateBatch(batch);
        else
        {
            var routines = top.Scene!.Routines;
            for (int i = 0; i < batch.Count; i++) routines.StopAll(batch[i]);
            for (int i = 0; i < batch.Count; i++) Deactivate(batch[i]);
        }
        Return(batch);
    }

    /// <summary>Runs creation and enable calls for every behaviour of a subtree that is active in the hierarchy.</summary>
    public static void ActivateSubtree(SceneObject top)
    {
        var batch = Rent();
        Collect(top, batch);
        ActivateBatch(batch);
        Return(batch);
    }

    /// <summary>One activation batch over several roots, so execution order holds across all of them.</summary>
    public static void ActivateRoots(IReadOnlyList<SceneObject> roots)
    {
        var batch = Rent();
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], batch);
        ActivateBatch(batch);
        Return(batch);
    }

    public static void Activate(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || !behaviour.SceneObject.ActiveInHierarchy || behaviour.SceneObject.Scene is null) return;
        if (!behaviour.Created)
        {
            behaviour.Created = true;
            Call(behaviour, static b => b.OnCreate());
        }
        if (behaviour.Enabled && !behaviour.EnableDelivered && !behaviour.IsDestroyed && behaviour.SceneObject.ActiveInHierarchy)
        {
            behaviour.EnableDelivered = true;
            if (!behaviour.Started) behaviour.SceneObject.Scene.Behaviours.StartsPending = true;
            Call(behaviour, static b => b.OnEnable());
        }
    }

    private static void Deactivate(Behaviour behaviour)
    {
        if (!behaviour.EnableDelivered) return;
        behaviour.EnableDelivered = false;
        Call(behaviour, static b => b.OnDisable());
    }

    public static void Validate(Behaviour behaviour) => Call(behaviour, static b => b.OnValidate());

    private static void ActivateBatch(List<Behaviour> batch)
    {
        batch.Sort(s_order);
        for (int i = 0; i < batch.Count; i++) Activate(batch[i]);
    }

    public static void RequestDestroy(SceneObject obj)
    {
        if (obj.Scene is null) DestroyNow(obj);
        else if (!s_pendingDestroy.Contains(obj)) s_pendingDestroy.Add(obj);
    }

    public static void RequestDestroy(Component component)
    {
        if (!component.IsAttached || component.SceneObject.Scene is null) DestroyNow(component);
        else if (!s_pendingDestroy.Contains(component)) s_pendingDestroy.Add(component);
    }

    /// <summary>End of frame: carries out every destruction requested during the frame, including ones requested by OnDestroy calls.</summary>
    public static void ProcessDestroys()
    {
        for (int i = 0; i < s_pendingDestroy.Count; i++)
        {
            switch (s_pendingDestroy[i])
            {
                case SceneObject obj: DestroyNow(obj); break;
                case Component component: DestroyNow(component); break;
            }
        }
        s_pendingDestroy.Clear();
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var scene = obj.Scene;
        var batch = Rent();
        Collect(obj, batch, includeInactive: true);
        if (scene is not null)
        {
            for (int i = 0; i < batch.Count; i++) scene.Routines.StopAll(batch[i]);
            for (int i = 0; i < batch.Count; i++) Deactivate(batch[i]);
            for (int i = 0; i < batch.Count; i++) CallOnDestroy(batch[i]);
        }
        Return(batch);

        var parent = obj.Transform.Parent;
        if (parent is not null) parent.ChildList.Remove(obj.Transform);
        else scene?.RootList.Remove(obj);
        MarkTreeDestroyed(obj, scene);
    }

    private static void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.IsAttached)
        {
            component.MarkDestroyed();
            return;
        }
        var owner = component.SceneObject;
        var scene = owner.Scene;
        if (component is Behaviour behaviour && scene is not null)
        {
            scene.Routines.StopAll(behaviour);
            Deactivate(behaviour);
            CallOnDestroy(behaviour);
        }
        owner.RemoveComponent(component);
        if (scene is not null) Leave(component, scene);
        component.MarkDestroyed();
    }

    private static void CallOnDestroy(Behaviour behaviour)
    {
        if (!behaviour.Created) return;
        Call(behaviour, static b => b.OnDestroy());
    }

    private static void MarkTreeDestroyed(SceneObject obj, Scene? scene)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (scene is not null) Leave(components[i], scene);
            components[i].MarkDestroyed();
        }
        obj.MarkDestroyed();
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) MarkTreeDestroyed(children[i].SceneObject, scene);
    }

    private static void Leave(Component component, Scene scene)
    {
        component.OnSceneExit(scene);
        if (component is Behaviour behaviour) scene.Behaviours.Remove(behaviour);
    }

    /// <summary>Behaviours of a subtree in hierarchy order; by default only those on objects active in the hierarchy.</summary>
    private static void Collect(SceneObject obj, List<Behaviour> into, bool includeInactive = false)
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed) into.Add(behaviour);
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into, includeInactive);
    }

    private static List<Behaviour> Rent() => s_listPool.Count > 0 ? s_listPool.Pop() : new List<Behaviour>();

    private static void Return(List<Behaviour> list)
    {
        list.Clear();
        s_listPool.Push(list);
    }
}
