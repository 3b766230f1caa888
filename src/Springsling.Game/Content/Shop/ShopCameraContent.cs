using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;
using Springsling.Game.Economy;
using Springsling.Game.Foundation;
using static Springsling.Game.Content.Player.ModelParts;

namespace Springsling.Game.Content.Shop;

/// <summary>
/// The shop's preview rig, far below the level so the main camera never sees it: a camera drawing the
/// turning character model, on a round stand, into <see cref="PreviewTexture"/>, which the shop panel's
/// preview image shows. The model is the rig's direct child, so showing the model's parent shows the rig.
/// </summary>
public static class ShopCameraContent
{
    public static readonly Vector3 RigPosition = new(0f, -500f, 0f);

    /// <summary>Square: the preview image in the shop panel is square too. Shared by every copy of the rig.</summary>
    /// <remarks>At least as many pixels as the 600-unit preview image covers on a 1080-wide screen, so it stays crisp there.</remarks>
    public static RenderTexture PreviewTexture { get; } = new(640, 640);

    private const float CAMERA_DISTANCE = 9f;
    private const float FIELD_OF_VIEW = 30f;

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(Const.SHOP_CAMERA_PATH, Build);

    public static GameObject Build()
    {
        var rig = new GameObject("CameraShop");
        rig.Transform.Position = RigPosition;

        var cameraObject = new GameObject("Shop Camera", rig.Transform);
        // Slightly above the model, looking at the middle of the model and its stand.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1f, -CAMERA_DISTANCE);
        cameraObject.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FIELD_OF_VIEW;
        camera.TargetTexture = PreviewTexture;
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Color.Clear;
        camera.FarClip = 50f;

        Piece("Stand", rig.Transform, new Vector3(0f, -CharacterModel.FEET_DEPTH - 0.12f, 0f),
            Part(PrimitiveShape.Cylinder, Vector3.Zero, new(3f, 0.24f, 3f), "#FFFFFF"),
            Part(PrimitiveShape.Cylinder, new(0f, -0.1f, 0f), new(3.3f, 0.2f, 3.3f), "#C9D6EA"));

        var model = new GameObject("Skin Model", rig.Transform);
        // Facing the camera.
        model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var preview = model.AddComponent<SkinPreview>();
        preview.skinObj = CharacterModel.Build(model.Transform).Skins;
        return rig;
    }
}
