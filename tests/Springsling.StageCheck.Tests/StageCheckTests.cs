/*
 * Tests the shipped stage files and the checker that measures them. A stage number becomes a path
 * through Shipped, StageFile reads it, and the result is either played through StageAttempt or
 * StageReplay, or measured by StageSearch.Measure. The broken-file test instead goes through
 * StageCheckRun.Check, and the summary test fills a StageCheckRun by hand, so its expected lines
 * depend on no stage file. The searches share the small Quick options, and each test reads its own
 * stage, so changing one in memory does not reach another test.
 */
using Springsling.Autoplay;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;
using Springsling.Game.Testing;
using Springsling.StageLab;

namespace Springsling.StageCheck.Tests;

public sealed class StageCheckTests
{
    /// <summary>
    /// These counts are part of what the tests expect: with them, the search must still find the
    /// exact fewest and at least one random win.
    /// </summary>
    private static readonly SearchOptions Quick = new(AllGreenSamples: 8, RandomSamples: 8, FewestCandidates: 12);

    /// <summary>
    /// Range takes a start and a count, so this yields 1 to TOTAL_LEVEL inclusive.
    /// </summary>
    public static TheoryData<int> Stages => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    /// <summary>
    /// Stage numbers start at 1 and the list at 0, so this relies on ShippedStages returning the
    /// paths in stage order with no gaps.
    /// </summary>
    private static string Shipped(int number) => StageCheckRun.ShippedStages()[number - 1];

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_shipped_stage_is_valid_and_the_checker_replays_its_reference_solution_to_a_win(int number)
    {
        // Checked before Read, so an invalid file fails the test with the problem's own text.
        Assert.Null(StageFile.Problem(Shipped(number)));
        var stage = StageFile.Read(Shipped(number));

        var outcome = StageAttempt.Play(number, stage, stage.referenceSolution);

        Assert.True(outcome.Won, $"stage {number}: {outcome}");
        // A win is not enough: the multiplier stored with the solution has to be the one the
        // replay reaches.
        Assert.Equal(stage.referenceSolution.multiplier, outcome.Multiplier);
        Assert.True(outcome.AllGreen);
    }

    /// <summary>
    /// A short window shows the same launch view, and the pull runs faster where the screen is too short
    /// for the sling's reach, so every stage's reference pull stays inside the window as a mouse drags it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void At_a_short_window_every_reference_pull_stays_inside_it(int width, int height)
    {
        // Stage 1 is launched once to set up the view; the other stages contribute only their
        // slingX and slingZ, which PullPoint turns into a point in this window.
        var replay = StageReplay.AtMenu(1, screenWidth: width, screenHeight: height);
        replay.Launch(replay.Data.referenceSolution);
        // Collects the numbers of the stages that fail, so a failed assertion names them instead
        // of stopping at the first.
        var outside = Enumerable.Range(1, Const.TOTAL_LEVEL).Select(n => (n, StageFile.Read(Shipped(n)).referenceSolution))
            .Where(s => !replay.Finger.OnScreen(replay.PullPoint(s.referenceSolution.slingX, s.referenceSolution.slingZ))).Select(s => s.n);
        Assert.Empty(outside);
    }

    /// <summary>Each world's last stage, won at the desktop's default window with its reference solution, the pull made inside the window.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(25)]
    [InlineData(30)]
    public void A_worlds_last_stage_is_won_at_the_default_window(int number)
    {
        var replay = StageReplay.AtMenu(number, screenWidth: 540, screenHeight: 960);
        var solution = replay.Data.referenceSolution;
        replay.Play(solution);
        Assert.Equal(UISTATE.WIN, replay.Finish());
        Assert.Equal(solution.multiplier, replay.Run.Game.Multiplier);
        // The win alone would not show where the pull was made, so the finger's edge count has to
        // be zero as well.
        Assert.Equal(0, replay.Finger.HeldAtEdge);
    }

    /// <summary>A damage, and the start of the checker's line for it: the reader's own words, never a crash or a search that runs away.</summary>
    [Theory]
    [InlineData("\"obstacles\"", "\"boulders\"", "Stage4.json: boulders: unknown field")]
    [InlineData("\"obstacles\"", "\"\\uD800\"", "Stage4.json: ?: a key that is not text")]
    [InlineData("\"z\": 268", "\"z\": 3e38", "Stage4.json: finish.z: must be")]
    public void A_broken_file_gets_its_one_line_and_fails_the_run_while_good_files_are_measured(string part, string damaged, string line)
    {
        using var folder = new TempFolder();
        // The name matters: the expected lines begin with "Stage4.json".
        string broken = folder.PathOf("Stage4.json");
        string text = File.ReadAllText(Shipped(4));
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded stage file would be tested undamaged.
        Assert.Contains(part, text);
        File.WriteAllText(broken, text.Replace(part, damaged));
        var printed = new List<string>();

        var run = StageCheckRun.Check([broken], printed.Add, Quick);

        // Assert.Single returns the sole element, so this checks both that one line was printed
        // and how it starts.
        Assert.StartsWith(line, Assert.Single(printed));
        Assert.Single(run.Problems);
        Assert.Empty(run.Figures);
    }

