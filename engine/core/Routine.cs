using System.Collections;

namespace Chainfall.Engine;

/// <summary>
/// A resumable routine run by a behaviour. Each step runs until the routine yields: null or
/// <see cref="WaitForNextFrame"/> resumes next frame, <see cref="WaitForSeconds"/> after game time,
/// <see cref="WaitForSecondsRealtime"/> after unscaled time, <see cref="WaitUntil"/> once a condition holds,
/// another <see cref="IEnumerator"/> runs nested, another <see cref="Routine"/> is awaited.
/// </summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null, null) { IsDone = true };

    private readonly Stack<IEnumerator> _stack = new(2);
    private object? _waiting;
    private double _resumeAt;

    internal Routine(Behaviour? owner, IEnumerator? body)
    {
        Owner = owner;
        if (body is not null) _stack.Push(body);
    }

    internal Behaviour? Owner { get; }

    internal int LastStepFrame { get; private set; } = -1;

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waiting = null;
    }

    /// <summary>Advances the routine if what it waits for is over; returns false once it has ended. A routine that throws has ended.</summary>
    internal bool Step()
    {
        try
        {
            return Advance();
        }
        catch
        {
            Stop();
            throw;
        }
    }

    private bool Advance()
    {
        if (IsDone) return false;
        if (!WaitIsOver()) return true;
        LastStepFrame = Time.FrameCount;
        _waiting = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case null:
                case WaitForNextFrame:
                    return true;
                case WaitForSeconds wait:
                    _waiting = wait;
                    _resumeAt = Time.GameClock + wait.Seconds;
                    return true;
                case WaitForSecondsRealtime wait:
                    _waiting = wait;
                    _resumeAt = Time.UnscaledClock + wait.Seconds;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _waiting = yielded;
                    if (WaitIsOver())
                    {
                        _waiting = null;
                        continue;
                    }
                    return true;
            }
        }
        IsDone = true;
        return false;
    }

    private bool WaitIsOver() => _waiting switch
    {
        null => true,
        WaitForSeconds => Time.GameClock >= _resumeAt,
        WaitForSecondsRealtime => Time.UnscaledClock >= _resumeAt,
        WaitUntil until => until.IsSatisfied(),
        Routine other => other.IsDone,
        _ => true,
    };
}

/// <summary>Resume the routine in the next frame (the same as yielding null).</summary>
public sealed class WaitForNextFrame
{
    public static readonly WaitForNextFrame Instance = new();
}

/// <summary>Resume once this many seconds of game time have passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Resume once this many unscaled seconds have passed.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    internal bool IsSatisfied() => _condition();
}
