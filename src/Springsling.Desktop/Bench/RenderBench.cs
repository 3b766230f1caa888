using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Engine.Time;

namespace Springsling.Desktop.Bench;

/// <summary>
/// --bench: frame times of the bench scene through the whole host (input, engine tick, 3D, UI, present),
/// uncapped, and of the bare raylib loop drawing the same. The two run in alternating blocks in one
/// window, so a busy machine slows both alike and their ratio stays fair.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 90;
    private const int Blocks = 10;
    private const int FramesPerBlock = 40;

    public static int Run(HostOptions options)
    {
        using var window = new GameWindow(options.Width, options.Height, options.Verbose);
        window.PaceTo(0);
        using var engine = new EngineFrames();
        using var bare = new BareLoop();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            engine.Draw();
            bare.Draw();
        }

        var engineTimes = new List<double>(Blocks * FramesPerBlock);
        var bareTimes = new List<double>(Blocks * FramesPerBlock);
        Action engineFrame = engine.Draw, bareFrame = bare.Draw;
        long allocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Measure(engineFrame, engineTimes);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Measure(bareFrame, bareTimes);
        }

        double median = Percentile(engineTimes, 0.5);
        Print("render frame median", median, "ms");
        Print("render frame p95", Percentile(engineTimes, 0.95), "ms");
        Print("bare raylib frame median", Percentile(bareTimes, 0.5), "ms");
        Print("render overhead", median / Percentile(bareTimes, 0.5), "x");
        Print("render allocations", allocated / (double)engineTimes.Count, "bytes/frame");
        foreach (var warning in engine.Warnings.Distinct()) Console.Error.WriteLine($"[bench] {warning}");
        return 0;
    }

    private static void Measure(Action frame, List<double> times)
    {
        for (int i = 0; i < FramesPerBlock; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double Percentile(List<double> samples, double fraction)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.00} {unit}"));

    /// <summary>The bench scene run as the host runs a game; each <see cref="Draw"/> is one whole frame.</summary>
    private sealed class EngineFrames : IDisposable
    {
        private readonly Scene _scene = new();
        private readonly EngineLoop _loop;
        private readonly FrameRenderer _frames;
        private long _last = Stopwatch.GetTimestamp();

        public EngineFrames()
        {
            _scene.Log.AddSink(entry => Warnings.Add(entry.Message));
            _frames = new FrameRenderer(_scene.Log.Warning);
            BenchScene.Build(_scene);
            _loop = new EngineLoop(_scene);
        }

        public List<string> Warnings { get; } = [];

        public void Draw()
        {
            long now = Stopwatch.GetTimestamp();
            // Frames of the other loop in between do not count as game time.
            double seconds = Math.Min(Stopwatch.GetElapsedTime(_last, now).TotalSeconds, 0.05);
            _last = now;
            InputFeeder.Feed(_scene);
            _loop.Tick(seconds);
            _frames.Draw(_scene);
            Raylib.EndDrawing();
        }

        public void Dispose() => _frames.Dispose();
    }
}
