using Raylib_cs;

namespace Springsling.Desktop.Rendering;

/// <summary>The two soft round textures the renderer needs: a fading shadow blob and a particle dot.</summary>
internal sealed class EffectTextures : IDisposable
{
    public EffectTextures()
    {
        Shadow = Radial(0f);
        Dot = Radial(0.55f);
    }

    public Texture2D Shadow { get; }

    public Texture2D Dot { get; }

    public void Dispose()
    {
        Raylib.UnloadTexture(Shadow);
        Raylib.UnloadTexture(Dot);
    }

    /// <summary>Opaque white in the middle, fading to transparent white at the edge from <paramref name="solid"/> of the radius on.</summary>
    private static Texture2D Radial(float solid)
    {
        var image = Raylib.GenImageGradientRadial(64, 64, solid, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
