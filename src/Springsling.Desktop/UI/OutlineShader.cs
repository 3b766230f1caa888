using System.Numerics;
using Raylib_cs;
using Springsling.Desktop.Rendering;

namespace Springsling.Desktop.UI;

/// <summary>
/// Draws text from an <see cref="OutlinedFont"/>: inside the glyph's edge the label's colour, out to the
/// outline's edge the outline colour, smoothed over about a screen pixel at each edge.
/// </summary>
internal sealed class OutlineShader : IDisposable
{
    private const string FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform vec2 edges;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float w = max(fwidth(d) * 0.7, 0.002);
            float fill = smoothstep(edges.x - w, edges.x + w, d);
            float outer = smoothstep(edges.y - w, edges.y + w, d);
            vec4 color = fragColor * colDiffuse;
            finalColor = vec4(mix(outlineColor.rgb, color.rgb, fill), mix(outlineColor.a * outer, color.a, fill));
        }
        """;

    private readonly Shader _shader;
    private readonly int _outlineColor, _edges;

    public OutlineShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FRAGMENT);
        _outlineColor = Raylib.GetShaderLocation(_shader, "outlineColor");
        _edges = Raylib.GetShaderLocation(_shader, "edges");
    }

    /// <summary>Starts a label: text drawn until <see cref="End"/> gets an outline reaching <paramref name="atlasPixels"/> out.</summary>
    public void Begin(Color outline, float atlasPixels)
    {
        // The uniforms apply to everything still waiting in the batch: the last label must be out first.
        Rl.DrawRenderBatchActive();
        Rl.SetShaderValue(_shader, _outlineColor, new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_shader, _edges, new Vector2(OutlinedFont.EdgeValue(0f), OutlinedFont.EdgeValue(atlasPixels)), ShaderUniformDataType.Vec2);
        Rl.BeginShaderMode(_shader);
    }

    public void End() => Rl.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
