using Raylib_cs;
using Springsling.Engine.UI;

namespace Springsling.Desktop.UI;

/// <summary>Draws an image's sprite inside its box (pixels, y down) with the picture of the sprite's name.</summary>
internal sealed class SpritePainter(Fonts fonts, UiPrograms programs, Action<string> warn)
{
    private readonly HashSet<string> _unknown = [];

    /// <summary>Width over height the picture is drawn at when an image keeps its proportions.</summary>
    public static float AspectOf(Sprite sprite) => SpritePictures.ByName.TryGetValue(sprite.Name, out var picture) ? picture.Aspect : 1f;

    public void Paint(Sprite sprite, Rectangle box, Color tint)
    {
        if (SpritePictures.ByName.TryGetValue(sprite.Name, out var picture)) picture.Draw(new SpritePen(box, tint, fonts, programs));
        else if (_unknown.Add(sprite.Name)) warn($"No picture for sprite '{sprite.Name}'.");
    }
}
