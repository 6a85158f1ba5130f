namespace Corvalis.Utilities;

/// <summary>The easing curves; each value is the index of its function in <see cref="EasingUtility"/>'s table.</summary>
/// <remarks>The default, 0, is <see cref="Linear"/>.</remarks>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear = 0,
    /// <summary>Overshoots the end and settles like a spring.</summary>
    Spring = 1,
    /// <summary>Quadratic, slow start.</summary>
    EaseInQuad = 2,
    /// <summary>Quadratic, slow end.</summary>
    EaseOutQuad = 3,
    /// <summary>Quadratic, slow at both ends.</summary>
    EaseInOutQuad = 4,
    /// <summary>Cubic, slow start.</summary>
    EaseInCubic = 5,
    /// <summary>Cubic, slow end.</summary>
    EaseOutCubic = 6,
    /// <summary>Cubic, slow at both ends.</summary>
    EaseInOutCubic = 7,
    /// <summary>Quartic, slow start.</summary>
    EaseInQuart = 8,
    /// <summary>Quartic, slow end.</summary>
    EaseOutQuart = 9,
    /// <summary>Quartic, slow at both ends.</summary>
    EaseInOutQuart = 10,
    /// <summary>Quintic, slow start.</summary>
    EaseInQuint = 11,
    /// <summary>Quintic, slow end.</summary>
    EaseOutQuint = 12,
    /// <summary>Quintic, slow at both ends.</summary>
    EaseInOutQuint = 13,
    /// <summary>Quarter sine, slow start.</summary>
    EaseInSine = 14,
    /// <summary>Quarter sine, slow end.</summary>
    EaseOutSine = 15,
    /// <summary>Half cosine, slow at both ends.</summary>
    EaseInOutSine = 16,
    /// <summary>Exponential, slow start.</summary>
    EaseInExpo = 17,
    /// <summary>Exponential, slow end.</summary>
    EaseOutExpo = 18,
    /// <summary>Exponential, slow at both ends.</summary>
    EaseInOutExpo = 19,
    /// <summary>Quarter circle, slow start.</summary>
    EaseInCirc = 20,
    /// <summary>Quarter circle, slow end.</summary>
    EaseOutCirc = 21,
    /// <summary>Two quarter circles, slow at both ends.</summary>
    EaseInOutCirc = 22,
    /// <summary>Bounces away from the start, growing.</summary>
    EaseInBounce = 23,
    /// <summary>Falls to the end and bounces three times, shrinking.</summary>
    EaseOutBounce = 24,
    /// <summary><see cref="EasingUtility.EaseInBounce"/> over the first half, <see cref="EasingUtility.EaseOutBounce"/> over the second.</summary>
    EaseInOutBounce = 25,
    /// <summary>Pulls back first, then goes.</summary>
    EaseInBack = 26,
    /// <summary>Overshoots the end, then settles.</summary>
    EaseOutBack = 27,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    EaseInOutBack = 28,
    /// <summary>Oscillates about the start with growing swings, then snaps to the end.</summary>
    EaseInElastic = 29,
    /// <summary>Snaps past the end and oscillates about it with shrinking swings.</summary>
    EaseOutElastic = 30,
    /// <summary>Growing swings about the start, then shrinking ones about the end.</summary>
    EaseInOutElastic = 31,
}
