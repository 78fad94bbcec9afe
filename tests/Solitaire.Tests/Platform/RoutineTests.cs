/*
 * Steps an in-memory engine by hand, with chosen frame lengths, to pin down its clock, its
 * coroutines and RoutineScope. StartCoroutine runs a body at once up to its first yield; after
 * that, it goes on only inside engine.Frame, when its wait is over. Game time is the frame length
 * times timeScale, while real time ignores the scale. The routines add marks to the log list, so
 * the tests read order and timing from it. Each test gets a new engine and list.
 */
using System.Collections;
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

public class RoutineTests
{
    readonly Engine engine = Engine.InMemory();
    readonly List<string> log = new();

    public RoutineTests() { engine.failOnFault = true; } // a routine that throws fails the test

    /// <summary>
    /// The mark is written on resumption, so an empty log means that the wait is still running.
    /// </summary>
    IEnumerator WaitThen(float seconds, string mark)
    {
        yield return new WaitForSeconds(seconds);
        log.Add(mark);
    }

    void Frames(int count, float dt) { for (int i = 0; i < count; i++) engine.Frame(dt); }

    [Fact]
    public void Game_time_stops_at_scale_zero_while_real_time_runs_on()
    {
        var c = engine.clock;
        engine.Frame(0.1f);
        engine.timeScale = 0;
        engine.Frame(0.2f);
        Assert.Equal(0.1, c.time, 6);
        Assert.Equal(0.3, c.realTime, 6);
        Assert.Equal(0f, c.deltaTime);
        Assert.Equal(0.2f, c.unscaledDeltaTime);
        engine.timeScale = 0.5f;
        engine.Frame(0.2f);
        // Game time goes 0.1, then stays at 0.1 at scale zero, then gains half of 0.2 and ends at
        // 0.2.
        Assert.Equal(0.2, c.time, 6);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with everything, so a check for scale &lt; 0
    /// would let it pass.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_nonsense_time_scale_freezes_rather_than_runs_time_backwards(float scale)
    {
        engine.timeScale = scale;
        engine.Frame(0.1f);
        Assert.Equal(0, engine.clock.time);
    }

    [Fact]
    public void A_stalled_frame_counts_as_a_quarter_second_at_most()
    {
        engine.Frame(5f);
        Assert.Equal(0.25, engine.clock.time, 6);
    }

    [Fact]
    public void WaitForSeconds_halts_at_scale_zero_and_resumes_after()
    {
        var r = engine.StartCoroutine(WaitThen(1f, "done"));
        Frames(5, 0.1f);                 // 0.5 s of game time
        engine.timeScale = 0;
        // A quarter second is the most that one frame may count for, so longer steps would not add
        // more time here.
        Frames(40, 0.25f);               // ten real seconds, no game time
        Assert.Empty(log);
        Assert.True(r.isRunning);
        engine.timeScale = 1;
        Frames(4, 0.1f);                 // 0.9 s
        Assert.Empty(log);
        // Two frames, not one, so that rounding in the sum of tenths cannot decide the test.
        Frames(2, 0.1f);
        Assert.Equal(new[] { "done" }, log);
        Assert.False(r.isRunning);
        // A finished routine also leaves the engine's list.
        Assert.Equal(0, engine.routines.count);
    }

    /// <summary>
    /// Thirty steps of 1/60 may add up to slightly less than 0.5, yet the wait must not take a 31st
    /// frame. A wait shorter than the step ends on the first frame, and a wait of zero still takes
    /// one frame instead of resuming at once.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.5f, 1 / 60f, 30)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.05f, 0.1f, 1)]
    [InlineData(0f, 0.1f, 1)]
    public void WaitForSeconds_resumes_on_the_first_frame_its_time_has_passed(float wait, float step, int frames)
    {
        engine.StartCoroutine(WaitThen(wait, "done"));
        Frames(frames - 1, step);
        Assert.Empty(log);
        engine.Frame(step);
        Assert.Single(log);
    }

    [Fact]
    public void A_wait_started_while_frozen_does_not_run_down()
    {
        engine.timeScale = 0;
        engine.StartCoroutine(WaitThen(0.5f, "done"));
        Frames(10, 0.1f);
        Assert.Empty(log);
        engine.timeScale = 1;
        // Only these five frames count, 0.5 s in all; the second spent frozen brings the wait no
        // closer to its end.
        Frames(5, 0.1f);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void WaitForSecondsRealtime_runs_at_scale_zero()
    {
        IEnumerator Body() { yield return new WaitForSecondsRealtime(0.3f); log.Add("done"); }
        engine.timeScale = 0;
        engine.StartCoroutine(Body());
        Frames(2, 0.1f);
        Assert.Empty(log);
        engine.Frame(0.1f);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame_even_at_scale_zero()
    {
        int steps = 0;
        IEnumerator Body() { while (true) { steps++; yield return null; } }
        engine.timeScale = 0;
        engine.StartCoroutine(Body());
        Assert.Equal(1, steps);          // runs at once up to its first yield
        engine.Frame(0.016f);
        Assert.Equal(2, steps);
        // A frame of zero length is still a frame: yield null waits for the next frame, not for
        // time to pass.
        engine.Frame(0);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.2f);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            yield return Inner();
            log.Add("outer end");
        }
        engine.StartCoroutine(Outer());
        // The yielded body starts within the same StartCoroutine call, before any frame has run.
        Assert.Equal(new[] { "outer start", "inner start" }, log);
        engine.Frame(0.1f);
        Assert.Equal(2, log.Count);
        engine.Frame(0.1f);
        // The outer routine goes on in the very frame in which the inner one ends, without losing
        // a frame in between.
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, log);
    }

