/*
 * Defines the bench's layout as functions of an index, so that two renderers can show the same
 * picture. BareLoop calls these functions directly, while Build turns the same values into game
 * objects, components and materials for the engine. A change to a count, box or matrix here
 * reaches both, but the particles, the light and the text and corner styles are set separately on
 * each side and must be kept in step by hand.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;

namespace Springsling.Desktop.Bench;

/// <summary>
/// The render bench's scene, laid out so the bare raylib loop can draw exactly the same: a grid of low-poly
/// meshes, UI panels and labels, and a particle burst that never ends.
/// </summary>
internal static class BenchScene
{
    /// <summary>
    /// Fifteen rows of ten, with 50 meshes of each of the three shapes.
    /// </summary>
    public const int MeshCount = 150;
    public const int LabelCount = 20;
    public const int PanelCount = 30;
    public const int ParticleCount = 40;

    public static readonly Vector3 CameraPosition = new(0f, 18f, -22f);
    public static readonly Vector3 CameraAngles = new(30f, 0f, 0f);

    public static PrimitiveShape ShapeOf(int i) => (i % 3) switch { 0 => PrimitiveShape.Box, 1 => PrimitiveShape.Sphere, _ => PrimitiveShape.Cylinder };

    /// <summary>
    /// Scales, then turns, then moves, as row-vector matrices multiply from left to right. The
    /// remainder gives the column and integer division the row: mesh 27 is in column 7, row 2, so x
    /// is (7 - 4.5) * 3 = 7.5 and z is 6.
    /// </summary>
    public static Matrix4x4 MeshMatrix(int i)
    {
        float x = (i % 10 - 4.5f) * 3f;
        float z = (i / 10) * 3f;
        return Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(x, 0.75f, z);
    }

    /// <summary>
    /// The cast keeps the division from truncating to 0; the last mesh gets 149 / 150, just short
    /// of the second colour.
    /// </summary>
    public static Color MeshColor(int i) => Color.Lerp(Color.FromHex("#FF5A5F"), Color.FromHex("#3D7DFF"), i / (float)MeshCount);

    /// <summary>Panel boxes in canvas units of a 1080 x 1920 screen (bottom left, y up).</summary>
    public static Rect PanelRect(int i) => new(40f + (i % 5) * 205f, 120f + (i / 5) * 130f, 180f, 100f);

    /// <summary>
    /// Two columns by ten rows; label 19 sits at (560, 1765) and ends at x 1040, y 1845, inside the
    /// 1080 x 1920 canvas.
    /// </summary>
    public static Rect LabelRect(int i) => new(40f + (i % 2) * 520f, 1000f + (i / 2) * 85f, 480f, 80f);

    public static string LabelText(int i) => $"Label {i + 1}: 1,250 coins";

    public static void Build(Scene scene)
    {
        scene.Application.TargetFrameRate = 0;
        scene.RenderSettings.Sky = new SkyMaterial(Color.FromHex("#4A90E2"), Color.FromHex("#CDE8F6"));
        scene.RenderSettings.Fog = true;

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraAngles;
        camera.AddComponent<Camera>();
        scene.CreateObject("Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        for (int i = 0; i < MeshCount; i++)
        {
            var obj = scene.CreateObject($"Mesh {i}");
            // Transforms take position, rotation and scale apart. A uniform scale with a rotation
            // and a move splits cleanly, so the object ends up with the matrix the bare loop
            // draws.
            Matrix4x4.Decompose(MeshMatrix(i), out var scale, out var rotation, out var position);
            obj.Transform.LocalPosition = position;
            obj.Transform.LocalRotation = rotation;
            obj.Transform.LocalScale = scale;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Of(ShapeOf(i));
            renderer.Material = new Material(MeshColor(i));
        }

        var effect = new GameObject("Particles");
        effect.Transform.Position = new Vector3(0f, 3f, 10f);
        var emitter = effect.AddComponent<ParticleEmitter>();
        emitter.Count = ParticleCount;
        emitter.Speed = 0.5f;
        // RenderBench passes the engine at most 0.05 s for each of its 490 frames, 24.5 s in all,
        // so with this lifetime and no jitter the particle count holds steady throughout.
        emitter.Lifetime = 1e6f;
        emitter.LifetimeJitter = 0f;
        // Equal start and end sizes keep the dots from changing size, like the bare loop's fixed
        // ones.
        emitter.EndSize = emitter.Size;
        scene.AddRoot(effect);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 0f;
        for (int i = 0; i < PanelCount; i++)
        {
            var panel = new GameObject($"Panel {i}", canvas.Transform).AddComponent<Image>();
            Place(panel.Rect, PanelRect(i));
            panel.Color = Theme.Card;
            panel.CornerRadius = Theme.Radii.Medium;
        }
        for (int i = 0; i < LabelCount; i++)
        {
            var label = new GameObject($"Label {i}", canvas.Transform).AddComponent<Label>();
            Place(label.Rect, LabelRect(i));
            label.Text = LabelText(i);
            label.FontSize = Theme.FontSizes.Body;
            label.Color = Theme.Ink;
            // The bare loop draws each text as a single line, so wrapping must stay off here.
            label.Wrap = false;
        }
        scene.AddRoot(canvas);
    }

    /// <summary>
    /// Zero anchor and pivot make the box's lower left corner its offset from the canvas's lower
    /// left corner, which is how PanelRect and LabelRect measure.
    /// </summary>
    private static void Place(RectTransform rect, Rect box) =>
        rect.Place(Vector2.Zero, box.Min, box.Size, Vector2.Zero);
}
