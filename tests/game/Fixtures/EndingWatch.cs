using Chainfall.Engine;

namespace Chainfall.Tests;

/// <summary>
/// Finds the frame in which the run's sound jumped to its ending. While the loop runs, the position wraps back to
/// the loop start soon after reaching the loop end; after the ending starts it keeps growing past the loop end.
/// </summary>
public sealed class EndingWatch
{
    private readonly AudioSource _source;
    private readonly int _loopEnd;
    private int _candidate = -1;

    public EndingWatch(AudioSource source, int loopEndSample)
    {
        _source = source;
        _loopEnd = loopEndSample;
    }

    /// <summary>What the caller noted in the frame where the ending began (such as the last piece started), or -1.</summary>
    public int Ending { get; private set; } = -1;

    /// <summary>Call once per frame with what to remember for the frame.</summary>
    public void Frame(int note)
    {
        if (Ending >= 0) return;
        int position = _source.TimeSamples;
        if (_candidate >= 0 && position > _loopEnd + 20) Ending = _candidate;
        _candidate = position >= _loopEnd && _candidate < 0 ? note : -1;
    }
}
