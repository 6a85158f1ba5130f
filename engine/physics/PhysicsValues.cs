using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>
/// The border between engine values and the physics library: conversions, and the check that keeps a NaN or
/// infinite value from code out of the simulation (one error line, nothing changed).
/// </summary>
internal static class PhysicsValues
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToEngine(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToEngine(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool Refused(float value, string what, EngineObject owner)
    {
        if (float.IsFinite(value)) return false;
        Log.Error($"{what} of {owner.Name} refused: {value} is not a finite number.", owner);
        return true;
    }

    public static bool Refused(Vector3 value, string what, EngineObject owner)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return false;
        Log.Error($"{what} of {owner.Name} refused: {value} is not a finite vector.", owner);
        return true;
    }

    public static bool Refused(Quaternion value, string what, EngineObject owner)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && float.IsFinite(value.W)
            && value.LengthSquared() > 1e-12f) return false;
        Log.Error($"{what} of {owner.Name} refused: {value} is not a finite rotation.", owner);
        return true;
    }
}
