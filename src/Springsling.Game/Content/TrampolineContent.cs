using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Content.Panels;
using Springsling.Game.Content.Player;
using Springsling.Game.Effects;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content;

/// <summary>
/// The trampoline the player places, sized to read from the placement view (about 117 units away).
/// <code>
/// Trampoline        drag behaviour, pointer box (Default layer: presses hit it, aim rays skip it), shadow,
///                   showing through walls while the player arranges
///   Spring          the look that gives under a landing and springs back
///     Legs          six legs; grey on the floor, red off it
///     Body          the frame ring; teal on the floor, red off it
///     Bed           the dark bed with a white target ring
///   Bounce          aim and bounce behaviour, trigger tagged "Trampoline" on the Trampoline layer
///     Aim           the aim line, turned 35 degrees right of straight ahead
///   Turn Canvas     world-space canvas in front of the trampoline, facing the placement camera
///     Turn          follows the root's mirror, so the button never shows mirrored
///       Turn Button
/// </code>
/// The pointer box encloses the trigger, so a camera ray always meets the box first and the press goes
/// to the drag behaviour. Mirroring the root swaps the aim line to the left diagonal.
/// </summary>
public static class TrampolineContent
{
    public const string PATH = "Prefabs/Gameplay/Trampoline";

    public const float AIM_YAW = 35f;
    public const float AIM_LENGTH = 200f;

    /// <summary>
    /// Height of the bounce point, where aim rays travel and every hop ends: the character's origin sits
    /// 1.29 above its soles, so at this height it stands on the bed, clear of the floor.
    /// </summary>
    public const float BOUNCE_HEIGHT = 2.3f;

    /// <summary>Top of the bed surface.</summary>
    public const float BED_HEIGHT = 1.05f;

    public const float DIAMETER = 9.5f;

    /// <summary>Share of its height the trampoline gives under a landing.</summary>
    private const float BED_GIVE = 0.35f;

    /// <summary>
    /// The trigger reaches from the floor to well above the bed: the sling's aim ray climbs as it goes and
    /// must still meet the first trampoline, and a throw that looks on target lands.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(6.5f, 5.8f, 6.5f);
    public static readonly Vector3 TriggerCenter = new(0f, 0.8f, 0f);

    public static readonly LayerMask AimLayers = LayerMask.Of(GameLayers.TRAMPOLINE, GameLayers.OBSTACLE);
    /// <summary>The sling's line is judged at the release, so it also meets the movers where they stand then.</summary>
    public static readonly LayerMask ThrowLayers = LayerMask.Of(GameLayers.TRAMPOLINE, GameLayers.OBSTACLE, GameLayers.MOVER);
    public static readonly LayerMask FloorLayers = LayerMask.Of(GameLayers.FLOOR, GameLayers.OBSTACLE);

    public static readonly Color BadAim = Color.FromHex("#E8101E");
    public static readonly Color GoodAim = Color.FromHex("#00E052");

    private const float AIM_WIDTH = 1.1f;
    /// <summary>How strongly a trampoline hidden behind a wall shows through it while the player arranges.</summary>
    private const float SHOW_THROUGH_STRENGTH = 0.55f;
    /// <summary>How far the hidden trampoline's colour is paled towards white, so it reads as behind the wall.</summary>
    private const float SHOW_THROUGH_PALENESS = 0.5f;
    /// <summary>Room a hop keeps beside the character's body, so a green line clears obstacles with a little to spare.</summary>
    private const float HOP_MARGIN = 0.35f;
    private const float PLACEMENT_PITCH = 44.28f;
    private const float BUTTON_SIZE = 650f;
    private const float CANVAS_UNIT = 0.01f;
    private const float TURN_LIFT = 0.4f;
    /// <summary>How far in front of the trampoline's centre its turn button lies.</summary>
    private const float TURN_BUTTON_AHEAD = DIAMETER / 2f + 3.2f;

