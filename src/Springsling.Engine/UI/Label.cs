using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

/// <summary>Where text sits in its box.</summary>
public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// Text in a box. The host lays it out: <see cref="FontSize"/> in canvas units, aligned in the box, wrapped
/// at its width when <see cref="Wrap"/> is on, drawn run by run (<see cref="Runs"/>), with inline sprite tags
/// drawn as icons of <see cref="SpriteSheet"/> one line high. Labels let presses through by default.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    [RuntimeState] private TextRun[]? _runs;

    public Label()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _runs = null;
        }
    }

    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>A line around each glyph; none while <see cref="OutlineWidth"/> is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>Off: <c>&lt;sprite=N&gt;</c> tags are shown as typed.</summary>
    public bool RichText
    {
        get;
        set
        {
            field = value;
            _runs = null;
        }
    } = true;

    public SpriteSheet? SpriteSheet { get; set; }

    /// <summary>The text split at its inline sprite tags; parsed again only when the text changes.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= RichText ? SpriteTags.Parse(_text) : _text.Length == 0 ? [] : [TextRun.Plain(_text)];

    /// <summary>The icon a sprite run draws, or null when the sheet has no such sprite.</summary>
    public Sprite? SpriteOf(TextRun run) => run.IsSprite ? SpriteSheet?[run.SpriteIndex] : null;
}
