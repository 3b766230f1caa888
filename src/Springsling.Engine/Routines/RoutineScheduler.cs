/*
 * Runs enumerators as routines that pause at a yield and continue in a later pass. Start registers
 * a routine with its owner and runs the first step at once through Resume; Park then files it in
 * one of two waiting lists, or links it to the routine it waits for. ResumeAfterPhysicsStep and
 * ResumeAfterFrame each scan one list and resume what is ready. A routine waiting on another sits
 * in neither list: Routine.Finish resumes it directly.
 */
using System.Collections;
using Springsling.Engine.Core;
using Springsling.Engine.Time;

namespace Springsling.Engine.Routines;

/// <summary>
/// Runs the routines of one scene. A routine runs synchronously up to its first yield; afterwards it
/// resumes in the frame phase its wait belongs to: after each physics step, or after Update.
/// </summary>
internal sealed class RoutineScheduler(Clock clock)
{
    private readonly List<Routine> _afterFrame = [];
    private readonly List<Routine> _afterPhysicsStep = [];

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        var scene = owner.Scene;
        if (scene is null || !owner.GameObject.IsRunning || owner.IsDestroyed)
        {
            string message = $"Routine not started: '{owner.GameObject.Name}' is inactive.";
            if (scene is not null) scene.Log.Error(message);
            else Console.Error.WriteLine(message);
            // Comes back already done, so a routine that yields it goes on at the next frame
            // instead of waiting for an end that would not come.
            var refused = new Routine(owner, body);
            refused.Finish();
            return refused;
        }
        var routine = new Routine(owner, body) { Scheduler = scene.Routines };
        // Registered before the first step, because that step may finish the routine and Finish
        // takes it off this list; the other order would leave a finished routine there.
        owner.Routines.Add(routine);
        scene.Routines.Resume(routine);
        return routine;
    }

    public void ResumeAfterPhysicsStep() => ResumeReady(_afterPhysicsStep);

    public void ResumeAfterFrame() => ResumeReady(_afterFrame);

    /// <summary>Runs the routine up to its next yield and files it under what it waits for.</summary>
    public void Resume(Routine routine)
    {
        if (routine.IsDone) return;
        routine.Waiting = WaitKind.None;
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            var log = routine.Owner?.Scene?.Log;
            string message = $"Routine on '{routine.Owner?.GameObject.Name}' failed: {e}";
            if (log is not null) log.Error(message); else Console.Error.WriteLine(message);
            routine.Finish();
            return;
        }
        if (routine.IsDone) return; // stopped from inside its own step
        if (!more)
        {
            routine.Finish();
            return;
        }
        Park(routine, routine.Body.Current);
    }

    private void Park(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case null:
                WaitForNextFrame(routine);
                break;
            case WaitForPhysicsStep:
                routine.Waiting = WaitKind.PhysicsStep;
                _afterPhysicsStep.Add(routine);
                break;
            case WaitForSeconds wait:
                routine.Waiting = WaitKind.GameSeconds;
                routine.ResumeAt = clock.Time + wait.Seconds;
                _afterFrame.Add(routine);
                break;
            case WaitForRealSeconds wait:
                routine.Waiting = WaitKind.RealSeconds;
                routine.ResumeAt = clock.UnscaledTime + wait.Seconds;
                _afterFrame.Add(routine);
                break;
            case WaitUntil wait:
                routine.Waiting = WaitKind.Condition;
                routine.Condition = wait.Condition;
                _afterFrame.Add(routine);
                break;
            case Routine inner:
                WaitFor(routine, inner);
                break;
            case IEnumerator nested when routine.Owner is not null:
                // The nested enumerator runs to its first yield inside Start, so it may already be
                // done when WaitFor looks at it.
                WaitFor(routine, Start(routine.Owner, nested));
                break;
            default:
                // Anything else counts as a plain frame wait, as the phone engine treats it.
                WaitForNextFrame(routine);
                break;
        }
    }

    private void WaitFor(Routine routine, Routine inner)
    {
        if (inner.IsDone)
        {
            // Already over: go on at the next frame rather than recursing here.
            WaitForNextFrame(routine);
            return;
        }
        routine.Waiting = WaitKind.Routine;
        inner.Scheduler ??= this;
        inner.Continuation = routine;
    }

    private void WaitForNextFrame(Routine routine)
    {
        routine.Waiting = WaitKind.NextFrame;
        // Inside frame 10 the target is 11, so an after-frame pass later in frame 10 leaves the
        // routine parked. Outside a frame the current count is enough, and the next pass resumes
        // it.
        routine.ResumeAt = clock.InFrame ? clock.FrameCount + 1 : clock.FrameCount;
        _afterFrame.Add(routine);
    }

    private void ResumeReady(List<Routine> waiting)
    {
        // The count is fixed up front because Resume can append to this same list; a routine that
        // parks again waits for the next pass. Survivors are packed to the front: if A of [A, B,
        // C] is resumed and parks again, the list grows to [A, B, C, A] and ends as [B, C, A].
        int count = waiting.Count;
        if (count == 0) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var routine = waiting[i];
            // Finish leaves the waiting lists alone, so stopped routines are dropped here.
            if (routine.IsDone) continue;
            if (IsReady(routine))
            {
                Resume(routine);
                continue;
            }
            waiting[kept++] = routine;
        }
        // Routines that parked during this pass were appended after the old entries.
        for (int i = count; i < waiting.Count; i++) waiting[kept++] = waiting[i];
        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    /// <summary>
    /// The 1e-9 seconds of slack keep rounding in the summed times from delaying a wait by a frame.
    /// </summary>
    private bool IsReady(Routine routine) => routine.Waiting switch
    {
        WaitKind.NextFrame => clock.FrameCount >= routine.ResumeAt,
        WaitKind.PhysicsStep => true,
        WaitKind.GameSeconds => clock.Time + 1e-9 >= routine.ResumeAt,
        WaitKind.RealSeconds => clock.UnscaledTime + 1e-9 >= routine.ResumeAt,
        WaitKind.Condition => routine.Condition!(),
        _ => false,
    };
}
