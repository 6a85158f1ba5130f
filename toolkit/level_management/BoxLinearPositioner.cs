using Chainfall.Engine;
using Corvalis.Enums;

namespace Corvalis;

/// <summary>
/// Puts boxes one after another along an axis direction, each box's centre on the line through
/// <see cref="StartPosition"/>: only a box's extent along the line counts, and the boxes' other coordinates are the
/// start position's.
/// </summary>
public class BoxLinearPositioner
{
    /// <summary>Where the line starts.</summary>
    public Vector3 StartPosition { get; set; }

    /// <summary>True puts the first box's near face on the start position; false centres the first box on it.</summary>
    public bool StartPositionOutsideFirstBox { get; set; } = true;

    /// <summary>The axis direction the boxes follow.</summary>
    public Direction Direction { get; set; }

    /// <summary>The gap between two consecutive boxes.</summary>
    public float Margin { get; set; }

    /// <summary>Moves the boxes' positions (their centres) into line, in list order.</summary>
    public void Arrange<T>(IReadOnlyList<T> boxes) where T : Component, IBox
    {
        ArgumentNullException.ThrowIfNull(boxes);
        if (boxes.Count == 0) return;
        var axis = Direction.ToVector3();
        var position = StartPosition;
        if (!StartPositionOutsideFirstBox) position -= boxes[0].Size * axis * 0.5f;
        for (int i = 0; i < boxes.Count; i++)
        {
            var offset = boxes[i].Size * axis;
            boxes[i].Transform.Position = position + offset * 0.5f;
            position += offset + axis * Margin;
        }
    }
}
