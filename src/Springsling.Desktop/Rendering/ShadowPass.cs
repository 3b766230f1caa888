using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;
using Camera = Springsling.Engine.Rendering.Camera;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Sun shadows. Before a camera draws, every opaque mesh that stands above the ground is drawn once more, as
/// seen from the sun, into a depth map that covers the ground in front of the camera (see
/// <see cref="SunDepthMap"/>); the lit shader then compares each pixel's distance from the sun with the map,
/// blending the four texels around it so that edges come out soft, and takes the sun's light away where
/// something stands in between. Ambient light stays, so shadows read as a cool shade rather than black.
/// Which meshes cast is never chosen by name: whatever is drawn opaque casts.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    /// <summary>Texels along each side of the map.</summary>
    public const int MAP_SIZE = 512;

    /// <summary>How far in front of and around the camera shadows reach, at most and at least, in world units.</summary>
    private const float MAX_REACH = 140f;
    private const float MIN_REACH = 45f;
    /// <summary>The sun is put this far back from the ground it looks at; the map's depth spans twice the reach around it.</summary>
    private const float SUN_DISTANCE = 1000f;
    private const float DEPTH_SPAN = 300f;

    private readonly SunDepthMap _depths = new(MAP_SIZE);
    private readonly uint[] _pairs = new uint[MAP_SIZE * MAP_SIZE];
    private readonly Texture2D _map;
    /// <summary>This frame's casters, kept between frames so gathering them allocates nothing.</summary>
    private readonly List<(Springsling.Engine.Rendering.Mesh Mesh, Matrix4x4 World)> _casters = [];
    /// <summary>Where each caster lies as the sun sees it: across the map (x, y), towards the sun (z), and how far round it reaches.</summary>
    private readonly List<(Vector3 Seen, float Radius)> _reaches = [];
    private Vector3[] _corners = new Vector3[64];
    private Matrix4x4 _toSun;
    private int _lastPrint;
    /// <summary>Where this frame's casters' vertex data is.</summary>
    private MeshCache? _meshes;
    private readonly Action _drawMap;

    public ShadowPass()
    {
        _drawMap = DrawMap;
        // A texel's depth and its right-hand neighbour's, low byte first (see SunDepthMap.CopyPairsTo): red and green, blue and alpha.
        uint id = Rlgl.LoadTexture(null, MAP_SIZE, MAP_SIZE, PixelFormat.UncompressedR8G8B8A8, 1);
        _map = new Texture2D { Id = id, Width = MAP_SIZE, Height = MAP_SIZE, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Texels are read one by one and each tested, never blended: a blend of two depths is the depth of nothing.
        Raylib.SetTextureFilter(_map, TextureFilter.Point);
        Raylib.SetTextureWrap(_map, TextureWrap.Clamp);
    }

    /// <summary>The depth map of the last <see cref="Render"/>.</summary>
    public Texture2D Map => _map;

    /// <summary>From world positions (raylib space) to the map: x and y to its sides, z to its depth, each -1 to 1.</summary>
    public Matrix4x4 SunViewProjection { get; private set; }

    /// <summary>One texel of the map in world units: how far receivers are pushed out along their normal before the test.</summary>
    public float TexelWorld { get; private set; }

    /// <summary>True while the map holds the last call's view; false without a sun.</summary>
    public bool Drawn { get; private set; }

    /// <summary>
    /// Draws the depth map for <paramref name="camera"/>. When the map would come out as the one already drawn
    /// (the same view of the same casters where they were: a still menu or arrangement), it is kept as it is.
    /// </summary>
    public void Render(Camera camera, SceneCollector scene, MeshCache meshes)
    {
        if (scene.Light is not { } light)
        {
            Drawn = false;
            return;
        }

        var sunDirection = Space.Direction(light.Direction);
        float reach = Reach(camera);
        var focus = Space.Point(Focus(camera, reach));
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(-sunDirection * SUN_DISTANCE, Vector3.Zero, up);

        // Whole texels only: the map moves with the camera without its shadow edges crawling.
        float texel = 2f * reach / MAP_SIZE;
        var toSun = Matrix4x4.Transpose(view);
        var centre = Vector3.Transform(focus, toSun);
        float x = MathF.Round(centre.X / texel) * texel, y = MathF.Round(centre.Y / texel) * texel;
        float depth = -centre.Z;
        var projection = Raymath.MatrixOrtho(x - reach, x + reach, y - reach, y + reach, depth - DEPTH_SPAN, depth + DEPTH_SPAN);
        var sunViewProjection = Raymath.MatrixMultiply(view, projection);

        var fingerprint = new HashCode();
        fingerprint.Add(sunViewProjection);
        _casters.Clear();
        _reaches.Clear();
        _toSun = toSun;
        foreach (var renderer in scene.Meshes)
        {
            if ((renderer.Material?.Color.A ?? 1f) < 0.999f) continue;
            var world = renderer.Transform.LocalToWorld;
            // A floor and what is painted on it shade nothing: leaving them out saves drawing the biggest surfaces twice.
            var (boxCentre, boxHalf) = meshes.WorldBox(renderer.Mesh, world);
            if (MeshCache.LiesFlat(boxCentre, boxHalf)) continue;
            // Drawn only if it lies over the map.
            var seen = Vector3.Transform(Space.Point(boxCentre), toSun);
            float radius = boxHalf.Length();
            if (MathF.Abs(seen.X - x) > reach + radius || MathF.Abs(seen.Y - y) > reach + radius) continue;
            _casters.Add((renderer.Mesh, world));
            _reaches.Add((seen, radius));
            fingerprint.Add(renderer.Mesh);
            fingerprint.Add(world);
        }
        int print = fingerprint.ToHashCode();
        if (Drawn && print == _lastPrint) return;

        SunViewProjection = sunViewProjection;
        TexelWorld = texel;
        _lastPrint = print;
        _meshes = meshes;
        Rl.OnProcessor(_drawMap);
        Drawn = true;
    }

    /// <summary>
    /// False when no caster of the map can shade the world box (game space) around a mesh: none lies between
    /// it and the sun, across the map or towards the sun, even by its bounding sphere. Such a mesh is drawn
    /// without looking the map up.
    /// </summary>
    public bool MayShade(Vector3 centre, Vector3 half)
    {
        var seen = Vector3.Transform(Space.Point(centre), _toSun);
        float radius = half.Length();
        foreach (var (caster, reach) in _reaches)
        {
            // The sun looks down its view's -z: a caster shades what lies further along it.
            float across = radius + reach;
            if (MathF.Abs(caster.X - seen.X) < across && MathF.Abs(caster.Y - seen.Y) < across && caster.Z + reach > seen.Z - radius) return true;
        }
        return false;
    }

    public void Dispose() => Rlgl.UnloadTexture(_map.Id);

    /// <summary>Draws this frame's casters into the map and copies it into the texture the shader reads.</summary>
    private void DrawMap()
    {
        // From the map's -1 to 1 cube to texels across it and depth from 0 to 1.
        var toTexels = Matrix4x4.Transpose(SunViewProjection)
            * Matrix4x4.CreateScale(MAP_SIZE * 0.5f, MAP_SIZE * 0.5f, 0.5f)
            * Matrix4x4.CreateTranslation(MAP_SIZE * 0.5f, MAP_SIZE * 0.5f, 0.5f);
        _depths.Clear();
        foreach (var (mesh, world) in _casters) DrawCaster(_meshes!.Geometry(mesh), Space.Conjugate(world) * toTexels, Space.Mirrors(world));
        _depths.CopyPairsTo(_pairs);
        fixed (uint* pixels = _pairs) Raylib.UpdateTexture(_map, pixels);
    }

    private void DrawCaster(MeshGeometry[] pieces, Matrix4x4 toTexels, bool mirrored)
    {
        foreach (var piece in pieces)
        {
            if (_corners.Length < piece.VertexCount) _corners = new Vector3[piece.VertexCount * 2];
            for (int i = 0; i < piece.VertexCount; i++) _corners[i] = Vector3.Transform(piece.Positions[i], toTexels);
            var indices = piece.Indices;
            for (int i = 0; i + 2 < indices.Count; i += 3)
                _depths.DrawBackFace(_corners[indices[i]], _corners[indices[i + 1]], _corners[indices[i + 2]], mirrored);
        }
    }

    /// <summary>Half the side of the ground the map covers: wide from high up (the placement view), tighter close to the floor.</summary>
    private static float Reach(Camera camera) => Math.Clamp(camera.Transform.Position.Y * 1.6f + 30f, MIN_REACH, MAX_REACH);

    /// <summary>The map's centre, in game space: on the ground, ahead of the camera by most of the reach, so it covers what the camera sees.</summary>
    private static Vector3 Focus(Camera camera, float reach)
    {
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return new Vector3(position.X, 0f, position.Z) + flat * (reach * 0.85f);
    }
}
