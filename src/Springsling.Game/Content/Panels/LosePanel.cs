using Springsling.Engine.Core;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;

namespace Springsling.Game.Content.Panels;

/// <summary>The lose panel: "LEVEL n", "FAILED", the consolation coins and the button that takes them back to the menu.</summary>
internal static class LosePanel
{
    public static GameObject Build()
    {
        var layout = ResultLayout.Build("Lose", "FAILED", Theme.Berry, Sprites.Close, Theme.Berry, "CONTINUE", Theme.Primary);
        layout.AddRewardPanel<UILose>().retry = layout.Button;
        return layout.Panel;
    }
}
