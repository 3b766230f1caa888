using Raylib_cs;
using EngineRenderTexture = Springsling.Engine.Rendering.RenderTexture;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The raylib render textures behind the engine's: one per camera target (the shop preview), made on
/// first use, and the main 3D view, remade whenever its size changes.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D? _view;

    public RenderTexture2D Get(EngineRenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target)) return target;
        target = Create(texture.Width, texture.Height);
        _targets[texture] = target;
        return target;
    }

    /// <summary>The render texture of an engine texture, if a camera has drawn into it yet.</summary>
    public bool TryGet(EngineRenderTexture texture, out RenderTexture2D target) => _targets.TryGetValue(texture, out target);

    public RenderTexture2D View(int width, int height)
    {
        if (_view is { } view && view.Texture.Width == width && view.Texture.Height == height) return view;
        if (_view is { } old) Raylib.UnloadRenderTexture(old);
        _view = Create(width, height);
        return _view.Value;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
        if (_view is { } view) Raylib.UnloadRenderTexture(view);
        _view = null;
    }

    private static RenderTexture2D Create(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Draws a render texture into a screen rectangle; render textures are stored upside down.</summary>
    public static void Blit(RenderTexture2D target, Rectangle destination, Color tint) =>
        Rl.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            destination, System.Numerics.Vector2.Zero, 0f, tint);
}
