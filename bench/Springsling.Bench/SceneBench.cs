using System.Diagnostics;
using Springsling.Autoplay;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;

namespace Springsling.Bench;

/// <summary>
/// The real game drawn by the real renderer: the menu, the arrangement with every trampoline placed, and
/// the flight played by the replay tests' scripted finger, each on a stage where it costs the most to draw.
/// Measured stage by stage (every stage, each phase's process time per frame, in three sweeps), the dearest
/// stages of a phase lie within a run's noise of each other (about 1.5 ms); the ones here came out among the
/// dearest in every sweep: the menu over stage 24 in the desert, the arrangement on stage 14 and the flight on
/// stage 15, both in the bay.
/// Beside each phase runs the bare loop: the same frame's raylib calls, taped and played back with no
/// engine work in between, in alternating blocks so a busy machine slows both alike. Every frame ends
/// with the GL driver finished. Each window size and rasteriser thread count, with the sun's shadows and
/// without, runs in a process of its own, as the rasteriser reads its thread count once when it starts.
/// </summary>
public static class SceneBench
{
    public const string CHILD_MODE = "--scene";
    public const string WITH_SHADOWS = "shadows";
    public const string WITHOUT_SHADOWS = "no-shadows";

    /// <summary>The stages whose menu, arrangement and flight cost the most to draw (see above); the played-stage bench plays the flight's.</summary>
    public const int HEAVIEST_MENU_STAGE = 24;
    public const int HEAVIEST_ARRANGEMENT_STAGE = 14;
    public const int HEAVIEST_FLIGHT_STAGE = 15;
    private const int WARM_UP_FRAMES = 40;
    private const int BLOCKS = 8;
    private const int FRAMES_PER_BLOCK = 25;

    private static readonly string[] Sizes = ["540x960", "1080x1920"];
    private static readonly string?[] Threads = [null, "4"];

