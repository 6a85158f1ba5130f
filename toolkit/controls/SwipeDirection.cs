namespace Corvalis.Controls;

/// <summary>The main direction of a swipe, in screen space (up is toward the top of the screen).</summary>
public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
