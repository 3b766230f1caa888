using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;
using Springsling.Game.Effects;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// The end of every stage: the finish trampoline and the goal zones along its landing strip.
/// </summary>
internal static class FinishParts
{
    /// <summary>
    /// The finish's scale when its facing is free. A placed trampoline's x scale is exactly 1 or -1 and an
    /// aim counts when the scales differ, so every trampoline that aims at such a finish aims true,
    /// whichever way it faces. A finish whose facing matters has an x scale of exactly its facing, so only
    /// trampolines facing the other way aim true at it.
    /// </summary>
    public const float FINISH_SCALE = 1.25f;

    /// <summary>Top of the finish's bed, in world units.</summary>
    public const float BED_TOP = 1.4f;

    /// <summary>
    /// The trigger, in world units: wide, so the slow motion starts while the character is still coming
    /// down onto the bed (about 1.6 s of real time before the approach ends and the jump goes by itself),
    /// and tall enough for that last hop's arc; it spans the height the trampolines' aim rays travel at.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(18f, 7f, 18f);
    public const float TRIGGER_BOTTOM = 0.3f;

    private const float GOAL_DEPTH = 1f;
    /// <summary>The goal digits stand this tall at most, leaning back this far from upright.</summary>
    private const float LABEL_HEIGHT = 8f;
    private const float LABEL_PITCH = 62f;

    /// <summary>
    /// The last jump ends with the character's origin (its hips) at height 0, so the goal zones' tops lie
    /// its leg length lower: it lands standing on them rather than sunk to the waist.
    /// </summary>
    private const float GOAL_TOP = -CharacterModel.FEET_DEPTH;

    private static readonly Color[] GoalColors =
    [
        Color.FromHex("#5BC0EB"), Color.FromHex("#4CC9A0"), Color.FromHex("#9BE564"), Color.FromHex("#D7F75B"),
        Color.FromHex("#FFE45E"), Color.FromHex("#FFC145"), Color.FromHex("#FF9F43"), Color.FromHex("#FF7F50"),
        Color.FromHex("#FF5C7A"), Color.FromHex("#E040A0"),
    ];

