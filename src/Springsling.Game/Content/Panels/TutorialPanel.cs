/*
 * Builds the tutorial screen: a dimmed backdrop, a titled card, four step rows and a closing
 * button. Build lays out the card and calls Step once per row, giving its height, number, icon,
 * colour and text. UITutorial sits on the button's object rather than on the panel root, so look
 * for it there.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>How to play, in four illustrated steps, with a button that gets the player into the level.</summary>
internal static class TutorialPanel
{
    public static GameObject Build()
    {
        var panel = Panel("Tutorial");
        var root = panel.Transform;
        Fill("Backdrop", root, Theme.Dimmer);
        var window = Card("Window", root, At(Center, 0f, 60f).Sized(900f, 1400f));
        Ribbon(window.Transform, "HOW TO PLAY", Theme.Sky, 720f);

        // Rows are 230 tall and 240 apart, leaving 10 units between them. The last ends 1075 below
        // the card's top and the button starts at 1150, so a fifth row would not fit without a
        // taller card.
        Step(window.Transform, -240f, "1", Sprites.Hand, Theme.Sun, "Place every trampoline and drag it onto the floor.");
        Step(window.Transform, -480f, "2", Sprites.Mirror, Theme.Berry, "Turn them until the aim lines glow green.");
        Step(window.Transform, -720f, "3", Sprites.ArrowUp, Theme.Leaf, "Pull the sling back and let go!");
        Step(window.Transform, -960f, "4", Sprites.Hand, Theme.Sky, "On the finish, tap to set the last jump before the bar runs out.");

        var close = Button("Got It Button", window.Transform, At(Bottom, 0f, 80f).Sized(520f, 170f), Go, "GOT IT!");
        // The tutorial component takes the button on its own object.
        close.GameObject.AddComponent<UITutorial>();
        return panel;
    }

    private static void Step(Transform window, float y, string number, Sprite icon, Color color, string text)
    {
        var row = Group("Step " + number, window, At(Top, 0f, y).Sized(780f, 230f).Centred());
        var badge = Box("Badge", row.Transform, At(Left).Sized(190f, 190f), color, Theme.Radii.PILL);
        badge.RaycastTarget = false;
        badge.ShadowColor = Theme.CardShade;
        badge.ShadowOffset = new Vector2(0f, -10f);
        Icon("Icon", badge.Transform, At(Center).Sized(112f, 112f), icon);
        // Pivots on its own top-left corner, so it sticks out 10 units left of and above the
        // badge.
        var numberBadge = Box("Number", badge.Transform, At(TopLeft, -10f, 10f).Sized(70f, 70f), Theme.Ink, Theme.Radii.PILL);
        numberBadge.RaycastTarget = false;
        Text("Digit", numberBadge.Transform, number, Theme.FontSizes.CAPTION, color: Color.White, bold: true);
        // Starts 40 units after the 190-wide badge and ends at the row's right edge (230 + 550 =
        // 780).
        var caption = Text("Text", row.Transform, text, Theme.FontSizes.BODY, At(Left, 230f).Sized(550f, 220f), Theme.Ink, bold: true);
        caption.Alignment = TextAlignment.Left;
        // Text turns wrapping off, and these sentences need more than one line.
        caption.Wrap = true;
    }
}
