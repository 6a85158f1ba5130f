namespace Corvalis.Enums;

/// <summary>The six axis directions of the world (y up, z forward). See <see cref="DirectionExtensions"/> for their vectors.</summary>
public enum Direction
{
    /// <summary>(0, 1, 0)</summary>
    Up = 0,

    /// <summary>(1, 0, 0)</summary>
    Right = 1,

    /// <summary>(0, −1, 0)</summary>
    Down = 2,

    /// <summary>(−1, 0, 0)</summary>
    Left = 3,

    /// <summary>(0, 0, 1)</summary>
    Forward = 4,

    /// <summary>(0, 0, −1)</summary>
    Backward = 5,
}
