namespace Springsling.Engine.UI;

/// <summary>One piece of a label's text: plain characters, or an inline icon from the label's sprite sheet.</summary>
public readonly record struct TextRun(string Text, int SpriteIndex)
{
    public bool IsSprite => SpriteIndex >= 0;

    public static TextRun Plain(string text) => new(text, -1);

    public static TextRun Icon(int spriteIndex) => new("", spriteIndex);
}
