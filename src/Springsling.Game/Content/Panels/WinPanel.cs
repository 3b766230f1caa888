using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The win panel: a trophy, "LEVEL n", "COMPLETE!", the coins won with a badge showing the multiplier the
/// landing reached, and the continue button.
/// </summary>
internal static class WinPanel
{
    public static GameObject Build()
    {
        var layout = ResultLayout.Build("Win", "COMPLETE!", Theme.Leaf, Sprites.Trophy, Theme.Orange, "CONTINUE", Go);
        var win = layout.AddRewardPanel<UIWin>();
        win.cont = layout.Button;
        win.multiplier = MultiplierBadge(layout.RewardCard.Transform);
        return layout.Panel;
    }

    /// <summary>A round berry badge stuck over the card's top-right corner, tilted like a sticker.</summary>
    private static Label MultiplierBadge(Transform card)
    {
        var badge = Box("Multiplier", card, At(TopRight, 30f, -20f).Sized(170f, 170f).Centred(), Theme.Berry, Theme.Radii.PILL);
        badge.RaycastTarget = false;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 10f;
        badge.ShadowColor = Theme.Ink.WithAlpha(0.3f);
        badge.ShadowOffset = new Vector2(0f, -10f);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        return Outlined(Text("Text", badge.Transform, UIWin.MULTIPLIER_PREFIX + "1", Theme.FontSizes.HEADING));
    }
}
