using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;
using Color = Springsling.Engine.Rendering.Color;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The sky gradient seen through a camera, veiled at the horizon by the height fog: a grid over the view,
/// coloured at its corners by each corner's view direction and shaded between them by plain interpolation,
/// so no pixel pays for more than a colour. The grid stands just inside the far plane and is drawn after
/// the opaque meshes: every pixel they cover fails the depth test before it is shaded. At and below the
/// horizon the sky is one colour, which the camera clears to (<see cref="BelowHorizon"/>), so the grid's cells
/// that lie wholly below it, mostly covered by the ground anyway, are not drawn at all. The sky is opaque: it is
/// drawn with a program of its own that only blends the corners' colours, and without blending into the target.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const int COLUMNS = 6;
    // Rows are what the gradient needs: the horizon veil changes within a few degrees of view.
    private const int ROWS = 32;
    private const float FAR_SHARE = 0.98f;

    private readonly Vector3[] _corners = new Vector3[(COLUMNS + 1) * (ROWS + 1)];
    private readonly Raylib_cs.Color[] _colors = new Raylib_cs.Color[(COLUMNS + 1) * (ROWS + 1)];
    private readonly bool[] _below = new bool[(COLUMNS + 1) * (ROWS + 1)];
    private readonly Shader _gradient = Raylib.LoadShaderFromMemory(ShaderSources.VERTEX_COLOUR_VERTEX, ShaderSources.VERTEX_COLOUR_FRAGMENT);

    /// <summary>The sky's colour at and below the horizon.</summary>
    public static Raylib_cs.Color BelowHorizon(SkyMaterial sky, HeightFog? heightFog) => ColorFor(0f, sky.Top.Rgba(), sky.Bottom.Rgba(), Veil(heightFog));

    /// <summary>Paints the sky where nothing has been drawn yet; call in the camera's 3D pass, after the opaque meshes.</summary>
    public void Paint(SkyMaterial sky, Camera camera, float aspect, HeightFog? heightFog)
    {
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * aspect;
        float distance = camera.FarClip * FAR_SHARE;
        var eye = camera.Transform.Position;
        var veil = Veil(heightFog);
        var top = sky.Top.Rgba();
        var bottom = sky.Bottom.Rgba();

        for (int row = 0; row <= ROWS; row++)
        {
            float v = row * 2f / ROWS - 1f;
            for (int column = 0; column <= COLUMNS; column++)
            {
                float u = column * 2f / COLUMNS - 1f;
                // At distance d along the view axis, this direction meets the view's corner (u, v) exactly.
                var ray = forward + u * tanX * right + v * tanY * up;
                int i = row * (COLUMNS + 1) + column;
                _corners[i] = Space.Point(eye + ray * distance);
                float height = Vector3.Normalize(ray).Y;
                _colors[i] = ColorFor(height, top, bottom, veil);
                _below[i] = height <= 0f;
            }
        }

        Rl.DrawRenderBatchActive();
        Rl.BeginShaderMode(_gradient);
        Rl.DisableColorBlend();
        Rl.DisableBackfaceCulling();
        Rl.Begin(DrawMode.Quads);
        for (int row = 0; row < ROWS; row++)
        {
            for (int column = 0; column < COLUMNS; column++)
            {
                int a = row * (COLUMNS + 1) + column;
                if (_below[a] && _below[a + 1] && _below[a + COLUMNS + 1] && _below[a + COLUMNS + 2]) continue;
                Corner(a);
                Corner(a + 1);
                Corner(a + COLUMNS + 2);
                Corner(a + COLUMNS + 1);
            }
        }
        Rl.End();
        Rl.DrawRenderBatchActive();
        Rl.EnableBackfaceCulling();
        Rl.EnableColorBlend();
        Rl.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_gradient);

    /// <summary>Bottom colour at and below the horizon, top colour overhead, veiled low down.</summary>
    internal static Raylib_cs.Color ColorFor(float height, Vector4 top, Vector4 bottom, Vector4 veil)
    {
        float up = Math.Clamp(height, 0f, 1f);
        var color = Vector4.Lerp(bottom, top, SmoothStep(0f, 0.65f, up));
        color = Vector4.Lerp(color, veil, veil.W * (1f - SmoothStep(0f, 0.25f, up)));
        return new Color(color.X, color.Y, color.Z).ToRaylib();
    }

    /// <summary>The height fog's far colour, its alpha the share it veils the horizon with.</summary>
    private static Vector4 Veil(HeightFog? heightFog) =>
        heightFog is null ? Vector4.Zero : heightFog.EndColor.Rgba() with { W = heightFog.EndColor.A * Math.Clamp(heightFog.Intensity, 0f, 1f) };

    private void Corner(int i)
    {
        var c = _colors[i];
        var p = _corners[i];
        Rl.Color4ub(c.R, c.G, c.B, 255);
        Rl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
