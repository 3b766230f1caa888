using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Rendering;

public enum CameraClear { Sky, SolidColor }

/// <summary>
/// A perspective camera looking along its transform's forward axis. It draws to the screen, or into
/// <see cref="TargetTexture"/> when one is set. Screen points are pixels from the bottom left, y up.
/// </summary>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private float? _aspect;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of what the camera draws to, unless set explicitly.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } aspect) return aspect;
            var (width, height) = PixelSize;
            return height > 0 ? (float)width / height : 1f;
        }
        set => _aspect = value;
    }

    public (int Width, int Height) PixelSize =>
        TargetTexture is { } texture ? (texture.Width, texture.Height)
        : Scene is { } scene ? (scene.Screen.Width, scene.Screen.Height)
        : (1080, 1920);

    /// <summary>The first enabled camera tagged "MainCamera" in the scene.</summary>
    public static Camera? MainOf(Scene scene)
    {
        foreach (var camera in scene.FindAll<Camera>())
        {
            if (camera.IsActiveAndEnabled && camera.CompareTag(MAIN_CAMERA_TAG)) return camera;
        }
        return null;
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 pixels)
    {
        var (width, height) = PixelSize;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float x = (pixels.X / width * 2f - 1f) * tanHalf * Aspect;
        float y = (pixels.Y / height * 2f - 1f) * tanHalf;
        var direction = Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>Where a world point shows on screen, in pixels, with z its depth ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (width, height) = PixelSize;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0f);
        float x = local.X / (local.Z * tanHalf * Aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3((x + 1f) * 0.5f * width, (y + 1f) * 0.5f * height, local.Z);
    }
}
