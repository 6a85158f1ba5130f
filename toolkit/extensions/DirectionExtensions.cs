using Chainfall.Engine;

namespace Corvalis.Enums;

/// <summary>Vectors and opposites of <see cref="Direction"/> values.</summary>
public static class DirectionExtensions
{
    /// <summary>The direction's unit vector times <paramref name="scale"/>.</summary>
    /// <exception cref="InvalidOperationException">"Invalid direction {value}." for a value outside the enumeration.</exception>
    public static Vector3 ToVector3(this Direction direction, float scale = 1f) => direction switch
    {
        Direction.Up => new Vector3(0f, scale, 0f),
        Direction.Right => new Vector3(scale, 0f, 0f),
        Direction.Down => new Vector3(0f, -scale, 0f),
        Direction.Left => new Vector3(-scale, 0f, 0f),
        Direction.Forward => new Vector3(0f, 0f, scale),
        Direction.Backward => new Vector3(0f, 0f, -scale),
        _ => throw Invalid(direction),
    };

    /// <summary>The direction's integer unit vector times <paramref name="scale"/>.</summary>
    /// <exception cref="InvalidOperationException">"Invalid direction {value}." for a value outside the enumeration.</exception>
    public static Vector3Int ToVector3Int(this Direction direction, int scale = 1) => direction switch
    {
        Direction.Up => new Vector3Int(0, scale, 0),
        Direction.Right => new Vector3Int(scale, 0, 0),
        Direction.Down => new Vector3Int(0, -scale, 0),
        Direction.Left => new Vector3Int(-scale, 0, 0),
        Direction.Forward => new Vector3Int(0, 0, scale),
        Direction.Backward => new Vector3Int(0, 0, -scale),
        _ => throw Invalid(direction),
    };

    /// <summary>Up ↔ Down, Right ↔ Left, Forward ↔ Backward.</summary>
    /// <exception cref="InvalidOperationException">"Invalid direction {value}." for a value outside the enumeration.</exception>
    public static Direction ToOpposite(this Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Right => Direction.Left,
        Direction.Left => Direction.Right,
        Direction.Forward => Direction.Backward,
        Direction.Backward => Direction.Forward,
        _ => throw Invalid(direction),
    };

    internal static InvalidOperationException Invalid<TEnum>(TEnum direction) where TEnum : struct, Enum
        => new($"Invalid direction {Convert.ToInt32(direction, System.Globalization.CultureInfo.InvariantCulture)}.");
}
