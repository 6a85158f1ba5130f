using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation;

/// <summary>The authored settings of one interpolation, with editor-wired events raised as its interpolator reaches them.</summary>
/// <typeparam name="T">The animated value's type.</typeparam>
public class InterpolationData<T>
{
    /// <summary>The start value.</summary>
    public T From = default!;
    /// <summary>The end value.</summary>
    public T To = default!;
    /// <summary>Seconds of one iteration; 0 or less becomes 0 in the interpolator.</summary>
    public float Duration;
    /// <summary>Seconds before the first iteration; 0 or less becomes 0 in the interpolator.</summary>
    public float Delay;
    /// <summary>What the odd-numbered iterations do.</summary>
    public IterateMode IterateMode;
    /// <summary>The easing curve; the interpolator keeps whatever animation curve it had.</summary>
    public Ease Ease;
    /// <summary>How many iterations (1 by default); below 1 becomes 1 in the interpolator.</summary>
    public int Iterations;
    /// <summary>Raised when the interpolator starts (after its delay); null raises nothing.</summary>
    public SceneEvent? OnStart;
    /// <summary>Raised when the interpolator's last iteration ends; null raises nothing.</summary>
    public SceneEvent? OnComplete;
    /// <summary>Raised as each iteration begins, the first included (the index is dropped); null raises nothing.</summary>
    public SceneEvent? OnIteration;

    /// <summary>Settings of one iteration, everything else zero.</summary>
    public InterpolationData() => Iterations = 1;

    /// <summary>Copies the settings into an interpolator (which applies its own limits and resets) and hooks the events.</summary>
    /// <remarks>
    /// The events are read when raised, so ones assigned later still fire. Each call hooks them again: injecting
    /// twice into one interpolator raises each event twice.
    /// </remarks>
    public void InjectData(Interpolator<T> interpolator)
    {
        interpolator.SetFrom(From).SetTo(To).SetDuration(Duration).SetDelay(Delay).SetIterations(Iterations).SetIterateMode(IterateMode).SetEase(Ease);
        interpolator.OnStart += () => OnStart?.Invoke();
        interpolator.OnComplete += () => OnComplete?.Invoke();
        interpolator.OnIteration += _ => OnIteration?.Invoke();
    }
}
