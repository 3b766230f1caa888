using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The layout the win and lose panels share: the coin counter in the top-right corner, the level and the
/// verdict, a card with the coins earned, one button, and the six coins that fly from the card to the
/// counter (hidden until they fly).
/// </summary>
internal sealed class ResultLayout
{
    public const int FLYING_COINS = 6;

    public required GameObject Panel { get; init; }
    public required Label PlayerCoin { get; init; }
    public required Image CounterCoin { get; init; }
    public required Label Reward { get; init; }
    /// <summary>The card the reward sits on.</summary>
    public required Image RewardCard { get; init; }
    public required Label Level { get; init; }
    public required Button Button { get; init; }
    public required RectTransform[] Coins { get; init; }

    public static ResultLayout Build(string name, string verdict, Color verdictColor, Sprite emblem, Color emblemColor, string buttonText, ButtonStyle buttonStyle)
    {
        var panel = PanelKit.Panel(name);
        var root = panel.Transform;
        Dimmer(root);
        var (playerCoin, counterCoin) = CoinCounter(root, At(TopRight, -EDGE_MARGIN, -EDGE_MARGIN - 50f), "0");

        var level = Outlined(Text("Level", root, "LEVEL 1", Theme.FontSizes.TITLE, At(Top, 0f, -380f).Sized(1000f, 160f).Centred()));
        var ribbon = Box("Verdict", root, At(Top, 0f, -545f).Sized(760f, 150f).Centred(), verdictColor, Theme.Radii.MEDIUM);
        ribbon.RaycastTarget = false;
        ribbon.ShadowColor = Theme.Ink.WithAlpha(0.3f);
        ribbon.ShadowOffset = new Vector2(0f, -12f);
        Outlined(Text("Text", ribbon.Transform, verdict, Theme.FontSizes.HEADING));

        var badge = Icon("Emblem", root, At(Center, 0f, 120f).Sized(300f, 300f), Sprites.Circle, emblemColor);
        badge.ShadowColor = Theme.Ink.WithAlpha(0.3f);
        badge.ShadowOffset = new Vector2(0f, -14f);
        Icon("Icon", badge.Transform, At(Center).Sized(180f, 180f), emblem);

        var cardSpot = At(Center, 0f, -200f).Sized(620f, 230f);
        var card = Card("Reward Card", root, cardSpot);
        const float COIN_INSET = 60f, COIN_SIZE = 150f;
        Icon("Coin", card.Transform, At(Left, COIN_INSET).Sized(COIN_SIZE, COIN_SIZE), Sprites.Coin);
        var reward = Text("Reward", card.Transform, "+0", Theme.FontSizes.TITLE, color: Theme.Ink, bold: true);
        reward.Rect.SizeDelta = new Vector2(-240f, 0f);
        reward.Rect.AnchoredPosition = new Vector2(90f, 0f);

        var button = PanelKit.Button(name + " Button", root, At(Bottom, 0f, 380f).Sized(640f, 200f).Centred(), buttonStyle, buttonText,
            fontSize: Theme.FontSizes.HEADING);

        // Flown from the reward's coin to the counter's; placed relative to the anchor they start from.
        var coins = new RectTransform[FLYING_COINS];
        var rewardCoinCentre = cardSpot.Offset + new Vector2(-cardSpot.Size.X * 0.5f + COIN_INSET + COIN_SIZE * 0.5f, 0f);
        var start = Group("Flying Coins", root, At(Center, rewardCoinCentre.X, rewardCoinCentre.Y));
        for (int i = 0; i < FLYING_COINS; i++)
        {
            var coin = Icon("Flying Coin " + (i + 1), start.Transform, At(Center).Sized(110f, 110f), Sprites.Coin);
            coin.GameObject.SetActive(false);
            coins[i] = coin.Rect;
        }

        return new ResultLayout
        {
            Panel = panel, PlayerCoin = playerCoin, CounterCoin = counterCoin, Reward = reward, RewardCard = card, Level = level, Button = button,
            Coins = coins,
        };
    }

    /// <summary>Adds the panel's behaviour, wired to the labels and coins every result panel has.</summary>
    public T AddRewardPanel<T>() where T : RewardPanel, new()
    {
        var reward = Panel.AddComponent<T>();
        reward.playerCoin = PlayerCoin;
        reward.reward = Reward;
        reward.level = Level;
        reward.getCoin = Coins;
        reward.coinObj = CounterCoin.GameObject;
        return reward;
    }
}
