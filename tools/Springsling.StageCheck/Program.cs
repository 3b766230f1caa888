using System.Diagnostics;
using Springsling.StageCheck;
using Springsling.StageLab;

// Checks stage files (all of them when none is named): one line per stage, then the summary.
// --verbose also prints every attempt the search plays.
bool verbose = args.Contains("--verbose");
var named = args.Where(a => a != "--verbose").ToArray();
var files = named.Length > 0 ? named : StageCheckRun.ShippedStages();
var clock = Stopwatch.StartNew();
var run = StageCheckRun.Check(files, Console.WriteLine, new SearchOptions(Log: verbose ? Console.WriteLine : null));
foreach (var line in run.Summary()) Console.WriteLine(line);
Console.WriteLine($"stage check wall time: {clock.Elapsed.TotalSeconds:0.0} s");
Console.WriteLine($"stage check peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");
if (named.Length == 0 && run.Problems.Count == 0 && StageCheckRun.FindDocs() is { } docs)
{
    run.WriteTable(docs);
    Console.WriteLine("table written to " + docs);
}
return run.Problems.Count == 0 && run.Figures.All(f => f.Reference.Won) ? 0 : 1;
