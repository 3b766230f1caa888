/*
 * Builds the world map's object tree once and hands its controls to a UIWorlds component; no stage
 * progress is read here. Build lays out the top row, then loops over worlds and their stages,
 * calling Tile for each stage, and finishes with the banner and the detail card. Texts that depend
 * on the player start empty, and the card, title and tile arrays filled on the way are what
 * UIWorlds receives to reach them. Their order is therefore a contract: cards and titles go by
 * world, tiles by stage number minus one.
 */
using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The world map over a deep backdrop: the back button, the title and MY LEVELS along the top, a card per
/// world with its five stage tiles, the all-won banner, and at the bottom the picked stage's name, what
/// the player has done there and the PLAY button. The cards take their world's colours when the map opens.
/// </summary>
internal static class WorldsPanel
{
    /// <summary>
    /// Shared by the world cards, the banner and the picked-stage card, so their edges line up.
    /// </summary>
    private const float CARD_WIDTH = 1000f;
    private const float CARD_HEIGHT = 205f;
    /// <summary>
    /// Top to top: with cards 205 high, 17 units stay free between neighbours.
    /// </summary>
    private const float CARD_STEP = 222f;
    /// <summary>
    /// Offsets from the top edge are negative downwards.
    /// </summary>
    private const float CARDS_TOP = -200f;
    private const float TILE_SIZE = 130f;
    /// <summary>
    /// Centre to centre: 48 units between tiles, or 26 between their rings, which are 22 wider than
    /// the tiles.
    /// </summary>
    private const float TILE_STEP = 178f;

    public static GameObject Build()
    {
        var panel = Panel("Worlds");
        var root = panel.Transform;
        Fill("Backdrop", root, Theme.Ink);

        var back = RoundButton("Back Button", root, At(TopLeft, EDGE_MARGIN, -EDGE_MARGIN), Theme.Neutral, Sprites.ArrowLeft, 130f);
        Outlined(Text("Title", root, "WORLDS", Theme.FontSizes.HEADING, At(Top, 0f, -110f).Sized(500f, 120f).Centred()));
        var myLevels = Button("My Levels Button", root, At(TopRight, -EDGE_MARGIN, -EDGE_MARGIN).Sized(270f, 120f), Theme.Secondary, "MY LEVELS", fontSize: Theme.FontSizes.CAPTION);

        var cards = new Image[UIWorlds.WORLD_COUNT];
        var titles = new Label[UIWorlds.WORLD_COUNT];
        // One flat array for all worlds, indexed by stage number minus one.
        var tiles = new StageTile[UIWorlds.WORLD_COUNT * UIWorlds.STAGES_PER_WORLD];
        for (int w = 0; w < UIWorlds.WORLD_COUNT; w++)
        {
            var card = Box("World " + (w + 1).ToString(CultureInfo.InvariantCulture), root, At(Top, 0f, CARDS_TOP - w * CARD_STEP).Sized(CARD_WIDTH, CARD_HEIGHT).PivotAt(Top), Theme.Card, Theme.Radii.MEDIUM);
            card.RaycastTarget = false;
            cards[w] = card;
            titles[w] = Text("World Title", card.Transform, "", Theme.FontSizes.CAPTION, At(TopLeft, 30f, -4f).Sized(900f, 44f), Theme.Ink, bold: true);
            titles[w].Alignment = TextAlignment.Left;
            for (int s = 0; s < UIWorlds.STAGES_PER_WORLD; s++)
            {
                // Stage numbers start at 1 and run on across worlds: with five per world, the
                // second world's first tile (w = 1, s = 0) is stage 6, stored at index 5.
                int stage = w * UIWorlds.STAGES_PER_WORLD + s + 1;
                // Centres the row on the card: five tiles land at -356, -178, 0, 178 and 356.
                // Dividing by 2f keeps the half step an even count would need.
                float x = (s - (UIWorlds.STAGES_PER_WORLD - 1) / 2f) * TILE_STEP;
                tiles[stage - 1] = Tile(card.Transform, stage, At(Bottom, x, 12f).Sized(TILE_SIZE, TILE_SIZE).PivotAt(Bottom));
            }
        }

        // Takes the slot one step below the last card, raised by 8, which leaves 9 units between
        // the two.
        var ending = Box("Ending", root, At(Top, 0f, CARDS_TOP - UIWorlds.WORLD_COUNT * CARD_STEP + 8f).Sized(CARD_WIDTH, 84f).PivotAt(Top), Theme.Gold, Theme.Radii.PILL);
        ending.RaycastTarget = false;
        Icon("Trophy", ending.Transform, At(Left, 24f).Sized(70f, 70f), Sprites.Trophy);
        // The 30 is fixed text and has to agree with WORLD_COUNT times STAGES_PER_WORLD.
        Text("Ending Text", ending.Transform, "ALL 30 STAGES WON!", Theme.FontSizes.BODY, color: Theme.Ink, bold: true);
        ending.GameObject.SetActive(false);

        var detail = Card("Picked Stage", root, At(Bottom, 0f, 40f).Sized(CARD_WIDTH, 250f).PivotAt(Bottom));
        detail.RaycastTarget = false;
        var name = Text("Stage Name", detail.Transform, "", Theme.FontSizes.BODY, At(TopLeft, 36f, -22f).Sized(580f, 80f), Theme.Ink, bold: true);
        name.Alignment = TextAlignment.Left;
        var info = Text("Stage Info", detail.Transform, "", Theme.FontSizes.CAPTION, At(BottomLeft, 36f, 26f).Sized(580f, 130f), Theme.InkSoft);
        info.Alignment = TextAlignment.Left;
        info.Wrap = true;
        var play = Button("Play Button", detail.Transform, At(Right, -30f).Sized(330f, 170f), Go, "PLAY", Sprites.Play);
        play.GameObject.AddComponent<DisabledLook>().button = play;

        var worlds = panel.AddComponent<UIWorlds>();
        worlds.back = back;
        worlds.myLevels = myLevels;
        worlds.play = play;
        worlds.worldCards = cards;
        worlds.worldTitles = titles;
        worlds.tiles = tiles;
        worlds.pickedName = name;
        worlds.pickedInfo = info;
        worlds.ending = ending.GameObject;
        return panel;
    }

