using Springsling.Engine.Rendering;
using Material = Springsling.Engine.Rendering.Material;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Draws the hidden parts of the meshes that ask to show through (<see cref="MeshRenderer.ShowThrough"/>) in
/// their flat colour: the meshes again with the depth test turned round, so only what lies behind something
/// already drawn passes, and without writing depth. Run it after everything else opaque and before those
/// meshes themselves: their own visible faces then cover whatever of them hid behind them, so a mesh never
/// shows through itself. It shades only the pixels where the meshes are hidden, which costs the software
/// rasteriser next to nothing. The comparison is a core GL 1.1 call raylib does not wrap; where it cannot be
/// reached the pass is left off.
/// </summary>
/// <param name="draw">Draws a mesh with a material in place of its own.</param>
internal sealed unsafe class ShowThroughPass(Action<MeshRenderer, Material> draw)
{
    public const uint GREATER = 0x0204;
    /// <summary>raylib's own comparison, which the rest of the frame relies on.</summary>
    public const uint LESS_OR_EQUAL = 0x0203;

    private static readonly delegate* unmanaged<uint, void> SetComparison = (delegate* unmanaged<uint, void>)GlLibrary.Find("glDepthFunc");

    private readonly Material _flat = new("Show Through", Color.White) { Lit = false };

    public static void DepthFunc(uint comparison) => SetComparison(comparison);

    public void Paint(List<(float Distance, MeshRenderer Renderer)> meshes)
    {
        if (meshes.Count == 0 || SetComparison is null) return;
        Rl.DrawRenderBatchActive();
        Rl.DisableDepthMask();
        Rl.DepthFunc(GREATER);
        foreach (var (_, renderer) in meshes)
        {
            _flat.Color = renderer.ShowThrough!.Value;
            draw(renderer, _flat);
        }
        Rl.DepthFunc(LESS_OR_EQUAL);
        Rl.EnableDepthMask();
    }
}
