/*
 * Reads a component type's attributes, hook overrides and editable fields by reflection and keeps
 * the result per type. Callers go through Of, which builds the record on first request; the
 * constructor tests hooks with Declares. BehaviourList then asks Overrides which phase lists a
 * behaviour joins, so a hook that Declares misses is not run in its phase.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Chainfall.Engine;

/// <summary>What the engine needs to know about a component type, read once by reflection.</summary>
internal sealed class ComponentInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentInfo> s_cache = new();

    private ComponentInfo(Type type)
    {
        var required = new List<Type>();
        foreach (var attribute in type.GetCustomAttributes<RequireComponentAttribute>(inherit: true))
            required.AddRange(attribute.Types);
        Required = required.ToArray();
        // A subclass without its own attribute takes the order of its nearest marked ancestor.
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        // Walks from the type up to its root, each marked class replacing the last: if B derives
        // from A and both are marked, Unique ends as A.
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsDefined(typeof(DisallowMultipleComponentAttribute), inherit: false)) Unique = t;

        // For other components the flags stay false and ContactHooks stays at its default.
        if (typeof(Behaviour).IsAssignableFrom(type))
        {
            HasUpdate = Declares(type, "Update");
            HasAfterUpdate = Declares(type, "AfterUpdate");
            HasPhysicsStep = Declares(type, "PhysicsStep");
            HasGizmos = Declares(type, "OnDrawGizmos");
            HasGui = Declares(type, "OnGui");
            if (Declares(type, "OnCollisionEnter", typeof(Collision))) ContactHooks |= ContactHooks.CollisionEnter;
            if (Declares(type, "OnCollisionStay", typeof(Collision))) ContactHooks |= ContactHooks.CollisionStay;
            if (Declares(type, "OnCollisionExit", typeof(Collision))) ContactHooks |= ContactHooks.CollisionExit;
            if (Declares(type, "OnTriggerEnter", typeof(Collider))) ContactHooks |= ContactHooks.TriggerEnter;
            if (Declares(type, "OnTriggerExit", typeof(Collider))) ContactHooks |= ContactHooks.TriggerExit;
        }
        EditableFields = Editable.FieldsOf(type);
    }

    /// <summary>
    /// Threads racing on a new type may each build a record, but one is stored and returned to all.
    /// </summary>
    public static ComponentInfo Of(Type type) => s_cache.GetOrAdd(type, t => new ComponentInfo(t));

    public Type[] Required { get; }
    public int ExecutionOrder { get; }

    /// <summary>The topmost class of the type's ancestry of which an object may hold one component only, if any.</summary>
    public Type? Unique { get; }
    public bool HasUpdate { get; }
    public bool HasAfterUpdate { get; }
    public bool HasPhysicsStep { get; }
    public bool HasGizmos { get; }
    public bool HasGui { get; }

    /// <summary>The contact reports the type listens to; the others are not delivered to it.</summary>
    public ContactHooks ContactHooks { get; }

    public IReadOnlyList<EditableField> EditableFields { get; }

    /// <summary>Whether the type overrides the hook of a per-frame phase.</summary>
    public bool Overrides(LifecyclePhase phase) => phase switch
    {
        LifecyclePhase.PhysicsStep => HasPhysicsStep,
        LifecyclePhase.Update => HasUpdate,
        LifecyclePhase.AfterUpdate => HasAfterUpdate,
        LifecyclePhase.Gui => HasGui,
        LifecyclePhase.Gizmos => HasGizmos,
        _ => false,
    };

    private static bool Declares(Type type, string name, Type? parameter = null)
    {
        // Matching the exact parameter list keeps an overload such as Update(int) from counting as
        // the hook.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            parameter is null ? Type.EmptyTypes : [parameter]);
        // Without an override the lookup finds Behaviour's own empty method, so the declaring type
        // decides; an override inherited from an intermediate class counts too.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
