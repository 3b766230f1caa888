using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Springsling.Game.Content.Stages;
using Springsling.StageLab;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// The player's own stages for the desktop game: the data folder's "stages", measured by the stage
/// checker on a few cores (so the game's frames keep their pace), and opened in the stage editor as a
/// window of its own.
/// </summary>
internal static class PlayerShelf
{
    /// <summary>Fewer tries than the editor's full check: enough to tell a player what a stage is like.</summary>
    private static readonly SearchOptions Light = new(AllGreenSamples: 16, RandomSamples: 24, FewestCandidates: 8,
        Workers: Math.Max(1, Environment.ProcessorCount / 2), WholeReport: false);

    /// <summary>The file beside the save where verdicts are kept from one start to the next.</summary>
    public const string VERDICTS_FILE = "stage-verdicts.json";

    public static PlayerStages Open(string dataDirectory) =>
        new(Path.Combine(dataDirectory, PlayerStages.FOLDER), Check, file => OpenEditor(file, dataDirectory),
            new VerdictFile(Path.Combine(dataDirectory, VERDICTS_FILE), Build));

    /// <summary>
    /// This build of the game and of the checker: a verdict from another build is measured again, since
    /// a change to either may play a stage differently.
    /// </summary>
    private static string Build =>
        typeof(StageData).Assembly.ManifestModule.ModuleVersionId.ToString("N") + typeof(StageSearch).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The checker's verdict: whether the reference solution wins, and the figures in one line.</summary>
    public static StageVerdict Check(StageData stage, CancellationToken cancel)
    {
        var figures = StageSearch.Measure(1, "stage", stage, Light, cancel);
        var reference = figures.Reference;
        string solution = reference.Won
            ? "Solution wins x" + reference.Multiplier.ToString(CultureInfo.InvariantCulture)
            : "Solution FAILS" + (reference.Fault is null ? "" : ": " + reference.Fault);
        string fewest = figures.FewestThatWin?.ToString(CultureInfo.InvariantCulture) ?? "none found";
        return new StageVerdict(reference.Won, solution + ". Budget " + figures.Budget.ToString(CultureInfo.InvariantCulture)
            + ", fewest that win " + fewest + "; all-green wins " + StageFigures.Percent(figures.AllGreenWinShare) + " %, random "
            + StageFigures.Percent(figures.RandomWinShare) + " %; top x" + figures.TopDigit.ToString(CultureInfo.InvariantCulture) + ".");
    }

    /// <summary>The editor in a process of its own, on the same data folder; the game plays on.</summary>
    private static void OpenEditor(string file, string dataDirectory)
    {
        string program = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // Run through the dotnet host, the program is the game's assembly.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in new[] { "--editor", file, "--data-dir", dataDirectory }) start.ArgumentList.Add(arg);
        Process.Start(start)?.Dispose();
    }
}
