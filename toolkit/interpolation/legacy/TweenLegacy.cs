using Chainfall.Engine;

namespace Corvalis.Interpolation;

/// <summary>
/// The older tween: one absolute clock; every update evaluates the whole sequence at it and raises the value,
/// except inside an interpolator's delay. The update that reaches the end (without wrap) raises the end value and stops.
/// </summary>
/// <typeparam name="T">The animated value's type.</typeparam>
public sealed class TweenLegacy<T> : IUpdatable, IPlayable
{
    private readonly Func<T, T, float, T> _lerp;
    private readonly SortedList<int, InterpolatorLegacy<T>> _interpolators = new();

    /// <summary>Makes an empty, stopped tween; <see cref="TweenLegacy"/> has factories for the engine's value types.</summary>
    /// <param name="lerp">The blend function handed to every interpolator the tween makes.</param>
    /// <exception cref="ArgumentNullException"><paramref name="lerp"/> is null.</exception>
    public TweenLegacy(Func<T, T, float, T> lerp) => _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));

    /// <summary>Raised with the sequence's value after each update, except inside an interpolator's delay; also on the update that ends the tween.</summary>
    public event Action<T> OnUpdate = NoOp<T>.Value;

    /// <summary>When true, the sequence loops and the tween never stops on its own.</summary>
    public bool Wrap { get; set; }

    /// <summary>The absolute clock in seconds, restarted by <see cref="Play"/>.</summary>
    public float SecondsPassed { get; private set; }

    /// <summary>Whether <see cref="Update(float)"/> does anything; cleared by the update that reaches the end (without <see cref="Wrap"/>) or leaves the clock at 0 or below.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True when the tween holds no interpolators.</summary>
    public bool IsEmpty => _interpolators.Count == 0;

    /// <summary>The interpolator under a key, made on first use; keys play in ascending order.</summary>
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

    /// <summary>Restarts the clock at 0 and plays (also on an empty tween).</summary>
    public void Play()
    {
        SecondsPassed = 0;
        IsPlaying = true;
    }

    /// <summary>Stops the clock.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Plays again from where the clock is, even after the end (the next update then stops it again).</summary>
    public void Unpause() => IsPlaying = true;

    /// <summary>Removes every interpolator; the play state is unchanged.</summary>
    public void Clear() => _interpolators.Clear();

    /// <summary>Advances by the frame's delta time; see <see cref="Update(float)"/>.</summary>
    public void Update() => Update(Chainfall.Engine.Time.DeltaTime);

    /// <summary>Adds <paramref name="deltaTime"/> seconds (any sign) to the clock and raises the value there; does nothing while empty or not playing.</summary>
    public void Update(float deltaTime)
    {
        if (IsEmpty || !IsPlaying) return;
        SecondsPassed += deltaTime;
        IsPlaying = Evaluate(SecondsPassed, out var value);
        if (IsDelaying(SecondsPassed)) return;
        OnUpdate(value);
    }

    /// <summary>The sequence's value at <paramref name="seconds"/> (negative counts as 0); past the end without <see cref="Wrap"/>, the last interpolator's end value.</summary>
    /// <returns>The value, or the default of <typeparamref name="T"/> on an empty tween, which logs the warning "Trying to interpolate an empty Tween.".</returns>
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
