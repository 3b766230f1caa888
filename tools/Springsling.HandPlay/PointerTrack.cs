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
    public static List<PointerEvent> Record(int stage, int width, int height)
    {
        var replay = StageReplay.AtMenu(stage, screenWidth: width, screenHeight: height);
        var run = replay.Run;
        var events = new List<PointerEvent>();
        run.Host.FrameEnded = () =>
        {
            var input = run.Scene.Input;
            var now = new PointerEvent(run.Scene.Clock.UnscaledTime, input.PointerPosition, input.PointerHeld);
            if (events.Count == 0 || events[^1].Held != now.Held || events[^1].Pixels != now.Pixels) events.Add(now);
        };
        replay.Play(replay.Data.referenceSolution!);
        if (!run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN, 15)) throw new InvalidOperationException($"stage {stage}: the recorded run did not win");
        run.Host.FrameEnded = null;
        // The run starts with the finger resting at the corner: what counts begins with the first press.
        int first = events.FindIndex(e => e.Held);
        return events[first..];
    }
}
