using System.Diagnostics;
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
/// </summary>
internal static unsafe class BareLoop
{
    public static List<double> Run(int frames)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        RlMesh[] shapes = [.. new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder }.Select(s => MeshCache.Upload(MeshGeometry.Primitive(s)))];
        var models = new Matrix4x4[BenchScene.MeshCount];
        var colors = new Raylib_cs.Color[BenchScene.MeshCount];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = Space.Model(BenchScene.MeshMatrix(i));
            colors[i] = BenchScene.MeshColor(i).ToRaylib();
        }
        SetUniforms(shader);
        var sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        using var fonts = new Fonts(_ => { });
        var dot = Raylib.LoadTextureFromImage(Raylib.GenImageGradientRadial(64, 64, 0.55f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0)));
        var texts = Enumerable.Range(0, BenchScene.LabelCount).Select(BenchScene.LabelText).ToArray();
        var particles = Enumerable.Range(0, BenchScene.ParticleCount)
            .Select(i => Space.Point(new Vector3(MathF.Sin(i) * 2f, 3f + MathF.Cos(i * 1.7f), 10f + MathF.Cos(i) * 2f))).ToArray();

        var camera = new Camera3D
        {
            Position = Space.Point(BenchScene.CameraPosition),
            Up = Vector3.UnitY,
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };
        var rotation = Springsling.Engine.Core.Euler.ToQuaternion(BenchScene.CameraAngles);
        camera.Target = camera.Position + Space.Direction(Vector3.Transform(Vector3.UnitZ, rotation));

        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < frames; frame++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            float scale = width / 1080f;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginShaderMode(sky);
            Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < models.Length; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(shapes[i % 3], material, models[i]);
            }
            foreach (var p in particles) Raylib.DrawBillboard(camera, dot, p, 0.3f, Raylib_cs.Color.White);
            Raylib.EndMode3D();
            for (int i = 0; i < BenchScene.PanelCount; i++)
            {
                var r = BenchScene.PanelRect(i);
                var box = new Rectangle(r.X * scale, height - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);
                Raylib.DrawRectangleRounded(box, 0.64f, 12, Raylib_cs.Color.White);
            }
            for (int i = 0; i < texts.Length; i++)
            {
                var r = BenchScene.LabelRect(i);
                Raylib.DrawTextEx(fonts.Regular, texts[i], new Vector2(r.X * scale, height - (r.Y + r.Height) * scale), 52f * scale, 1f, Raylib_cs.Color.DarkBlue);
            }
            Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds - start);
        }

        foreach (var shape in shapes) Raylib.UnloadMesh(shape);
        Raylib.UnloadTexture(dot);
        Raylib.UnloadShader(sky);
        Raylib.UnloadShader(shader);
        return times;
    }

    private static void SetUniforms(Shader shader)
    {
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lit"), 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.4f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), Vector3.One, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.45f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogMode"), 3, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogParams"), new Vector3(0.01f, 0f, 300f), ShaderUniformDataType.Vec3);
    }
}
