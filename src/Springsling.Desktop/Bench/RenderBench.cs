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
/// uncapped, then of the bare raylib loop drawing the same, and their ratio.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 400;

    public static int Run(HostOptions options)
    {
        using var window = new GameWindow(options.Width, options.Height, options.Verbose);
        window.PaceTo(0);
        var engine = MeasureEngine();
        BareLoop.Run(WarmUpFrames);
        var bare = BareLoop.Run(MeasuredFrames);

        double median = Percentile(engine, 0.5);
        Print("render frame median", median, "ms");
        Print("render frame p95", Percentile(engine, 0.95), "ms");
        Print("bare raylib frame median", Percentile(bare, 0.5), "ms");
        Print("render overhead", median / Percentile(bare, 0.5), "x");
        return 0;
    }

    private static List<double> MeasureEngine()
    {
        var scene = new Scene();
        var warnings = new List<string>();
        scene.Log.AddSink(entry => warnings.Add(entry.Message));
        using var frames = new FrameRenderer(scene.Log.Warning);
        BenchScene.Build(scene);
        var loop = new EngineLoop(scene);
        var times = new List<double>(MeasuredFrames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            InputFeeder.Feed(scene);
            loop.Tick((now - last) / 1000.0);
            frames.Draw(scene);
            Raylib.EndDrawing();
            if (frame >= WarmUpFrames) times.Add(clock.Elapsed.TotalMilliseconds - now);
            last = now;
        }
        foreach (var warning in warnings.Distinct()) Console.Error.WriteLine($"[bench] {warning}");
        return times;
    }

    private static double Percentile(List<double> samples, double fraction)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.00} {unit}"));
}
