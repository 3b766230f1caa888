using System.Numerics;
using Raylib_cs;
using Springsling.Desktop.UI;

namespace Springsling.Desktop.Editor;

/// <summary>
/// The editor's immediate-mode widgets: each frame the panels draw their buttons and learn at once
/// whether one was clicked (pressed and released over it). A press that starts over a panel belongs to it,
/// so the map never sees it.
/// </summary>
internal sealed class EditorUi(Fonts fonts)
{
    public static readonly Color Panel = new(34, 38, 52, 255);
    public static readonly Color PanelLine = new(62, 68, 90, 255);
    public static readonly Color Text = new(230, 233, 240, 255);
    public static readonly Color Dim = new(150, 156, 176, 255);
    public static readonly Color Accent = new(255, 196, 61, 255);
    public static readonly Color Warning = new(255, 120, 100, 255);
    public static readonly Color Good = new(120, 220, 140, 255);

    private Vector2 _pressedAt;

    public Vector2 Mouse { get; private set; }

    /// <summary>True when a modal prompt is up: only its own buttons answer.</summary>
    public bool Modal { get; set; }

    public void Begin()
    {
        Mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _pressedAt = Mouse;
    }

    /// <summary>A button; true on the frame it is clicked. <paramref name="lit"/> draws it as the active choice.</summary>
    public bool Button(Rectangle rect, string label, bool lit = false, bool modal = false, float size = 17f)
    {
        bool answers = modal || !Modal;
        bool hover = answers && Raylib.CheckCollisionPointRec(Mouse, rect);
        var fill = lit ? new Color(90, 78, 40, 255) : hover ? new Color(70, 78, 104, 255) : new Color(50, 56, 76, 255);
        Raylib.DrawRectangleRounded(rect, 0.25f, 4, fill);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 4, 1f, lit ? Accent : PanelLine);
        var measure = Measure(label, size);
        Label(new Vector2(rect.X + (rect.Width - measure.X) / 2f, rect.Y + (rect.Height - measure.Y) / 2f), label, size, Text);
        return hover && Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(_pressedAt, rect);
    }

    public void Label(Vector2 at, string text, float size = 17f, Color? color = null, bool bold = false) =>
        Raylib.DrawTextEx(bold ? fonts.Bold : fonts.Regular, text, at, size, 0f, color ?? Text);

    /// <summary>Text wrapped at word breaks to <paramref name="width"/>; the y below its last line.</summary>
    public float Paragraph(Vector2 at, string text, float width, float size = 15f, Color? color = null)
    {
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(longer, size).X > width)
            {
                Label(at, line, size, color);
                at.Y += size + 3f;
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) Label(at, line, size, color);
        return at.Y + size + 3f;
    }

    public Vector2 Measure(string text, float size = 17f) => Raylib.MeasureTextEx(fonts.Regular, text, size, 0f);

    /// <summary>True when the press now starting or held began inside <paramref name="rect"/>.</summary>
    public bool PressedIn(Rectangle rect) => Raylib.CheckCollisionPointRec(_pressedAt, rect);
}
