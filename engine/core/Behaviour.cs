using System.Collections;

namespace Chainfall.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, per behaviour:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when its object first becomes active inside a scene;</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> whenever it becomes (in)active and enabled;</item>
/// <item><see cref="Start"/> once, in the frame's start phase before its first <see cref="Update"/>;</item>
/// <item>each frame, in this order: <see cref="PhysicsStep"/> (per fixed step), <see cref="Update"/>, routines, <see cref="AfterUpdate"/>,
/// then <see cref="OnGui"/> in the UI pass and <see cref="OnDrawGizmos"/> when the debug overlay is on;</item>
/// <item>after each physics step, the contact reports: <see cref="OnCollisionEnter"/>, <see cref="OnCollisionStay"/>, <see cref="OnCollisionExit"/>,
/// <see cref="OnTriggerEnter"/>, <see cref="OnTriggerExit"/> (only once started, like every per-frame call);</item>
/// <item><see cref="OnPause"/> and <see cref="OnQuit"/> from the application; <see cref="OnDestroy"/> last.</item>
/// </list>
/// Behaviours of equal execution order run in creation order. <see cref="OnValidate"/> runs whenever scene data edits a field.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnableDelivered;
    internal bool Registered;
    internal ComponentInfo? CachedInfo;

    internal ComponentInfo Info => CachedInfo ??= ComponentInfo.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True while the behaviour is enabled, its object active in the hierarchy and the engine has delivered <see cref="OnEnable"/>.</summary>
    public bool IsActiveAndEnabled => EnableDelivered;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void AfterUpdate() { }
    protected internal virtual void PhysicsStep() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnDrawGizmos() { }
    protected internal virtual void OnValidate() { }
    protected internal virtual void OnGui() { }

    /// <summary>After the physics step in which one of this object's colliders began touching another. The report is reused: read it during the call.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After every physics step in which the touch goes on.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>After the physics step in which the touch ended (no contact points).</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>After the physics step in which a trigger collider and another collider began to overlap.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After the physics step in which that overlap ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a resumable routine; its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var scene = SceneObject.Scene;
        if (scene is null || !SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Error($"Routine could not be started because {Name} is not active.", this);
            return Routine.Finished;
        }
        return scene.Routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => SceneObject.Scene?.Routines.StopAll(this);
}
