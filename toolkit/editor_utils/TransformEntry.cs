using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>One recorded pose: a name and a local position, rotation and scale for a target transform.</summary>
public sealed class TransformEntry
{
    /// <summary>The pose's name, as listed by the recorder.</summary>
    public string Name = "";
    /// <summary>The local position to give the target.</summary>
    public Vector3 Position;
    /// <summary>The local rotation to give the target.</summary>
    public Quaternion Rotation = Quaternion.Identity;
    /// <summary>The local scale to give the target.</summary>
    public Vector3 Scale = Vector3.One;
    /// <summary>The transform the pose is for.</summary>
    public Transform? Target;

    /// <summary>Gives the target this pose; with no target (or a destroyed one), warns "Invalid transform target reference!" and does nothing.</summary>
    public void Apply()
    {
        if (EngineObject.IsMissing(Target))
        {
            Log.Warning("Invalid transform target reference!");
            return;
        }
        Target.LocalPosition = Position;
        Target.LocalScale = Scale;
        Target.LocalRotation = Rotation;
    }
}
