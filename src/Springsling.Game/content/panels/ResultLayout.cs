using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using static Springsling.Game.Content.PanelKit;

namespace Springsling.Game.Content;

/// <summary>
/// The layout the win and lose panels share: the coin counter in the top-right corner, the level and the
/// verdict, a card with the coins earned, one button, and the six coins that fly from the card to the
/// counter (hidden until they fly).
/// </summary>
internal sealed class ResultLayout
{
    public const int FlyingCoins = 6;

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
        var (playerCoin, counterCoin) = CoinCounter(root, TopRight, new Vector2(-EdgeMargin, -EdgeMargin - 50f), "0");

        var level = Outlined(Text("Level", root, "LEVEL 1", Theme.FontSizes.Title, Top, new Vector2(0f, -380f), new Vector2(1000f, 160f)));
        level.Rect.Pivot = Center;
        var ribbon = Box("Verdict", root, Top, new Vector2(0f, -545f), new Vector2(760f, 150f), verdictColor, Theme.Radii.Medium, pivot: Center);
        ribbon.RaycastTarget = false;
        ribbon.ShadowColor = Theme.Ink.WithAlpha(0.3f);
        ribbon.ShadowOffset = new Vector2(0f, -12f);
        Outlined(Text("Text", ribbon.Transform, verdict, Theme.FontSizes.Heading));

        var badge = Icon("Emblem", root, Sprites.Circle, Center, new Vector2(0f, 120f), new Vector2(300f, 300f), emblemColor, pivot: Center);
        badge.ShadowColor = Theme.Ink.WithAlpha(0.3f);
        badge.ShadowOffset = new Vector2(0f, -14f);
        Icon("Icon", badge.Transform, emblem, Center, Vector2.Zero, new Vector2(180f, 180f));

        var cardPosition = new Vector2(0f, -200f);
        var cardSize = new Vector2(620f, 230f);
        var card = Card("Reward Card", root, Center, cardPosition, cardSize);
        card.Rect.Pivot = Center;
        const float coinInset = 60f, coinSize = 150f;
        Icon("Coin", card.Transform, Sprites.Coin, Left, new Vector2(coinInset, 0f), new Vector2(coinSize, coinSize), pivot: Left);
        var reward = Text("Reward", card.Transform, "+0", Theme.FontSizes.Title, Theme.Ink, bold: true);
        reward.Rect.SizeDelta = new Vector2(-240f, 0f);
        reward.Rect.AnchoredPosition = new Vector2(90f, 0f);

        var button = PanelKit.Button(name + " Button", root, Bottom, new Vector2(0f, 380f), new Vector2(640f, 200f), buttonStyle, buttonText,
            fontSize: Theme.FontSizes.Heading, pivot: Center);

        // Flown from the reward's coin to the counter's; placed relative to the anchor they start from.
        var coins = new RectTransform[FlyingCoins];
        var rewardCoinCentre = cardPosition + new Vector2(-cardSize.X * 0.5f + coinInset + coinSize * 0.5f, 0f);
        var start = Group("Flying Coins", root, Center, rewardCoinCentre, Vector2.Zero);
        for (int i = 0; i < FlyingCoins; i++)
        {
            var coin = Icon("Flying Coin " + (i + 1), start.Transform, Sprites.Coin, Center, Vector2.Zero, new Vector2(110f, 110f));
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