    [Theory]
    [InlineData(1, 2, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 2, 3)]   // three spares to park: each must keep the game's spacing from the others
    public void The_search_finds_the_fewest_trampolines_that_win(int number, int fewest, int spares)
    {
        // Spare trampolines, parked by the floor's left edge, aiming off it, leave the fewest as it was.
        var stage = StageFile.Read(Shipped(number));
        // The budget and the reference solution grow by the same number, so the reference still
        // fits its budget.
        stage.trampolineCount += spares;
        // Three spares stand at x -26 and z 28, 28 + PARK_APART and 28 + 2 * PARK_APART, so
        // neighbours are exactly PARK_APART from each other.
        stage.referenceSolution.trampolines = [.. stage.referenceSolution.trampolines,
            .. Enumerable.Range(0, spares).Select(i => new StageSpot { x = -26f, z = 28f + StageSearch.PARK_APART * i, facing = -1 })];

        var figures = StageSearch.Measure(number, "Stage" + number, stage, Quick);

        Assert.Equal(fewest, figures.FewestThatWin);
        // The flag has to agree with the two counts in both directions, whether or not spares have
        // raised the budget above the fewest.
        Assert.Equal(fewest == figures.Budget, figures.BudgetBinds);
        Assert.True(figures.Reference.Won, figures.Reference.Fault);
        Assert.InRange(figures.RandomWins, 1, figures.RandomTried);
    }

    /// <summary>
    /// Measures one stage twice with options that differ only in WholeReport, then requires the
    /// results to match apart from IdeaMatters and FewestPlay.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(13)]
    public void A_search_without_the_whole_report_leaves_out_only_what_the_report_alone_prints(int number)
    {
        var stage = StageFile.Read(Shipped(number));

        var whole = StageSearch.Measure(number, "Stage" + number, stage, Quick);
        var shown = StageSearch.Measure(number, "Stage" + number, stage, Quick with { WholeReport = false });

        // Both values must be set in the whole report, or blanking them for the comparison below
        // would prove nothing.
        Assert.True(whole.IdeaMatters);
        Assert.NotNull(whole.FewestPlay);
        // Record equality compares a collection member by reference, so BandDigits is taken from
        // the other result here and compared element by element on its own afterwards.
        Assert.Equal(whole with { IdeaMatters = false, FewestPlay = null, BandDigits = shown.BandDigits }, shown);
        Assert.Equal(whole.BandDigits, shown.BandDigits);
    }

    [Fact]
    public void The_summary_speaks_in_name_value_unit_lines_with_one_line_per_world()
    {
        // Stages 1 and 6 fall in worlds 1 and 2. The worst all-green share is the lower of 9/10
        // and 3/4, hence 75 %. Only stage 1 has its budget equal to its fewest, while both band
        // lists contain a 9.
        var run = new StageCheckRun();
        run.Numbered.Add((1, Figures("Stage1.json", budget: 2, fewest: 2, green: (9, 10), random: (10, 10), bands: [9, 7, 4])));
        run.Numbered.Add((6, Figures("Stage6.json", budget: 3, fewest: 1, green: (3, 4), random: (5, 10), bands: [5, 9, 7]) with { ReferencePullOnScreen = false, IdeaMatters = true }));

        Assert.Equal(
        [
            "stages checked: 2 stages",
            "stages whose budget is the fewest that win: 1 stages",
            "all-green arrangements that win, worst stage: 75 %",
            "random arrangements that win, world 1: 100 %",
            "random arrangements that win, world 2: 50 %",
            "stages whose green gauge band reaches the top digit: 2 stages",
            "stages whose reference pull stays on screen: 1 stages",
            "stages where the world's idea matters: 1 stages",
        ], run.Summary());
    }

    /// <summary>
    /// The last two arguments come from bands: the index of its first highest value and that value,
    /// so [5, 9, 7] gives 1 and 9.
    /// </summary>
    private static StageFigures Figures(string name, int budget, int fewest, (int Wins, int Tried) green, (int Wins, int Tried) random, int[] bands) =>
        new(name, budget, new AttemptOutcome(true, 9, true), fewest, green.Wins, green.Tried, random.Wins, random.Tried, bands,
            Array.IndexOf(bands, bands.Max()), bands.Max());
}
