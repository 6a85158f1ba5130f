namespace Corvalis.Controls;

/// <summary>The main direction of a swipe, in screen space (up is toward the top of the screen).</summary>
public enum SwipeDirection
{
    /// <summary>Mostly toward the top of the screen.</summary>
    Up = 0,
    /// <summary>Mostly toward the bottom of the screen.</summary>
    Down = 1,
    /// <summary>Mostly toward the right edge.</summary>
    Right = 2,
    /// <summary>Mostly toward the left edge.</summary>
    Left = 3,
}
