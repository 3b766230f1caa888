using Springsling.Engine.Core;

namespace Springsling.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with shared materials (a primitive uses the first one).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>The shared materials; assigning a new array swaps the look of this renderer only.</summary>
    public Material[] Materials { get; set; } = [];

    /// <summary>The first material; setting it replaces the whole list with that one material.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    /// <summary>
    /// Where something nearer hides this mesh, its hidden parts are drawn over what hides them in this flat
    /// colour (its alpha how strongly), so the player still sees where it stands; null draws nothing there.
    /// </summary>
    public Color? ShowThrough { get; set; }
}
