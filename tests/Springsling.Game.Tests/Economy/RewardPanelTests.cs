/*
 * Checks the win and lose panels, from the reward they show to the coins that pay it out and the
 * way back to the menu. Tests open a panel, tap its button and step the host's frames, reading
 * money, labels, sounds and the stored record as six coins arrive. The shared run starts with 100
 * money, which the expected totals build on. Coins land from 0.6 to 1.1 seconds after the press,
 * and the waits in the tests are chosen around those times.
 */
using System.Numerics;
using Springsling.Engine.Input;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Economy;

public sealed class RewardPanelTests
{
    private readonly GameRun _run = ScreenRun.Start(r => r.money = 100);

    private UIWin Win => _run.Panel("Win")!.GetComponent<UIWin>()!;

    private UILose Lose => _run.Panel("Lose")!.GetComponent<UILose>()!;

    /// <summary>
    /// TempMoney has to be set before the panel opens, because the panel takes its reward from it.
    /// It matters only for a win: a loss pays 10 whatever was set.
    /// </summary>
    private RewardPanel Open(bool win, int tempMoney = 0)
    {
        _run.Game.TempMoney = tempMoney;
        _run.Open(win ? UISTATE.WIN : UISTATE.LOSE);
        return win ? Win : Lose;
    }

    /// <summary>
    /// The two panels share their payout but not their button: a win continues, a loss retries.
    /// </summary>
    private Button ButtonOf(RewardPanel panel) => panel is UIWin win ? win.cont : ((UILose)panel).retry;

    [Fact]
    public void A_won_level_shows_its_reward_the_multiplier_that_made_it_the_coins_and_the_level_just_won_with_the_win_sound()
    {
        _run.Open(UISTATE.INGAME);
        _run.Game.Multiplier = 3;
        _run.Game.Money = 1234567;

        _run.Game.FinishGame(true);
        Assert.True(_run.Host.RunUntil(() => _run.UI.currState == UISTATE.WIN, 4), "the win panel never opened");

        Assert.Equal(("+70", "x3", "1234567", "LEVEL 1"), (Win.reward.Text, Win.multiplier!.Text, Win.playerCoin.Text, Win.level.Text));
        Assert.Equal(1, _run.Count(SFX.WIN));
        // After the wait the game has moved on to level 2, but the label must still name the level
        // that was won.
        _run.Host.RunSeconds(1.1);
        Assert.Equal(2, _run.Game.Level);
        Assert.Equal("LEVEL 1", Win.level.Text);
    }

    [Fact]
    public void A_lost_level_always_pays_ten_with_the_lose_sound()
    {
        // The starting values are chosen to be told apart from the result: 85 must be replaced by
        // 10, and a negative balance must be shown with its sign.
        _run.Game.Level = 4;
        _run.Game.Money = -20;
        _run.Game.TempMoney = 85;
        _run.Forget();

        _run.UI.UIState(UISTATE.LOSE, 0f);
        Assert.True(_run.Host.RunUntil(() => _run.UI.currState == UISTATE.LOSE, 1), "the lose panel never opened");

        Assert.Equal(10, _run.Game.TempMoney);
        Assert.Equal(("+10", "-20", "LEVEL 4"), (Lose.reward.Text, Lose.playerCoin.Text, Lose.level.Text));
        Assert.Equal((1, 0), (_run.Count(SFX.LOSE), _run.Count(SFX.WIN)));
    }

