using System.Diagnostics;
using Springsling.Autoplay;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Bench;

/// <summary>
/// The frames a player feels: every frame of a whole stage played by the scripted finger, from the tap on PLAY to
/// the win panel (level load, placement, flight, slow motion, the panel's arrival), and of the shop from the tap on
/// its button to the end of the lottery show, each run and drawn by the real renderer with the GL driver finished.
/// The menu is drawn for a while first, as a player sees it before tapping. A frame's time runs from the end of
/// the frame before to the end of its own drawing; the longest and the count over a 60 Hz frame are reported.
/// </summary>
public static class PlayedBench
{
    public const string CHILD_MODE = "--played";

    private const string SIZE = "540x960";
    private const string THREADS = "4";
    private const double FRAME_BUDGET_MS = 16.7;
    private const double MENU_SECONDS = 1.0;
    /// <summary>Enough coins for a purchase.</summary>
    private const int MONEY = 100_000;
    /// <summary>How many of the longest frames are named on standard error, to show where they come from.</summary>
    private const int NAMED_FRAMES = 5;

    public static void Run(Action<string> print)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("[bench] no display: the played-stage bench needs one (run the bench under xvfb-run)");
            return;
        }
        foreach (var line in ChildProcess.Lines([CHILD_MODE, SIZE], [("LP_NUM_THREADS", THREADS)])) print(line);
    }

    /// <summary>In the child: the played stage, then the lottery, in one window.</summary>
    public static int RunChild(string size, Action<string, double, string> report)
    {
        var wh = size.Split('x').Select(int.Parse).ToArray();
        using var window = new SceneSnapshots(wh[0], wh[1], Console.Error.WriteLine);
        string label = $"{size} threads {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default"}";

        var stage = StageReplay.AtMenu(SceneBench.HEAVIEST_FLIGHT_STAGE, screenWidth: wh[0], screenHeight: wh[1]);
        var solution = stage.Data.referenceSolution!;
        Report(report, $"scene played stage {label}", Frames(window, stage.Run, () =>
        {
            stage.Play(solution);
            Require(stage.Run.Host.RunUntil(() => stage.Run.UI.currState == UISTATE.WIN && !stage.Run.Blocked(), 15), "the stage was not won");
        }));

        var shop = ScreenRun.Start(r => r.money = MONEY, screenWidth: wh[0], screenHeight: wh[1]);
        Report(report, $"scene lottery show {label}", Frames(window, shop, () =>
        {
            shop.Tap(shop.Panel("MainMenu")!.GetComponent<UIMenu>()!.shop);
            Require(shop.Host.RunUntil(() => shop.UI.currState == UISTATE.SHOP && !shop.Blocked(), 3), "the shop never opened");
            var ui = shop.Panel("Shop")!.GetComponent<UIShop>()!;
            shop.Tap(ui.buy!);
            Require(ui.purchasing!.ActiveSelf, "the lottery did not start");
            Require(shop.Host.RunUntil(() => !ui.purchasing.ActiveSelf, 10), "the lottery never ended");
        }));
        return 0;
    }

    private static void Require(bool holds, string otherwise)
    {
        if (!holds) throw new InvalidOperationException(otherwise);
    }

    private readonly record struct FrameTime(double Ms, double MainCpuMs, double GameSeconds, UISTATE State);

    /// <summary>The menu drawn unmeasured, then the time of every frame <paramref name="play"/> runs.</summary>
    private static List<FrameTime> Frames(SceneSnapshots window, GameRun run, Action play)
    {
        var host = run.Host;
        var frames = new List<FrameTime>();
        bool measuring = false;
        long last = 0;
        double lastCpu = 0;
        host.FrameEnded = () =>
        {
            window.Draw(run.Scene);
            Rl.EndDrawing();
            GpuFinish.Wait();
            long now = Stopwatch.GetTimestamp();
            double cpu = CpuClock.ThreadMilliseconds();
            if (measuring) frames.Add(new FrameTime(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, cpu - lastCpu, run.Scene.Clock.UnscaledTime, run.UI.currState));
            last = now;
            lastCpu = cpu;
        };
        host.RunSeconds(MENU_SECONDS);
        measuring = true;
        last = Stopwatch.GetTimestamp();
        lastCpu = CpuClock.ThreadMilliseconds();
        play();
        host.FrameEnded = null;
        return frames;
    }

    private static void Report(Action<string, double, string> report, string name, List<FrameTime> frames)
    {
        report($"{name} longest frame", frames.Max(f => f.Ms), "ms");
        report($"{name} frames over {FRAME_BUDGET_MS} ms", frames.Count(f => f.Ms > FRAME_BUDGET_MS), "frames");
        var median = frames.Select(f => f.Ms).Order().ElementAt(frames.Count / 2);
        // A long frame whose main thread was busy for most of it did work; one that was not waited (for the rasteriser or the machine).
        foreach (var f in frames.OrderByDescending(f => f.Ms).Take(NAMED_FRAMES).Concat(frames.OrderByDescending(f => f.MainCpuMs).Take(NAMED_FRAMES)).Distinct())
            Console.Error.WriteLine($"[bench] {name}: {f.Ms:0.0} ms (main thread {f.MainCpuMs:0.0} ms) at {f.GameSeconds:0.00} s in {f.State}; median {median:0.0} ms of {frames.Count} frames");
    }
}
