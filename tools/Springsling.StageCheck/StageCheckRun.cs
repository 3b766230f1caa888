/*
 * Checks a set of stage files and keeps the outcome for reporting. Check is the way in: it finds
 * the files with problems, has the search measure the others side by side, prints their lines in
 * file order and returns a filled run. Summary and WriteTable only read that run, so they come
 * after it; the table block also holds the summary lines. FindDocs supplies the path WriteTable
 * expects, a file that already has the start marker.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Springsling.Engine.Assets;
using Springsling.Engine.Storage;
using Springsling.Game.Content.Stages;
using Springsling.Game.Foundation;
using Springsling.StageLab;

namespace Springsling.StageCheck;

/// <summary>One run of the checker over a set of stage files: the problems of bad files, the figures of good ones.</summary>
internal sealed partial class StageCheckRun
{
    private const int WORLD_SIZE = 5;
    /// <summary>
    /// The pattern on Table repeats both markers as literals, so change them together.
    /// </summary>
    private const string TABLE_START = "<!-- figures -->";
    private const string TABLE_END = "<!-- /figures -->";

    public List<StageProblem> Problems { get; } = [];

    public List<(int Number, StageFigures Figures)> Numbered { get; } = [];

    /// <summary>
    /// Builds a new list on each read, which is why Summary keeps one in a local.
    /// </summary>
    public IReadOnlyList<StageFigures> Figures => [.. Numbered.Select(n => n.Figures)];

    /// <summary>Each measured file with its figures.</summary>
    public List<(string File, StageFigures Figures)> Measured { get; } = [];

    public static string[] ShippedStages() =>
        [.. Enumerable.Range(1, Const.TOTAL_LEVEL).Select(n => StageLibrary.FileOf(AssetCatalog.PackagedRoot, n))];

    /// <summary>
    /// Validates every file and measures the good ones, several stages at once; lines come out in the
    /// files' order, each as soon as it and every line before it are ready.
    /// </summary>
    public static StageCheckRun Check(IReadOnlyList<string> files, Action<string> print, SearchOptions? options = null)
    {
        options ??= new SearchOptions();
        var run = new StageCheckRun();
        // One slot per file, sharing the index of files; null means the line is not ready yet.
        var lines = new string?[files.Count];
        // A slot stays null for a file with a problem, and OfType drops it later without
        // disturbing the order.
        var figures = new (int Number, StageFigures Figures)?[files.Count];
        var problems = files.Select(StageFile.Problem).ToArray();
        int printed = 0;
        var gate = new object();
        // As many stages at once as the pool has threads: each holds its models while its games play.
        using var stages = new SemaphoreSlim(options.Parallelism);
        async Task CheckOne(int i)
        {
            if (problems[i] is { } problem)
            {
                lines[i] = problem.ToString();
            }
            else
            {
                int number = NumberOf(files[i]);
                // Taken before the try, so the finally gives back only a place that was really
                // obtained.
                await stages.WaitAsync();
                try
                {
                    var measured = await StageSearch.MeasureAsync(number, Path.GetFileName(files[i]), StageFile.Read(files[i]), options);
                    figures[i] = (number, measured);
                    lines[i] = measured.Line();
                }
                finally
                {
                    stages.Release();
                }
            }
            // Every task fills its line before it takes the lock, so the last one in sees them
            // all. If the second file finishes first, the loop stops at the first file's null
            // slot; when the first finishes, its task prints both. Without the lock two tasks
            // could print the same line.
            lock (gate)
            {
                while (printed < lines.Length && lines[printed] is { } ready)
                {
                    print(ready);
                    printed++;
                }
            }
        }
        // Blocks until every task has ended, so the lists below are filled by one thread. A
        // measurement that throws comes out here as an AggregateException.
        Task.WaitAll([.. Enumerable.Range(0, files.Count).Select(CheckOne)]);
        run.Problems.AddRange(problems.OfType<StageProblem>());
        run.Numbered.AddRange(figures.OfType<(int, StageFigures)>());
        run.Measured.AddRange(files.Zip(figures).Where(f => f.Second is not null).Select(f => (f.First, f.Second!.Value.Figures)));
        return run;
    }

    /// <summary>The summary in the benches' "name: value unit" form.</summary>
    public IEnumerable<string> Summary()
    {
        var all = Figures;
        yield return $"stages checked: {all.Count + Problems.Count} stages";
        if (all.Count == 0) yield break;
        yield return $"stages whose budget is the fewest that win: {all.Count(f => f.BudgetBinds)} stages";
        // A stage where the search found no all-green arrangement has no share to be the worst.
        var sampled = all.Where(f => f.AllGreenTried > 0).ToList();
        if (sampled.Count > 0) yield return $"all-green arrangements that win, worst stage: {StageFigures.Percent(sampled.Min(f => f.AllGreenWinShare))} %";
        // Integer division puts stages 1 to 5 in world 1 and stage 6 in world 2: (6 - 1) / 5 + 1 =
        // 2.
        foreach (var world in Numbered.GroupBy(n => (n.Number - 1) / WORLD_SIZE + 1).OrderBy(w => w.Key))
        {
            // Wins and tries are summed over the world before dividing, so a stage with more tries
            // weighs more: 5 of 10 and 5 of 90 give 10 of 100, not the mean of the two shares.
            // With no tries the share is 0.
            int wins = world.Sum(w => w.Figures.RandomWins), tried = world.Sum(w => w.Figures.RandomTried);
            yield return $"random arrangements that win, world {world.Key}: {StageFigures.Percent(tried == 0 ? 0 : (double)wins / tried)} %";
        }
        yield return $"stages whose green gauge band reaches the top digit: {all.Count(f => f.GreenBandReachesTop)} stages";
        yield return $"stages whose reference pull stays on screen: {all.Count(f => f.ReferencePullOnScreen)} stages";
        yield return $"stages where the world's idea matters: {all.Count(f => f.IdeaMatters)} stages";
    }

    /// <summary>Rewrites the figures table in the stage documentation.</summary>
    public void WriteTable(string docs)
    {
        var table = new StringBuilder();
        table.AppendLine(TABLE_START);
        table.AppendLine("| stage | reference | budget | fewest that win | all-green wins | random wins | bands middle / inner / outer | green band | world idea |");
        table.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var f in Figures)
        {
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {f.Name} | {(f.Reference.Won ? "wins x" + f.Reference.Multiplier : "fails")} | {f.Budget} | {f.FewestThatWin?.ToString(CultureInfo.InvariantCulture) ?? "none"} | " +
                $"{(f.AllGreenTried == 0 ? "none found" : StageFigures.Percent(f.AllGreenWinShare) + " % of " + f.AllGreenTried)} | {StageFigures.Percent(f.RandomWinShare)} % of {f.RandomTried} | " +
                $"{string.Join(" / ", f.BandDigits.Select(StageFigures.Digit))} | {StageFigures.BandName(f.GreenBand)} | {f.Idea}: {(f.IdeaMatters ? "matter" : "do not matter")} |"));
        }
        // The blank line ends the Markdown table, and the four spaces before each summary line
        // make them a code block.
        table.AppendLine();
        foreach (var line in Summary()) table.AppendLine("    " + line);
        table.Append(TABLE_END);
        string text = File.ReadAllText(docs);
        // A regex replacement reads $ as the start of a group reference, so it is doubled to come
        // out as itself. The new block carries both markers again, which lets the next run find
        // it.
        SafeFile.WriteAllText(docs, Table().Replace(text, table.ToString().Replace("$", "$$")));
    }

    /// <summary>docs/stages.md of the repository the checker runs in, found from the working folder upwards.</summary>
    public static string? FindDocs()
    {
        // The nearest folder upwards wins; a docs/stages.md without the start marker is passed
        // over, and null means the root was reached.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string docs = Path.Combine(dir.FullName, "docs", "stages.md");
            if (File.Exists(docs) && File.ReadAllText(docs).Contains(TABLE_START)) return docs;
        }
        return null;
    }

    /// <summary>
    /// Stage7.json gives 7; another name, or a number that overflows or lies outside 1 to
    /// TOTAL_LEVEL, gives 1, so Summary counts that file in world 1.
    /// </summary>
    private static int NumberOf(string file)
    {
        var match = StageNumber().Match(Path.GetFileName(file));
        return match.Success && int.TryParse(match.Groups[1].Value, out int n) && n is >= 1 and <= Const.TOTAL_LEVEL ? n : 1;
    }

    [GeneratedRegex(@"^Stage(\d+)\.json$")]
    private static partial Regex StageNumber();

    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy match stops at the first end marker,
    /// keeping the text after it.
    /// </summary>
    [GeneratedRegex("<!-- figures -->.*?<!-- /figures -->", RegexOptions.Singleline)]
    private static partial Regex Table();
}
