using System.Collections;
using Springsling.Engine.Core;

namespace Springsling.Engine.Routines;

/// <summary>
/// A resumable routine: an enumerator that a behaviour runs across frames, resuming where it yielded.
/// It ends when the enumerator finishes, when it is stopped, or when its behaviour's object is
/// deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsDone { get; private set; }

    internal Behaviour? Owner { get; }

    internal IEnumerator Body { get; }

    internal WaitKind Waiting { get; set; }

    /// <summary>Game or real seconds, or the frame number, at which the wait ends.</summary>
    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>The routine that yielded this one and continues when it ends.</summary>
    internal Routine? Continuation { get; set; }

    internal RoutineScheduler? Scheduler { get; set; }

    public void Stop() => Finish();

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Owner?.Routines.Remove(this);
        var continuation = Continuation;
        Continuation = null;
        // The routine that waited on this one goes on, whether this one finished or was stopped.
        if (continuation is { IsDone: false }) Scheduler?.Resume(continuation);
    }
}

internal enum WaitKind { None, NextFrame, PhysicsStep, GameSeconds, RealSeconds, Condition, Routine }
