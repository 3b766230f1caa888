using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;
using Color = Springsling.Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The lit flat-colour shader with its uniforms, and the raylib material every mesh is drawn with. It is
/// built once for each kind of fog, height fog and shadows a camera asks for, opaque or see-through: a software rasteriser runs
/// every branch of a shader for every pixel, so a setting that is off must not be in the program at all.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>A texture unit no material map uses.</summary>
    private const int SUN_MAP_UNIT = 7;
    /// <summary>Share of the sun's light a shadow takes away: enough to read, never black.</summary>
    private const float SHADOW_STRENGTH = 0.62f;
    private const float SKY_TINT = 0.25f;
    private const float SKY_AMBIENT_GAIN = 1.08f;
    private const float GROUND_AMBIENT_GAIN = 0.88f;

    private readonly Dictionary<LitFeatures, LitProgram> _programs = [];
    /// <summary>
    /// The pass's programs, by <see cref="Slot"/>: opaque or see-through, with the sun's map or without it (for
    /// what no shadow can reach; the same program in a pass without the map).
    /// </summary>
    private readonly LitProgram?[] _pass = new LitProgram?[4];

    /// <summary>
    /// Whether what is drawn now may be see-through, its alpha kept; false for the opaque meshes at the start of
    /// a pass, drawn without blending, whose programs leave it out and spare every pixel one value to carry.
    /// </summary>
    public bool SeeThrough { get; set; }

    /// <summary>True when the last <see cref="Begin"/> built a program its pass had not used before.</summary>
    public bool Built { get; private set; }

    /// <summary>
    /// Picks the programs for a camera's pass and gives them light, ambient, fog and the eye (in game space),
    /// and the sun's depth map, or none; the pass starts with opaque meshes (see <see cref="SeeThrough"/>).
    /// The map stays bound on a texture unit of its own until <see cref="End"/>: raylib binds a material's
    /// textures anew for every mesh, and the software rasteriser pays for each bind.
    /// </summary>
    public void Begin(RenderSettings settings, Light? light, HeightFog? heightFog, ShadowPass? shadows, Vector3 eye)
    {
        float heightFogIntensity = heightFog is null ? 0f : Math.Clamp(heightFog.Intensity, 0f, 1f);
        SeeThrough = false;
        Built = false;
        foreach (bool seeThrough in (ReadOnlySpan<bool>)[false, true])
        {
            var features = new LitFeatures(FogModeOf(settings), heightFogIntensity > 0f, Shadows: false, seeThrough);
            var unshadowed = Program(features);
            Configure(unshadowed, settings, light, heightFog, heightFogIntensity, eye);
            _pass[Slot(seeThrough, shadowed: false)] = unshadowed;
            _pass[Slot(seeThrough, shadowed: true)] = unshadowed;
            if (shadows is not { Drawn: true }) continue;

            var shadowed = Program(features with { Shadows = true });
            Configure(shadowed, settings, light, heightFog, heightFogIntensity, eye);
            shadowed.Set("sunMap", SUN_MAP_UNIT, ShaderUniformDataType.Sampler2D);
            shadowed.Set("sunMapSize", (float)ShadowPass.MAP_SIZE, ShaderUniformDataType.Float);
            shadowed.Set("shadowStrength", SHADOW_STRENGTH, ShaderUniformDataType.Float);
            shadowed.SetMatrix("sunViewProjection", shadows.SunViewProjection);
            shadowed.Set("shadowNormalOffset", shadows.TexelWorld * 1.5f, ShaderUniformDataType.Float);
            _pass[Slot(seeThrough, shadowed: true)] = shadowed;
        }
        if (shadows is not { Drawn: true }) return;
        Rl.ActiveTextureSlot(SUN_MAP_UNIT);
        Rl.EnableTexture(shadows.Map.Id);
        Rl.ActiveTextureSlot(0);
    }

    /// <summary>Unbinds the sun's depth map, which the next frame may copy a new map into.</summary>
    public void End()
    {
        Rl.ActiveTextureSlot(SUN_MAP_UNIT);
        Rl.DisableTexture();
        Rl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Draws a mesh with a colour; <paramref name="model"/> is already in raylib's layout (see <see cref="Space.Model"/>).
    /// <paramref name="shadowed"/> false leaves the sun's map out for a mesh no shadow can fall on: its lookup
    /// is the dearest part of a pixel.
    /// </summary>
    public void Draw(RlMesh mesh, Matrix4x4 model, Color color, bool lit, Vector3 emission, float rim, bool shadowed)
    {
        var program = _pass[Slot(SeeThrough, shadowed)] ?? throw new InvalidOperationException("Begin a camera's pass before drawing.");
        program.Draw(mesh, model, color.ToRaylib(), lit, emission, rim);
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program.Dispose();
        _programs.Clear();
    }

    private static int Slot(bool seeThrough, bool shadowed) => (seeThrough ? 2 : 0) + (shadowed ? 1 : 0);

    private LitProgram Program(LitFeatures features)
    {
        if (!_programs.TryGetValue(features, out var program))
        {
            program = new LitProgram(features);
            _programs[features] = program;
            Built = true;
        }
        return program;
    }

    private static void Configure(LitProgram program, RenderSettings settings, Light? light, HeightFog? heightFog, float heightFogIntensity, Vector3 eye)
    {
        var direction = light is null ? new Vector3(0f, -1f, 0f) : Space.Direction(light.Direction);
        var lightColor = light is null ? Vector3.Zero : light.Color.Rgb() * light.Intensity;
        program.Set("lightDirection", direction, ShaderUniformDataType.Vec3);
        program.Set("lightColor", lightColor, ShaderUniformDataType.Vec3);
        // The sky's half of the ambient leans towards the sky's colour; the ground's half is a little darker.
        var ambient = settings.AmbientColor.Rgb();
        var skyTint = settings.Sky is { } sky ? Vector3.Lerp(Vector3.One, sky.Top.Rgb(), SKY_TINT) : Vector3.One;
        program.Set("skyAmbient", ambient * skyTint * SKY_AMBIENT_GAIN, ShaderUniformDataType.Vec3);
        program.Set("groundAmbient", ambient * GROUND_AMBIENT_GAIN, ShaderUniformDataType.Vec3);
        program.Set("viewPosition", Space.Point(eye), ShaderUniformDataType.Vec3);
        program.Set("fogColor", settings.FogColor.Rgb(), ShaderUniformDataType.Vec3);
        program.Set("fogParams", new Vector3(settings.FogDensity, settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec3);
        if (heightFog is null || heightFogIntensity <= 0f) return;
        program.Set("heightFogIntensity", heightFogIntensity, ShaderUniformDataType.Float);
        program.Set("heightFogStart", heightFog.StartColor.Rgba(), ShaderUniformDataType.Vec4);
        program.Set("heightFogEnd", heightFog.EndColor.Rgba(), ShaderUniformDataType.Vec4);
        var shape = new Vector4(heightFog.StartDistance, MathF.Max(heightFog.EndDistance, heightFog.StartDistance + 0.01f),
            heightFog.BaseHeight, MathF.Max(heightFog.TopHeight, heightFog.BaseHeight + 0.01f));
        program.Set("heightFogShape", shape, ShaderUniformDataType.Vec4);
    }

    private static int FogModeOf(RenderSettings settings) => !settings.Fog ? 0 : settings.FogMode switch
    {
        FogMode.Linear => 1,
        FogMode.Exponential => 2,
        _ => 3,
    };

    /// <summary>What a program is built with: fog 0 (none), 1 (linear), 2 (exponential), 3 (squared exponential).</summary>
    private readonly record struct LitFeatures(int Fog, bool HeightFog, bool Shadows, bool SeeThrough)
    {
        public string Defines => $"#define FOG_MODE {Fog}\n#define HEIGHT_FOG {(HeightFog ? 1 : 0)}\n#define SHADOWS {(Shadows ? 1 : 0)}\n#define SEE_THROUGH {(SeeThrough ? 1 : 0)}\n";
    }

    /// <summary>One built program with its material and uniform locations; per-mesh uniforms are sent only when they change.</summary>
    private sealed class LitProgram : IDisposable
    {
        private readonly Shader _shader;
        private readonly RlMaterial _material;
        private readonly Dictionary<string, int> _locations = [];
        private readonly int _lit, _emission, _rim;
        private bool? _lastLit;
        private Vector3? _lastEmission;
        private float? _lastRim;

        public LitProgram(LitFeatures features)
        {
            _shader = Raylib.LoadShaderFromMemory(ShaderSources.Lit(ShaderSources.LIT_VERTEX, features.Defines),
                ShaderSources.Lit(ShaderSources.LIT_FRAGMENT, features.Defines));
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
            _lit = Location("lit");
            _emission = Location("emission");
            _rim = Location("rim");
        }

        public void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
            Rl.SetShaderValue(_shader, Location(name), value, type);

        public void SetMatrix(string name, Matrix4x4 value) => Rl.SetShaderValueMatrix(_shader, Location(name), value);

        public void Draw(RlMesh mesh, Matrix4x4 model, Raylib_cs.Color color, bool lit, Vector3 emission, float rim)
        {
            if (_lastRim != rim)
            {
                Rl.SetShaderValue(_shader, _rim, rim, ShaderUniformDataType.Float);
                _lastRim = rim;
            }
            if (_lastLit != lit)
            {
                Rl.SetShaderValue(_shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
                _lastLit = lit;
            }
            if (_lastEmission != emission)
            {
                Rl.SetShaderValue(_shader, _emission, emission, ShaderUniformDataType.Vec3);
                _lastEmission = emission;
            }
            Rl.DrawMesh(mesh, _material, color, model);
        }

        // The default material's texture is raylib's own; only the shader is ours.
        public void Dispose() => Raylib.UnloadShader(_shader);

        private int Location(string name)
        {
            if (!_locations.TryGetValue(name, out int location))
            {
                location = Raylib.GetShaderLocation(_shader, name);
                _locations[name] = location;
            }
            return location;
        }
    }
}
