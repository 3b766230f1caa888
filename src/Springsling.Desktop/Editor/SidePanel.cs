/*
 * Draws the right column and handles its clicks in the same pass, so it has to run once per frame
 * and keeps no layout between frames. A running y goes down the column: each section starts where
 * the one above ended and hands back the next free y, so a section that grows or disappears moves
 * those below it. Goal digits are changed through the editor's Change, and the other fields are
 * left to FieldList. The checker section only reads what BackgroundCheck holds at that moment.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Springsling.Game.Content;
using Springsling.Game.Editor;
using Springsling.StageLab;

namespace Springsling.Desktop.Editor;

/// <summary>
/// The right column: the file, the stage's own fields and world look, its goal digits, the selected
/// element's fields, the reference solution, and what the background check found.
/// </summary>
internal sealed class SidePanel(EditorUi ui, EditedStage file, BackgroundCheck check)
{
    public const float WIDTH = 310f;

    private static readonly HashSet<string> HiddenStageFields = ["variantOf", "mirror"];
    private static readonly HashSet<string> NoHidden = [];

    /// <summary>
    /// Looked up through the file at each use, so the panel keeps no editor of its own.
    /// </summary>
    private StageEditor Editor => file.Editor;

    public void Draw(float width)
    {
        // The width passed in is the whole window's, and the column hangs on its right edge.
        float left = width - WIDTH;
        Raylib.DrawRectangleRec(new Rectangle(left, 0f, WIDTH, Raylib.GetScreenHeight()), EditorUi.Panel);
        Raylib.DrawLineV(new Vector2(left, 0f), new Vector2(left, Raylib.GetScreenHeight()), EditorUi.PanelLine);
        float x = left + 14f, w = WIDTH - 28f, y = 12f;
        ui.Label(new Vector2(x, y), Path.GetFileName(file.Path) + (Editor.IsDirty ? "  (unsaved)" : ""), 17f, Editor.IsDirty ? EditorUi.Accent : EditorUi.Text, bold: true);
        y += 30f;
        ui.Label(new Vector2(x, y), "STAGE", 16f, EditorUi.Dim, bold: true);
        y = FieldList.Draw(ui, Editor, Editor.Stage, x, y + 24f, w, HiddenStageFields);
        // An enviID outside the list is reported in words, as indexing with it would throw;
        // MapPainter makes the same range test.
        int look = Editor.Stage.enviID;
        string world = look >= 0 && look < Environments.All.Count ? Environments.All[look].name : "none (enviID out of range)";
        ui.Label(new Vector2(x, y), "world look: " + world, 15f, EditorUi.Dim);
        y += 24f;
        y = Goals(x, y + 4f, w);

        if (Editor.Selected is { } selected)
        {
            // Indexes count from 0, the heading from 1.
            ui.Label(new Vector2(x, y + 10f), "SELECTED  " + selected.Kind.Name.ToUpperInvariant() + " " + (selected.Index + 1), 16f, EditorUi.Accent, bold: true);
            y = FieldList.Draw(ui, Editor, selected.Kind.Item(Editor.Stage, selected.Index), x, y + 34f, w, NoHidden);
        }

        var reference = Editor.Stage.referenceSolution;
        ui.Label(new Vector2(x, y + 10f), "REFERENCE SOLUTION", 16f, EditorUi.Dim, bold: true);
        // Numbers use the invariant culture and drop trailing zeros, giving a line such as "2
        // trampolines, sling (1.5, -3), tap 40, x4".
        string summary = reference.trampolines.Length == 0
            ? "none yet: win a play-test (F5)"
            : string.Create(CultureInfo.InvariantCulture,
                $"{reference.trampolines.Length} trampoline{(reference.trampolines.Length == 1 ? "" : "s")}, sling ({reference.slingX:0.##}, {reference.slingZ:0.##}), tap {reference.tapAngle:0.#}, x{reference.multiplier}");
        y = ui.Paragraph(new Vector2(x, y + 34f), summary, w);

        // Drawn last, so its end position is not needed and it returns nothing.
        Checker(x, y, w);
    }

    /// <summary>The strict reader's verdict, then the checker's figures, with the search's progress while it runs.</summary>
    private void Checker(float x, float y, float w)
    {
        ui.Label(new Vector2(x, y + 10f), "CHECKER", 16f, EditorUi.Dim, bold: true);
        y += 34f;
        // Validated has to be asked first: a missing Problem means a good stage only once the
        // reading is done.
        if (!check.Validated) y = ui.Paragraph(new Vector2(x, y), "reading...", w, color: EditorUi.Dim);
        else if (check.Problem is { } problem) y = ui.Paragraph(new Vector2(x, y), problem.Field + ": " + problem.Message, w, color: EditorUi.Warning);
        else y = ui.Paragraph(new Vector2(x, y), "Reads as a good stage.", w, color: EditorUi.Good);

        // Not tied to the figures below: progress and figures from an earlier version can show
        // together.
        if (check.Measuring)
        {
            var (games, seconds) = check.Progress;
            y = ui.Paragraph(new Vector2(x, y + 2f), string.Create(CultureInfo.InvariantCulture, $"measuring: {games} games played, {seconds:0.0} s"), w, color: EditorUi.Accent);
            // The search's length is not known ahead, so the bar sweeps while it runs.
            float sweep = (float)(seconds % 1.5 / 1.5);
            // The 60-pixel block crosses the 222 pixels left of the 282 wide track in 1.5 seconds,
            // then jumps back to the start; after 0.75 seconds it is 111 pixels along.
            Raylib.DrawRectangleRec(new Rectangle(x, y, w, 5f), EditorUi.PanelLine);
            Raylib.DrawRectangleRec(new Rectangle(x + sweep * (w - 60f), y, 60f, 5f), EditorUi.Accent);
            y += 10f;
        }
        // A failure does not end the section, so figures that are still held follow below the
        // message.
        if (check.FiguresFailed is { } failed) y = ui.Paragraph(new Vector2(x, y), "no figures: " + failed, w, color: EditorUi.Warning);
        if (check.Figures is not { } figures) return;
        // Figures that no longer match the stage stay readable but dimmed, with a first line
        // saying so.
        var colour = check.FiguresCurrent ? EditorUi.Text : EditorUi.Dim;
        string[] lines =
        [
            check.FiguresCurrent ? "" : "(for an earlier version)",
            figures.Reference.Won ? "reference solution wins x" + figures.Reference.Multiplier : "reference solution does not win",
            "fewest trampolines that win: " + (figures.FewestThatWin?.ToString(CultureInfo.InvariantCulture) ?? "none found") + " of " + figures.Budget,
            "all-green arrangements that win: " + StageFigures.Percent(figures.AllGreenWinShare) + " % of " + figures.AllGreenTried,
            "random arrangements that win: " + StageFigures.Percent(figures.RandomWinShare) + " % of " + figures.RandomTried,
            "gauge bands reach: " + string.Join(", ", figures.BandDigits.Select((d, i) => StageFigures.BandName(i) + " x" + StageFigures.Digit(d))),
        ];
        // Skips the empty first entry that current figures leave in the list.
        foreach (string line in lines.Where(l => l.Length > 0)) y = ui.Paragraph(new Vector2(x, y), line, w, color: colour);
    }

    /// <summary>The goal digits, nearest first: a click steps a digit up (right click down), the buttons add or drop the farthest zone.</summary>
    private float Goals(float x, float y, float w)
    {
        ui.Label(new Vector2(x, y + 4f), "goals", 16f, EditorUi.Dim);
        // Read once, so the layout and the length test below use the array as it was before this
        // frame's clicks.
        var goals = Editor.Stage.goals;
        float size = 22f, cell = size + 3f, start = x + 60f;
        // With w at 282 this is 222 / 25, rounded down to 8 digits a row.
        int perRow = (int)((w - 60f) / cell);
        for (int i = 0; i < goals.Length; i++)
        {
            // A copy for the lambdas: they would otherwise share the loop's own i, and one run
            // later would see a changed value.
            int index = i;
            // The remainder picks the column and the whole division the row: with 8 a row, digit 9
            // (counted from 0) sits in row 1, column 1.
            var rect = new Rectangle(start + i % perRow * cell, y + i / perRow * cell, size, size);
            if (ui.Button(rect, goals[i].ToString(CultureInfo.InvariantCulture), size: 15f))
                Editor.Change(s => s.goals[index] = (s.goals[index] + 1) % 10);
            // The right button is read straight from Raylib, so the modal and pointer tests are
            // made here. Adding 9 before the remainder steps down without going negative: 0
            // becomes 9 and 5 becomes 4.
            if (!ui.Modal && Raylib.IsMouseButtonPressed(MouseButton.Right) && Raylib.CheckCollisionPointRec(ui.Mouse, rect))
                Editor.Change(s => s.goals[index] = (s.goals[index] + 9) % 10);
        }
        // Rounds the number of rows up: 9 digits at 8 a row give (9 + 7) / 8 = 2. Max keeps room
        // for one row when there are no goals.
        y += MathF.Max(1, (goals.Length + perRow - 1) / perRow) * cell + 4f;
        if (ui.Button(new Rectangle(start, y, 80f, 22f), "+ zone", size: 14f)) Editor.Change(s => s.goals = [.. s.goals, 1]);
        // The button is tested first so that it is still drawn with one zone left; the click then
        // does nothing, and the last goal stays.
        if (ui.Button(new Rectangle(start + 86f, y, 80f, 22f), "- zone", size: 14f) && goals.Length > 1) Editor.Change(s => s.goals = s.goals[..^1]);
        return y + 28f;
    }
}
