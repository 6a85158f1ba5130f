using Chainfall.Engine;

namespace Chainfall.Tests;

/// <summary>How far a piece leans forward from upright, in degrees, read from its transform.</summary>
public static class Lean
{
    public static float Of(Component piece)
    {
        var up = piece.Transform.Up;
        float angle = Vec3.Angle(Vec3.Up, up);
        return Vector3.Dot(Vector3.Cross(Vec3.Up, up), piece.Transform.Right) < 0 ? -angle : angle;
    }
}
