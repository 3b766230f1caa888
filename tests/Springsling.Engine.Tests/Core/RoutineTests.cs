/*
 * Checks when routines resume for each kind of wait and what ends them early. The constructor puts
 * an active Runner into a scene whose frames last 0.01 s, and tests start routines on it and
 * advance the host. WaitThen writes a line before and after its wait, the second with the unscaled
 * time, so the log shows both order and moment. StartRoutine runs the body at once up to its first
 * yield, before any frame.
 */
using System.Collections;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Routines;

namespace Springsling.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour;

    private readonly HeadlessHost _host = new(frameSeconds: 0.01);
    private readonly Runner _runner;
    private readonly List<string> _log = [];

    public RoutineTests()
    {
        _runner = _host.Scene.CreateObject("runner").AddComponent<Runner>();
    }

    /// <summary>
    /// A null wait means "until the next frame", so the second line then comes one frame after the
    /// first.
    /// </summary>
    private IEnumerator WaitThen(object wait, string label)
    {
        _log.Add($"{label} started");
        yield return wait;
        _log.Add($"{label} at {_host.Scene.Clock.UnscaledTime:0.00}");
    }

    [Theory]
    [InlineData(1.0f, 1.00)]
    [InlineData(0.5f, 2.00)]
    public void Game_second_waits_follow_the_time_scale(float timeScale, double expectedRealSeconds)
    {
        _host.Scene.Clock.TimeScale = timeScale;
        _runner.StartRoutine(WaitThen(new WaitForSeconds(1f), "wait"));
        _host.RunSeconds(3);
        Assert.Equal(["wait started", $"wait at {expectedRealSeconds:0.00}"], _log);
    }

    [Fact]
    public void Game_second_waits_never_end_while_time_stands_still_but_real_seconds_do()
    {
        _host.Scene.Clock.TimeScale = 0f;
        _runner.StartRoutine(WaitThen(new WaitForSeconds(0.1f), "game"));
        _runner.StartRoutine(WaitThen(new WaitForRealSeconds(0.5f), "real"));
        _host.RunSeconds(2);
        // With the scale at 0 game time adds up to nothing, so "game" has no second line even
        // after 2 s, while the wait in real seconds ends on time.
        Assert.Equal(["game started", "real started", "real at 0.50"], _log);
    }

    [Fact]
    public void Next_frame_waits_resume_on_the_following_frame()
    {
        // Stays -1 if the routine never resumes.
        int resumedOnFrame = -1;
        IEnumerator Body()
        {
            yield return null;
            resumedOnFrame = _host.Scene.Clock.FrameCount;
        }
        _host.Frame();
        _runner.StartRoutine(Body());
        _host.Frame();
        _host.Frame();
        // The first frame, number 0, has passed before the routine starts, so the following one is
        // number 1. Resuming a frame late would give 2.
        Assert.Equal(1, resumedOnFrame);
    }

    [Fact]
    public void Physics_step_waits_resume_once_per_step_and_not_at_time_scale_zero()
    {
        var steps = new List<int>();
        IEnumerator Body()
        {
            // Has no end of its own; it moves on only when a physics step resumes it.
            while (true)
            {
                yield return WaitForPhysicsStep.Instance;
                // The count already includes the step that woke the routine, so the first entry is
                // 1, not 0.
                steps.Add(_host.Scene.Clock.PhysicsStepCount);
            }
        }
        _runner.StartRoutine(Body());
        _host.RunSeconds(0.1); // 10 frames of 0.01 s: 5 steps of 0.02 s
        Assert.Equal([1, 2, 3, 4, 5], steps);

        _host.Scene.Clock.TimeScale = 0f;
        _host.RunSeconds(0.1);
        Assert.Equal(5, steps.Count);
    }

    [Fact]
    public void A_routine_waiting_on_another_goes_on_when_it_ends()
    {
        IEnumerator Outer()
        {
            _log.Add("outer before");
            yield return _runner.StartRoutine(WaitThen(new WaitForSeconds(0.5f), "inner"));
            _log.Add("outer after");
            yield return WaitThen(null!, "nested");
            _log.Add("outer done");
        }
        _runner.StartRoutine(Outer());
        _host.RunSeconds(1);
        // The inner routine ends at 0.50 and the outer goes on in that same frame. A yielded
        // enumerator also starts at once, and its null wait costs one frame of 0.01 s, hence 0.51.
        Assert.Equal(["outer before", "inner started", "inner at 0.50", "outer after", "nested started", "nested at 0.51", "outer done"], _log);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_and_inactive_objects_refuse_new_ones()
    {
        var routine = _runner.StartRoutine(WaitThen(new WaitForSeconds(0.2f), "wait"));
        _runner.GameObject.SetActive(false);
        _host.RunSeconds(0.5);
        // Deactivation ends the routine for good: it counts as done although its line after the
        // wait was never written.
        Assert.True(routine.IsDone);
        Assert.Equal(["wait started"], _log);

        // A refusal still returns a routine, already done and with no step run, and logs an error
        // that names the object.
        var refused = _runner.StartRoutine(WaitThen(null!, "refused"));
        Assert.True(refused.IsDone);
        Assert.DoesNotContain("refused started", _log);
        Assert.Contains(_host.Errors, e => e.Contains("runner"));
    }

    [Fact]
    public void A_stopped_routine_never_runs_its_remaining_steps()
    {
        var routine = _runner.StartRoutine(WaitThen(new WaitForSeconds(0.2f), "stopped"));
        _runner.StopRoutine(routine);
        _host.RunSeconds(0.5);
        // The first line was written inside StartRoutine, before StopRoutine could act; only the
        // rest is cut off.
        Assert.Equal(["stopped started"], _log);
    }
}