    /// <summary>
    /// A wide gold trampoline. Its child "Bounce" carries the finish behaviour and the trigger tagged
    /// "Trampoline"; the character stands on the bed at the bounce point, clear of the floor below.
    /// </summary>
    public static void Trampoline(Transform parent, StageFinish finish)
    {
        float s = finish.facingMatters ? 1f : FINISH_SCALE;
        var root = new GameObject("Finish Trampoline", parent);
        root.Transform.LocalPosition = new Vector3(finish.x, 0f, finish.z);
        root.Transform.LocalScale = new Vector3(finish.facing < 0 ? -s : s, s, s);
        // Parts in the root's units: world sizes divided by the scale.
        var model = ModelParts.Piece("Model", root.Transform, Vector3.Zero,
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f) / s, new Vector3(11f, 1f, 11f) / s, "#FFD33D"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, 1.15f, 0f) / s, new Vector3(11.4f, 0.3f, 11.4f) / s, "#F2A900"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_TOP - 0.1f, 0f) / s, new Vector3(9.2f, 0.2f, 9.2f) / s, "#2B3350"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_TOP, 0f) / s, new Vector3(5.4f, 0.04f, 5.4f) / s, "#FFD33D"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_TOP + 0.02f, 0f) / s, new Vector3(3.6f, 0.04f, 3.6f) / s, "#2B3350"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, BED_TOP + 0.04f, 0f) / s, new Vector3(1.8f, 0.04f, 1.8f) / s, "#FFFFFF"));
        root.AddComponent<BlobShadow>().Radius = 6f / s;
        if (finish.facingMatters) FacingArrow(root.Transform);

        float standHeight = BED_TOP + CharacterModel.FEET_DEPTH;
        var bounce = new GameObject("Bounce", root.Transform) { Tag = Tags.TRAMPOLINE, Layer = GameLayers.TRAMPOLINE };
        bounce.Transform.LocalPosition = new Vector3(0f, standHeight / s, 0f);
        var trigger = bounce.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize / s;
        trigger.Center = new Vector3(0f, TRIGGER_BOTTOM + TriggerSize.Y / 2f - standHeight, 0f) / s;
        bounce.AddComponent<FinishTrampoline>();
        // Its trigger reaches far out for the slow motion: the bed gives when the last jump pushes off instead.
        TrampolineContent.BedSpring(bounce, model.Transform, kickTag: null);
    }

    /// <summary>
    /// On a finish whose facing matters, a green arrow across the bed along the one aim that counts: the
    /// diagonal of a trampoline facing the other way. It is drawn for facing +1 (a trampoline facing -1
    /// aims up and to the left); the root's mirror turns it for facing -1.
    /// </summary>
    private static void FacingArrow(Transform root)
    {
        const float YAW = -TrampolineContent.AIM_YAW, LENGTH = 7f, WIDTH = 0.8f, LIFT = BED_TOP + 0.08f;
        var along = new Vector3(MathF.Sin(YAW * MathF.PI / 180f), 0f, MathF.Cos(YAW * MathF.PI / 180f));
        var tip = along * (LENGTH / 2f);
        var arm = new Vector3(WIDTH, 0.06f, 2.8f);
        ModelParts.Piece("Facing Arrow", root, Vector3.Zero,
            ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, LIFT, 0f), new Vector3(WIDTH, 0.06f, LENGTH), "#00E052", new Vector3(0f, YAW, 0f)),
            ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, LIFT, 0f) + tip - Turned(along, 40f) * 1.3f, arm, "#00E052", new Vector3(0f, YAW + 40f, 0f)),
            ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, LIFT, 0f) + tip - Turned(along, -40f) * 1.3f, arm, "#00E052", new Vector3(0f, YAW - 40f, 0f)));
    }

    private static Vector3 Turned(Vector3 direction, float degrees) =>
        Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));

    /// <summary>A bright rim round the zone's top, shown once the character has landed in it.</summary>
    private static GameObject GlowFrame(Transform zone, Vector3 size, Vector3 unstretch)
    {
        const float RIM = 1.6f, RISE = 0.2f;
        const string COLOUR = "#FFFFFF";
        var frame = ModelParts.Piece("Glow Frame", zone, new Vector3(0f, 0.5f, 0f),
            ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, RISE / 2f, (size.Z - RIM) / 2f), new Vector3(size.X, RISE, RIM), COLOUR),
            ModelParts.Part(PrimitiveShape.Box, new Vector3(0f, RISE / 2f, -(size.Z - RIM) / 2f), new Vector3(size.X, RISE, RIM), COLOUR),
            ModelParts.Part(PrimitiveShape.Box, new Vector3((size.X - RIM) / 2f, RISE / 2f, 0f), new Vector3(RIM, RISE, size.Z), COLOUR),
            ModelParts.Part(PrimitiveShape.Box, new Vector3(-(size.X - RIM) / 2f, RISE / 2f, 0f), new Vector3(RIM, RISE, size.Z), COLOUR));
        frame.Transform.LocalScale = unstretch;
        frame.GetComponent<MeshRenderer>()!.Material = GlowFrameLook;
        frame.SetActive(false);
        return frame;
    }

    /// <summary>Unlit, so the rim shows at full brightness whatever the light.</summary>
    private static readonly Material GlowFrameLook = new("Goal Glow Frame", Color.White) { Lit = false };

    /// <summary>
    /// The goal zones, nearest first, tiling the strip from <see cref="StageBuilder.GOAL_STRIP_START"/> to
    /// <see cref="StageBuilder.GOAL_STRIP_END"/> beyond the finish; each is tagged "Finish", named "Goal" +
    /// its multiplier digit and shows "x" + the digit on its top, and, while the player arranges, in the UI's
    /// font leaning back over it.
    /// </summary>
    public static void Goals(Transform parent, StageFinish finish, int[] digits)
    {
        var goals = new GameObject("Goals", parent);
        var signs = new GameObject("Goal Signs", parent);
        signs.AddComponent<ArrangementSigns>();
        foreach (var (near, far, goalDigit) in StageBuilder.GoalZones(digits))
        {
            int digit = Math.Clamp(goalDigit, 0, 9);
            float length = far - near;
            float z = finish.z + (near + far) / 2f;
            var size = new Vector3(StageBuilder.GOAL_WIDTH, GOAL_DEPTH, length);
            var zone = new GameObject("Goal" + digit.ToString(CultureInfo.InvariantCulture), goals.Transform) { Tag = Tags.FINISH };
            zone.Transform.LocalPosition = new Vector3(finish.x, GOAL_TOP - GOAL_DEPTH / 2f, z);
            zone.Transform.LocalScale = size;
            var renderer = zone.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Box;
            renderer.Material = new Material("Goal", GoalColors[digit]);
            zone.AddComponent<BoxCollider>();

            // The label and the frame undo the zone's stretch, so they are laid out in world units on the top face.
            var unstretch = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
            var strokes = ModelParts.Piece("Label", zone.Transform, new Vector3(0f, 0.5f, 0f), GoalLabel.Parts(digit, length).ToArray());
            strokes.Transform.LocalScale = unstretch;
            var glow = zone.AddComponent<GoalGlow>();
            glow.surface = renderer;
            glow.frame = GlowFrame(zone.Transform, size, unstretch);

            // From afar the strokes melt together: the digit in the UI's font leans back over the zone while the player arranges.
            var label = WorldSign.Build("Sign", signs.Transform, new Vector3(finish.x, GOAL_TOP + 0.3f, z), new Vector2(StageBuilder.GOAL_WIDTH, length),
                Color.Clear, Color.White, MathF.Min(length * 0.7f, LABEL_HEIGHT), LABEL_PITCH);
            label.Text = "x" + digit.ToString(CultureInfo.InvariantCulture);
            label.OutlineColor = Color.FromHex("#2B3350");
            label.OutlineWidth = 0.08f * label.FontSize;
        }
    }
}
