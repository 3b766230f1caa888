using Springsling.Engine.Core;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;

namespace Springsling.Game.Content;

/// <summary>The win panel: a trophy, "LEVEL n", "COMPLETE!", the coins won and the continue button.</summary>
internal static class WinPanel
{
    public static GameObject Build()
    {
        var layout = ResultLayout.Build("Win", "COMPLETE!", Theme.Leaf, Sprites.Trophy, Theme.Orange, "CONTINUE", PanelKit.Go);
        layout.AddRewardPanel<UIWin>().cont = layout.Button;
        return layout.Panel;
    }
}
