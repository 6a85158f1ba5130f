using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation;

/// <summary>The authored settings of one interpolation, with editor-wired events raised as its interpolator reaches them.</summary>
public class InterpolationData<T>
{
    public T From = default!;
    public T To = default!;
    public float Duration;
    public float Delay;
    public IterateMode IterateMode;
    public Ease Ease;
    public int Iterations;
    public SceneEvent? OnStart;
    public SceneEvent? OnComplete;
    public SceneEvent? OnIteration;

    public InterpolationData() => Iterations = 1;

    /// <summary>Copies the settings into an interpolator (which applies its own limits and resets) and hooks the events.</summary>
    public void InjectData(Interpolator<T> interpolator)
    {
        interpolator.SetFrom(From).SetTo(To).SetDuration(Duration).SetDelay(Delay).SetIterations(Iterations).SetIterateMode(IterateMode).SetEase(Ease);
        interpolator.OnStart += () => OnStart?.Invoke();
        interpolator.OnComplete += () => OnComplete?.Invoke();
        interpolator.OnIteration += _ => OnIteration?.Invoke();
    }
}
