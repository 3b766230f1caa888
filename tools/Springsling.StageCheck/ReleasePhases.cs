/*
 * Replays a stage's reference solution at 16 evenly spaced release phases, in parallel, and
 * reports the winning ones as text. A stage without movers returns early, since only they make the
 * moment matter.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Springsling.Game.Content.Stages;
using Springsling.StageLab;

namespace Springsling.StageCheck;

/// <summary>The release moments at which a stage's reference solution wins: how much the movers' timing asks of the player.</summary>
internal static partial class ReleasePhases
{
    private const int MOMENTS = 16;

    public static string Winning(string file, int width = 1080, int height = 1920)
    {
        var stage = StageFile.Read(file);
        if (stage.movers.Length == 0) return "any moment (no movers)";
        var match = StageNumber().Match(Path.GetFileName(file));
        // A file not named like Stage7.json is played as stage 1.
        int number = match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : 1;
        var won = new bool[MOMENTS];
        Parallel.For(0, MOMENTS, i =>
        {
            // Each pass reads its own solution because it then changes the release phase; the slot
            // in the results is its own too, so no lock is needed.
            var play = StageFile.Read(file).referenceSolution;
            play.releasePhase = (float)i / MOMENTS;
            won[i] = StageAttempt.Play(number, stage, play, width, height).Won;
        });
        var phases = Enumerable.Range(0, MOMENTS).Where(i => won[i]).Select(i => ((float)i / MOMENTS).ToString("0.###", CultureInfo.InvariantCulture)).ToList();
        return $"{phases.Count} of {MOMENTS}: " + string.Join(" ", phases);
    }

    [GeneratedRegex(@"^Stage(\d+)\.json$")]
    private static partial Regex StageNumber();
}