    /// <summary>Coin by coin, the counter rises by a sixth (rounded down) and the last coin settles the exact total.</summary>
    [Theory]
    [InlineData(true, 55, new[] { 109, 118, 127, 136, 145, 155 })]
    [InlineData(true, 60, new[] { 110, 120, 130, 140, 150, 160 })]
    [InlineData(true, 5, new[] { 100, 100, 100, 100, 100, 105 })]
    [InlineData(true, 0, new[] { 100, 100, 100, 100, 100, 100 })]
    [InlineData(false, 0, new[] { 101, 102, 103, 104, 105, 110 })]
    public void Each_arriving_coin_pays_its_part_with_a_coin_sound_and_a_vibration_and_the_sixth_settles_the_total(bool win, int tempMoney, int[] totals)
    {
        var panel = Open(win, tempMoney);
        // The host records sounds by clip name, so the coin clip's name is what tells coins from
        // the button's sound.
        string coin = _run.Scene.FindFirst<AudioManager>()!.SFXClip[(int)SFX.COIN]!.Name;
        double pressed = 0;
        var arrivals = new List<(double At, int Money, string Label, int Stored)>();

        _run.Tap(ButtonOf(panel));
        // The press is dated one frame before the time at which Tap returns.
        pressed = _run.Scene.Clock.UnscaledTime - _run.Host.FrameSeconds;
        int heard = 0;
        // Stops after six coins or three seconds, so a coin that never lands fails the comparisons
        // below instead of hanging the test.
        while (arrivals.Count < 6 && _run.Scene.Clock.UnscaledTime - pressed < 3)
        {
            _run.Host.Frame();
            // Each new coin sound counts as one arrival, and money, label and stored record are
            // read in that same frame, so the three must already agree when the sound plays.
            for (int count = _run.Host.Sounds.Count(s => s == coin); heard < count; heard++)
                arrivals.Add((_run.Scene.Clock.UnscaledTime - pressed, _run.Game.Money, panel.playerCoin.Text, _run.StoredRecord().money));
        }

        // A reward of 55 pays 9 for each of five coins, reaching 145, and the last adds the
        // remaining 10. A loss pays 1 five times and then 5.
        Assert.Equal(totals, arrivals.Select(a => a.Money));
        Assert.Equal(totals.Select(t => t.ToString()), arrivals.Select(a => a.Label));
        Assert.Equal(totals, arrivals.Select(a => a.Stored));
        Assert.Equal([0.6, 0.7, 0.8, 0.9, 1.0, 1.1], arrivals.Select(a => Math.Round(a.At, 1)));
        Assert.Equal(1, _run.Count(SFX.ACCEPT));
        // Seven vibrations are six for the coins and one for the button press.
        Assert.Equal(Enumerable.Repeat(25, 7), _run.Host.Vibrations);
        Assert.All(panel.getCoin, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_coins_scatter_from_the_reward_then_land_on_the_coin_icon()
    {
        var panel = Open(win: true, tempMoney: 75);
        _run.Host.Frame();
        // Each coin starts on the spot its anchor gives it, the reward's coin.
        var start = panel.getCoin.Select(c => c.Transform.Parent!.Position).ToArray();
        var target = panel.coinObj.Transform.Position;

        _run.Tap(panel.GetComponent<UIWin>()!.cont);
        // At 0.25 seconds no coin has landed yet, so the scattered places can be read; one second
        // later the last one has arrived.
        _run.Host.RunSeconds(0.25);
        var scattered = panel.getCoin.Select(c => c.Transform.Position).ToArray();
        _run.Host.RunSeconds(1.0);

        Assert.All(Enumerable.Range(0, 6), i =>
        {
            var offset = scattered[i] - start[i];
            Assert.InRange(offset.X, -80f, 79f);
            Assert.InRange(offset.Y, -120f, 119f);
            Assert.True(Vector3.Distance(target, panel.getCoin[i].Transform.Position) < 0.01f, $"coin {i} stopped at {panel.getCoin[i].Transform.Position}");
        });
        // At least one coin must have moved, because coins that stayed on their start would pass
        // the range checks too.
        Assert.Contains(scattered.Zip(start), p => p.First != p.Second);
    }

    [Fact]
    public void From_the_press_on_input_is_blocked_and_the_transition_home_starts_one_real_second_later()
    {
        var panel = Open(win: true, tempMoney: 55);

        _run.Tap(Win.cont);
        Assert.True(_run.Blocked());
        // The second tap and the Back key fall in the blocked time and must do nothing, which the
        // single accept sound and the total of 155 confirm.
        _run.Tap(Win.cont);
        _run.Host.PressKey(GameKey.Back);
        // The two waits end a little before and a little after one second from the press, so the
        // transition's start is caught between them.
        _run.Host.RunSeconds(0.9 - 2 * _run.Host.FrameSeconds);
        Assert.False(_run.Panel("Transition")!.ActiveSelf);
        _run.Host.RunSeconds(0.15);
        Assert.True(_run.Panel("Transition")!.ActiveSelf);

        Assert.True(_run.Host.RunUntil(() => !_run.Panel("Transition")!.ActiveSelf, 3), "the transition never ended");
        Assert.Equal(155, _run.Game.Money);
        Assert.Equal(1, _run.Count(SFX.ACCEPT));
        Assert.Equal(UISTATE.MENU, _run.UI.currState);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(_run.Blocked());
    }

    /// <summary>Slow frames let real time run ahead of game time, so the menu may hide the panel before every coin lands.</summary>
    [Theory]
    [InlineData(true, 95, 0.25)]
    [InlineData(false, 0, 0.4)]
    [InlineData(true, 100, 1.0 / 60.0)]
    public void The_total_rises_by_exactly_the_reward_shown_even_when_the_panel_is_hidden_before_the_last_coin(bool win, int tempMoney, double frameSeconds)
    {
        var panel = Open(win, tempMoney);
        // Reads the reward from the label, so the payout is held to what the player was shown,
        // also for a loss, where the panel sets its own amount.
        int reward = int.Parse(panel.reward.Text.TrimStart('+'));

        _run.Tap(ButtonOf(panel));
        // The frame length changes only after the tap. Two frames then cover 0.5, 0.8 or about
        // 0.03 seconds, so the screen switches at different points of the coins' flight.
        _run.Host.FrameSeconds = frameSeconds;
        _run.Host.RunFrames(2);
        // Something switches screens while the coins fly.
        _run.UI.UIState(UISTATE.MENU, 0f);
        _run.Host.RunSeconds(4);

        Assert.False(panel.GameObject.ActiveSelf);
        // Hiding the panel must neither drop the outstanding coins nor pay any twice: the total,
        // the stored record and the six coin sounds all have to match.
        Assert.Equal(100 + reward, _run.Game.Money);
        Assert.Equal(100 + reward, _run.StoredRecord().money);
        Assert.Equal(6, _run.Count(SFX.COIN));
    }
}
