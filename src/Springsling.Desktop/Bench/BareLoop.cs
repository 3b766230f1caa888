/*
 * Draws the bench scene with direct raylib calls, as the baseline that the engine's frame times
 * are divided by. The constructor uploads shaders, meshes and the dot texture and works out
 * matrices, colours, texts and the camera, so Draw mostly submits finished data. Positions, sizes
 * and colours come from BenchScene's index functions, which the engine's scene is built from too.
 * Construction, Draw and Dispose need raylib's window to be open, since they all use its graphics
 * context.
 */
using System.Numerics;
using Raylib_cs;
using Springsling.Desktop.Rendering;
using Springsling.Desktop.UI;
using Springsling.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Springsling.Desktop.Bench;

/// <summary>
/// The bench's yardstick: raylib alone drawing what the bench scene shows (the same meshes with the same
/// shader, sky, panels, texts and particle dots), with every matrix and string prepared up front.
/// One <see cref="Draw"/> is one whole frame.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly Shader _shader;
    private readonly Shader _sky;
    private readonly Raylib_cs.Material _material;
    private readonly RlMesh[] _shapes;
    private readonly Matrix4x4[] _models = new Matrix4x4[BenchScene.MeshCount];
    private readonly Raylib_cs.Color[] _colors = new Raylib_cs.Color[BenchScene.MeshCount];
    private readonly Fonts _fonts = new(_ => { });
    private readonly Texture2D _dot;
    private readonly string[] _texts;
    private readonly Vector3[] _particles;
    private readonly Camera3D _camera;

    public BareLoop()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        SetUniforms(_shader);
        _sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        // The order must stay that of BenchScene.ShapeOf, because Draw picks a mesh by i % 3 just
        // as ShapeOf does.
        _shapes = [.. new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder }.Select(s => MeshCache.Upload(MeshGeometry.Primitive(s)))];
        for (int i = 0; i < _models.Length; i++)
        {
            // Space.Model turns the scene's matrix into the one handed to raylib; points and
            // directions go through Space as well, so everything ends up in one coordinate system.
            _models[i] = Space.Model(BenchScene.MeshMatrix(i));
            _colors[i] = BenchScene.MeshColor(i).ToRaylib();
        }
        // A white disc fading to transparent at its rim; the image in main memory can go once the
        // texture is uploaded.
        var dot = Raylib.GenImageGradientRadial(64, 64, 0.55f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        _texts = [.. Enumerable.Range(0, BenchScene.LabelCount).Select(BenchScene.LabelText)];
        // Fixed spots on a ring of radius 2 around (0, 3, 10), where BenchScene puts its emitter,
        // with heights between 2 and 4; dot 0 sits at (0, 4, 12) before conversion.
        _particles = [.. Enumerable.Range(0, BenchScene.ParticleCount)
            .Select(i => Space.Point(new Vector3(MathF.Sin(i) * 2f, 3f + MathF.Cos(i * 1.7f), 10f + MathF.Cos(i) * 2f)))];

        var position = Space.Point(BenchScene.CameraPosition);
        var rotation = Springsling.Engine.Core.Euler.ToQuaternion(BenchScene.CameraAngles);
        // Raylib aims at a point rather than along angles, so the target is one unit ahead of the
        // camera on its rotated z axis.
        _camera = new Camera3D
        {
            Position = position,
            Target = position + Space.Direction(Vector3.Transform(Vector3.UnitZ, rotation)),
            Up = Vector3.UnitY,
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };
    }

    public void Draw()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // Panel and label boxes are in units of a 1080 wide canvas, so width alone sets the scale.
        float scale = width / 1080f;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        // The sky goes first, as a rectangle over the whole window, so that all later drawing
        // lands on top of it.
        Raylib.BeginShaderMode(_sky);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.BeginMode3D(_camera);
        for (int i = 0; i < _models.Length; i++)
        {
            // All meshes share one material, so its colour has to be set before each DrawMesh,
            // which draws at once. Maps points to native memory, which is why this write works
            // through a readonly field.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
            Raylib.DrawMesh(_shapes[i % 3], _material, _models[i]);
        }
        // The dots have see-through rims and blend with what is already there, so they follow the
        // meshes.
        foreach (var p in _particles) Raylib.DrawBillboard(_camera, _dot, p, 0.3f, Raylib_cs.Color.White);
        Raylib.EndMode3D();
        for (int i = 0; i < BenchScene.PanelCount; i++)
        {
            var r = BenchScene.PanelRect(i);
            // Canvas boxes count y up from the bottom and raylib counts down from the top, so the
            // box's top edge becomes its y. In a 540 x 960 window panel 0, at (40, 120) and 180 x
            // 100, lands at x 20, y 960 - 220 * 0.5 = 850, sized 90 x 50.
            var box = new Rectangle(r.X * scale, height - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);
            // Raylib takes roundness as a share of half the shorter side: 0.64 * 100 / 2 is a
            // radius of 32 canvas units.
            Raylib.DrawRectangleRounded(box, 0.64f, 12, Raylib_cs.Color.White);
        }
        for (int i = 0; i < _texts.Length; i++)
        {
            var r = BenchScene.LabelRect(i);
            Raylib.DrawTextEx(_fonts.Regular, _texts[i], new Vector2(r.X * scale, height - (r.Y + r.Height) * scale), 52f * scale, 1f, Raylib_cs.Color.DarkBlue);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var shape in _shapes) Raylib.UnloadMesh(shape);
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadShader(_sky);
        Raylib.UnloadShader(_shader);
        _fonts.Dispose();
    }

    private static void SetUniforms(Shader shader)
    {
        // Uniform values stay with the shader, so setting them once before the first frame is
        // enough. The names must match those in the lit shader's source.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lit"), 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.4f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), Vector3.One, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.45f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogMode"), 3, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogParams"), new Vector3(0.01f, 0f, 300f), ShaderUniformDataType.Vec3);
    }
}
