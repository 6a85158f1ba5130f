/*
 * Checks when a timer runs its registered callbacks, with the tests feeding it steps by hand
 * instead of using a real clock. A test registers entries with Call, starts the timer and calls
 * Update; the outcome is read from a run count, a log of names or the _runs list. That list holds
 * a 1 for each run and a −1 after each step, from which RunTimes works out the play times.
 */
using Corvalis.Interpolation;

namespace Corvalis.Tests;

public sealed class TimerTests
{
    private readonly Timer _timer = new();
    private readonly List<float> _runs = new();

    private void Steps(float seconds, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _timer.Update(seconds);
            _runs.Add(-1);
        }
    }

    /// <summary>The play time at which each run happened, from the step markers.</summary>
    private List<float> RunTimes(float step)
    {
        var times = new List<float>();
        int steps = 0;
        foreach (var r in _runs)
        {
            // A run is recorded before the marker of its own step, so steps + 1 is the step it
            // belongs to: after two markers with a step of 0.4 it ran at 1.2.
            if (r < 0) steps++;
            else times.Add(MathF.Round((steps + 1) * step, 3));
        }
        return times;
    }

    [Fact]
    public void A_counted_entry_runs_once_per_period_and_then_never_again()
    {
        _timer.Call(() => _runs.Add(1), 1, 3);
        _timer.Play();
        Steps(0.4f, 12);
        // Time left over is carried on: the run at 1.2 leaves 0.2, so the next falls at 2.0 and
        // the third at 3.2. The steps go on to 4.8, where a fourth would have shown.
        Assert.Equal(new[] { 1.2f, 2.0f, 3.2f }, RunTimes(0.4f));
    }

    [Fact]
    public void A_delay_puts_the_first_run_one_period_after_it()
    {
        _timer.Call(() => _runs.Add(1), 1, 3, 0.5f);
        _timer.Play();
        Steps(0.25f, 6);
        Assert.Equal(new[] { 1.5f }, RunTimes(0.25f));
    }

    [Fact]
    public void A_long_step_runs_a_periodic_entry_once_per_period_it_covers()
    {
        int runs = 0;
        _timer.Call(() => runs++, 1);
        _timer.Play();
        _timer.Update(2.5f);
        Assert.Equal(2, runs);
        _timer.Update(0.5f);
        Assert.Equal(3, runs);
    }

    /// <summary>
    /// A period of 0 is raised to a minimum: 0.1 s gives about 1,000 runs, so the floor is about
    /// 0.0001 s, and the range leaves room for float rounding. The second row shows an ordinary
    /// period unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 999, 1000)]
    [InlineData(1f, 1f, 1, 1)]
    public void Periods_are_at_least_the_minimum(float period, float step, int least, int most)
    {
        int runs = 0;
        _timer.Call(() => runs++, period);
        _timer.Play();
        _timer.Update(step);
        Assert.InRange(runs, least, most);
    }

    [Fact]
    public void Zero_loops_count_as_one_and_empty_steps_or_pauses_change_nothing()
    {
        int runs = 0;
        float updates = 0;
        _timer.OnUpdate += d => updates += d;
        _timer.Call(() => runs++, 1, 0);
        _timer.Update(5);
        Assert.Equal(0, runs);
        _timer.Play();
        _timer.Update(0);
        _timer.Update(-1);
        _timer.Update(3);
        _timer.Pause();
        _timer.Update(3);
        Assert.Equal(1, runs);
        Assert.Equal(3f, _timer.SecondsPassed);
        Assert.Equal(3f, updates);
    }

    [Fact]
    public void Unpausing_a_timer_never_played_runs_entries_from_their_registration_state()
    {
        int runs = 0;
        _timer.Call(() => runs++, 1, 2);
        _timer.Unpause();
        _timer.Update(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Cleared_records_are_reused_for_new_calls_and_play_restarts_every_entry()
    {
        var log = new List<string>();
        _timer.Call(() => log.Add("f"), 1, 1);
        _timer.ClearCallbacks();
        _timer.Call(() => log.Add("g"), 1, 1);
        _timer.Play();
        _timer.Update(1);
        // The entry has used up its one run, so this step adds nothing until Play gives the run
        // back.
        _timer.Update(1);
        _timer.Play();
        _timer.Update(1);
        Assert.Equal(new[] { "g", "g" }, log);
    }

    [Fact]
    public void An_entry_registered_during_an_update_starts_counting_at_the_next_one()
    {
        var log = new List<string>();
        _timer.Call(() =>
        {
            log.Add("outer");
            _timer.Call(() => log.Add("inner"), 0.5f, 1);
        }, 1, 1);
        _timer.Play();
        _timer.Update(1);
        Assert.Equal(new[] { "outer" }, log);
        _timer.Update(0.5f);
        Assert.Equal(new[] { "outer", "inner" }, log);
    }

    [Fact]
    public void An_entry_registered_by_a_callback_waits_for_the_next_update_and_queues_behind_the_others()
    {
        var log = new List<string>();
        bool registered = false;
        _timer.Call(() =>
        {
            log.Add("A");
            // Without this guard each run of A would register another N.
            if (registered) return;
            registered = true;
            _timer.Call(() => log.Add("N"), 1);
        }, 1);
        _timer.Call(() => log.Add("B"), 1);
        _timer.Play();

        _timer.Update(1);
        Assert.Equal(new[] { "A", "B" }, log);
        _timer.Update(1);
        Assert.Equal(new[] { "A", "B", "A", "B", "N" }, log);
    }

    [Fact]
    public void A_callback_that_clears_and_registers_ends_the_update_and_the_new_entry_counts_from_the_next()
    {
        var log = new List<string>();
        _timer.Call(() =>
        {
            log.Add("A");
            _timer.ClearCallbacks();
            // Takes the very record that is running.
            _timer.Call(() => log.Add("N"), 0.75f);
        }, 0.5f);
        _timer.Call(() => log.Add("B"), 0.5f);
        _timer.Play();

        // This step covers two periods of A and would reach B, yet it ends after A's first run. N
        // needs 0.75 s counted from the next step: 0.5 is short and 1.0 is enough.
        _timer.Update(1);
        Assert.Equal(new[] { "A" }, log);
        _timer.Update(0.5f);
        Assert.Equal(new[] { "A" }, log);
        _timer.Update(0.5f);
        Assert.Equal(new[] { "A", "N" }, log);
    }
}
