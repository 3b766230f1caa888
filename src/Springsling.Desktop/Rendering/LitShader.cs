using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;
using Color = Springsling.Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Springsling.Desktop.Rendering;

/// <summary>The lit flat-colour shader with its uniforms, and the one raylib material every mesh is drawn with.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    private readonly RlMaterial _material;
    private readonly int _lit, _emission, _rim, _lightDirection, _lightColor, _skyAmbient, _groundAmbient, _viewPosition;
    private readonly int _sunViewProjection, _shadowStrength, _shadowNormalOffset, _sunMap;
    private readonly int _fogMode, _fogColor, _fogParams;
    private readonly int _heightFogStart, _heightFogEnd, _heightFogShape, _heightFogIntensity;
    private bool? _lastLit;
    private Vector3? _lastEmission;
    private float? _lastRim;

    /// <summary>Share of the sun's light a shadow takes away: enough to read, never black.</summary>
    /// <summary>A texture unit no material map uses.</summary>
    private const int SunMapUnit = 7;
    private const float ShadowStrength = 0.62f;
    private const float SkyTint = 0.25f;
    private const float SkyAmbientGain = 1.08f;
    private const float GroundAmbientGain = 0.88f;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _lit = Location("lit");
        _emission = Location("emission");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _rim = Location("rim");
        _skyAmbient = Location("skyAmbient");
        _groundAmbient = Location("groundAmbient");
        _sunViewProjection = Location("sunViewProjection");
        _shadowStrength = Location("shadowStrength");
        _sunMap = Location("sunMap");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _viewPosition = Location("viewPosition");
        _fogMode = Location("fogMode");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _heightFogStart = Location("heightFogStart");
        _heightFogEnd = Location("heightFogEnd");
        _heightFogShape = Location("heightFogShape");
        _heightFogIntensity = Location("heightFogIntensity");
    }

    /// <summary>Light, ambient and fog for a frame. Directions and positions are in game space.</summary>
    public void SetEnvironment(RenderSettings settings, Light? light, HeightFog? heightFog)
    {
        var direction = light is null ? new Vector3(0f, -1f, 0f) : Space.Direction(light.Direction);
        var lightColor = light is null ? Vector3.Zero : light.Color.Rgb() * light.Intensity;
        Set(_lightDirection, direction, ShaderUniformDataType.Vec3);
        Set(_lightColor, lightColor, ShaderUniformDataType.Vec3);
        // The sky's half of the ambient leans towards the sky's colour; the ground's half is a little darker.
        var ambient = settings.AmbientColor.Rgb();
        var skyTint = settings.Sky is { } sky ? Vector3.Lerp(Vector3.One, sky.Top.Rgb(), SkyTint) : Vector3.One;
        Set(_skyAmbient, ambient * skyTint * SkyAmbientGain, ShaderUniformDataType.Vec3);
        Set(_groundAmbient, ambient * GroundAmbientGain, ShaderUniformDataType.Vec3);

        int mode = !settings.Fog ? 0 : settings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        Set(_fogMode, mode, ShaderUniformDataType.Int);
        Set(_fogColor, settings.FogColor.Rgb(), ShaderUniformDataType.Vec3);
        Set(_fogParams, new Vector3(settings.FogDensity, settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec3);

        Set(_heightFogIntensity, heightFog is null ? 0f : Math.Clamp(heightFog.Intensity, 0f, 1f), ShaderUniformDataType.Float);
        if (heightFog is null) return;
        Set(_heightFogStart, heightFog.StartColor.Rgba(), ShaderUniformDataType.Vec4);
        Set(_heightFogEnd, heightFog.EndColor.Rgba(), ShaderUniformDataType.Vec4);
        var shape = new Vector4(heightFog.StartDistance, MathF.Max(heightFog.EndDistance, heightFog.StartDistance + 0.01f),
            heightFog.BaseHeight, MathF.Max(heightFog.TopHeight, heightFog.BaseHeight + 0.01f));
        Set(_heightFogShape, shape, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The sun's depth map for the coming draws, or none (no shadows). The map stays bound on a texture unit
    /// of its own until <see cref="EndShadows"/>: raylib binds a material's textures anew for every mesh,
    /// and the software rasteriser pays for each bind.
    /// </summary>
    public void SetShadows(ShadowPass? shadows)
    {
        bool on = shadows is { Drawn: true };
        Set(_shadowStrength, on ? ShadowStrength : 0f, ShaderUniformDataType.Float);
        if (!on) return;
        Rl.ActiveTextureSlot(SunMapUnit);
        Rl.EnableTexture(shadows!.Map.Id);
        Rl.ActiveTextureSlot(0);
        Set(_sunMap, SunMapUnit, ShaderUniformDataType.Sampler2D);
        Rl.SetShaderValueMatrix(_shader, _sunViewProjection, shadows.SunViewProjection);
        Set(_shadowNormalOffset, shadows.TexelWorld * 1.5f, ShaderUniformDataType.Float);
    }

    /// <summary>Unbinds the sun's depth map, which the next frame draws into again.</summary>
    public void EndShadows()
    {
        Rl.ActiveTextureSlot(SunMapUnit);
        Rl.DisableTexture();
        Rl.ActiveTextureSlot(0);
    }

    public void SetViewPosition(Vector3 gamePosition) =>
        Set(_viewPosition, Space.Point(gamePosition), ShaderUniformDataType.Vec3);

    /// <summary>Draws a mesh with a colour; <paramref name="model"/> is already in raylib's layout (see <see cref="Space.Model"/>).</summary>
    public void Draw(RlMesh mesh, Matrix4x4 model, Color color, bool lit, Vector3 emission, float rim)
    {
        if (_lastRim != rim)
        {
            Set(_rim, rim, ShaderUniformDataType.Float);
            _lastRim = rim;
        }
        if (_lastLit != lit)
        {
            Set(_lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
            _lastLit = lit;
        }
        if (_lastEmission != emission)
        {
            Set(_emission, emission, ShaderUniformDataType.Vec3);
            _lastEmission = emission;
        }
        Rl.DrawMesh(mesh, _material, color.ToRaylib(), model);
    }

    public void Dispose()
    {
        // The default material's texture is raylib's own; only the shader is ours.
        Raylib.UnloadShader(_shader);
    }

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
        Rl.SetShaderValue(_shader, location, value, type);
}
