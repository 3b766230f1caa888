using System.Numerics;
using Springsling.Autoplay;
using Springsling.Game.Flow;

/// <summary>One change of the finger: where it is and whether it is down, at a moment of the run's real time.</summary>
internal readonly record struct PointerEvent(double Seconds, Vector2 Pixels, bool Held);

/// <summary>
/// What the scripted finger does to win a stage with its reference solution, from the menu on, recorded
/// frame by frame in a headless run at the window's size: the changes of the pointer, on the run's clock.
/// </summary>
internal static class PointerTrack
{
    /// <summary>
    /// The recorded changes, the index of the one that lets the sling go, whether the stage has movers to
    /// time that by, and the moment the menu was shown, all on the run's clock from its first frame.
    /// </summary>
    public static (List<PointerEvent> Events, int Release, bool Movers, double MenuShownAt) Record(int stage, int width, int height)
    {
        var replay = StageReplay.AtMenu(stage, screenWidth: width, screenHeight: height);
        var run = replay.Run;
        double menuShownAt = run.Scene.Clock.UnscaledTime;
        var events = new List<PointerEvent>();
        run.Host.FrameEnded = () =>
        {
            var input = run.Scene.Input;
            var now = new PointerEvent(run.Scene.Clock.UnscaledTime, input.PointerPosition, input.PointerHeld);
            if (events.Count == 0 || events[^1].Held != now.Held || events[^1].Pixels != now.Pixels) events.Add(now);
        };
        var solution = replay.Data.referenceSolution!;
        replay.Launch(solution);
        int release = events.Count - 1;
        replay.TapGauge(solution.tapAngle);
        if (!run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN, 15)) throw new InvalidOperationException($"stage {stage}: the recorded run did not win");
        run.Host.FrameEnded = null;
        // The run starts with the finger resting at the corner: what counts begins with the first press.
        int first = events.FindIndex(e => e.Held);
        return (events[first..], release - first, replay.Data.movers.Length > 0, menuShownAt);
    }
}
