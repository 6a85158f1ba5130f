namespace Corvalis.Interpolation;

/// <summary>
/// Runs callbacks once, a number of times or forever, every so many seconds after an optional delay, while it plays.
/// Entries are records reused from a free list, so registering and clearing callbacks stops allocating once the list
/// has grown. Entries registered during an update start counting at the next one.
/// </summary>
public sealed class Timer : IPlayable, IUpdatable
{
    public static readonly float MIN_SECONDS = 0.0001f;

    private readonly Queue<TimedAction> _callbacks = new();
    private readonly Queue<TimedAction> _pool = new();

    public event Action<float> OnUpdate = NoOp<float>.Value;

    public float SecondsPassed { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Runs <paramref name="callback"/> <paramref name="loops"/> times (at least once), one period apart, the first one period after the delay.</summary>
    public void Call(Action callback, float seconds, int loops, float delay = 0)
        => GetTimedAction().Initialize(callback, MathF.Max(MIN_SECONDS, seconds), loops, delay);

    /// <summary>Runs <paramref name="callback"/> once every period, forever, the first one period after the delay.</summary>
    public void Call(Action callback, float seconds, float delay = 0)
        => GetTimedAction().Initialize(callback, MathF.Max(MIN_SECONDS, seconds), delay);

    /// <summary>Moves every entry, in order, to the free list.</summary>
    public void ClearCallbacks()
    {
        while (_callbacks.Count > 0) _pool.Enqueue(_callbacks.Dequeue());
    }

    public void Play()
    {
        SecondsPassed = 0;
        foreach (var action in _callbacks) action.ResetTime();
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Unpause() => IsPlaying = true;

    public void Update() => Update(Chainfall.Engine.Time.DeltaTime);

    public void Update(float deltaTime)
    {
        if (deltaTime <= 0 || !IsPlaying) return;
        SecondsPassed += deltaTime;
        OnUpdate(deltaTime);
        // Rotating through the queue keeps registration order and lets callbacks register more entries safely.
        int count = _callbacks.Count;
        for (int i = 0; i < count && _callbacks.Count > 0; i++)
        {
            var action = _callbacks.Dequeue();
            _callbacks.Enqueue(action);
            action.Evaluate(deltaTime);
        }
    }

    private TimedAction GetTimedAction()
    {
        var action = _pool.Count > 0 ? _pool.Dequeue() : new TimedAction();
        _callbacks.Enqueue(action);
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

        public void Initialize(Action action, float seconds, int loops, float delay)
        {
            _action = action;
            _seconds = seconds;
            _delay = delay;
            _periodic = false;
            _previousSecondsPassed = -delay;
            _loops = _remainingLoops = Math.Max(loops, 1);
        }

        public void Initialize(Action action, float seconds, float delay)
        {
            _action = action;
            _seconds = seconds;
            _delay = delay;
            _previousSecondsPassed = -delay;
            _periodic = true;
        }

        public void ResetTime()
        {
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
                for (int i = 0; i < runs; i++) _action();
                if (!_periodic) _remainingLoops = Math.Max(_remainingLoops - periods, 0);
            }
            _previousSecondsPassed = t;
            if (_periodic || _remainingLoops > 0) _previousSecondsPassed = t % _seconds;
        }
    }
}
