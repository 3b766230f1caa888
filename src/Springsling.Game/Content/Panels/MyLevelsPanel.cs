/*
 * Lays out the saved-stages screen with its texts blank and a fixed set of rows, and leaves the
 * content to the components it attaches. Build makes the top bar, the rows, the empty message and
 * the status line, then hands them to UIMyLevels. Row makes one line and stores its parts in a
 * MyLevelRow, and SmallButton gives the three row buttons a common size. The rows array runs from
 * top to bottom, so an index in it is also a position on screen.
 */
using System.Globalization;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// MY LEVELS over a deep backdrop: back, the title and PASTE along the top, six stage rows (name, checker
/// figures, a warning mark, and PLAY, EDIT and COPY), and a status line at the bottom for what a copy or
/// a paste did.
/// </summary>
internal static class MyLevelsPanel
{
    private const int ROWS = 6;
    private static readonly ButtonStyle Edit = new(Theme.Sky, Theme.SkyDeep, Color.White, Theme.Ink);
    private const float ROW_WIDTH = 1000f;
    private const float ROW_HEIGHT = 230f;
    /// <summary>
    /// Distance from one row's top to the next. It must stay above ROW_HEIGHT or the rows overlap;
    /// 250 against 230 leaves a gap of 20.
    /// </summary>
    private const float ROW_STEP = 250f;
    private const float ROWS_TOP = -210f;

    public static GameObject Build()
    {
        var panel = Panel("MyLevels");
        var root = panel.Transform;
        Fill("Backdrop", root, Theme.Ink);

        var back = RoundButton("Back Button", root, At(TopLeft, EDGE_MARGIN, -EDGE_MARGIN), Theme.Neutral, Sprites.ArrowLeft, 130f);
        Outlined(Text("Title", root, "MY LEVELS", Theme.FontSizes.HEADING, At(Top, 0f, -110f).Sized(560f, 120f).Centred()));
        var paste = Button("Paste Button", root, At(TopRight, -EDGE_MARGIN, -EDGE_MARGIN).Sized(250f, 130f), Theme.Primary, "PASTE", fontSize: Theme.FontSizes.CAPTION);
        paste.GameObject.AddComponent<DisabledLook>().button = paste;

        var rows = new MyLevelRow[ROWS];
        // Pivoting at the top makes each offset the row's upper edge, measured down from the top
        // of the screen: row 0 starts at -210, and row 5 at -210 - 5 * 250 = -1460 and ends at
        // -1690.
        for (int i = 0; i < ROWS; i++) rows[i] = Row(root, i, At(Top, 0f, ROWS_TOP - i * ROW_STEP).Sized(ROW_WIDTH, ROW_HEIGHT).PivotAt(Top));

        var empty = Text("Empty", root, "", Theme.FontSizes.BODY, At(Center, 0f, 200f).Sized(900f, 400f).Centred(), Color.White);
        empty.Wrap = true;

        var statusBox = Box("Status", root, At(Bottom, 0f, 40f).Sized(ROW_WIDTH, 170f).PivotAt(Bottom), Color.White.WithAlpha(0.12f), Theme.Radii.MEDIUM);
        statusBox.RaycastTarget = false;
        var status = Text("Status Text", statusBox.Transform, "", Theme.FontSizes.CAPTION, color: Color.White, bold: true);
        status.Rect.Stretch(24f);
        status.Wrap = true;

        var levels = panel.AddComponent<UIMyLevels>();
        levels.back = back;
        levels.paste = paste;
        levels.rows = rows;
        levels.status = status;
        levels.empty = empty;
        return panel;
    }

    private static MyLevelRow Row(Transform root, int index, Spot at)
    {
        var group = Group("Row " + (index + 1).ToString(CultureInfo.InvariantCulture), root, at);
        // The ring fills the whole row and is built before the card, which is 16 smaller each way
        // and covers its middle. What remains visible is a rim 8 wide.
        var ring = Fill("Ring", group.Transform, Theme.Sun);
        ring.CornerRadius = Theme.Radii.MEDIUM;
        ring.RaycastTarget = false;
        var card = Card("Card", group.Transform, At(Center).Sized(ROW_WIDTH - 16f, ROW_HEIGHT - 16f).Centred());
        card.RaycastTarget = false;
        var name = Text("Name", card.Transform, "", Theme.FontSizes.BODY, At(TopLeft, 30f, -14f).Sized(560f, 70f), Theme.Ink, bold: true);
        name.Alignment = TextAlignment.Left;
        // The text ends at 30 + 680 = 710, short of the buttons, which begin at 984 - 24 - 230 =
        // 730 on the 984 wide card. Keep that margin when changing either width.
        var figures = Text("Figures", card.Transform, "", 30f, At(BottomLeft, 30f, 14f).Sized(680f, 120f), Theme.InkSoft);
        figures.Alignment = TextAlignment.TopLeft;
        figures.Wrap = true;
        var mark = Box("Mark", card.Transform, At(TopLeft, 600f, -18f).Sized(90f, 60f), Theme.Berry, Theme.Radii.PILL);
        mark.RaycastTarget = false;
        Outlined(Text("Mark Text", mark.Transform, "!", Theme.FontSizes.CAPTION));

        var play = SmallButton("Play", card.Transform, At(TopRight, -24f, -16f), Go, "PLAY");
        var edit = SmallButton("Edit", card.Transform, At(Right, -24f), Edit, "EDIT");
        var copy = SmallButton("Copy", card.Transform, At(BottomRight, -24f, 16f), Theme.Secondary, "COPY");

        var row = group.AddComponent<MyLevelRow>();
        row.name = name;
        row.figures = figures;
        // The mark and the ring are stored as whole objects, so that each can be shown or hidden
        // together with its children.
        row.mark = mark.GameObject;
        row.play = play;
        row.edit = edit;
        row.copy = copy;
        row.ring = ring.GameObject;
        return row;
    }

    private static Button SmallButton(string name, Transform card, Spot at, ButtonStyle style, string text)
    {
        var button = Button(name + " Button", card, at.Sized(230f, 62f), style, text, fontSize: 34f);
        button.GameObject.AddComponent<DisabledLook>().button = button;
        return button;
    }
}
