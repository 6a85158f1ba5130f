/*
 * Checks the timing of a run on a straight path: when each piece starts to lean, when the dropper
 * reports the end and where the sound stands. PlayWithPath lays the path and its chain on a
 * GameFixture; Starts then presses Drop, steps the frames and returns the clock time of each
 * piece's first lean. The sound tests hand Starts a callback that reads the audio position after
 * each frame. The path has to be laid before Starts is called, because the result is sized by the
 * chain's count at that moment.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class DropTests : IDisposable
{
    private readonly GameFixture _game;

    /// <summary>
    /// At 0.02 s a frame the 1 kHz clip advances 20 samples per frame, which sets the slack allowed
    /// past the loop end.
    /// </summary>
    public DropTests() => _game = new GameFixture(frameSeconds: 0.02f);

    public void Dispose() => _game.Dispose();

    private static Coordinate2Int C(int x, int y) => new(x, y);

    private static readonly Coordinate2Int[] Line = Enumerable.Range(0, 8).Select(i => new Coordinate2Int(0, i)).ToArray();

    private Play PlayWithPath(int cells, float interval, int endSoundStartAt)
    {
        var play = _game.MakePlay(interval, endSoundStartAt);
        play.Path.NewPath(Line, C(0, 0));
        for (int i = 1; i < cells; i++) play.Path.Modify(C(0, i));
        _game.Step();
        return play;
    }

    /// <summary>Runs frames and notes the game clock at which each chain position first leans.</summary>
    private double[] Starts(Play play, int frames, Action? everyFrame = null)
    {
        // -1 marks a piece that has not leaned yet; Note writes only over negative entries, so the
        // first time is kept.
        var starts = Enumerable.Repeat(-1.0, play.Chain.Count).ToArray();
        void Note()
        {
            for (int i = 0; i < starts.Length; i++)
                if (starts[i] < 0 && Lean.Of(play.Chain[i]) > 0.01f) starts[i] = Time.GameClock;
        }
        play.Creator.Drop();
        Note();
        for (int f = 0; f < frames; f++)
        {
            _game.Step();
            Note();
            everyFrame?.Invoke();
        }
        return starts;
    }

    [Theory]
    [InlineData(0.0)]
    // Eight days into a run, where a float clock no longer moves by a frame of 0.02 s.
    [InlineData(8 * 24 * 3600.0)]
    public void Pieces_start_in_chain_order_an_interval_apart_and_the_last_one_ends_the_run(double clockAtStart)
    {
        // At 691,200 s neighbouring floats are 0.0625 apart, so adding 0.02 to a float clock would
        // give the same number back.
        _game.Host.StartClocksAt(clockAtStart);
        var play = PlayWithPath(2, interval: 0.1f, endSoundStartAt: 3);
        int raised = 0;
        double raisedAt = -1;
        play.Dropper.OnAllDominosDropped += () =>
        {
            raised++;
            raisedAt = Time.GameClock;
        };
        double pressed = Time.GameClock;
        var starts = Starts(play, 60);
        Assert.Equal(5, starts.Length);
        // The piece tipped at the press leans in the first frame after it; each later one starts in the first
        // frame at least the interval after the one before (so about 0.1, 0.2, 0.3 and 0.4 s after the press).
        Assert.Equal(pressed + 0.02f, starts[0], 3);
        // Begins at 2 because piece 0 tips at the press but leans a frame later, which makes the
        // first gap about 0.08 s. The others last the interval plus at most one frame.
        for (int i = 2; i < 5; i++) Assert.InRange(starts[i] - starts[i - 1], 0.1 - 1e-4, 0.12 + 1e-4);
        Assert.InRange(starts[4] - pressed, 0.4 - 1e-4, 0.48 + 1e-4);
        Assert.Equal(1, raised);
        Assert.Equal(starts[4], raisedAt, 3);
        Assert.True(Lean.Of(play.Chain[4]) >= 89f);
        Assert.All(Enumerable.Range(0, 4), i => Assert.InRange(Lean.Of(play.Chain[i]), 71f, 75f));
    }

    [Fact]
    public void An_interval_of_zero_starts_one_piece_per_frame()
    {
        var play = PlayWithPath(3, interval: 0f, endSoundStartAt: 3);
        double pressed = Time.GameClock;
        var starts = Starts(play, 20);
        for (int i = 1; i < starts.Length; i++) Assert.Equal(pressed + 0.02f * i, starts[i], 3);
    }

    [Fact]
    public void The_sound_jumps_to_its_ending_when_the_chosen_piece_starts()
    {
        var play = PlayWithPath(4, interval: 0.06f, endSoundStartAt: 3);
        Assert.Equal(13, play.Chain.Count);
        var ending = new EndingWatch(play.Source, loopEndSample: 500);
        var afterEnding = new List<int>();
        Starts(play, 80, () =>
        {
            // Read before Frame updates Ending, so the list begins one frame after the ending was
            // recognised.
            if (ending.Ending >= 0) afterEnding.Add(play.Source.TimeSamples);
            ending.Frame(StartedLast(play));
        });
        // 13 pieces less 3 gives index 10, the third piece from the end.
        Assert.Equal(10, ending.Ending);
        // The ending plays out to the end of the clip without looping again.
        Assert.True(afterEnding.TakeWhile(p => p != 0).Zip(afterEnding.Skip(1).TakeWhile(p => p != 0)).All(pair => pair.Second > pair.First));
        Assert.False(play.Source.IsPlaying);
    }

    private static int StartedLast(Play play)
    {
        int last = -1;
        for (int i = 0; i < play.Chain.Count; i++)
            if (Lean.Of(play.Chain[i]) > 0.01f) last = i;
        return last;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void Without_an_ending_position_in_the_run_the_loop_keeps_repeating(int endSoundStartAt)
    {
        // Counted back from 13 pieces, 0 gives index 13, past the chain, and 13 gives index 0, the
        // piece tipped by the press itself.
        var play = PlayWithPath(4, interval: 0.02f, endSoundStartAt: endSoundStartAt);
        var positions = new List<int>();
        Starts(play, 100, () => positions.Add(play.Source.TimeSamples));
        Assert.True(play.Source.IsPlaying);
        // Ten frames cover 0.2 s and so pass the 0.1 s opening; after that the position stays
        // between sample 100 and the loop end at 500 plus one frame.
        Assert.All(positions.Skip(10), p => Assert.InRange(p, 100, 520));
        Assert.Contains(positions, p => p < 140);
    }
}
