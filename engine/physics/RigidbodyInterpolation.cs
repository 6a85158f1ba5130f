namespace Chainfall.Engine;

/// <summary>How a body's transform is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps to the body's pose after each step.</summary>
    None = 0,

    /// <summary>The transform is blended between the poses of the last two steps, so motion looks smooth at any frame rate (a step late).</summary>
    Interpolate = 1,
}
