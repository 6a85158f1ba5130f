using System.Diagnostics.CodeAnalysis;

namespace Chainfall.Engine;

/// <summary>
/// Base of everything the engine owns by identity: scene objects, components and assets.
/// A destroyed object stays a valid reference but reports <see cref="IsDestroyed"/>, so code that
/// holds references can tell a missing object from a live one.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public bool IsDestroyed { get; private set; }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>True for null and for destroyed objects.</summary>
    public static bool IsMissing([NotNullWhen(false)] EngineObject? obj) => obj is null || obj.IsDestroyed;

    /// <summary>Copies the object tree of <paramref name="original"/> (a scene object or one of its components) into the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => ObjectCopier.Instantiate(original, null, false, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => ObjectCopier.Instantiate(original, parent, worldPositionStays, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => ObjectCopier.Instantiate(original, null, false, (position, rotation));

    /// <summary>Destroys a scene object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (IsMissing(obj)) return;
        switch (obj)
        {
            case SceneObject so: Lifecycle.RequestDestroy(so); break;
            case Transform: throw new InvalidOperationException("A transform cannot be destroyed; destroy its scene object instead.");
            case Component c: Lifecycle.RequestDestroy(c); break;
            default: obj.MarkDestroyed(); break;
        }
    }

    public override string ToString() => Name;
}
