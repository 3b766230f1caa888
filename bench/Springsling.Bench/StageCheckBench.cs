using System.Diagnostics;
using System.Globalization;
using Springsling.Engine.Assets;
using Springsling.Game.Content.Stages;
using Springsling.Game.Foundation;

namespace Springsling.Bench;

/// <summary>
/// The stage checker over all thirty stages, run as the tool it is (its own process and collector
/// settings): its wall time and its peak memory, as it reports them.
/// </summary>
public static class StageCheckBench
{
    private const string CHECKER = "Springsling.StageCheck.dll";

    public static void Run(Action<string, double, string> report)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, CHECKER));
        // Named files: the checker measures them without rewriting the documentation's table.
        foreach (int n in Enumerable.Range(1, Const.TOTAL_LEVEL)) start.ArgumentList.Add(StageLibrary.FileOf(AssetCatalog.PackagedRoot, n));
        using var process = Process.Start(start)!;
        var figures = new Dictionary<string, double>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            foreach (string name in new[] { "stage check wall time", "stage check peak memory" })
            {
                if (line.StartsWith(name + ": ", StringComparison.Ordinal))
                    figures[name] = double.Parse(line[(name.Length + 2)..].Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        process.WaitForExit();
        report($"stage check {Const.TOTAL_LEVEL} stages wall time", figures["stage check wall time"], "s");
        report($"stage check {Const.TOTAL_LEVEL} stages peak memory", figures["stage check peak memory"], "MiB");
    }
}
