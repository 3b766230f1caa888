using System.Diagnostics;
using Springsling.Engine.Hosting;
using Springsling.Engine.Storage;
using Springsling.Game.Content;
using Springsling.Engine.Core;
using Springsling.Game.Screens;

namespace Springsling.Bench;

/// <summary>
/// The game's start-up in the headless host, from building the main scene to the switch to the menu.
/// The sequence waits in game time (1.4 s of fixed pauses plus one or two 0.02 s physics steps per
/// load), so it is run against the wall clock: a frame starts once 1/60 s of real time has passed and
/// lasts exactly the real time since the previous one, as in the window, without sleeping.
/// Figures: the first start-up of the process (cold code), the same counted from process start (only
/// meaningful when this bench runs first), the game time the sequence itself takes, and the compute a
/// warm start-up needs when its 1/60 s frames run back to back.
/// </summary>
public static class StartupBench
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const double GiveUpSeconds = 30.0;

    public static void Run(Action<string, double, string> report)
    {
        var (coldSeconds, gameSeconds) = RealTimeStartup();
        report("startup to menu, real time (cold)", coldSeconds, "s");
        report("startup from process start to menu", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds, "s");
        report("startup game time to menu", gameSeconds, "s");

        RealTimeStartup();
        var compute = new List<double>();
        for (int i = 0; i < 5; i++) compute.Add(BackToBackStartup());
        compute.Sort();
        report("startup compute, warm (1/60 s frames back to back)", compute[compute.Count / 2] * 1000.0, "ms");
    }

    private static (double RealSeconds, double GameSeconds) RealTimeStartup()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(1080, 1920, FrameSeconds);
        GameStartup.Build(host.Scene, new MemoryStore());
                double last = clock.Elapsed.TotalSeconds;
        while (!InMenu(host.Scene))
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now - last < FrameSeconds)
            {
                Thread.Yield();
                continue;
            }
            host.FrameSeconds = now - last;
            last = now;
            host.Frame();
            if (now > GiveUpSeconds) throw new InvalidOperationException("The start-up never reached the menu.");
        }
        return (clock.Elapsed.TotalSeconds, host.Scene.Clock.Time);
    }

    private static double BackToBackStartup()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(1080, 1920, FrameSeconds);
        GameStartup.Build(host.Scene, new MemoryStore());
                if (!host.RunUntil(() => InMenu(host.Scene), GiveUpSeconds)) throw new InvalidOperationException("The start-up never reached the menu.");
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>The menu switch has run: the menu panel, hidden since it was loaded, is shown.</summary>
    private static bool InMenu(Scene scene) => scene.FindFirst<UIMenu>() is not null;
}
