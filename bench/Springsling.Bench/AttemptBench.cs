using System.Diagnostics;
using Springsling.Autoplay;
using Springsling.Engine.Hosting;

namespace Springsling.Bench;

/// <summary>
/// A whole attempt at stage 5, from the menu's play button back to the menu, played headless by the
/// replay tests' scripted player with its reference solution: wall time against the game's own time,
/// and what a frame of the flight allocates once it runs steadily.
/// </summary>
public static class AttemptBench
{
    private const int STAGE = 5;
    private const int ATTEMPTS = 5;

    public static void Run(Action<string, double, string> report)
    {
        // The first attempt warms the runtime up; the others are measured.
        var speedUps = new List<double>();
        var walls = new List<double>();
        var flightFrames = new List<long>();
        for (int i = 0; i <= ATTEMPTS; i++)
        {
            var (wall, simulated, frames) = Attempt();
            if (i == 0) continue;
            speedUps.Add(simulated / wall);
            walls.Add(wall);
            flightFrames.AddRange(frames);
        }
        report("stage 5 attempt wall time", Median(walls) * 1000.0, "ms");
        report("stage 5 attempt speed-up over game time", Median(speedUps), "x");
        // A bounce copies an effect, which allocates its objects; the frames between bounces should not.
        report("stage 5 flight allocated per frame, median", Median(flightFrames.ConvertAll(b => (double)b)), "bytes");
        report("stage 5 flight allocated per frame, mean", flightFrames.Average(), "bytes");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static (double Wall, double Simulated, List<long> FlightFrames) Attempt()
    {
        var replay = StageReplay.AtMenu(STAGE);
        var host = replay.Run.Host;
        var solution = replay.Data.referenceSolution;
        double simulatedStart = host.Scene.Clock.UnscaledTime;
        long started = Stopwatch.GetTimestamp();

        replay.Launch(solution);
        var flightFrames = FlightAllocation(replay, host);
        replay.TapGauge(solution.tapAngle);
        replay.Finish();

        double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return (wall, host.Scene.Clock.UnscaledTime - simulatedStart, flightFrames);
    }

    /// <summary>Bytes each frame allocates while the character flies from trampoline to trampoline, after its first second in the air.</summary>
    private static List<long> FlightAllocation(StageReplay replay, HeadlessHost host)
    {
        var clock = host.Scene.Clock;
        var frames = new List<long>(600);
        host.RunSeconds(1.0);
        while (clock.TimeScale == 1f && replay.Run.Game.IsGameplay && frames.Count < 600)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return frames;
    }
}
