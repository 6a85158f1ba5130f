namespace Corvalis.Interpolation;

/// <summary>
/// Runs callbacks once, a number of times or forever, every so many seconds after an optional delay, while it plays.
/// Entries are records reused from a free list, so registering and clearing callbacks stops allocating once the list
/// has grown. Entries registered during an update (by a callback) start counting at the next update, after the
/// ones already registered, in the order they were registered; clearing during an update ends that update.
/// </summary>
public sealed class Timer : IPlayable, IUpdatable
{
    /// <summary>The shortest period, in seconds, that either <c>Call</c> accepts; shorter ones are raised to it.</summary>
    public static readonly float MIN_SECONDS = 0.0001f;

    // In registration order; an update runs only the entries that were there when it began.
    private readonly List<TimedAction> _callbacks = new();
    private readonly Queue<TimedAction> _pool = new();
    // Counts ClearCallbacks and Play, so an update can tell that a callback emptied or restarted the list.
    private int _generation;

    /// <summary>Raised on every effective step with that step's seconds, before any callback due in the step.</summary>
    public event Action<float> OnUpdate = NoOp<float>.Value;

    /// <summary>Seconds played since the last <see cref="Play"/>, counting only effective steps.</summary>
    public float SecondsPassed { get; private set; }

    /// <summary>Whether <see cref="Update(float)"/> does anything.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Runs <paramref name="callback"/> <paramref name="loops"/> times (at least once), one period apart, the first one period after the delay.</summary>
    /// <param name="callback">What to run.</param>
    /// <param name="seconds">The period, at least <see cref="MIN_SECONDS"/>.</param>
    /// <param name="loops">How many runs; below 1 counts as 1.</param>
    /// <param name="delay">Seconds before the first period starts counting.</param>
    /// <remarks>Several periods passed in one step run the callback that many times within that step.</remarks>
    public void Call(Action callback, float seconds, int loops, float delay = 0)
        => GetTimedAction().Initialize(callback, MathF.Max(MIN_SECONDS, seconds), loops, delay);

    /// <summary>Runs <paramref name="callback"/> once every period, forever, the first one period after the delay.</summary>
    /// <param name="callback">What to run.</param>
    /// <param name="seconds">The period, at least <see cref="MIN_SECONDS"/>.</param>
    /// <param name="delay">Seconds before the first period starts counting.</param>
    public void Call(Action callback, float seconds, float delay = 0)
        => GetTimedAction().Initialize(callback, MathF.Max(MIN_SECONDS, seconds), delay);

    /// <summary>Removes every registered callback (their records are kept for reuse); the play state and <see cref="SecondsPassed"/> stay.</summary>
    public void ClearCallbacks()
    {
        _generation++;
        for (int i = 0; i < _callbacks.Count; i++) _pool.Enqueue(_callbacks[i]);
        _callbacks.Clear();
    }

    /// <summary>Restarts <see cref="SecondsPassed"/> and every entry (clock, delay and run count) from zero, and plays.</summary>
    public void Play()
    {
        _generation++;
        SecondsPassed = 0;
        foreach (var action in _callbacks) action.ResetTime();
        IsPlaying = true;
    }

    /// <summary>Stops; <see cref="Unpause"/> continues where it stopped.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Plays again without resetting anything (also on a timer never played).</summary>
    public void Unpause() => IsPlaying = true;

    /// <summary>Advances by the frame's delta time; see <see cref="Update(float)"/>.</summary>
    public void Update() => Update(Chainfall.Engine.Time.DeltaTime);

    /// <summary>
    /// Adds <paramref name="deltaTime"/> seconds to <see cref="SecondsPassed"/>, raises <see cref="OnUpdate"/>, then runs
    /// the callbacks that fall due, in registration order. Does nothing for a step of 0 or less, or while not playing.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (deltaTime <= 0 || !IsPlaying) return;
        SecondsPassed += deltaTime;
        OnUpdate(deltaTime);
        // Entries that callbacks register are appended past the count taken here and wait for the next update.
        int count = _callbacks.Count;
        int generation = _generation;
        for (int i = 0; i < count && generation == _generation; i++) _callbacks[i].Evaluate(deltaTime);
    }

    private TimedAction GetTimedAction()
    {
        var action = _pool.Count > 0 ? _pool.Dequeue() : new TimedAction();
        _callbacks.Add(action);
        return action;
    }

    /// <summary>One scheduled callback.</summary>
    private sealed class TimedAction
    {
        private Action _action = NoOp.Action;
        private float _seconds;
        private float _delay;
        private bool _periodic;
        private int _loops = 1;
        private int _remainingLoops;
        private float _previousSecondsPassed;
        // Counts fillings and resets: a callback that clears the timer may hand this very record to a new entry.
        private int _version;

        public void Initialize(Action action, float seconds, int loops, float delay)
        {
            _version++;
            _action = action;
            _seconds = seconds;
            _delay = delay;
            _periodic = false;
            _previousSecondsPassed = -delay;
            _loops = _remainingLoops = Math.Max(loops, 1);
        }

        public void Initialize(Action action, float seconds, float delay)
        {
            _version++;
            _action = action;
            _seconds = seconds;
            _delay = delay;
            _previousSecondsPassed = -delay;
            _periodic = true;
        }

        public void ResetTime()
        {
            _version++;
            _previousSecondsPassed = -_delay;
            if (!_periodic) _remainingLoops = _loops;
        }

        public void Evaluate(float deltaTime)
        {
            if (deltaTime <= 0) return;
            float previous = _previousSecondsPassed;
            float t = previous + deltaTime;
            if (previous < _seconds && _seconds <= t)
            {
                int periods = (int)(t / _seconds);
                int runs = _periodic ? periods : Math.Min(periods, _remainingLoops);
                int version = _version;
                for (int i = 0; i < runs; i++)
                {
                    _action();
                    // Refilled or restarted by the callback: the record now belongs to what the callback made.
                    if (version != _version) return;
                }
                if (!_periodic) _remainingLoops = Math.Max(_remainingLoops - periods, 0);
            }
            _previousSecondsPassed = t;
            if (_periodic || _remainingLoops > 0) _previousSecondsPassed = t % _seconds;
        }
    }
}
