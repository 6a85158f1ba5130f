using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>One recorded pose: a name and a local position, rotation and scale for a target transform.</summary>
public sealed class TransformEntry
{
    public string Name = "";
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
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
