using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation.Legacy;

/// <summary>The options of one chained segment: delay (0 or more), loops (1 or more), loop mode, ease or curve.</summary>
public sealed class InterpolableData
{
    private float _delay;
    private int _loops;

    public InterpolableData() => _loops = 1;

    public IterateMode LoopMode { get; set; }

    public Ease Ease { get; set; }

    public AnimationCurve? Curve { get; set; }

    public float Delay
    {
        get => _delay;
        set => _delay = value <= 0f ? 0f : value;
    }

    public int Loops
    {
        get => _loops;
        set => _loops = value < 1 ? 1 : value;
    }

    public void CopyFrom(InterpolableData source)
    {
        Delay = source.Delay;
        Loops = source.Loops;
        LoopMode = source.LoopMode;
        Ease = source.Ease;
        Curve = source.Curve;
    }
}
