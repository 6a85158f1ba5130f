/*
 * Pins down when coroutines step, wait and stop, in frames of 0.1 s so that waits can be worked
 * out by hand. The tests start iterators on a Runner and step the host; the iterators note frame
 * numbers in Frames, which the assertions compare with the expected ones. StartCoroutine runs an
 * iterator up to its first yield at once, so a test that steps the host once beforehand starts its
 * routine in frame 1, at clock 0.1.
 */
using System.Collections;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<int> Frames = new();

        /// <summary>
        /// Never ends by itself, so the number of entries tells how long the engine kept stepping
        /// it.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Frames.Add(Time.FrameCount);
                yield return null;
            }
        }

        public IEnumerator AfterSeconds(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Frames.Add(Time.FrameCount);
        }

        /// <summary>
        /// Yields the bare iterator, without StartCoroutine, so it runs as a part of this routine.
        /// The minus sign tells the outer entry from the inner one: 3 followed by -3 means that
        /// both resumed in frame 3.
        /// </summary>
        public IEnumerator Nested()
        {
            yield return AfterSeconds(0.15f);
            Frames.Add(-Time.FrameCount);
        }
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_then_once_per_frame()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        _host.Step();
        runner.StartCoroutine(runner.EveryFrame());
        Assert.Equal(new[] { 1 }, runner.Frames);
        _host.Step(3);
        Assert.Equal(new[] { 1, 2, 3, 4 }, runner.Frames);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        runner.StartCoroutine(runner.EveryFrame());
        runner.Enabled = false;
        _host.Step(2);
        // One entry from the start and one from each of the two frames, although the behaviour was
        // disabled before them.
        Assert.Equal(3, runner.Frames.Count);

        // No frame runs between the two calls: deactivating ends the routine there and then, and
        // activating again does not revive it, so the count stays at 3.
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        _host.Step(2);
        Assert.Equal(3, runner.Frames.Count);

        // A destroyed object's routine runs to the end of the frame in which the destruction takes effect, then stops.
        var other = new SceneObject("o").AddComponent<Runner>();
        other.StartCoroutine(other.EveryFrame());
        EngineObject.Destroy(other.SceneObject);
        _host.Step(3);
        // One entry from the start and one from the first of the three frames.
        Assert.Equal(2, other.Frames.Count);
    }

    [Fact]
    public void Waiting_for_seconds_resumes_in_the_first_frame_past_the_wait_and_nested_routines_run_inside()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        _host.Step();
        var routine = runner.StartCoroutine(runner.Nested());
        // Started at clock 0.1: the wait of 0.15 s ends at 0.25, reached by frame 3 (clock 0.3).
        _host.Step(3);
        Assert.Equal(new[] { 3, -3 }, runner.Frames);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        runner.SceneObject.SetActive(false);
        // The refused start still returns a routine, one that is already done, and logs a single
        // error, so the caller gets neither null nor an exception.
        var routine = runner.StartCoroutine(runner.EveryFrame());
        Assert.True(routine.IsDone);
        Assert.Single(_host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void Waiting_until_a_condition_resumes_in_the_first_frame_it_holds_and_checks_it_every_frame()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        int checks = 0;
        bool open = false;
        IEnumerator Body()
        {
            // The condition reads the local variable open, which the test flips from outside
            // between two steps.
            yield return new WaitUntil(() => { checks++; return open; });
            runner.Frames.Add(Time.FrameCount);
        }
        _host.Step();
        runner.StartCoroutine(Body());
        _host.Step(3);
        Assert.Empty(runner.Frames);
        open = true;
        _host.Step();
        // One frame before the start, three with the condition false and one with it true make
        // frame 5.
        Assert.Equal(new[] { 5 }, runner.Frames);
        // Checked as it was yielded and once in each of the four frames that followed.
        Assert.Equal(5, checks);
    }

    [Fact]
    public void Yielding_a_routine_waits_until_that_routine_has_ended()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        _host.Step();
        var inner = runner.StartCoroutine(runner.AfterSeconds(0.25f));
        IEnumerator Outer()
        {
            // Yields the handle of a routine that is already running, which is waited for and not
            // run a second time.
            yield return inner;
            runner.Frames.Add(-Time.FrameCount);
        }
        var outer = runner.StartCoroutine(Outer());
        // Started at clock 0.1, the inner wait ends at 0.35, in frame 4; the outer one, stepped after it, resumes in that frame.
        _host.Step(2);
        // Frame 3 is at clock 0.3, still short of 0.35.
        Assert.Empty(runner.Frames);
        Assert.False(outer.IsDone);
        _host.Step(2);
        Assert.Equal(new[] { 4, -4 }, runner.Frames);
        Assert.True(outer.IsDone);
    }

    [Theory]
    [InlineData(0.0)]
    // Eight days into a run, where a float clock would no longer move by a frame.
    [InlineData(8 * 24 * 3600.0)]
    public void Waiting_in_real_time_ignores_the_time_scale_and_game_time_stands_still_at_scale_zero(double clockAtStart)
    {
        // Moves only the starting point of the clocks; the frame numbers expected below are the
        // same for both cases.
        _host.StartClocksAt(clockAtStart);
        var runner = new SceneObject("r").AddComponent<Runner>();
        _host.Step();
        Time.TimeScale = 0;
        IEnumerator RealTime()
        {
            yield return new WaitForSecondsRealtime(0.25f);
            runner.Frames.Add(Time.FrameCount);
        }
        runner.StartCoroutine(RealTime());
        var gameTime = runner.StartCoroutine(runner.AfterSeconds(0.25f));
        _host.Step(2);
        // At frame 3 only 0.2 of the 0.25 real seconds have passed.
        Assert.Empty(runner.Frames);
        _host.Step(3);
        // Started in frame 1 at 0.1 s: 0.25 real seconds have passed by frame 4 (0.4 s).
        Assert.Equal(new[] { 4 }, runner.Frames);
        // At scale zero the game clock gains nothing, so this wait cannot end however many frames
        // run.
        Assert.False(gameTime.IsDone);
    }
}