    [Fact]
    public void Yielding_a_routine_handle_waits_until_that_routine_ends()
    {
        var child = engine.StartCoroutine(WaitThen(0.3f, "child"));
        // Here the child is already running on its own, and the parent only waits for its handle.
        // After 0.2 s neither is done; by 0.4 s both are, child first.
        IEnumerator Parent() { yield return child; log.Add("parent"); }
        engine.StartCoroutine(Parent());
        Frames(2, 0.1f);
        Assert.Empty(log);
        Frames(2, 0.1f);
        Assert.Equal(new[] { "child", "parent" }, log);
    }

    [Fact]
    public void A_stopped_routine_never_resumes_and_stopping_twice_is_harmless()
    {
        var r = engine.StartCoroutine(WaitThen(0.2f, "done"));
        Assert.True(r.isRunning);
        engine.StopCoroutine(r);
        engine.StopCoroutine(r);
        Frames(5, 0.1f);
        Assert.False(r.isRunning);
        Assert.Empty(log);
        Assert.Equal(0, engine.routines.count);
    }

    [Fact]
    public void Stopping_an_outer_routine_also_ends_the_nested_one()
    {
        // The yielded body belongs to the outer routine and has no handle of its own, so stopping
        // the outer one must end both.
        IEnumerator Outer() { yield return WaitThen(0.2f, "inner"); log.Add("outer"); }
        var r = engine.StartCoroutine(Outer());
        engine.Frame(0.1f);
        engine.StopCoroutine(r);
        Frames(5, 0.1f);
        Assert.Empty(log);
    }

    [Fact]
    public void A_routine_can_stop_another_one_due_in_the_same_frame()
    {
        Routine victim = null;
        // The variable is read when the routine resumes, by which time it holds the second
        // routine.
        IEnumerator Killer() { yield return new WaitForSeconds(0.1f); engine.StopCoroutine(victim); }
        engine.StartCoroutine(Killer());
        // Started second, so the killer resumes first in the frame they share. The engine must
        // notice that a routine already due has been stopped before running it.
        victim = engine.StartCoroutine(WaitThen(0.1f, "victim"));
        engine.Frame(0.1f);
        Assert.Empty(log);
        Assert.False(victim.isRunning);
    }

    [Fact]
    public void A_failing_routine_is_stopped_and_the_others_carry_on()
    {
        // Undoes the constructor's setting, under which the fault would be thrown out of Frame.
        engine.failOnFault = false; // as in the game
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var bad = engine.StartCoroutine(Bad(), "bad");
        // Started after the failing routine and due in the same frame, so it shows that the fault
        // does not cut the rest of that frame short.
        engine.StartCoroutine(WaitThen(0.1f, "good"));
        engine.Frame(0.1f);
        Assert.False(bad.isRunning);
        Assert.Equal(new[] { "good" }, log);
        Assert.True(Log.Contains("routine bad failed"));
    }

    [Fact]
    public void A_null_body_gives_a_handle_that_is_not_running()
    {
        var r = engine.StartCoroutine(null);
        Assert.False(r.isRunning);
        Assert.Equal(0, engine.routines.count);
    }

    [Fact]
    public void Cancelling_a_scope_stops_its_routines_where_they_wait_and_leaves_the_others()
    {
        // The scope starts its routines in the engine's own list and keeps track of those that it
        // started.
        var table = new RoutineScope(engine.routines);
        var a = table.Start(WaitThen(0.2f, "a"));
        table.Start(WaitThen(0.5f, "b"));
        var other = engine.StartCoroutine(WaitThen(0.35f, "other"));
        Frames(3, 0.1f);
        Assert.Equal(new[] { "a" }, log);
        Assert.False(a.isRunning);
        // At 0.3 s "a" has ended and left the scope, so only "b" is counted.
        Assert.Equal(1, table.count);

        table.CancelAll();
        Frames(10, 0.1f);
        // "b" was due at 0.5 s and never comes, while "other", started outside the scope, still
        // finishes at 0.35 s.
        Assert.Equal(new[] { "a", "other" }, log);
        Assert.False(other.isRunning);
        Assert.Equal(0, table.count);

        // A handle cancels its own routine; cancelling an ended one does nothing.
        var c = table.Start(WaitThen(0.2f, "c"));
        c.Cancel();
        c.Cancel();
        a.Cancel();
        Frames(5, 0.1f);
        Assert.Equal(new[] { "a", "other" }, log);
    }
}
