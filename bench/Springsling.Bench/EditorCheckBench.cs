using System.Diagnostics;
using Springsling.Desktop.Editor;
using Springsling.Engine.Assets;
using Springsling.Game.Content.Stages;

namespace Springsling.Bench;

/// <summary>
/// How long the editor's live check takes to answer after an edit, on a machine of four cores: every packaged
/// stage is checked from its text as the editor checks it after a change (the strict reader, then the stage
/// checker's search with the editor's share of the cores), and the slowest answer is reported. It runs in a
/// process of its own held to four cores, which the runtime is told are all it has.
/// </summary>
public static class EditorCheckBench
{
    public const string CHILD_MODE = "--editor-check";

    private const int CORES = 4;
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(5);

    public static void Run(Action<string> print)
    {
        foreach (var line in ChildProcess.Lines([CHILD_MODE], [("DOTNET_PROCESSOR_COUNT", CORES.ToString())])) print(line);
    }

    public static int RunChild(Action<string, double, string> report)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = (1 << CORES) - 1;
        string Text(int stage) => File.ReadAllText(StageLibrary.FileOf(AssetCatalog.PackagedRoot, stage));
        // The editor has checked its stage once by the time it is edited: the first check also warms the runtime up.
        Answer(Text(1));
        var walls = new List<(double Seconds, int Stage)>();
        for (int stage = 1; File.Exists(StageLibrary.FileOf(AssetCatalog.PackagedRoot, stage)); stage++) walls.Add((Answer(Text(stage)), stage));
        walls.Sort();
        Console.Error.WriteLine("[bench] the editor's live check is slowest on stages " +
            string.Join(", ", walls.TakeLast(3).Reverse().Select(w => $"{w.Stage} ({w.Seconds:0.00} s)")) + $"; median {walls[walls.Count / 2].Seconds:0.00} s");
        report("editor live check heaviest stage wall", walls[^1].Seconds, "s");
        return 0;
    }

    /// <summary>Seconds from handing the check a stage's text to its figures.</summary>
    private static double Answer(string stageText)
    {
        var check = new BackgroundCheck();
        long started = Stopwatch.GetTimestamp();
        check.Update(stageText);
        while (!check.FiguresCurrent && check.FiguresFailed is null && !(check.Validated && check.Problem is not null && !check.Measuring))
        {
            Thread.Sleep(Poll);
            check.Update(stageText);
        }
        if (check.FiguresFailed is { } failed) throw new InvalidOperationException("the live check failed: " + failed);
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }
}
