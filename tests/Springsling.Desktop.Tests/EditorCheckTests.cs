using Springsling.Desktop.Editor;
using Springsling.Engine.Assets;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Tests;

public sealed class EditorCheckTests
{
    /// <summary>A guard against a hung search, not a measure of its speed.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private static string Stage(int number) => File.ReadAllText(StageLibrary.FileOf(AssetCatalog.PackagedRoot, number));

    /// <summary>Feeds the check <paramref name="text"/> every few milliseconds, as the editor does each frame, until <paramref name="done"/>.</summary>
    private static void Feed(BackgroundCheck check, string text, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            check.Update(text);
            Thread.Sleep(10);
        }
        while (!done() && clock.Elapsed < Patience);
        Assert.True(done(), "the background check never finished");
    }

    [Fact]
    public void A_stage_is_read_then_measured_and_a_change_during_the_search_is_what_gets_measured()
    {
        var check = new BackgroundCheck();
        string first = Stage(1);
        var changed = PlainJson.Deserialize<StageData>(first);
        changed.goals = [4, 5];
        // The reference's landing, 90 beyond the finish, is in the far zone now.
        changed.referenceSolution.multiplier = 5;
        string second = StageWriter.Write(changed);

        Feed(check, first, () => check.Measuring);
        Feed(check, second, () => check is { Measuring: false, FiguresCurrent: true });

        Assert.Null(check.Problem);
        var figures = check.Figures!;
        Assert.True(figures.Reference.Won, figures.Reference.Fault);
        // The best goal is now worth 5, not 9: the figures are the changed stage's.
        Assert.Equal(5, figures.TopDigit);
        Assert.Null(check.FiguresFailed);
    }

    [Fact]
    public void A_stage_that_breaks_a_rule_gets_its_problem_and_no_search()
    {
        var check = new BackgroundCheck();
        var broken = PlainJson.Deserialize<StageData>(Stage(1));
        broken.floors = [];

        Feed(check, StageWriter.Write(broken), () => check.Validated && !check.Measuring);

        Assert.Equal("floors", check.Problem!.Field);
        Assert.Null(check.Figures);
    }
}
