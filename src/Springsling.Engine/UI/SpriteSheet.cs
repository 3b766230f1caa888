namespace Springsling.Engine.UI;

/// <summary>Numbered sprites that a label's inline <c>&lt;sprite=N&gt;</c> tag draws as icons.</summary>
public sealed class SpriteSheet(string name)
{
    private readonly Dictionary<int, Sprite> _sprites = [];

    public string Name { get; } = name;

    /// <summary>The sprite at <paramref name="index"/>, or null when the sheet has none there.</summary>
    public Sprite? this[int index] => _sprites.GetValueOrDefault(index);

    public SpriteSheet Set(int index, Sprite sprite)
    {
        _sprites[index] = sprite;
        return this;
    }
}