    /// <summary>Runs every size and thread count in a child process and passes their lines on.</summary>
    public static void Run(Action<string> print)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("[bench] no display: the scene bench needs one (run the bench under xvfb-run)");
            return;
        }
        foreach (var threads in Threads)
            foreach (var size in Sizes)
                foreach (var shadows in new[] { WITH_SHADOWS, WITHOUT_SHADOWS })
                    foreach (var line in ChildProcess.Lines([CHILD_MODE, size, threads ?? "default", shadows], threads is null ? [] : [("LP_NUM_THREADS", threads)]))
                        print(line);
    }

    /// <summary>In the child: one window size, thread count and shadow setting, every phase.</summary>
    public static int RunChild(string size, string threads, string shadows, Action<string, double, string> report)
    {
        var wh = size.Split('x').Select(int.Parse).ToArray();
        string label = (threads == "default" ? size : $"{size} threads {threads}") + (shadows == WITH_SHADOWS ? "" : " no shadows");
        StageReplay Start(int stage)
        {
            var run = StageReplay.AtMenu(stage, screenWidth: wh[0], screenHeight: wh[1]);
            run.Run.Scene.RenderSettings.Shadows = shadows == WITH_SHADOWS;
            return run;
        }
        using var window = new SceneSnapshots(wh[0], wh[1], Console.Error.WriteLine);

        Report(report, "menu", label, MeasurePhase(window, Start(HEAVIEST_MENU_STAGE), () => true));

        var replay = Start(HEAVIEST_ARRANGEMENT_STAGE);
        replay.EnterLevel();
        foreach (var spot in replay.Data.referenceSolution!.trampolines) replay.Place(spot);
        Report(report, "arrangement", label, MeasurePhase(window, replay, () => true));

        var flight = new PhaseSamples();
        // A flight too short for every block goes on in another attempt.
        while (flight.Engine.Count < BLOCKS * FRAMES_PER_BLOCK)
        {
            replay = Start(HEAVIEST_FLIGHT_STAGE);
            replay.Launch(replay.Data.referenceSolution!);
            replay.Run.Host.RunSeconds(1.0);
            var game = replay.Run.Game;
            MeasurePhase(window, replay, () => replay.Run.Scene.Clock.TimeScale == 1f && game.IsGameplay, flight);
        }
        Report(report, "flight", label, flight);
        return 0;
    }

    private sealed class PhaseSamples
    {
        public List<FrameSample> Engine { get; } = [];
        public List<FrameSample> Bare { get; } = [];
        public double EngineWallSeconds { get; set; }
    }

    private readonly record struct FrameSample(double WallMs, double MainCpuMs, double ProcessCpuMs);

    /// <summary>Alternating blocks of engine frames and bare replays of the last engine frame, while <paramref name="going"/> holds.</summary>
    private static PhaseSamples MeasurePhase(SceneSnapshots window, StageReplay replay, Func<bool> going, PhaseSamples? into = null)
    {
        var samples = into ?? new PhaseSamples();
        var host = replay.Run.Host;
        var scene = replay.Run.Scene;
        void EngineFrame()
        {
            host.Frame();
            window.Draw(scene);
            Rl.EndDrawing();
            GpuFinish.Wait();
        }

        for (int i = 0; i < WARM_UP_FRAMES && going(); i++) EngineFrame();
        var tape = new List<Action>();
        for (int block = 0; block < BLOCKS && going(); block++)
        {
            long started = Stopwatch.GetTimestamp();
            for (int i = 0; i < FRAMES_PER_BLOCK && going(); i++) samples.Engine.Add(Sample(EngineFrame));
            samples.EngineWallSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;

            // One more frame with the tape running (taping allocates, so it is not counted), then its replays.
            tape.Clear();
            Rl.Tape = tape;
            EngineFrame();
            Rl.Tape = null;
            for (int i = 0; i < FRAMES_PER_BLOCK; i++) samples.Bare.Add(Sample(() => Replay(tape)));
        }
        return samples;
    }

    private static void Replay(List<Action> tape)
    {
        foreach (var call in tape) call();
        GpuFinish.Wait();
    }

    private static FrameSample Sample(Action frame)
    {
        double main = CpuClock.ThreadMilliseconds(), process = CpuClock.ProcessMilliseconds();
        long started = Stopwatch.GetTimestamp();
        frame();
        return new FrameSample(Stopwatch.GetElapsedTime(started).TotalMilliseconds,
            CpuClock.ThreadMilliseconds() - main, CpuClock.ProcessMilliseconds() - process);
    }

    private static void Report(Action<string, double, string> report, string phase, string label, PhaseSamples samples)
    {
        string name = $"scene {phase} {label}";
        var engine = samples.Engine;
        var bare = samples.Bare;
        report($"{name} fps", engine.Count / samples.EngineWallSeconds, "fps");
        report($"{name} frame median", Percentile(engine.ConvertAll(s => s.WallMs), 0.5), "ms");
        report($"{name} frame p95", Percentile(engine.ConvertAll(s => s.WallMs), 0.95), "ms");
        double main = Percentile(engine.ConvertAll(s => s.MainCpuMs), 0.5);
        double bareMain = Percentile(bare.ConvertAll(s => s.MainCpuMs), 0.5);
        report($"{name} main cpu median", main, "ms");
        report($"{name} process cpu median", Percentile(engine.ConvertAll(s => s.ProcessCpuMs), 0.5), "ms");
        // The quickest frames: what a machine busy with other work disturbs least.
        report($"{name} process cpu p5", Percentile(engine.ConvertAll(s => s.ProcessCpuMs), 0.05), "ms");
        report($"{name} bare frame median", Percentile(bare.ConvertAll(s => s.WallMs), 0.5), "ms");
        report($"{name} bare main cpu median", bareMain, "ms");
        report($"{name} bare process cpu median", Percentile(bare.ConvertAll(s => s.ProcessCpuMs), 0.5), "ms");
        report($"{name} main cpu over bare", main / bareMain, "x");
    }

    private static double Percentile(List<double> samples, double fraction)
    {
        samples.Sort();
        return samples[Math.Clamp((int)Math.Ceiling(fraction * samples.Count) - 1, 0, samples.Count - 1)];
    }
}
