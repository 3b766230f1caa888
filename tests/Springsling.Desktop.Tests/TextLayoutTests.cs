/*
 * Checks TextLayout, which breaks a label's text into positioned pieces, using a fixed-width
 * measure so that widths can be worked out by hand. Each test builds a Label with LabelWith,
 * passes it and a box to Lay, and compares the text and position of the pieces that come back.
 * Covered are wrapping, explicit line breaks, alignment in the box and inline icons.
 */
using System.Numerics;
using Springsling.Desktop.UI;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;

namespace Springsling.Desktop.Tests;

public class TextLayoutTests
{
    private const float FONT_PIXELS = 20f;

    /// <summary>A monospaced stand-in for a font: every character 10 px wide.</summary>
    private static float Measure(string text, float pixels) => text.Length * 10f;

    private static Label LabelWith(string text, TextAlignment alignment = TextAlignment.TopLeft, bool wrap = true)
    {
        var label = new GameObject("Label").AddComponent<Label>();
        label.Text = text;
        label.Alignment = alignment;
        label.Wrap = wrap;
        label.SpriteSheet = Theme.InlineIcons;
        return label;
    }

    private static List<(string Text, Vector2 At)> Lay(Label label, Vector2 box)
    {
        var layout = new TextLayout();
        layout.Update(label, Measure, FONT_PIXELS, box);
        // An icon piece is reported under its icon's name, so the tests can compare words and
        // icons in one list.
        return layout.Pieces.Select(p => (p.Icon?.Name ?? p.Text, p.Position)).ToList();
    }

    [Fact]
    public void Words_wrap_at_the_box_width_and_spaces_at_line_ends_vanish()
    {
        // By the measure alone, "aaa bbb" takes 70 px and fits in 75, while "aaa bbb ccc" would
        // take 110, so "ccc" starts the second line and the space before it yields no piece.
        var pieces = Lay(LabelWith("aaa bbb ccc"), new Vector2(75f, 100f));

        Assert.Equal(["aaa", " ", "bbb", "ccc"], pieces.Select(p => p.Text));
        Assert.Equal(new Vector2(0f, 0f), pieces[0].At);
        Assert.Equal(0f, pieces[3].At.X);
        Assert.Equal(FONT_PIXELS * TextLayout.LINE_SPACING, pieces[3].At.Y, 3);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_new_lines()
    {
        var pieces = Lay(LabelWith("aaa bbb ccc\nddd", wrap: false), new Vector2(75f, 100f));

        Assert.Equal(3, pieces.Count(p => p.At.Y == 0f && p.Text != " "));
        Assert.Equal(("ddd", new Vector2(0f, FONT_PIXELS * TextLayout.LINE_SPACING)), pieces[^1]);
    }

    [Theory]
    [InlineData(TextAlignment.Center, 0.5f, 0.5f)]
    [InlineData(TextAlignment.BottomRight, 1f, 1f)]
    [InlineData(TextAlignment.Top, 0.5f, 0f)]
    public void Lines_are_aligned_in_the_box(TextAlignment alignment, float across, float down)
    {
        var box = new Vector2(200f, 100f);
        var pieces = Lay(LabelWith("abcd", alignment), box);

        // One line of four characters, plus one spacing. The room left in the box is shared out by
        // the factors: 0 keeps the near edge, 0.5 centres, 1 reaches the far edge.
        float width = 4 * 10f + TextLayout.Spacing(FONT_PIXELS);
        float height = FONT_PIXELS * TextLayout.LINE_SPACING;
        var (_, at) = Assert.Single(pieces);
        Assert.Equal((box.X - width) * across, at.X, 3);
        Assert.Equal((box.Y - height) * down, at.Y, 3);
    }

    [Fact]
    public void Inline_sprite_tags_become_icons_a_line_high_and_unknown_ones_are_dropped()
    {
        var pieces = Lay(LabelWith("<sprite=30> 100 <sprite=7>"), new Vector2(500f, 100f));

        Assert.Equal(["coin", " ", "100"], pieces.Select(p => p.Text));
        Assert.True(pieces[1].At.X >= FONT_PIXELS, "the icon takes at least a line height of room");
        Assert.DoesNotContain(pieces, p => p.Text.Contains("sprite"));
    }
}
