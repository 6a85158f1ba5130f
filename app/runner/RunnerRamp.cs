using Chainfall.Engine;

namespace Chainfall.App.Runner;

/// <summary>
/// Raised ground: over the box of its object (x and z of a unit square scaled by the transform) the ground rises
/// in a straight line from <c>m_startHeight</c> at the box's near end (lowest z) to <c>m_endHeight</c> at its far end.
/// A deck is a ramp with both heights equal. The visible slope is drawn by a separate child.
/// </summary>
public sealed class RunnerRamp : Behaviour
{
    [Editable, Tooltip("Ground height at the ramp's near end.")]
    private float m_startHeight;

    [Editable, Tooltip("Ground height at the ramp's far end.")]
    private float m_endHeight = 1;

    /// <summary>The ground height at (x, z) when the point lies over the ramp.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        var centre = Transform.Position;
        var half = Vector3.Abs(Transform.LossyScale) * 0.5f;
        height = 0;
        if (MathF.Abs(x - centre.X) > half.X || MathF.Abs(z - centre.Z) > half.Z) return false;
        float along = half.Z > 0 ? (z - (centre.Z - half.Z)) / (2 * half.Z) : 1;
        height = centre.Y + m_startHeight + (m_endHeight - m_startHeight) * along;
        return true;
    }
}
