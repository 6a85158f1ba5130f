namespace Corvalis.Enums;

/// <summary>The four axis directions of a plane (y up), numbered clockwise in quarter turns. See <see cref="Direction2DExtensions"/>.</summary>
public enum Direction2D
{
    /// <summary>(0, 1)</summary>
    Up = 0,

    /// <summary>(1, 0)</summary>
    Right = 1,

    /// <summary>(0, −1)</summary>
    Down = 2,

    /// <summary>(−1, 0)</summary>
    Left = 3,
}
