using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content;

/// <summary>
/// The player template: at its origin the sling, with the character resting in the pouch. The character
/// object is tagged "Ball" and carries the main body (kinematic while it rides) and the main collider.
/// </summary>
public static class PlayerContent
{
    public const string PATH = "Prefabs/Player/Player";
    public const string BALL_TAG = "Ball";

    public const float ColliderRadius = 0.55f;

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(PATH, Build);

    public static GameObject Build()
    {
        var player = new GameObject("Player");
        SlingModel.Build(player.Transform);

        var characterObject = new GameObject("Character", player.Transform) { Tag = BALL_TAG };
        characterObject.Transform.LocalPosition = SlingModel.RestPosition;
        var model = CharacterModel.Build(characterObject.Transform);

        var body = characterObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var collider = characterObject.AddComponent<CapsuleCollider>();
        collider.Radius = ColliderRadius;
        collider.Height = CharacterModel.Height;
        collider.Center = new Vector3(0f, CharacterModel.Height / 2f - CharacterModel.FeetDepth, 0f);

        var shadow = characterObject.AddComponent<BlobShadow>();
        shadow.Radius = 1f;

        var character = characterObject.AddComponent<Character>();
        character.rb = body;
        character.col = collider;
        character.skins = model.Skins;
        return player;
    }
}
