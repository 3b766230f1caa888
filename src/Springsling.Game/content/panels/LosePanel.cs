using Springsling.Engine.Core;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;

namespace Springsling.Game.Content;

/// <summary>The lose panel: "LEVEL n", "FAILED", the consolation coins and the retry button.</summary>
internal static class LosePanel
{
    public static GameObject Build()
    {
        var layout = ResultLayout.Build("Lose", "FAILED", Theme.Berry, Sprites.Close, Theme.Berry, "RETRY", Theme.Primary);
        layout.AddRewardPanel<UILose>().retry = layout.Button;
        return layout.Panel;
    }
}
