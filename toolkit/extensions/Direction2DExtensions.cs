using Chainfall.Engine;

namespace Corvalis.Enums;

/// <summary>Vectors, opposites and quarter turns of <see cref="Direction2D"/> values.</summary>
public static class Direction2DExtensions
{
    /// <summary>The direction's unit vector times <paramref name="scale"/>.</summary>
    /// <exception cref="InvalidOperationException">"Invalid direction {value}." for a value outside the enumeration.</exception>
    public static Vector2 ToVector2(this Direction2D direction, float scale = 1f) => direction switch
    {
        Direction2D.Up => new Vector2(0f, scale),
        Direction2D.Right => new Vector2(scale, 0f),
        Direction2D.Down => new Vector2(0f, -scale),
        Direction2D.Left => new Vector2(-scale, 0f),
        _ => throw DirectionExtensions.Invalid(direction),
    };

    /// <summary>The direction's integer unit vector times <paramref name="scale"/>.</summary>
    /// <exception cref="InvalidOperationException">"Invalid direction {value}." for a value outside the enumeration.</exception>
    public static Vector2Int ToVector2Int(this Direction2D direction, int scale = 1) => direction switch
    {
        Direction2D.Up => new Vector2Int(0, scale),
        Direction2D.Right => new Vector2Int(scale, 0),
        Direction2D.Down => new Vector2Int(0, -scale),
        Direction2D.Left => new Vector2Int(-scale, 0),
        _ => throw DirectionExtensions.Invalid(direction),
    };

    /// <summary>Up ↔ Down, Right ↔ Left.</summary>
    /// <exception cref="InvalidOperationException">"Invalid direction {value}." for a value outside the enumeration.</exception>
    public static Direction2D ToOpposite(this Direction2D direction) => direction switch
    {
        Direction2D.Up => Direction2D.Down,
        Direction2D.Down => Direction2D.Up,
        Direction2D.Right => Direction2D.Left,
        Direction2D.Left => Direction2D.Right,
        _ => throw DirectionExtensions.Invalid(direction),
    };

    /// <summary>
    /// <paramref name="direction"/> turned clockwise by as many quarter turns as <paramref name="offset"/>'s number
    /// (Up 0, Right 1, Down 2, Left 3): Rotate(Left, Right) is Up. Values are not checked.
    /// </summary>
    public static Direction2D Rotate(this Direction2D direction, Direction2D offset) => (Direction2D)(((int)direction + (int)offset) % 4);
}
