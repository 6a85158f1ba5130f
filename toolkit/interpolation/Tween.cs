using Chainfall.Engine;

namespace Corvalis.Interpolation;

/// <summary>
/// Plays interpolators one after another in key order as one animation with one value stream; with
/// <see cref="Wrap"/> it starts again after the last. Leftover time of a step that finishes an interpolator goes to
/// the next ones in the same update, so updating agrees with <see cref="Evaluate"/>. In the frame of <see cref="Play"/>
/// no time passes. Callbacks may pause, clear or restart the tween; the rest of that update is then dropped.
/// </summary>
/// <remarks>
/// Set up with <c>tween[0].SetFrom(a).SetTo(b).SetDuration(d)</c>, <c>tween[1]…</c>, then <see cref="Play"/> and call
/// <see cref="Update(float)"/> once a frame. Add all keys before <see cref="Play"/>; settings of existing keys may change at any time.
/// </remarks>
/// <typeparam name="T">The animated value's type.</typeparam>
public sealed class Tween<T> : IUpdatable, IPlayable
{
    private int _wrapsCount;
    private bool _started;
    private int _playFrame;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasCursor;
    private int _cursor;
    // Counts Play and Clear, so an update can tell that a callback started the sequence over or emptied it.
    private int _generation;
    private readonly SortedList<int, Interpolator<T>> _interpolators = new();

