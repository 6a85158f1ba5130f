using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation.Legacy;

/// <summary>The options of one chained segment: delay (0 or more), loops (1 or more), loop mode, ease or curve.</summary>
public sealed class InterpolableData
{
    private float _delay;
    private int _loops;

    /// <summary>No delay, one loop, <see cref="IterateMode.Repeat"/>, <see cref="Ease.Linear"/>, no curve.</summary>
    public InterpolableData() => _loops = 1;

    /// <summary>What the odd-numbered loops do.</summary>
    public IterateMode LoopMode { get; set; }

    /// <summary>The easing curve, used unless <see cref="Curve"/> is set.</summary>
    public Ease Ease { get; set; }

    /// <summary>When set, shapes the progress (evaluated at 0 to 1) instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>Seconds before the segment starts; setting 0 or less stores 0.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = value <= 0f ? 0f : value;
    }

    /// <summary>How many times the segment runs; setting less than 1 stores 1.</summary>
    public int Loops
    {
        get => _loops;
        set => _loops = value < 1 ? 1 : value;
    }

    /// <summary>Copies every option of <paramref name="source"/>, through the same limits as the setters.</summary>
    public void CopyFrom(InterpolableData source)
    {
        Delay = source.Delay;
        Loops = source.Loops;
        LoopMode = source.LoopMode;
        Ease = source.Ease;
        Curve = source.Curve;
    }
}
