/*
 * Checks how label text with inline sprite tags is cut into runs, and how a label maps those runs
 * to sprites. The theory feeds SpriteTags.Parse directly and compares a compact string made by
 * Show, while the fact goes through a Label with its own sheet.
 */
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

public class SpriteTagTests
{
    /// <summary>Runs written compactly: "[30]" is a sprite, anything else plain text.</summary>
    private static string Show(IEnumerable<TextRun> runs) =>
        string.Join("|", runs.Select(r => r.IsSprite ? $"[{r.SpriteIndex}]" : r.Text));

    /// <summary>
    /// A tag needs plain digits that fit the index and a closing bracket directly after them;
    /// otherwise it stays as text. In the last row the broken opening is kept as text and the
    /// nested tag still parses, giving "&lt;sprite=" then [4].
    /// </summary>
    [Theory]
    [InlineData("<sprite=30> 750", "[30]| 750")]
    [InlineData("LEVEL 12", "LEVEL 12")]
    [InlineData("", "")]
    [InlineData("a<sprite=1><sprite=2>b", "a|[1]|[2]|b")]
    [InlineData("pay <sprite=0>", "pay |[0]")]
    [InlineData("<sprite=>", "<sprite=>")]
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("<sprite=-1>", "<sprite=-1>")]
    [InlineData("<sprite=12", "<sprite=12")]
    [InlineData("<sprite=3 >", "<sprite=3 >")]
    [InlineData("<sprite=99999999999>", "<sprite=99999999999>")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<sprite=<sprite=4>", "<sprite=|[4]")]
    public void Only_well_formed_tags_become_icons(string text, string expected) =>
        Assert.Equal(expected, Show(SpriteTags.Parse(text)));

    [Fact]
    public void A_label_resolves_its_icons_from_its_sheet_and_reparses_only_new_text()
    {
        var coin = new Sprite("coin");
        var label = new GameObject("price").AddComponent<Label>();
        label.SpriteSheet = new SpriteSheet("icons").Set(30, coin);
        label.Text = "<sprite=30> 1000";

        var runs = label.Runs;
        Assert.Same(coin, label.SpriteOf(runs[0]));
        // Index 7 is not in the sheet and runs[1] is plain text, so both resolve to null.
        Assert.Null(label.SpriteOf(TextRun.Icon(7)));
        Assert.Null(label.SpriteOf(runs[1]));

        label.Text = "<sprite=30> 1000";
        Assert.Same(runs, label.Runs);

        label.Text = "<sprite=30> 1250";
        Assert.Equal("[30]| 1250", Show(label.Runs));

        // The text is unchanged here, so switching RichText must itself replace the runs cached
        // for 1250.
        label.RichText = false;
        Assert.Equal("<sprite=30> 1250", Show(label.Runs));
    }
}
