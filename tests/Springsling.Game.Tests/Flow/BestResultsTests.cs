/*
 * Checks how the best goal digit of a stage is kept, with a real save file underneath. Digits go
 * in through BestResults.RecordWin and are read back through Of, then read again from a restarted
 * save to show what reached the file. The broken-key theory lets a whole game start over a damaged
 * key, because the repair belongs to start-up.
 */
using Springsling.Engine.Storage;
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Flow;

/// <summary>The best digit per stage: kept beside the record, only ever raised, and repaired when a save holds nonsense.</summary>
public sealed class BestResultsTests : IDisposable
{
    private readonly DiskSave _save = new();

    public void Dispose() => _save.Dispose();

    [Theory]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 5, 3 }, 5)]
    [InlineData(new[] { 3, 5, 4, 9, 0 }, 9)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void The_best_digit_only_rises_and_reaches_the_save_at_once(int[] wins, int best)
    {
        var results = BestResults.Load(_save.Store);
        foreach (int digit in wins) results.RecordWin(_save.Store, 4, digit);

        Assert.Equal(best, results.Of(4));
        // What the file holds, as the next run reads it.
        Assert.Equal(best, BestResults.Load(_save.Restart()).Of(4));
    }

    public static TheoryData<string, StoredValue> Broken => new()
    {
        { "text", StoredValue.Of("9") },
        { "a digit too big", StoredValue.Of(10) },
        { "a big number", StoredValue.Of(int.MaxValue) },
        { "below the unknown mark", StoredValue.Of(-2) },
        { "the smallest integer", StoredValue.Of(int.MinValue) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_key_is_repaired_the_stage_stays_won_and_play_goes_on(string damage, StoredValue stored)
    {
        // The level counter stands at 3, so stage 7 can only count as won because its key exists,
        // damaged or not.
        _save.With(UserData.DATA_KEY, StoredValue.Of("""{"tutorial":false,"level":3,"money":500}"""));
        _save.With(BestResults.Key(7), stored);
        // Stage 2 holds a good digit and must come through the repair of its neighbour unchanged.
        _save.With(BestResults.Key(2), StoredValue.Of(6));

        var run = new GameRun(_save.Store).RunToMenu();

        Assert.True(run.Host.Logs.Any(l => l.Message.Contains("best digit of stage 7", StringComparison.Ordinal)), damage);
        Assert.Equal(StageState.Won, run.Game.StateOf(7));
        Assert.Equal(BestResults.UNKNOWN, run.Game.Best.Of(7));
        Assert.Equal(6, run.Game.Best.Of(2));
        Assert.Empty(run.Host.Errors);
        // The repair is in the file, and a win on the stage records its digit over it.
        var next = _save.Restart();
        // The fallback of 99 would come back if the key had been deleted, so this shows that
        // UNKNOWN was written in its place.
        Assert.Equal(BestResults.UNKNOWN, next.GetInt(BestResults.Key(7), 99));
        var results = BestResults.Load(next);
        // Zero is the lowest digit, and it must still replace UNKNOWN.
        results.RecordWin(next, 7, 0);
        Assert.Equal(0, results.Of(7));
        Assert.Equal(3, run.Game.Level);
    }

    [Fact]
    public void The_map_states_follow_the_level_counter_and_the_wins_recorded()
    {
        var run = ScreenRun.Start(r => r.level = 4);
        run.Game.Best.RecordWin(run.Save, 9, 3);

        Assert.Equal(
            [StageState.Won, StageState.Won, StageState.Won, StageState.Open, StageState.Locked, StageState.Won],
            new[] { 1, 2, 3, 4, 5, 9 }.Select(run.Game.StateOf));
        Assert.False(run.Game.AllWon);
        // Stages 5 to 8 have no recorded win, so the counter alone decides AllWon here.
        run.Game.Level = 31;
        Assert.True(run.Game.AllWon);
    }
}