    private static readonly Material Placed = new("Trampoline Placed", Color.FromHex("#1FC7B6"));
    private static readonly Material OffFloor = new("Trampoline Off Floor", Color.FromHex("#FF5C5C"));
    private static readonly Material LegsPlaced = new("Legs Placed", Color.FromHex("#D5E4F0"));
    private static readonly Material LegsOffFloor = new("Legs Off Floor", Color.FromHex("#C9365A"));

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(PATH, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Trampoline");
        var pointerBox = root.AddComponent<BoxCollider>();
        pointerBox.IsTrigger = true;
        pointerBox.Size = new Vector3(DIAMETER + 1f, TriggerSize.Y + 1f, DIAMETER + 1f);
        pointerBox.Center = new Vector3(0f, pointerBox.Size.Y / 2f, 0f);
        root.AddComponent<BlobShadow>().Radius = DIAMETER / 2f + 0.6f;

        var look = new GameObject("Spring", root.Transform).Transform;
        var legs = BuildLegs(look);
        var body = ModelParts.Piece("Body", look, Vector3.Zero,
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_HEIGHT - 0.3f, 0f), new Vector3(DIAMETER, 0.5f, DIAMETER), "#FFFFFF"));
        var bed = ModelParts.Piece("Bed", look, Vector3.Zero,
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_HEIGHT - 0.05f, 0f), new Vector3(DIAMETER - 2.4f, 0.12f, DIAMETER - 2.4f), "#2B3350"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_HEIGHT + 0.02f, 0f), new Vector3(3.2f, 0.04f, 3.2f), "#F4F6FA"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_HEIGHT + 0.04f, 0f), new Vector3(2.2f, 0.04f, 2.2f), "#2B3350"));

        var movement = root.AddComponent<TrampolineMovement>();
        movement.allRenderer = [legs.GetComponent<MeshRenderer>()!, body.GetComponent<MeshRenderer>()!];
        movement.trampolineMatTrue = [Placed];
        movement.trampolineMatFalse = [OffFloor];
        movement.legMat = [LegsPlaced, LegsOffFloor];
        movement.layer = FloorLayers;
        movement.reachRadius = DIAMETER / 2f;
        movement.buttonReach = TURN_BUTTON_AHEAD + BUTTON_SIZE * CANVAS_UNIT / 2f;
        legs.GetComponent<MeshRenderer>()!.Material = LegsOffFloor;
        body.GetComponent<MeshRenderer>()!.Materials = movement.trampolineMatFalse;

        var showThrough = root.AddComponent<ShowThroughWhileArranging>();
        showThrough.pieces = [.. movement.allRenderer, bed.GetComponent<MeshRenderer>()!];
        showThrough.frame = movement.allRenderer[1];
        showThrough.paleness = SHOW_THROUGH_PALENESS;
        showThrough.strength = SHOW_THROUGH_STRENGTH;

        var bounce = new GameObject("Bounce", root.Transform) { Tag = Tags.TRAMPOLINE, Layer = GameLayers.TRAMPOLINE };
        bounce.Transform.LocalPosition = new Vector3(0f, BOUNCE_HEIGHT, 0f);
        var trigger = bounce.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = TriggerCenter;

        var aim = new GameObject("Aim", bounce.Transform);
        aim.Transform.LocalEulerAngles = new Vector3(0f, AIM_YAW, 0f);
        var line = aim.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = AIM_WIDTH;
        line.Color = BadAim;
        line.Points = [Vector3.Zero, new Vector3(0f, 0f, AIM_LENGTH)];

        BedSpring(bounce, look, Tags.BALL);

        var trampoline = bounce.AddComponent<Trampoline>();
        trampoline.rotate = BuildTurnButton(root.Transform);
        trampoline.layer = AimLayers;
        trampoline.clearance = PlayerContent.COLLIDER_RADIUS + HOP_MARGIN;
        trampoline.lineRenderer = line;
        trampoline.colors = [BadAim, GoodAim];
        return root;
    }

    /// <summary>
    /// The trampoline's <paramref name="look"/> gives under a landing, squashed down onto the floor, and
    /// springs back; on the bounce object, whose trigger the character enters. With no
    /// <paramref name="kickTag"/> only the trampoline's own code kicks it.
    /// </summary>
    public static void BedSpring(GameObject bounce, Transform look, string? kickTag)
    {
        var spring = bounce.AddComponent<SquashSpring>();
        spring.look = look;
        spring.kickTag = kickTag;
        spring.squash = BED_GIVE;
    }

    /// <summary>Six legs under the frame's edge; their parts are white so the material colours them.</summary>
    private static GameObject BuildLegs(Transform root)
    {
        var parts = new MeshPart[6];
        float radius = DIAMETER / 2f - 0.7f;
        for (int i = 0; i < parts.Length; i++)
        {
            float angle = MathF.Tau * (i + 0.5f) / parts.Length;
            var spot = new Vector3(radius * MathF.Sin(angle), 0.3f, radius * MathF.Cos(angle));
            parts[i] = ModelParts.Part(PrimitiveShape.Cylinder, spot, new Vector3(0.4f, 0.62f, 0.4f), "#FFFFFF");
        }
        return ModelParts.Piece("Legs", root, Vector3.Zero, parts);
    }

    /// <summary>
    /// A round pink button with the mirror arrows, lying just in front of the trampoline and tilted to face
    /// the placement camera. It sits on the root's centre line, so mirroring leaves it where it is.
    /// </summary>
    private static Button BuildTurnButton(Transform root)
    {
        var canvasObject = new GameObject("Turn Canvas", root);
        canvasObject.Transform.LocalPosition = new Vector3(0f, TURN_LIFT, -TURN_BUTTON_AHEAD);
        var placement = canvasObject.AddComponent<TurnButtonPlacement>();
        placement.ahead = TURN_BUTTON_AHEAD;
        placement.rimReach = DIAMETER / 2f;
        placement.halfHeight = BUTTON_SIZE * CANVAS_UNIT / 2f;
        placement.lift = TURN_LIFT;
        canvasObject.Transform.LocalEulerAngles = new Vector3(PLACEMENT_PITCH, 0f, 0f);
        canvasObject.Transform.LocalScale = new Vector3(CANVAS_UNIT);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(BUTTON_SIZE, BUTTON_SIZE);

        var holder = new GameObject("Turn", canvasObject.Transform);
        RectTransform.Of(holder).Stretch();

        var face = PanelKit.Box("Turn Button", holder.Transform, PanelKit.At(PanelKit.Center).Sized(BUTTON_SIZE, BUTTON_SIZE), Theme.Berry, Theme.Radii.PILL);
        face.OutlineColor = Color.White;
        face.OutlineWidth = 40f;
        var button = face.GameObject.AddComponent<Button>();
        PanelKit.Icon("Icon", face.Transform, PanelKit.At(PanelKit.Center).Sized(BUTTON_SIZE * 0.62f, BUTTON_SIZE * 0.62f), Sprites.Mirror);
        return button;
    }
}
