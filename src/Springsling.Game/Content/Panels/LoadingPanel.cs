/*
 * Assembles the loading screen and returns its panel, with UILoading holding the text and the bar
 * that change while it is up. Build lays the backdrop first, because later siblings are drawn over
 * earlier ones, then the logo, bar, text and tip. The animator comes last and reaches the logo by
 * its object name.
 */
using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>The first screen: sky, the logo breathing gently, a bar that fills and "Loading" with running dots.</summary>
internal static class LoadingPanel
{
    private const float CLOSE_SECONDS = 0.6f;

    public static GameObject Build()
    {
        var panel = Panel("Loading");
        var root = panel.Transform;
        Backdrop(root);

        Icon("Logo", root, At(Center, 0f, 260f).Sized(940f, 362f), Sprites.Logo);

        var track = Box("Loading Bar", root, At(Center, 0f, -420f).Sized(760f, 68f), Theme.Ink.WithAlpha(0.4f), Theme.Radii.PILL);
        track.RaycastTarget = false;
        // The area is inset by 10 on each side of the 760 by 68 track, so a full bar measures 740
        // by 48 and keeps a dark rim. The slider drives the fill inside this area, not the track
        // itself.
        var area = Layer("Fill Area", track.Transform);
        RectTransform.Of(area).Stretch(10f);
        var fill = Fill("Fill", area.Transform, Theme.Sun);
        fill.CornerRadius = Theme.Radii.PILL;
        fill.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<Slider>();
        bar.FillRect = fill.Rect;

        var text = Outlined(Text("Loading Text", root, "Loading", Theme.FontSizes.BODY, At(Center, 0f, -520f).Sized(760f, 90f)));
        // The tip on a dark pill in the body size, bold and outlined: it reads at a glance on a phone.
        var tipCard = Box("Tip Card", root, At(Bottom, 0f, 170f).Sized(960f, 190f).Centred(), Theme.Ink.WithAlpha(0.35f), Theme.Radii.LARGE);
        tipCard.RaycastTarget = false;
        var tip = Outlined(Text("Tip", tipCard.Transform, "TIP: make the aim lines meet to bounce along!", Theme.FontSizes.BODY));
        // A negative size delta shrinks the text from the card it stretches over: 960 by 190
        // becomes 890 by 170, which keeps wrapped lines off the rounded ends.
        tip.Rect.SizeDelta = new Vector2(-70f, -20f);
        tip.Wrap = true;

        var loading = panel.AddComponent<UILoading>();
        loading.loading = text;
        loading.loadingBar = bar;
        loading.isPercent = false;

        // Both clips find their target by the name "Logo", so renaming that icon means changing it
        // here too. Idle starts and ends at scale one, so the loop restarts after 1.6 seconds
        // without a jump.
        AddAnimator(panel, new AnimatorController("Loading")
            .Add("Idle", new AnimationClip("Idle", true,
                AnimationTrack.Scale("Logo", (0f, Vector3.One), (0.8f, new Vector3(1.04f)), (1.6f, Vector3.One))))
            .Add("Close", CloseClip("Logo", CLOSE_SECONDS)));
        return panel;
    }

    /// <summary>A sky with soft bubbles and two rolling hills at the bottom.</summary>
    private static void Backdrop(Transform root)
    {
        // The sky takes presses over the whole panel, so they don't reach anything lying beneath
        // it.
        Fill("Sky", root, Theme.Sky).RaycastTarget = true;
        Bubble(root, new Vector2(0.12f, 0.86f), 260f);
        Bubble(root, new Vector2(0.9f, 0.7f), 340f);
        Bubble(root, new Vector2(0.2f, 0.45f), 180f);
        Bubble(root, new Vector2(0.85f, 0.36f), 140f);
        Hill(root, new Vector2(0.15f, 0f), 1300f, Theme.Teal);
        Hill(root, new Vector2(0.95f, 0f), 1100f, Theme.TealDeep);
    }

    private static void Bubble(Transform root, Vector2 anchor, float size) =>
        Icon("Bubble", root, At(anchor).Sized(size, size).Centred(), Sprites.Circle, Color.White.WithAlpha(0.14f));

    private static void Hill(Transform root, Vector2 anchor, float size, Color color) =>
        Icon("Hill", root, At(anchor, 0f, -size * 0.62f).Sized(size, size).Centred(), Sprites.Circle, color);
}
