using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Tests.Economy;

namespace Springsling.Game.Tests.Flow;

/// <summary>A run that ends at the wrong moment on a real save file loses no coin it won and gets no skin for free.</summary>
public sealed class NoCoinLostTests : IDisposable
{
    private readonly DiskSave _save = new();

    public void Dispose() => _save.Dispose();

    private static UserData Record(IKeyValueStore store) => PlainJson.Deserialize<UserData>(store.GetString(UserData.DATA_KEY));

    /// <summary>Coins that had reached the counter when the run ended (the press comes after the level is raised).</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_win_whose_level_was_raised_is_paid_in_full_whenever_the_run_ends(int coinsArrived)
    {
        _save.With(UserData.DATA_KEY, StoredValue.Of(PlainJson.Serialize(new UserData { money = 1000, level = 4, tutorial = false })));
        var run = new GameRun(_save.Store).RunToMenu().Open(UISTATE.INGAME);
        run.Game.Multiplier = 9;
        run.Game.FinishGame(true);
        Assert.True(run.Host.RunUntil(() => run.Game.Level == 5, 6), "the level was never raised");
        if (coinsArrived >= 0)
        {
            var win = run.Panel("Win")!.GetComponent<UIWin>()!;
            run.Tap(win.cont);
            Assert.True(run.Host.RunUntil(() => win.getCoin.Count(c => !c.GameObject.ActiveSelf) >= coinsArrived && run.Game.Money > 1000 == coinsArrived > 0, 3));
        }

        // The process ends here: nothing more reaches the file. The next run starts on what it holds.
        var next = new GameRun(_save.Restart()).RunToMenu();

        Assert.Equal((1100, 5), (next.Game.Money, next.Game.Level));
        var stored = Record(_save.Restart());
        Assert.Equal((1100, 5), (stored.money, stored.level));
        Assert.Equal(0, _save.Store.GetInt(GameManager.PENDING_REWARD_KEY, 0));
    }

    [Fact]
    public void A_run_ended_before_the_level_was_raised_replays_the_level_without_paying_it()
    {
        _save.With(UserData.DATA_KEY, StoredValue.Of(PlainJson.Serialize(new UserData { money = 1000, level = 4, tutorial = false })));
        var run = new GameRun(_save.Store).RunToMenu().Open(UISTATE.INGAME);
        run.Game.FinishGame(true);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN, 6), "the win panel never opened");

        var next = new GameRun(_save.Restart()).RunToMenu();

        Assert.Equal((1000, 4), (next.Game.Money, next.Game.Level));
    }

    [Fact]
    public void A_purchase_reaches_the_save_whole_or_not_at_all_after_every_write()
    {
        _save.With(UserData.DATA_KEY, StoredValue.Of(PlainJson.Serialize(new UserData { money = 800 })));
        var seen = new HashSet<(int Money, int TotalSkin, int Bought)>();
        var watched = new FlushWatch(_save.Store, () =>
        {
            // What a run killed right after this write would find.
            using var look = new SqliteStore(_save.FilePath, new Engine.Platform.Logger());
            int bought = Enumerable.Range(1, 5).Count(i => look.GetInt(SkinsBought.Key(i), 0) == 1);
            seen.Add((Record(look).money, Record(look).totalSkin, bought));
        });
        var shop = new ShopRun(store: watched).Open();

        shop.Buy();

        Assert.Equal([(50, 1, 1), (800, 0, 0)], seen.Order());
    }
}
