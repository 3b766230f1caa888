using Raylib_cs;
using Springsling.Desktop.Rendering;

namespace Springsling.Desktop.UI;

/// <summary>
/// Which program the UI draws through: plain shapes through one that takes only their colours (raylib's own
/// would also look its blank texture up at every pixel), text and pictures through raylib's own. Changing
/// program empties raylib's batch, so it changes only when the kind of drawing does.
/// </summary>
internal sealed class UiPrograms : IDisposable
{
    private readonly Shader _shapes = Raylib.LoadShaderFromMemory(ShaderSources.VERTEX_COLOUR_VERTEX, ShaderSources.VERTEX_COLOUR_FRAGMENT);
    private bool _drawingShapes;

    /// <summary>Call before drawing shapes without a texture.</summary>
    public void Shapes()
    {
        if (_drawingShapes) return;
        Rl.BeginShaderMode(_shapes);
        _drawingShapes = true;
    }

    /// <summary>Call before drawing anything textured (text, pictures) or with a program of its own, and when the UI is done.</summary>
    public void Pictures()
    {
        if (!_drawingShapes) return;
        Rl.EndShaderMode();
        _drawingShapes = false;
    }

    public void Dispose() => Raylib.UnloadShader(_shapes);
}
