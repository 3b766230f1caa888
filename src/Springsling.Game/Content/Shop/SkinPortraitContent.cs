using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Content.Player;
using Springsling.Game.Economy;

namespace Springsling.Game.Content.Shop;

/// <summary>
/// The rig that paints the shop slots' pictures, far below the level and the shop's preview rig: one
/// character model per skin wearing that skin's own look, each with a camera drawing it into
/// <see cref="Textures"/>[skin], turned a little so the face and the back both show.
/// </summary>
public static class SkinPortraitContent
{
    public static readonly Vector3 RigPosition = new(0f, -800f, 0f);

    /// <summary>One square picture per skin, shared by every slot that shows it.</summary>
    public static RenderTexture[] Textures { get; } = [.. Enumerable.Range(0, SkinLooks.COUNT).Select(_ => new RenderTexture(256, 256))];

    private const float SPACING = 20f;
    private const float CAMERA_DISTANCE = 7.2f;
    private const float FIELD_OF_VIEW = 25f;
    private const float TURN = 155f;

    /// <summary>The rig; its models and cameras are made on its own first frame, once the start-up runs.</summary>
    public static GameObject Build(Scene scene)
    {
        var rig = scene.CreateObject("Skin Portraits");
        rig.Transform.Position = RigPosition;
        rig.AddComponent<SkinPortraits>().pictures = Textures;
        rig.AddComponent<PortraitModels>();
        return rig;
    }

    private static void BuildModels(Transform rig)
    {
        for (int skin = 0; skin < SkinLooks.COUNT; skin++)
        {
            var spot = new Vector3(skin * SPACING, 0f, 0f);
            var model = new GameObject("Portrait " + skin, rig);
            model.Transform.LocalPosition = spot;
            model.Transform.LocalEulerAngles = new Vector3(0f, TURN, 0f);
            CharacterModel.Build(model.Transform).Skins[skin]?.SetActive(true);

            var eye = new GameObject("Portrait Camera " + skin, rig);
            eye.Transform.LocalPosition = spot + new Vector3(0f, 0.75f, -CAMERA_DISTANCE);
            eye.Transform.LocalEulerAngles = new Vector3(2f, 0f, 0f);
            var camera = eye.AddComponent<Camera>();
            camera.FieldOfView = FIELD_OF_VIEW;
            camera.TargetTexture = Textures[skin];
            camera.Clear = CameraClear.SolidColor;
            camera.ClearColor = Color.Clear;
            camera.FarClip = 30f;
        }
    }

    private sealed class PortraitModels : Behaviour
    {
        protected override void Start() => BuildModels(Transform);
    }
}
