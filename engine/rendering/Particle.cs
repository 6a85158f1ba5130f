/*
 * Holds the state that ParticleSystem advances in place each simulation step.
 */
namespace Chainfall.Engine;

/// <summary>One live particle of a particle system.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Vector3 SpinAxis;
    /// <summary>
    /// Radians per second, converted from degrees on emission.
    /// </summary>
    public float SpinSpeed;
    public float Size;
    public Color StartColor;
    public Color Color;
    public float Age;
    public float Lifetime;
}
