/*
 * Runs tweens on UI elements in a headless host and checks where they end. Each test starts its
 * tweens, advances the host a little past their duration, then reads positions and alpha. Nothing
 * moves until the host runs frames.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

/// <summary>The tween library drives UI through the transform, the anchored position and the alpha.</summary>
public class UiTweenTests
{
    private readonly UiHarness _ui = new(540, 960);

    [Fact]
    public void A_coin_flies_to_the_coin_icon_and_a_panel_fades_through_its_group()
    {
        var panel = new GameObject("Win", _ui.Root);
        var group = panel.AddComponent<CanvasGroup>();
        var icon = UiHarness.Box("coinObj", panel.Transform, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(80f, 80f));
        icon.Rect.Pivot = new Vector2(0.5f, 0.5f); // the coins aim at the icon's middle
        var coin = UiHarness.Box("coin", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));

        // The target is the icon's position at this moment, passed as a value. Both tweens last
        // 0.5 s, so the 0.6 s run outlasts them.
        coin.Transform.MoveTo(icon.Transform.Position, 0.5f);
        group.FadeTo(0f, 0.5f);
        _ui.Host.RunSeconds(0.6);

        Assert.True(Vector3.Distance(icon.Transform.Position, coin.Transform.Position) < 0.01f);
        Assert.Equal(_ui.CenterOf(icon), _ui.CenterOf(coin));
        // The fade was applied to the panel's group, not the coin; the coin's laid-out alpha
        // reaches 0 because it sits under that panel.
        Assert.Equal(0f, _ui.Canvas.Layout().First(i => i.Graphic == coin).Alpha);
    }

    [Fact]
    public void An_anchored_move_ends_at_the_anchored_position_and_dies_with_the_transform_tweens()
    {
        var handle = UiHarness.Box("handle", _ui.Root, new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(50f, 50f));

        handle.Rect.AnchorMoveTo(new Vector2(300f, -100f), 0.3f);
        _ui.Host.RunSeconds(0.4);
        Assert.Equal(new Vector2(300f, -100f), handle.Rect.AnchoredPosition);

        // This tween is started through the rect and killed through the transform before a frame
        // runs. Had it survived, 0.4 s would have carried the handle to (0, 0).
        handle.Rect.AnchorMoveTo(new Vector2(0f, 0f), 0.3f);
        handle.Transform.KillTweens();
        _ui.Host.RunSeconds(0.4);
        Assert.Equal(new Vector2(300f, -100f), handle.Rect.AnchoredPosition);
    }
}
