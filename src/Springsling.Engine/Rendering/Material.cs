namespace Springsling.Engine.Rendering;

/// <summary>
/// A flat-colour surface look. Materials are shared assets: renderers and copies of them hold the same
/// instance, so changing a material changes every renderer that uses it.
/// </summary>
public sealed class Material(string name, Color color)
{
    public Material(Color color) : this("Material", color) { }

    public string Name { get; set; } = name;

    /// <summary>Surface colour; an alpha below 1 draws the surface see-through.</summary>
    public Color Color { get; set; } = color;

    /// <summary>Lit surfaces take the directional light and ambient; unlit ones show their colour as is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>A soft light along the outline as seen from the camera, 0 (none) to 1: a figure stands out from what is behind it.</summary>
    public float Rim { get; set; }

    public override string ToString() => Name;
}
