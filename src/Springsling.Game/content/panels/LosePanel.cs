using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Economy;

namespace Springsling.Game.Content;

/// <summary>The lose panel: "LEVEL n", "FAILED", the consolation coins and the retry button.</summary>
internal static class LosePanel
{
    public static GameObject Build()
    {
        var layout = ResultLayout.Build("Lose", "FAILED", Theme.Berry, Sprites.Close, Theme.Berry, "RETRY", Theme.Primary);
        var lose = layout.Panel.AddComponent<UILose>();
        lose.playerCoin = layout.PlayerCoin;
        lose.reward = layout.Reward;
        lose.level = layout.Level;
        lose.retry = layout.Button;
        lose.getCoin = layout.Coins;
        lose.coinObj = layout.CounterCoin.GameObject;
        return layout.Panel;
    }
}
