using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Screens;

namespace Springsling.Game.Economy;

/// <summary>
/// What the win and lose panels share: the labels, and the payment of the level's coins into the
/// player's total with six coins that scatter and fly to the coin counter, each arrival paying its part
/// and the last one settling the exact total. One real second after the press the transition back to
/// the menu starts.
/// </summary>
public abstract class RewardPanel : Behaviour
{
    private const float SCATTER_SECONDS = 0.2f;
    private const float FLIGHT_DELAY = 0.3f;
    private const float FLIGHT_SECONDS = 0.3f;
    private const float FLIGHT_SECONDS_PER_COIN = 0.1f;
    private const int SCATTER_X = 80;
    private const int SCATTER_Y = 120;
    private const float TRANSITION_DELAY = 1f;

    public Label playerCoin = null!;
    public Label reward = null!;
    public Label level = null!;
    /// <summary>The six flying coins, inactive while the panel is idle.</summary>
    public RectTransform[] getCoin = [];
    /// <summary>The coin icon beside the total: where the flying coins go.</summary>
    public GameObject coinObj = null!;

    /// <summary>Coins each of the first five arrivals pays.</summary>
    [RuntimeState] private int temp;
    /// <summary>The total once every coin has arrived.</summary>
    [RuntimeState] private int tempTotalCoin;

    protected static GameManager Game => GameManager.Instance!;

    protected static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected void ShowReward() => reward.Text = "+" + Decimal(Game.TempMoney);

    protected void ShowLevel() => level.Text = Game.LevelTitle;

    protected void ShowCoins() => playerCoin.Text = Decimal(Game.Money);

    /// <summary>The button press: pays the level's coins and leaves for the menu a second later.</summary>
    protected void Collect()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        var game = Game;
        temp = game.TempMoney / getCoin.Length;
        tempTotalCoin = Coins.Add(game.Money, game.TempMoney);
        GetMoneyAnimation();
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance!.StartTransition(0f, false), TRANSITION_DELAY);
    }

    private void GetMoneyAnimation()
    {
        // Nothing can be pressed until the next screen switch.
        UIManager.Instance!.RaycastTarget(true);
        var random = LiveScene.Random;
        var target = coinObj.Transform.Position;
        // One counter per payment, shared by its coins' arrivals.
        int arrived = 0;
        for (int i = 0; i < getCoin.Length; i++)
        {
            var coin = getCoin[i];
            coin.GameObject.SetActive(true);
            coin.AnchoredPosition = Vector2.Zero;
            int dx = random.Range(-SCATTER_X, SCATTER_X);
            int dy = random.Range(-SCATTER_Y, SCATTER_Y);
            coin.Transform.MoveBy(new Vector3(dx, dy, 0f), SCATTER_SECONDS);
            coin.Transform.MoveTo(target, FLIGHT_SECONDS + FLIGHT_SECONDS_PER_COIN * i)
                .SetDelay(FLIGHT_DELAY)
                .OnComplete(() => Arrive(arrived++));
        }
    }

    /// <summary>Coin number <paramref name="index"/> reached the counter.</summary>
    private void Arrive(int index)
    {
        var game = Game;
        AudioManager.Instance?.PlaySFX(SFX.COIN);
        getCoin[index].GameObject.SetActive(false);
        game.PayReward(index + 1 == getCoin.Length ? tempTotalCoin : Coins.Add(game.Money, temp));
        ButtonFeedback.Vibrate();
        ShowCoins();
    }
}
