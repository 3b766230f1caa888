/*
 * Builds the how-to-play panel: a dimmed backdrop, a card with a ribbon, three numbered rows and a
 * closing button. Build sets the positions on the card, and Step turns one offset, digit, icon and
 * text into a row. UITutorial sits on the button's object, while the returned root is the whole
 * panel.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.PanelKit;

namespace Springsling.Game.Content;

/// <summary>How to play, in three illustrated steps, with a button that gets the player into the level.</summary>
internal static class TutorialPanel
{
    public static GameObject Build()
    {
        var panel = Panel("Tutorial");
        var root = panel.Transform;
        Fill("Backdrop", root, Theme.Dimmer);
        var window = Card("Window", root, Center, new Vector2(0f, 60f), new Vector2(900f, 1240f));
        window.Rect.Pivot = Center;
        Ribbon(window.Transform, "HOW TO PLAY", Theme.Sky, 720f);

        // The rows are 230 high and centred on these offsets, 270 apart, which leaves 40 between
        // them. The last row ends 780 + 115 = 895 below the card's top, and the button's top edge
        // lies at 1240 - 80 - 170 = 990, so a fourth row would not fit.
        Step(window.Transform, -240f, "1", Sprites.Hand, Theme.Sun, "Place every trampoline and drag it onto the floor.");
        Step(window.Transform, -510f, "2", Sprites.Mirror, Theme.Berry, "Turn them until the aim lines glow green.");
        Step(window.Transform, -780f, "3", Sprites.ArrowUp, Theme.Leaf, "Pull the sling back and let go!");

        var close = Button("Got It Button", window.Transform, Bottom, new Vector2(0f, 80f), new Vector2(520f, 170f), Go, "GOT IT!",
            pivot: new Vector2(0.5f, 0f));
        // The tutorial component takes the button on its own object.
        close.GameObject.AddComponent<UITutorial>();
        return panel;
    }

    private static void Step(Transform window, float y, string number, Sprite icon, Color color, string text)
    {
        var row = Group("Step " + number, window, Top, new Vector2(0f, y), new Vector2(780f, 230f), pivot: Center);
        var badge = Box("Badge", row.Transform, Left, Vector2.Zero, new Vector2(190f, 190f), color, Theme.Radii.Pill);
        badge.RaycastTarget = false;
        badge.ShadowColor = Theme.CardShade;
        badge.ShadowOffset = new Vector2(0f, -10f);
        Icon("Icon", badge.Transform, icon, Center, Vector2.Zero, new Vector2(112f, 112f));
        var numberBadge = Box("Number", badge.Transform, TopLeft, new Vector2(-10f, 10f), new Vector2(70f, 70f), Theme.Ink, Theme.Radii.Pill);
        numberBadge.RaycastTarget = false;
        Text("Digit", numberBadge.Transform, number, Theme.FontSizes.Caption, Color.White, bold: true);
        // The 230 offset is the 190 wide badge plus a gap of 40, and 230 + 550 adds up to the
        // row's width of 780, so a wider badge needs both numbers changed.
        var caption = Text("Text", row.Transform, text, Theme.FontSizes.Body, Left, new Vector2(230f, 0f), new Vector2(550f, 220f), Theme.Ink, bold: true);
        caption.Alignment = TextAlignment.Left;
        caption.Wrap = true;
    }
}
