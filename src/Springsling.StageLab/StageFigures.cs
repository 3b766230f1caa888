using System.Globalization;
using Springsling.Game.Content.Stages;
using Springsling.Game.Gameplay;

namespace Springsling.StageLab;

/// <summary>
/// What one stage is worth, as the search found it. Shares are fractions 0 to 1 of the arrangements tried;
/// band digits run middle, inner, outer (-1: the band reaches no goal).
/// </summary>
public sealed record StageFigures(
    string Name,
    int Budget,
    AttemptOutcome Reference,
    int? FewestThatWin,
    int AllGreenWins,
    int AllGreenTried,
    int RandomWins,
    int RandomTried,
    int[] BandDigits,
    int GreenBand,
    int TopDigit)
{
    /// <summary>A play that wins with <see cref="FewestThatWin"/> trampolines, landing on the digit it names.</summary>
    public ReferenceSolution? FewestPlay { get; init; }

    /// <summary>The reference solution's pull keeps the finger on the screen.</summary>
    public bool ReferencePullOnScreen { get; init; } = true;

    /// <summary>The stage's world idea matters, as <see cref="WorldIdea"/> measures it.</summary>
    public bool IdeaMatters { get; init; }

    /// <summary>What the stage's world is built round.</summary>
    public string Idea { get; init; } = "";

    public static string BandName(int band) => GaugeBands.All[band].Name;

    public double AllGreenWinShare => AllGreenTried == 0 ? 0.0 : (double)AllGreenWins / AllGreenTried;

    public double RandomWinShare => RandomTried == 0 ? 0.0 : (double)RandomWins / RandomTried;

    public bool BudgetBinds => FewestThatWin == Budget;

    public bool GreenBandReachesTop => BandDigits[GreenBand] == TopDigit;

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Name}: reference {(Reference.Won ? "wins x" + Reference.Multiplier : "FAILS" + (Reference.Fault is null ? "" : " (" + Reference.Fault + ")"))}; " +
        $"budget {Budget}, fewest that win {FewestThatWin?.ToString(CultureInfo.InvariantCulture) ?? "none found"}; " +
        $"{(AllGreenTried == 0 ? "no all-green arrangement found" : $"all-green win {Percent(AllGreenWinShare)} % of {AllGreenTried}")}; random win {Percent(RandomWinShare)} % of {RandomTried}; " +
        $"bands {string.Join(" ", BandDigits.Select((d, i) => BandName(i) + " " + Digit(d)))}, green {BandName(GreenBand)} (top digit {TopDigit}); " +
        $"{Idea} {(IdeaMatters ? "matter" : "do not matter")}");

    public static string Percent(double share) => (share * 100.0).ToString("0", CultureInfo.InvariantCulture);

    public static string Digit(int digit) => digit < 0 ? "-" : digit.ToString(CultureInfo.InvariantCulture);
}
