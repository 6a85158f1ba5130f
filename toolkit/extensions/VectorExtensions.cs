using Chainfall.Engine;
using Corvalis.Enums;

namespace Corvalis.Extensions;

/// <summary>
/// Unit steps, component replacement and axis masks on 2D and 3D vectors, float and integer, plus swizzles on
/// every vector type: <c>v.zx()</c> of (1, 2, 3) is (3, 1), <c>v.xxxx()</c> of (5, 6) is (5, 5, 5, 5).
/// </summary>
public static partial class VectorExtensions
{
    /// <summary><paramref name="origin"/> one unit towards +y.</summary>
    public static Vector2 Up(this Vector2 origin) => origin + new Vector2(0f, 1f);
    /// <summary><paramref name="origin"/> one unit towards −y.</summary>
    public static Vector2 Down(this Vector2 origin) => origin + new Vector2(0f, -1f);
    /// <summary><paramref name="origin"/> one unit towards +x.</summary>
    public static Vector2 Right(this Vector2 origin) => origin + new Vector2(1f, 0f);
    /// <summary><paramref name="origin"/> one unit towards −x.</summary>
    public static Vector2 Left(this Vector2 origin) => origin + new Vector2(-1f, 0f);

    /// <summary><paramref name="origin"/> one unit towards +y.</summary>
    public static Vector2Int Up(this Vector2Int origin) => origin + Vector2Int.Up;
    /// <summary><paramref name="origin"/> one unit towards −y.</summary>
    public static Vector2Int Down(this Vector2Int origin) => origin + Vector2Int.Down;
    /// <summary><paramref name="origin"/> one unit towards +x.</summary>
    public static Vector2Int Right(this Vector2Int origin) => origin + Vector2Int.Right;
    /// <summary><paramref name="origin"/> one unit towards −x.</summary>
    public static Vector2Int Left(this Vector2Int origin) => origin + Vector2Int.Left;

    /// <summary><paramref name="origin"/> one unit towards +y.</summary>
    public static Vector3 Up(this Vector3 origin) => origin + Vec3.Up;
    /// <summary><paramref name="origin"/> one unit towards −y.</summary>
    public static Vector3 Down(this Vector3 origin) => origin + Vec3.Down;
    /// <summary><paramref name="origin"/> one unit towards +x.</summary>
    public static Vector3 Right(this Vector3 origin) => origin + Vec3.Right;
    /// <summary><paramref name="origin"/> one unit towards −x.</summary>
    public static Vector3 Left(this Vector3 origin) => origin + Vec3.Left;
    /// <summary><paramref name="origin"/> one unit towards +z.</summary>
    public static Vector3 Forward(this Vector3 origin) => origin + Vec3.Forward;
    /// <summary><paramref name="origin"/> one unit towards −z.</summary>
    public static Vector3 Backward(this Vector3 origin) => origin + Vec3.Back;

    /// <summary><paramref name="origin"/> one unit towards +y.</summary>
    public static Vector3Int Up(this Vector3Int origin) => origin + Vector3Int.Up;
    /// <summary><paramref name="origin"/> one unit towards −y.</summary>
    public static Vector3Int Down(this Vector3Int origin) => origin + Vector3Int.Down;
    /// <summary><paramref name="origin"/> one unit towards +x.</summary>
    public static Vector3Int Right(this Vector3Int origin) => origin + Vector3Int.Right;
    /// <summary><paramref name="origin"/> one unit towards −x.</summary>
    public static Vector3Int Left(this Vector3Int origin) => origin + Vector3Int.Left;
    /// <summary><paramref name="origin"/> one unit towards +z.</summary>
    public static Vector3Int Forward(this Vector3Int origin) => origin + Vector3Int.Forward;
    /// <summary><paramref name="origin"/> one unit towards −z.</summary>
    public static Vector3Int Backward(this Vector3Int origin) => origin + Vector3Int.Back;

    /// <summary>One unit step from <paramref name="origin"/> towards <paramref name="direction"/>.</summary>
    /// <exception cref="ArgumentException">"Invalid enum value." for a value outside the enumeration.</exception>
    public static Vector2 Offset(this Vector2 origin, Direction2D direction) => origin + Checked(direction).ToVector2();

    /// <inheritdoc cref="Offset(Vector2, Direction2D)"/>
    public static Vector2Int Offset(this Vector2Int origin, Direction2D direction) => origin + Checked(direction).ToVector2Int();

    /// <inheritdoc cref="Offset(Vector2, Direction2D)"/>
    public static Vector3 Offset(this Vector3 origin, Direction direction) => origin + Checked(direction).ToVector3();

    /// <inheritdoc cref="Offset(Vector2, Direction2D)"/>
    public static Vector3Int Offset(this Vector3Int origin, Direction direction) => origin + Checked(direction).ToVector3Int();

    /// <summary>The vector with x replaced by <paramref name="value"/>.</summary>
    public static Vector2 WithX(this Vector2 vector, float value) => new(value, vector.Y);
    /// <summary>The vector with y replaced by <paramref name="value"/>.</summary>
    public static Vector2 WithY(this Vector2 vector, float value) => new(vector.X, value);
    /// <summary>The vector with x replaced by <paramref name="value"/>.</summary>
    public static Vector2Int WithX(this Vector2Int vector, int value) => new(value, vector.Y);
    /// <summary>The vector with y replaced by <paramref name="value"/>.</summary>
    public static Vector2Int WithY(this Vector2Int vector, int value) => new(vector.X, value);
    /// <summary>The vector with x replaced by <paramref name="value"/>.</summary>
    public static Vector3 WithX(this Vector3 vector, float value) => new(value, vector.Y, vector.Z);
    /// <summary>The vector with y replaced by <paramref name="value"/>.</summary>
    public static Vector3 WithY(this Vector3 vector, float value) => new(vector.X, value, vector.Z);
    /// <summary>The vector with z replaced by <paramref name="value"/>.</summary>
    public static Vector3 WithZ(this Vector3 vector, float value) => new(vector.X, vector.Y, value);
    /// <summary>The vector with x replaced by <paramref name="value"/>.</summary>
    public static Vector3Int WithX(this Vector3Int vector, int value) => new(value, vector.Y, vector.Z);
    /// <summary>The vector with y replaced by <paramref name="value"/>.</summary>
    public static Vector3Int WithY(this Vector3Int vector, int value) => new(vector.X, value, vector.Z);
    /// <summary>The vector with z replaced by <paramref name="value"/>.</summary>
    public static Vector3Int WithZ(this Vector3Int vector, int value) => new(vector.X, vector.Y, value);

    /// <summary>Only the component along <paramref name="axis"/> survives, negated for Down and Left: Scale((3, 4), Down) is (0, −4).</summary>
    public static Vector2 Scale(this Vector2 vector, Direction2D axis) => vector * axis.ToVector2();

    /// <summary>Only the component along <paramref name="axis"/> survives, negated for Down, Left and Backward.</summary>
    public static Vector3 Scale(this Vector3 vector, Direction axis) => vector * axis.ToVector3();

    private static Direction2D Checked(Direction2D direction)
        => (uint)direction <= (uint)Direction2D.Left ? direction : throw new ArgumentException("Invalid enum value.", nameof(direction));

    private static Direction Checked(Direction direction)
        => (uint)direction <= (uint)Direction.Backward ? direction : throw new ArgumentException("Invalid enum value.", nameof(direction));
}
