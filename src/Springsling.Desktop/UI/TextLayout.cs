using System.Numerics;
using Springsling.Engine.UI;

namespace Springsling.Desktop.UI;

/// <summary>
/// A label's text broken into lines and placed in its box: words and inline icons with their positions
/// from the box's top left (pixels, y down). Built again only when the text, size or box changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>A word (or a run of spaces) or an icon, at <see cref="Position"/> from the box's top left.</summary>
    public readonly record struct Piece(string Text, Sprite? Icon, Vector2 Position, float Width);

    private readonly record struct Key(IReadOnlyList<TextRun> Runs, SpriteSheet? Sheet, float FontPixels, Vector2 Box,
        bool Wrap, TextAlignment Alignment, bool Bold);

    public const float LINE_SPACING = 1.2f;

    private Key _key;

    public List<Piece> Pieces { get; } = [];

    public float FontPixels => _key.FontPixels;

    public static float Spacing(float fontPixels) => fontPixels * 0.02f;

    /// <summary>
    /// Brings the layout up to date for the label as drawn now; cheap when nothing changed.
    /// <paramref name="measure"/> gives the width in pixels of a text at a font size in pixels.
    /// </summary>
    public void Update(Label label, Func<string, float, float> measure, float fontPixels, Vector2 box)
    {
        var key = new Key(label.Runs, label.SpriteSheet, fontPixels, box, label.Wrap, label.Alignment, label.Bold);
        if (key == _key && Pieces.Count > 0) return;
        _key = key;
        Pieces.Clear();
        Build(label, measure, fontPixels, box);
    }

    private void Build(Label label, Func<string, float, float> measure, float fontPixels, Vector2 box)
    {
        float spacing = Spacing(fontPixels);
        float lineHeight = fontPixels * LINE_SPACING;
        float space = measure(" ", fontPixels);
        var lineStarts = new List<int> { 0 };
        float x = 0f;
        int line = 0;

        void Place(string text, Sprite? icon, float width, bool isSpace)
        {
            if (label.Wrap && x > 0f && !isSpace && x + width > box.X + 0.5f)
            {
                NewLine();
            }
            if (isSpace && x == 0f && line > 0) return;
            Pieces.Add(new Piece(text, icon, new Vector2(x, line * lineHeight), width));
            x += width;
        }

        void TrimLine()
        {
            // Spaces that end a line take no room.
            while (Pieces.Count > lineStarts[^1] && Pieces[^1].Icon is null && string.IsNullOrWhiteSpace(Pieces[^1].Text)) Pieces.RemoveAt(Pieces.Count - 1);
        }

        void NewLine()
        {
            TrimLine();
            lineStarts.Add(Pieces.Count);
            line++;
            x = 0f;
        }

        foreach (var run in label.Runs)
        {
            if (run.IsSprite)
            {
                if (label.SpriteOf(run) is { } sprite) Place("", sprite, fontPixels * 1.05f + space * 0.5f, false);
                continue;
            }
            var text = run.Text;
            int start = 0;
            for (int i = 0; i <= text.Length; i++)
            {
                bool end = i == text.Length;
                char c = end ? '\0' : text[i];
                bool boundary = end || c == ' ' || c == '\n';
                if (!boundary) continue;
                if (i > start)
                {
                    var word = text[start..i];
                    Place(word, null, measure(word, fontPixels) + spacing, false);
                }
                if (c == ' ') Place(" ", null, space + spacing, true);
                if (c == '\n') NewLine();
                start = i + 1;
            }
        }
        TrimLine();
        Align(lineStarts, lineHeight, box, label.Alignment);
    }

    private void Align(List<int> lineStarts, float lineHeight, Vector2 box, TextAlignment alignment)
    {
        float horizontal = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
            TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 0.5f,
            _ => 1f,
        };
        float vertical = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0f,
            TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 0.5f,
            _ => 1f,
        };
        float top = (box.Y - lineStarts.Count * lineHeight) * vertical;
        for (int l = 0; l < lineStarts.Count; l++)
        {
            int first = lineStarts[l];
            int end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : Pieces.Count;
            float width = 0f;
            for (int i = first; i < end; i++) width = Pieces[i].Position.X + Pieces[i].Width;
            float left = (box.X - width) * horizontal;
            for (int i = first; i < end; i++)
            {
                var piece = Pieces[i];
                Pieces[i] = piece with { Position = piece.Position + new Vector2(left, top) };
            }
        }
    }
}
