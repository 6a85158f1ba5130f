using Chainfall.Engine;

namespace Corvalis.Interpolation;

/// <summary>
/// The older tween: one absolute clock; every update evaluates the whole sequence at it and raises the value,
/// except inside an interpolator's delay. The update that reaches the end (without wrap) raises the end value and stops.
/// </summary>
public sealed class TweenLegacy<T> : IUpdatable, IPlayable
{
    private readonly Func<T, T, float, T> _lerp;
    private readonly SortedList<int, InterpolatorLegacy<T>> _interpolators = new();

    public TweenLegacy(Func<T, T, float, T> lerp) => _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));

    public event Action<T> OnUpdate = NoOp<T>.Value;

    public bool Wrap { get; set; }

    public float SecondsPassed { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmpty => _interpolators.Count == 0;

    public InterpolatorLegacy<T> this[int index]
    {
        get
        {
            if (_interpolators.TryGetValue(index, out var existing)) return existing;
            var created = new InterpolatorLegacy<T>(_lerp);
            _interpolators.Add(index, created);
            return created;
        }
    }

    public void Play()
    {
        SecondsPassed = 0;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Unpause() => IsPlaying = true;

    public void Clear() => _interpolators.Clear();

    public void Update() => Update(Chainfall.Engine.Time.DeltaTime);

    public void Update(float deltaTime)
    {
        if (IsEmpty || !IsPlaying) return;
        SecondsPassed += deltaTime;
        IsPlaying = Evaluate(SecondsPassed, out var value);
        if (IsDelaying(SecondsPassed)) return;
        OnUpdate(value);
    }

    public T Evaluate(float seconds)
    {
        Evaluate(seconds, out var result);
        return result;
    }

    /// <summary>The sequence's value at a time; true while the time lies inside the sequence.</summary>
    private bool Evaluate(float secondsPassed, out T result)
    {
        result = default!;
        if (IsEmpty)
        {
            Log.Warning("Trying to interpolate an empty Tween.");
            return false;
        }
        var values = _interpolators.Values;
        float total = TotalTweenDuration();
        float s = MathF.Max(secondsPassed, 0f);
        if (s == 0f)
        {
            result = values[0].From;
            return false;
        }
        if (s < total || Wrap)
        {
            float r = Wrap ? s % total : s;
            for (int i = 0; i < values.Count; i++)
            {
                if (r <= values[i].TotalDuration)
                {
                    result = values[i].Interpolate(r);
                    return true;
                }
                r -= values[i].TotalDuration;
            }
            return false;
        }
        result = values[^1].Interpolate(total);
        return false;
    }

    private float TotalTweenDuration()
    {
        float sum = 0f;
        var values = _interpolators.Values;
        for (int i = 0; i < values.Count; i++) sum += values[i].TotalDuration;
        return sum;
    }

    /// <summary>Whether a time falls within the delay at the start of an interpolator's slot.</summary>
    private bool IsDelaying(float secondsPassed)
    {
        float s = MathF.Max(secondsPassed, 0f);
        if (Wrap) s %= TotalTweenDuration();
        var values = _interpolators.Values;
        for (int i = 0; i < values.Count; i++)
        {
            if (s <= values[i].TotalDuration) return s <= values[i].Delay;
            s -= values[i].TotalDuration;
        }
        return false;
    }
}
