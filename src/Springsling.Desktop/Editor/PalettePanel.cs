using System.Numerics;
using Raylib_cs;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>The left column: a button per palette entry (armed until the next press on the map), a button per command, and a reminder of the mouse.</summary>
internal sealed class PalettePanel(EditorUi ui, MapGesture gesture, Action<string> say)
{
    public const float WIDTH = 180f;

    private static readonly string[] MouseHelp = ["drag: move / pan", "handles: resize", "knob: turn (Shift: 15)", "wheel: zoom", "right drag: pan", "arrows: nudge"];

    public void Draw(StageEditor editor, IReadOnlyList<EditorCommand> commands, float height)
    {
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, WIDTH, height), EditorUi.Panel);
        float x = 12f, w = WIDTH - 24f, y = 12f;
        ui.Label(new Vector2(x, y), "PALETTE", 16f, EditorUi.Dim, bold: true);
        y += 26f;
        float column = (w - 6f) / 2f;
        for (int i = 0; i < ElementKinds.Palette.Count; i++)
        {
            var entry = ElementKinds.Palette[i];
            var rect = new Rectangle(x + i % 2 * (column + 6f), y + i / 2 * 30f, column, 26f);
            if (ui.Button(rect, entry.Label.Replace(" trampoline", ""), lit: gesture.Armed == entry, size: 14f)) Choose(editor, entry);
        }
        y += (ElementKinds.Palette.Count + 1) / 2 * 30f + 10f;
        ui.Label(new Vector2(x, y), "EDIT", 16f, EditorUi.Dim, bold: true);
        y += 26f;
        foreach (var command in commands)
        {
            if (ui.Button(new Rectangle(x, y, w, 24f), command.Label, size: 14f)) command.Run();
            y += 27f;
        }
        y += 8f;
        foreach (string line in MouseHelp)
        {
            ui.Label(new Vector2(x, y), line, 14f, EditorUi.Dim);
            y += 18f;
        }
    }

    /// <summary>Arms the entry for the next press on the map (a second click disarms it); the single finish is selected instead.</summary>
    private void Choose(StageEditor editor, PaletteEntry entry)
    {
        var kind = entry.Kind;
        if (kind.Single)
        {
            editor.Selected = new ElementRef(kind, 0);
            say("The " + kind.Name.ToLowerInvariant() + " is selected: drag it.");
            return;
        }
        gesture.Armed = gesture.Armed == entry ? null : entry;
        say("Click on the map to place a " + entry.Label.ToLowerInvariant() + ".");
    }
}
