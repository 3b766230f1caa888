using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The main menu over the stage: settings at the top left, coins at the top right, the logo and the level,
/// and at the bottom the big play button with the skins and world map buttons under it.
/// </summary>
internal static class MainMenuPanel
{
    public static GameObject Build()
    {
        var panel = Panel("MainMenu");
        var root = panel.Transform;

        var settings = RoundButton("Settings Button", root, At(TopLeft, EDGE_MARGIN, -EDGE_MARGIN), Theme.Secondary, Sprites.Gear);
        var (money, _) = CoinCounter(root, At(TopRight, -EDGE_MARGIN, -EDGE_MARGIN - 50f), "100");

        Icon("Logo", root, At(Top, 0f, -400f).Sized(900f, 346f).Centred(), Sprites.Logo);

        var levelPill = Box("Level Badge", root, At(Top, 0f, -700f).Sized(500f, 130f).Centred(), Theme.Ink.WithAlpha(0.45f), Theme.Radii.PILL);
        levelPill.RaycastTarget = false;
        var level = Outlined(Text("Level", levelPill.Transform, "LEVEL 1", Theme.FontSizes.HEADING));
        // Past the last stage the levels go on endlessly, which a tag on the pill's corner says.
        var endless = Box("Endless Tag", levelPill.Transform, At(TopRight, 20f, 10f).Sized(250f, 70f).Centred(), Theme.Gold, Theme.Radii.PILL);
        endless.RaycastTarget = false;
        Text("Text", endless.Transform, "ENDLESS", Theme.FontSizes.CAPTION, color: Theme.Ink, bold: true);
        endless.GameObject.SetActive(false);

        // Hidden unless the player must know something: progress not saved, a stage that failed.
        var noticeBox = Box("Notice", root, At(Top, 0f, -800f).Sized(960f, 230f), Theme.Ink.WithAlpha(0.8f), Theme.Radii.MEDIUM);
        noticeBox.RaycastTarget = false;
        var notice = Text("Notice Text", noticeBox.Transform, "", Theme.FontSizes.CAPTION, color: Color.White, bold: true);
        notice.Rect.Stretch(24f);
        notice.Wrap = true;
        noticeBox.GameObject.SetActive(false);

        var play = Button("Play Button", root, At(Bottom, 0f, 470f).Sized(680f, 220f).Centred(), Go, "PLAY", Sprites.Play, Theme.FontSizes.TITLE);
        var shop = Button("Shop Button", root, At(Bottom, -250f, 230f).Sized(460f, 150f).Centred(), Theme.Primary, "SKINS", Sprites.Skin);
        var worlds = Button("Worlds Button", root, At(Bottom, 250f, 230f).Sized(460f, 150f).Centred(), Theme.Secondary, "WORLDS", Sprites.Star);

        var allWorlds = AllWorldsCardBuild(root);

        var menu = panel.AddComponent<UIMenu>();
        menu.endless = endless.GameObject;
        menu.allWorldsCard = allWorlds;
        menu.money = money;
        menu.level = level;
        menu.notice = notice;
        menu.settings = settings;
        menu.play = play;
        menu.shop = shop;
        menu.worlds = worlds;

        AddAnimator(panel, new AnimatorController("MainMenu")
            .Add("Open", new AnimationClip("Open", false,
                AnimationTrack.Alpha("", (0f, 0f), (0.3f, 1f)),
                AnimationTrack.Scale("Play Button", (0f, new Vector3(0.6f)), (0.25f, new Vector3(1.08f)), (0.4f, Vector3.One)))));
        return panel;
    }

    /// <summary>The one-time card for a player who has won every stage of the six worlds, over everything else.</summary>
    private static AllWorldsCard AllWorldsCardBuild(Transform root)
    {
        var layer = Layer("All Worlds Card", root);
        var window = DialogWindow(layer.Transform, new Vector2(900f, 900f), "WELL DONE!", Theme.Gold, 640f);
        Icon("Trophy", window.Transform, At(Top, 0f, -260f).Sized(200f, 200f).Centred(), Sprites.Trophy, Theme.GoldDeep);
        var text = Text("Text", window.Transform, "You have finished every world! From here on the levels go on endlessly, with stages from all over the map.",
            Theme.FontSizes.BODY, At(Top, 0f, -510f).Sized(780f, 260f).Centred(), Theme.Ink, bold: true);
        text.Wrap = true;
        var card = layer.AddComponent<AllWorldsCard>();
        card.ok = Button("OK Button", window.Transform, At(Bottom, 0f, 70f).Sized(460f, 160f), Go, "OK", Sprites.Check);
        layer.SetActive(false);
        return card;
    }
}