    private static StageTile Tile(Transform card, int stage, Spot at)
    {
        // The spot is pivoted at its bottom, so growing it by 22 adds 11 on each side but all 22
        // at the top; moving it down by 11 evens the border out.
        var ring = Box("Ring", card, at.Sized(at.Size.X + 22f, at.Size.Y + 22f) with { Offset = at.Offset - new Vector2(0f, 11f) }, Theme.Sun, Theme.Radii.MEDIUM);
        ring.RaycastTarget = false;
        var face = Box("Stage " + stage.ToString(CultureInfo.InvariantCulture), card, at, Theme.Card, Theme.Radii.SMALL);
        face.ShadowColor = Theme.Ink.WithAlpha(0.25f);
        face.ShadowOffset = new Vector2(0f, -8f);
        var button = face.GameObject.AddComponent<Button>();
        var number = Outlined(Text("Number", face.Transform, stage.ToString(CultureInfo.InvariantCulture), 58f, At(Top, 0f, -8f).Sized(TILE_SIZE, 80f).PivotAt(Top)));
        var best = Text("Best", face.Transform, "", Theme.FontSizes.CAPTION, At(Bottom, 0f, 6f).Sized(TILE_SIZE, 52f).PivotAt(Bottom), Theme.Ink, bold: true);
        var lockIcon = Icon("Lock", face.Transform, At(Center).Sized(80f, 80f).Centred(), Sprites.Lock, Color.White);
        var wonIcon = Icon("Won", face.Transform, At(TopRight, -3f, -3f).Sized(34f, 34f), Sprites.Star, Theme.Gold);

        // Sits on the same object as the button. The ring is a sibling of the face, not its child,
        // so switching the face off would not hide it.
        var tile = face.GameObject.AddComponent<StageTile>();
        tile.button = button;
        tile.face = face;
        tile.number = number;
        tile.best = best;
        tile.lockIcon = lockIcon;
        tile.wonIcon = wonIcon;
        tile.ring = ring;
        return tile;
    }
}
