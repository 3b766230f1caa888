using System.Diagnostics;
using Springsling.StageCheck;
using Springsling.StageLab;

// Checks stage files (all of them when none is named): one line per stage, then the summary.
// --verbose also prints every attempt the search plays; --solve writes the winning play the search
// found with the fewest trampolines into each file whose reference solution fails; --seed=N draws
// other arrangements; --tighten lowers each budget that is not the fewest that win to that fewest, with
// the winning play as the reference solution; --phases only prints, for each stage with movers, the
// release moments (sixteenths of the movers' cycle) at which its reference solution wins.
bool verbose = args.Contains("--verbose");
if (args.Contains("--phases"))
{
    foreach (var file in args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)))
    {
        Console.WriteLine($"{Path.GetFileName(file)}: wins let go at {ReleasePhases.Winning(file)}");
        Console.WriteLine($"{Path.GetFileName(file)}: at {StageAttempt.WINDOW_WIDTH} x {StageAttempt.WINDOW_HEIGHT}, wins let go at {ReleasePhases.Winning(file, StageAttempt.WINDOW_WIDTH, StageAttempt.WINDOW_HEIGHT)}");
    }
    return 0;
}
bool solve = args.Contains("--solve");
bool tighten = args.Contains("--tighten");
int seed = args.Where(a => a.StartsWith("--seed=", StringComparison.Ordinal)).Select(a => int.Parse(a["--seed=".Length..], System.Globalization.CultureInfo.InvariantCulture)).LastOrDefault(1);
var named = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var files = named.Length > 0 ? named : StageCheckRun.ShippedStages();
var clock = Stopwatch.StartNew();
var run = StageCheckRun.Check(files, Console.WriteLine, new SearchOptions(Seed: seed, Log: verbose ? Console.WriteLine : null));
foreach (var line in run.Summary()) Console.WriteLine(line);
if (solve)
{
    foreach (var (file, figures) in run.Measured.Where(m => !m.Figures.Reference.Won && m.Figures.FewestPlay is not null))
    {
        if (SolutionWriter.Write(file, figures.FewestPlay!)) Console.WriteLine($"{Path.GetFileName(file)}: reference solution written");
    }
}
if (tighten)
{
    foreach (var (file, figures) in run.Measured.Where(m => m.Figures.FewestThatWin < m.Figures.Budget && m.Figures.FewestPlay is not null))
    {
        if (SolutionWriter.Tighten(file, figures.FewestPlay!, figures.FewestThatWin!.Value)) Console.WriteLine($"{Path.GetFileName(file)}: budget lowered to {figures.FewestThatWin}");
    }
}
Console.WriteLine($"stage check wall time: {clock.Elapsed.TotalSeconds:0.0} s");
Console.WriteLine($"stage check peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");
if (named.Length == 0 && run.Problems.Count == 0 && StageCheckRun.FindDocs() is { } docs)
{
    run.WriteTable(docs);
    Console.WriteLine("table written to " + docs);
}
return run.Problems.Count == 0 && run.Figures.All(f => f.Reference.Won) ? 0 : 1;
