using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Economy;

namespace Springsling.Game.Content;

/// <summary>The win panel: a trophy, "LEVEL n", "COMPLETE!", the coins won and the continue button.</summary>
internal static class WinPanel
{
    public static GameObject Build()
    {
        var layout = ResultLayout.Build("Win", "COMPLETE!", Theme.Leaf, Sprites.Trophy, Theme.Orange, "CONTINUE", PanelKit.Go);
        var win = layout.Panel.AddComponent<UIWin>();
        win.playerCoin = layout.PlayerCoin;
        win.reward = layout.Reward;
        win.level = layout.Level;
        win.cont = layout.Button;
        win.getCoin = layout.Coins;
        win.coinObj = layout.CounterCoin.GameObject;
        return layout.Panel;
    }
}
