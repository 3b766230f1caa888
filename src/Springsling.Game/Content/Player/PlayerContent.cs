using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Effects;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content.Player;

/// <summary>
/// The player template: at its origin the sling, with the character riding in the pouch.
/// <code>
/// Player
///   Sling Stand      posts and base; the two bands from the post tops to the pouch
///   Sling            SlingMovement, a pointer box around the pouch and character; the band anchors
///     Character      tagged "Ball": main body (kinematic while it rides), main collider, animator,
///                    ragdoll root; the body piece and limbs with their own bodies; the parachute
///   Look At          the point the pulled sling faces, just ahead of its rest point
///   Aim Line         the sling's aim line, in world space
///   Reach Line       the far edge of the sling's reach on the ground, shown while the sling is pulled
/// </code>
/// </summary>
public static class PlayerContent
{

    public const float COLLIDER_RADIUS = 0.55f;

    /// <summary>
    /// A pull of d units straight back throws at 5d / mass forwards and 8 / mass upwards. At 1.4 the
    /// character flies about 6.3 d before it meets the floor: a pull of 3 to 10 units (0.15 to 0.5 of the
    /// screen width) reaches a trampoline 20 to 60 units ahead, and the arc stays below the tops of the
    /// trampolines' triggers, so a shot that gets far enough is always caught.
    /// </summary>
    public const float CHARACTER_MASS = 1.4f;

    /// <summary>
    /// The pulled sling faces a point this far ahead of its rest point; the aim line is six times the
    /// distance to it. So close, the line turns green only once the shot reaches the trampoline it meets.
    /// </summary>
    public const float LOOK_AHEAD = 0.5f;

    private const float AIM_LINE_WIDTH = 0.5f;
    private const float REACH_LINE_WIDTH = 0.45f;
    private const float REACH_LINE_LIFT = 0.25f;

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(Const.PLAYER_PATH, Build);

    public static GameObject Build()
    {
        var player = new GameObject("Player");
        var sling = SlingModel.Build(player.Transform);
        var character = BuildCharacter(sling.Sling.Transform);

        var lookAt = new GameObject("Look At", player.Transform);
        lookAt.Transform.LocalPosition = SlingModel.RestPosition + new Vector3(0f, 0f, LOOK_AHEAD);
        var aimLine = new GameObject("Aim Line", player.Transform).AddComponent<LineRenderer>();
        aimLine.UseWorldSpace = true;
        aimLine.Width = AIM_LINE_WIDTH;
        aimLine.Color = TrampolineContent.BadAim;
        aimLine.Points = [SlingModel.RestPosition, SlingModel.RestPosition];

        // The far edge of the sling's reach on the ground: no pull the finger has room for throws beyond it.
        var reachLine = new GameObject("Reach Line", player.Transform).AddComponent<LineRenderer>();
        reachLine.UseWorldSpace = true;
        reachLine.Width = REACH_LINE_WIDTH;
        reachLine.Color = Color.White.WithAlpha(0.85f);
        reachLine.Stroke = LineStroke.Dashed;
        var outline = SlingReach.Outline();
        reachLine.Points = [.. outline.Take(outline.Length / 2).Select(p => new Vector3(p.X, REACH_LINE_LIFT, p.Y))];
        reachLine.Enabled = false;

        // Generous, so the press is easy; it encloses the character, whose own collider a camera ray would meet later.
        var pointerBox = sling.Sling.AddComponent<BoxCollider>();
        pointerBox.IsTrigger = true;
        pointerBox.Size = new Vector3(5f, 5.5f, 4f);
        pointerBox.Center = new Vector3(0f, 0.4f, -0.3f);

        var movement = sling.Sling.AddComponent<SlingMovement>();
        movement.lookAtMid = lookAt.Transform;
        movement.character = character.Transform;
        movement.rb = character.rb;
        movement.anim = character.anim;
        movement.layer = TrampolineContent.ThrowLayers;
        movement.colors = [TrampolineContent.BadAim, TrampolineContent.GoodAim];
        movement.tubeRenderLeft = sling.BandLeft;
        movement.tubeRenderRight = sling.BandRight;
        movement.leftPoint = sling.LeftPoint;
        movement.rightPoint = sling.RightPoint;
        movement.lineRenderer = aimLine;
        movement.reachLine = reachLine;
        return player;
    }

    private static Character BuildCharacter(Transform sling)
    {
        var characterObject = new GameObject("Character", sling) { Tag = Tags.BALL, Layer = GameLayers.BALL };
        var model = CharacterModel.Build(characterObject.Transform);
        var ragdoll = CharacterRagdoll.Build(characterObject, model);

        var body = characterObject.AddComponent<Rigidbody>();
        body.Mass = CHARACTER_MASS;
        body.IsKinematic = true;
        // The throw and the bounces are fast enough to pass through a thin obstacle in one step.
        body.ContinuousCollision = true;
        var collider = characterObject.AddComponent<CapsuleCollider>();
        collider.Radius = COLLIDER_RADIUS;
        collider.Height = CharacterModel.HEIGHT;
        collider.Center = new Vector3(0f, CharacterModel.HEIGHT / 2f - CharacterModel.FEET_DEPTH, 0f);

        // On the body piece rather than the character object: after a fall it stays under the limp body.
        model.Body.AddComponent<BlobShadow>().Radius = 1f;

        var squash = characterObject.AddComponent<SquashSpring>();
        squash.look = model.Look;
        squash.kickTag = Tags.TRAMPOLINE;
        squash.pivot = -CharacterModel.FEET_DEPTH;
        squash.body = body;

        var animator = characterObject.AddComponent<Animator>();
        animator.Controller = CharacterPoses.Controller;

        var character = characterObject.AddComponent<Character>();
        character.anim = animator;
        character.rb = body;
        character.parachute = ParachuteModel.Build(characterObject.Transform);
        character.col = collider;
        character.ragdollRb = ragdoll.Bodies;
        character.ragdollcol = ragdoll.Colliders;
        character.skins = model.Skins;
        character.ragdollJoints = ragdoll.Joints;
        return character;
    }
}