    /// <summary>Makes an empty, idle tween; <see cref="Tween"/> has factories for the engine's value types.</summary>
    /// <param name="lerp">The blend function handed to every interpolator the tween makes.</param>
    /// <exception cref="ArgumentNullException"><paramref name="lerp"/> is null.</exception>
    public Tween(Func<T, T, float, T> lerp) => _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));

    /// <summary>Raised with every value any of the interpolators produces, from inside that interpolator's own OnUpdate (before handlers added to it later).</summary>
    public event Action<T> OnUpdate = NoOp<T>.Value;

    /// <summary>When true, the sequence starts again from the first interpolator after the last one ends, forever.</summary>
    public bool Wrap { get; set; }

    /// <summary>Whether <see cref="Update(float)"/> advances the tween: true after <see cref="Play"/>, false after <see cref="Pause"/>, <see cref="Clear"/> or the end of a pass without <see cref="Wrap"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True when the tween holds no interpolators.</summary>
    public bool IsEmpty => _interpolators.Count == 0;

    /// <summary>The sum of the interpolators' total durations, delays included.</summary>
    public float Duration
    {
        get
        {
            float sum = 0f;
            var values = _interpolators.Values;
            for (int i = 0; i < values.Count; i++) sum += values[i].TotalDuration;
            return sum;
        }
    }

    /// <summary>Time within the current pass: the clocks of the interpolators up to the current one.</summary>
    public float WrappedTime
    {
        get
        {
            if (!_hasCursor || !_started) return 0f;
            if (_cursor < 0 || _cursor >= _interpolators.Count) return Duration;
            float sum = 0f;
            var values = _interpolators.Values;
            for (int i = 0; i <= _cursor; i++) sum += values[i].Time;
            return sum;
        }
    }

    /// <summary>Seconds played since <see cref="Play"/>: <see cref="WrappedTime"/> plus <see cref="Duration"/> for each completed pass.</summary>
    public float Time => WrappedTime + Duration * _wrapsCount;

    /// <summary>The interpolator under a key, made (with duration 0) on first use.</summary>
    public Interpolator<T> this[int index]
    {
        get
        {
            if (_interpolators.TryGetValue(index, out var existing)) return existing;
            var created = new Interpolator<T>(_lerp);
            created.OnUpdate += value => OnUpdate(value);
            _interpolators.Add(index, created);
            return created;
        }
    }

    /// <summary>Starts (or restarts) from the first interpolator; does nothing more on an empty tween.</summary>
    public void Play()
    {
        _hasCursor = true;
        _cursor = -1;
        _generation++;
        if (_interpolators.Count == 0) return;
        _cursor = 0;
        _playFrame = Chainfall.Engine.Time.FrameCount;
        ResetInterpolators();
        _started = true;
        _wrapsCount = 0;
        IsPlaying = true;
    }

    /// <summary>Stops advancing; <see cref="Unpause"/> resumes where it stopped.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Resumes a pass under way; a finished or cleared tween needs <see cref="Play"/>.</summary>
    public void Unpause()
    {
        if (_started) IsPlaying = true;
    }

    /// <summary>Advances by the frame's delta time; see <see cref="Update(float)"/>.</summary>
    public void Update() => Update(Chainfall.Engine.Time.DeltaTime);

    /// <summary>
    /// Advances the current interpolator by <paramref name="deltaTime"/> seconds; time left over when it finishes goes
    /// to the next ones in the same call. Does nothing for a step of 0 or less, or unless playing. In the frame of
    /// <see cref="Play"/> the step counts as 0 (the first interpolator gets its start events, no time passes).
    /// </summary>
    public void Update(float deltaTime)
    {
        if (deltaTime <= 0f || IsEmpty || !IsPlaying) return;
        if (!_hasCursor || _cursor < 0 || _cursor >= _interpolators.Count) return;
        if (Chainfall.Engine.Time.FrameCount == _playFrame) deltaTime = 0f;

        int generation = _generation;
        var values = _interpolators.Values;
        var current = values[_cursor];
        float before = current.Clock;
        current.Update(deltaTime);
        // A step longer than a whole pass hands over at most once per interpolator; the rest of it is dropped.
        for (int handOvers = 0; handOvers < values.Count; handOvers++)
        {
            if (generation != _generation || !IsPlaying) return;
            // A zero-length interpolator gives 0/0, which is not below 1: it counts as finished at once.
            if (current.Time / (current.Duration * current.Iterations) < 1f) return;

            // Measured on the clock itself, the delay counted once: what the step had left past this interpolator's end.
            float leftover = before + deltaTime - current.Duration * current.Iterations;
            _cursor++;
            if (_cursor >= values.Count)
            {
                if (!Wrap)
                {
                    _started = false;
                    IsPlaying = false;
                    return;
                }
                _wrapsCount++;
                ResetInterpolators();
                _cursor = 0;
            }
            current = values[_cursor];
            before = current.Clock;
            deltaTime = leftover;
            // A negative leftover is ignored by the interpolator, which then starts on the next update.
            current.Update(deltaTime);
        }
    }

    /// <summary>The value of the whole sequence at an absolute time; changes nothing and raises nothing.</summary>
    /// <param name="secondsPassed">Seconds since the start of the sequence, delays included; negative counts as 0.</param>
    /// <returns>
    /// The first interpolator's From at 0; past <see cref="Duration"/> the last one's end value, or with
    /// <see cref="Wrap"/> the value that far into a later pass.
    /// </returns>
    /// <exception cref="InvalidOperationException">The tween is empty: "Trying to evaluate an empty Tween.".</exception>
    public T Evaluate(float secondsPassed)
    {
        if (IsEmpty) throw new InvalidOperationException("Trying to evaluate an empty Tween.");
        var values = _interpolators.Values;
        float s = MathF.Max(secondsPassed, 0f);
        if (s == 0f) return values[0].From;
        float duration = Duration;
        if (s < duration || (s > duration && Wrap))
        {
            float r = s % duration;
            for (int i = 0; i < values.Count; i++)
            {
                var interpolator = values[i];
                if (r <= interpolator.TotalDuration) return interpolator.Interpolate(r - interpolator.Delay);
                r -= interpolator.TotalDuration;
            }
        }
        return values[^1].Interpolate(duration);
    }

    /// <summary><see cref="Evaluate"/> at a fraction of <see cref="Duration"/>, limited to [0, 1].</summary>
    /// <exception cref="InvalidOperationException">The tween is empty: "Trying to evaluate an empty Tween.".</exception>
    public T EvaluatePercentage(float percentage) => Evaluate(MathX.Clamp01(percentage) * Duration);

    /// <summary>Pauses and removes every interpolator; the tween is idle until keys are added and <see cref="Play"/> is called.</summary>
    public void Clear()
    {
        _generation++;
        Pause();
        _started = false;
        _hasCursor = false;
        _interpolators.Clear();
    }

    private void ResetInterpolators()
    {
        var values = _interpolators.Values;
        for (int i = 0; i < values.Count; i++) values[i].Reset();
    }
}
