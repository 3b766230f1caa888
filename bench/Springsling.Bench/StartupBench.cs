using System.Diagnostics;
using System.Globalization;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Storage;
using Springsling.Game.Content;
using Springsling.Game.Screens;

namespace Springsling.Bench;

/// <summary>
/// The game's start-up, from process start to the menu. The sequence waits in game time (1.4 s of fixed
/// pauses plus one 0.02 s physics step per load), so it is run against the wall clock as in the window: the
/// game's clock starts with the building, and a frame starts once 1/60 s of real time has passed since the
/// previous one (the first: since the clock started) and lasts exactly that real time.
/// Figures: a fresh process to the switch to the menu (headless) and to the first menu frame on screen
/// (the desktop game in a window), medians of several processes; in this process, the first start-up
/// (cold code), the game time the sequence itself takes, and the compute a warm start-up needs when its
/// 1/60 s frames run back to back.
/// A fresh process is timed from just before this process starts it, on the monotonic clock both share, so
/// the figure holds the fork and exec too. Not from the process's own start time: on Linux that comes in
/// 10 ms clock ticks, less than the true start, and made a child look 0 to 14 ms (8 on average) older than
/// it was.
/// </summary>
public static class StartupBench
{
    public const string MODE = "--startup";
    public const string HEADLESS_CHILD_MODE = "--headless-start";
    public const string DESKTOP_CHILD_MODE = "--desktop-start";

    private const double FRAME_SECONDS = 1.0 / 60.0;
    private const double GIVE_UP_SECONDS = 30.0;
    private const int PROCESSES = 5;

    public static void Run(Action<string, double, string> report)
    {
        var (coldSeconds, gameSeconds) = RealTimeStartup();
        report("startup to menu, real time (cold)", coldSeconds, "s");
        report("startup game time to menu", gameSeconds, "s");

        RealTimeStartup();
        var compute = new List<double>();
        for (int i = 0; i < 5; i++) compute.Add(BackToBackStartup());
        report("startup compute, warm (1/60 s frames back to back)", Median(compute) * 1000.0, "ms");

        report("headless start to MENU", MedianOfProcesses(HEADLESS_CHILD_MODE), "s");
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
            report("desktop start to first menu frame", MedianOfProcesses(DESKTOP_CHILD_MODE), "s");
    }

    /// <summary>
    /// In a child process started at <paramref name="launched"/> (a <see cref="Stopwatch"/> timestamp): to the
    /// switch to the menu, headless; prints the seconds.
    /// </summary>
    public static int HeadlessChild(string launched)
    {
        RealTimeStartup();
        PrintSince(launched);
        return 0;
    }

    /// <summary>In a child process started at <paramref name="launched"/>: the desktop game until its first frame with the menu is on screen; prints the seconds.</summary>
    public static int DesktopChild(string launched)
    {
        var data = Directory.CreateTempSubdirectory("springsling-bench-start");
        try
        {
            return Desktop.Program.RunGame(["--data-dir", data.FullName, "--exit-after", GIVE_UP_SECONDS.ToString(CultureInfo.InvariantCulture)],
                scene => scene.CreateObject("First menu frame").AddComponent<FirstMenuFrame>().launched = launched);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The switch to the menu runs after the behaviours' update, and that frame is drawn with the menu; so the
    /// first update that finds the menu comes right after the first menu frame was presented.
    /// </summary>
    private sealed class FirstMenuFrame : Behaviour
    {
        public string launched = "";

        protected internal override void Update()
        {
            if (!InMenu(LiveScene)) return;
            PrintSince(launched);
            Enabled = false;
            LiveScene.Application.Quit();
        }
    }

    private static void PrintSince(string launched) =>
        Console.WriteLine(Stopwatch.GetElapsedTime(long.Parse(launched, CultureInfo.InvariantCulture)).TotalSeconds.ToString(CultureInfo.InvariantCulture));

    private static double MedianOfProcesses(string mode)
    {
        var seconds = new List<double>();
        for (int i = 0; i < PROCESSES; i++)
        {
            string launched = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
            seconds.Add(double.Parse(ChildProcess.Lines([mode, launched], []).Last(), CultureInfo.InvariantCulture));
        }
        return Median(seconds);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static (double RealSeconds, double GameSeconds) RealTimeStartup()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(1080, 1920, FRAME_SECONDS);
        GameStartup.Build(host.Scene, new MemoryStore());
        double last = 0;
        while (!InMenu(host.Scene))
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now - last < FRAME_SECONDS)
            {
                Thread.Yield();
                continue;
            }
            host.FrameSeconds = now - last;
            last = now;
            host.Frame();
            if (now > GIVE_UP_SECONDS) throw new InvalidOperationException("The start-up never reached the menu.");
        }
        return (clock.Elapsed.TotalSeconds, host.Scene.Clock.Time);
    }

    private static double BackToBackStartup()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(1080, 1920, FRAME_SECONDS);
        GameStartup.Build(host.Scene, new MemoryStore());
        if (!host.RunUntil(() => InMenu(host.Scene), GIVE_UP_SECONDS)) throw new InvalidOperationException("The start-up never reached the menu.");
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>The menu switch has run: the menu panel, hidden since it was loaded, is shown.</summary>
    private static bool InMenu(Scene scene) => scene.FindFirst<UIMenu>() is not null;
}
