using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;
using Camera = Springsling.Engine.Rendering.Camera;
using Color = Springsling.Engine.Rendering.Color;
using Material = Springsling.Engine.Rendering.Material;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees into the current target: opaque meshes from near to far (so the depth test
/// turns away what they cover before it is shaded), those lying on the ground last, as everything else
/// stands on them, and those from the top down (see <see cref="DrawTopDown"/>); then those that show through what hides them (see <see cref="ShowThroughPass"/>); lines and tubes, the sky where nothing stands, blob shadows, particles, and finally
/// see-through meshes from far to near.
/// </summary>
internal sealed class Renderer3D : IDisposable
{
    private static readonly Material FallbackMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));

    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly SkyPainter _sky = new();
    private readonly EffectTextures _textures = new();
    private readonly ShadowPass _shadows = new();
    private Camera? _shadowsFor;
    /// <summary>The sun's map the pass under way looks up, or null.</summary>
    private ShadowPass? _shadowsInPass;
    private readonly PathPainter _paths;
    private readonly EffectPainter _effects;
    private readonly ShowThroughPass _showThroughPass;
    private readonly List<(float Distance, MeshRenderer Renderer)> _opaque = [];
    private readonly List<(float Top, float Distance, MeshRenderer Renderer)> _ground = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> _seeThrough = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> _showThrough = [];

    public Renderer3D()
    {
        _paths = new PathPainter(_shader, _meshes);
        _effects = new EffectPainter(_textures);
        _showThroughPass = new ShowThroughPass(DrawMesh);
    }

    /// <summary>
    /// Draws the sun's shadows for <paramref name="camera"/>'s next <see cref="DrawCamera"/>: the map that pass
    /// reads, so call it before the pass begins.
    /// </summary>
    public void CastShadows(Camera camera, SceneCollector scene, RenderSettings settings)
    {
        _shadowsFor = null;
        if (!settings.Shadows) return;
        _shadows.Render(camera, scene, _meshes);
        if (_shadows.Drawn) _shadowsFor = camera;
    }

    /// <summary>
    /// Draws <paramref name="camera"/>'s view over the whole current target; <paramref name="aspect"/>, when
    /// given, widens (or narrows) the view to the target's shape, keeping its height and its centre.
    /// </summary>
    public void DrawCamera(Camera camera, SceneCollector scene, RenderSettings settings, float? aspect = null)
    {
        var sky = camera.Clear == CameraClear.Sky ? settings.Sky : null;
        Rl.ClearBackground(sky is null ? camera.ClearColor.ToRaylib() : SkyPainter.BelowHorizon(sky, scene.HeightFog));

        var view = ViewOf(camera);
        Rl.BeginMode3D(view);
        // raylib's projection assumes the target's shape and fixed clip planes; use the camera's own.
        Rl.DrawRenderBatchActive();
        Rl.MatrixMode(MatrixMode.Projection);
        Rl.LoadIdentity();
        Rl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect ?? camera.Aspect, camera.NearClip, camera.FarClip));
        Rl.MatrixMode(MatrixMode.ModelView);

        _shadowsInPass = _shadowsFor == camera ? _shadows : null;
        _shader.Begin(settings, scene.Light, scene.HeightFog, _shadowsInPass, camera.Transform.Position);
        if (_shader.Built) WarmUp(camera);
        DrawOpaqueMeshes(scene.Meshes, camera.Transform.Position);
        foreach (var path in scene.Paths) _paths.Paint(path);
        if (sky is not null) _sky.Paint(sky, camera, aspect ?? camera.Aspect, scene.HeightFog);
        _effects.PaintShadows(scene.Shadows);
        _effects.PaintParticles(scene.Emitters, view);
        DrawSeeThroughMeshes();
        _shader.End();
        Rl.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _shadows.Dispose();
        _sky.Dispose();
        _textures.Dispose();
    }

    /// <summary>
    /// Has the driver ready the see-through programs for each way the pass draws with them, with a box shrunk
    /// to a point behind the camera: a software rasteriser builds its pixel code on a program's first draw under
    /// each blend and depth setting, which would cost the frame that first draws a line, a see-through mesh or a
    /// hidden one.
    /// </summary>
    private void WarmUp(Camera camera)
    {
        var box = _meshes.Get(Springsling.Engine.Rendering.Mesh.Box)[0];
        var behind = camera.Transform.Position - camera.Transform.Forward * 10f;
        var nowhere = Space.Model(Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(behind));
        _shader.SeeThrough = true;
        // Lines and meshes that show through: blended, writing depth.
        foreach (bool shadowed in (ReadOnlySpan<bool>)[false, true]) _shader.Draw(box, nowhere, Color.White, lit: true, Vector3.Zero, 0f, shadowed);
        // See-through meshes: blended, not writing depth.
        Rl.DisableDepthMask();
        foreach (bool shadowed in (ReadOnlySpan<bool>)[false, true]) _shader.Draw(box, nowhere, Color.White, lit: true, Vector3.Zero, 0f, shadowed);
        // What lies hidden behind something, in its flat colour.
        Rl.DepthFunc(ShowThroughPass.GREATER);
        _shader.Draw(box, nowhere, Color.White, lit: false, Vector3.Zero, 0f, shadowed: false);
        Rl.DepthFunc(ShowThroughPass.LESS_OR_EQUAL);
        Rl.EnableDepthMask();
        _shader.SeeThrough = false;
    }

    private static Camera3D ViewOf(Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        var position = Space.Point(camera.Transform.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + Space.Direction(Vector3.Transform(Vector3.UnitZ, rotation)),
            Up = Space.Direction(Vector3.Transform(Vector3.UnitY, rotation)),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    private void DrawOpaqueMeshes(List<MeshRenderer> renderers, Vector3 eye)
    {
        _opaque.Clear();
        _ground.Clear();
        _seeThrough.Clear();
        _showThrough.Clear();
        foreach (var renderer in renderers)
        {
            var material = renderer.Material ?? FallbackMaterial;
            var entry = (Vector3.DistanceSquared(eye, renderer.Transform.Position), renderer);
            if (material.Color.A < 0.999f) _seeThrough.Add(entry);
            else if (renderer.ShowThrough is not null) _showThrough.Add(entry);
            else
            {
                var (centre, half) = _meshes.WorldBox(renderer.Mesh, renderer.Transform.LocalToWorld);
                if (MeshCache.LiesFlat(centre, half)) _ground.Add((MathF.Round(centre.Y + half.Y), entry.Item1, renderer));
                else _opaque.Add(entry);
            }
        }
        // Opaque pixels replace what lies behind them: blending them would only cost each one a read of the target.
        Rl.DrawRenderBatchActive();
        Rl.DisableColorBlend();
        DrawNearToFar(_opaque);
        DrawTopDown(_ground);
        Rl.DrawRenderBatchActive();
        Rl.EnableColorBlend();
        _shader.SeeThrough = true;
        _showThroughPass.Paint(_showThrough);
        DrawNearToFar(_showThrough);
    }

    private void DrawNearToFar(List<(float Distance, MeshRenderer Renderer)> meshes)
    {
        meshes.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, renderer) in meshes) DrawMesh(renderer, renderer.Material ?? FallbackMaterial);
    }

    /// <summary>
    /// What lies flat, layer by layer from the top down and each layer from near to far: seen from above, only a
    /// higher layer hides a lower one, so the floors go first and a sea or low ground under them is shaded only
    /// where they leave it open. Layers are a whole unit of height apart (by the top of each mesh's box), so the
    /// floors and what lies on them stay one layer, drawn from near to far.
    /// </summary>
    private void DrawTopDown(List<(float Top, float Distance, MeshRenderer Renderer)> meshes)
    {
        meshes.Sort(static (a, b) => a.Top != b.Top ? b.Top.CompareTo(a.Top) : a.Distance.CompareTo(b.Distance));
        foreach (var (_, _, renderer) in meshes) DrawMesh(renderer, renderer.Material ?? FallbackMaterial);
    }

    private void DrawSeeThroughMeshes()
    {
        if (_seeThrough.Count == 0) return;
        _seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rl.DrawRenderBatchActive();
        Rl.DisableDepthMask();
        foreach (var (_, renderer) in _seeThrough) DrawMesh(renderer, renderer.Material!);
        Rl.EnableDepthMask();
    }

    private void DrawMesh(MeshRenderer renderer, Material material)
    {
        var world = renderer.Transform.LocalToWorld;
        bool mirrored = Space.Mirrors(world);
        if (mirrored) Rl.SetCullFace(0);
        var model = Space.Model(world);
        var emission = material.Emission.Rgb();
        // Unlit colours take no light, so no shadow either.
        bool shadowed = material.Lit && _shadowsInPass is { } shadows && MayBeShaded(shadows, renderer.Mesh, world);
        foreach (var piece in _meshes.Get(renderer.Mesh, world)) _shader.Draw(piece, model, material.Color, material.Lit, emission, material.Rim, shadowed);
        if (mirrored) Rl.SetCullFace(1);
    }

    private bool MayBeShaded(ShadowPass shadows, Springsling.Engine.Rendering.Mesh mesh, Matrix4x4 world)
    {
        var (centre, half) = _meshes.WorldBox(mesh, world);
        return shadows.MayShade(centre, half);
    }
}
