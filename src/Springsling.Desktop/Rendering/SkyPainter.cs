using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;
using Color = Springsling.Engine.Rendering.Color;

namespace Springsling.Desktop.Rendering;

/// <summary>Fills the view with the sky gradient seen through a camera, veiled at the horizon by the height fog.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewport, _forward, _right, _up, _tanHalfFov, _top, _bottom, _veil;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _viewport = Raylib.GetShaderLocation(_shader, "viewport");
        _forward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _right = Raylib.GetShaderLocation(_shader, "cameraRight");
        _up = Raylib.GetShaderLocation(_shader, "cameraUp");
        _tanHalfFov = Raylib.GetShaderLocation(_shader, "tanHalfFov");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _bottom = Raylib.GetShaderLocation(_shader, "skyBottom");
        _veil = Raylib.GetShaderLocation(_shader, "horizonVeil");
    }

    /// <summary>Paints the whole current target; call in 2D mode before the camera's 3D pass.</summary>
    public void Paint(SkyMaterial sky, Camera camera, HeightFog? heightFog, int width, int height)
    {
        var rotation = camera.Transform.Rotation;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var veil = heightFog is null ? Vector4.Zero : heightFog.EndColor.Rgba() with { W = heightFog.EndColor.A * Math.Clamp(heightFog.Intensity, 0f, 1f) };
        Set(_viewport, new Vector4(0f, 0f, width, height), ShaderUniformDataType.Vec4);
        Set(_forward, Vector3.Transform(Vector3.UnitZ, rotation), ShaderUniformDataType.Vec3);
        Set(_right, Vector3.Transform(Vector3.UnitX, rotation), ShaderUniformDataType.Vec3);
        Set(_up, Vector3.Transform(Vector3.UnitY, rotation), ShaderUniformDataType.Vec3);
        Set(_tanHalfFov, new Vector2(tanHalf * camera.Aspect, tanHalf), ShaderUniformDataType.Vec2);
        Set(_top, sky.Top.Rgba(), ShaderUniformDataType.Vec4);
        Set(_bottom, sky.Bottom.Rgba(), ShaderUniformDataType.Vec4);
        Set(_veil, veil, ShaderUniformDataType.Vec4);
        Rl.BeginShaderMode(_shader);
        Rl.DrawRectangle(0, 0, width, height, Color.White.ToRaylib());
        Rl.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
        Rl.SetShaderValue(_shader, location, value, type);
}
