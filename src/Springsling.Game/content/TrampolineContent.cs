using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content;

/// <summary>
/// The trampoline the player places. The root carries the drag behaviour and a pointer box on the
/// Default layer, which aim rays skip; its child "Bounce" carries the aim and bounce behaviour and the
/// trigger tagged "Trampoline" that aim rays must meet. Its aim line points 35 degrees right of straight
/// ahead, so mirroring the root swaps it to the left diagonal.
/// </summary>
public static class TrampolineContent
{
    public const string PATH = "Prefabs/Gameplay/Trampoline";

    public const float AIM_YAW = 35f;
    public const float AIM_LENGTH = 200f;

    /// <summary>Height of the bounce trigger's centre, where aim rays travel.</summary>
    public const float BOUNCE_HEIGHT = 1.2f;

    public static readonly LayerMask AimLayers = LayerMask.Of(Layers.Trampoline, Layers.Obstacle);
    public static readonly LayerMask FloorLayers = LayerMask.Of(Layers.Floor, Layers.Obstacle);

    private static readonly Color BadAim = Color.FromHex("#FF4D5E");
    private static readonly Color GoodAim = Color.FromHex("#39FF88");

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(PATH, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Trampoline");
        var pointerBox = root.AddComponent<BoxCollider>();
        pointerBox.IsTrigger = true;
        pointerBox.Size = new Vector3(7f, 4f, 7f);
        pointerBox.Center = new Vector3(0f, 2f, 0f);
        root.AddComponent<BlobShadow>().Radius = 3.6f;

        var legs = ModelParts.Piece("Legs", root.Transform, Vector3.Zero,
            Leg(-2f, -2f), Leg(2f, -2f), Leg(-2f, 2f), Leg(2f, 2f));
        var body = ModelParts.Piece("Body", root.Transform, new Vector3(0f, 1f, 0f),
            ModelParts.Part(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(6f, 0.5f, 6f), "#FFFFFF"),
            ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(5f, 0.2f, 5f), "#3A3F58"));

        var movement = root.AddComponent<TrampolineMovement>();
        movement.allRenderer = [legs.GetComponent<MeshRenderer>()!, body.GetComponent<MeshRenderer>()!];
        movement.trampolineMatTrue = [new Material("Trampoline Placed", Color.FromHex("#1FC7B6"))];
        movement.trampolineMatFalse = [new Material("Trampoline Off Floor", Color.FromHex("#FF6B7A"))];
        movement.legMat = [new Material("Legs Placed", Color.FromHex("#D5E4F0")), new Material("Legs Off Floor", Color.FromHex("#C9365A"))];
        movement.layer = FloorLayers;
        legs.GetComponent<MeshRenderer>()!.Material = movement.legMat[1];
        body.GetComponent<MeshRenderer>()!.Materials = movement.trampolineMatFalse;

        var bounce = new GameObject("Bounce", root.Transform) { Tag = "Trampoline", Layer = Layers.Trampoline };
        bounce.Transform.LocalPosition = new Vector3(0f, BOUNCE_HEIGHT, 0f);
        var trigger = bounce.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(5f, 2.4f, 5f);

        var aim = new GameObject("Aim", bounce.Transform);
        aim.Transform.LocalEulerAngles = new Vector3(0f, AIM_YAW, 0f);
        var line = aim.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.35f;
        line.Color = BadAim;
        line.Points = [Vector3.Zero, new Vector3(0f, 0f, AIM_LENGTH)];

        var trampoline = bounce.AddComponent<Trampoline>();
        trampoline.layer = AimLayers;
        trampoline.lineRenderer = line;
        trampoline.colors = [BadAim, GoodAim];
        return root;
    }

    private static MeshPart Leg(float x, float z) =>
        ModelParts.Part(PrimitiveShape.Cylinder, new Vector3(x, 0.5f, z), new Vector3(0.35f, 1f, 0.35f), "#FFFFFF");
}
