using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// Writing that stands in the level: a world-space canvas tilted back to face the placement camera, with
/// a rounded plate and a label in the UI's font. Sizes are world units.
/// </summary>
internal static class WorldSign
{
    /// <summary>The placement camera looks down at about this angle; a sign tilted by it faces the camera.</summary>
    public const float FACING_PITCH = 44.28f;

    /// <summary>Canvas pixels per world unit: fine enough for the font, coarse enough for a small canvas.</summary>
    private const float PIXELS_PER_UNIT = 20f;

    public static Label Build(string name, Transform parent, Vector3 position, Vector2 size, Color plate, Color ink, float textHeight, float pitch = FACING_PITCH)
    {
        var board = new GameObject(name, parent);
        board.Transform.LocalPosition = position;
        board.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        board.Transform.LocalScale = new Vector3(1f / PIXELS_PER_UNIT);
        var canvas = board.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.Rect.SizeDelta = size * PIXELS_PER_UNIT;

        if (plate.A > 0f)
        {
            var back = new GameObject("Plate", board.Transform).AddComponent<Image>();
            back.Rect.Stretch();
            back.Color = plate;
            back.CornerRadius = textHeight * PIXELS_PER_UNIT * 0.6f;
            back.RaycastTarget = false;
        }
        var label = new GameObject("Text", board.Transform).AddComponent<Label>();
        // A plate keeps a margin round its text; bare writing uses the whole board.
        label.Rect.Stretch(plate.A > 0f ? textHeight * PIXELS_PER_UNIT * 0.4f : 0f);
        label.FontSize = textHeight * PIXELS_PER_UNIT;
        label.Color = ink;
        label.Bold = true;
        return label;
    }
}
