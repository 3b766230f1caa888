/*
 * Builds the player from its content template in a headless scene and checks how it stands before
 * any input. Each test gets the sling from LiveSling, then follows the references held by the
 * sling and its character to the poses, the ragdoll, the body and the bands. Nothing is pressed or
 * launched, so the values are those of the resting state.
 */
using Springsling.Engine.Hosting;
using Springsling.Engine.Physics;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Gameplay;

public sealed class PlayerTemplateTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Runs one frame before the lookup, so the tests see a player that has been through an update,
    /// not one just instantiated.
    /// </summary>
    private SlingMovement LiveSling()
    {
        var player = _host.Scene.Instantiate(PlayerContent.Build());
        _host.Frame();
        return player.GetComponentInChildren<SlingMovement>()!;
    }

    [Fact]
    public void The_character_has_every_pose_the_game_plays_and_starts_idle()
    {
        var character = LiveSling().character!.GetComponent<Character>()!;
        var anim = character.anim!;

        string[] poses = ["Hold_Aim", "Fly_01", "Fly_02", "Fly_03", "Fly_04", "Last_Jump_02", "Last_Jump_03", "Parachute_Pose", "Win"];
        // The pose name doubles as the failure message, so a missing pose is named in the report.
        Assert.All(poses, pose => Assert.True(anim.HasState(pose), pose));
        Assert.Equal(CharacterPoses.IDLE, anim.CurrentState);
    }

    [Fact]
    public void The_ragdoll_waits_kinematic_with_its_colliders_and_joints_off_and_the_parachute_packed()
    {
        var character = LiveSling().character!.GetComponent<Character>()!;

        Assert.NotNull(character.GetComponent<Ragdoll>());
        Assert.Equal(5, character.ragdollRb.Length);
        Assert.All(character.ragdollRb, limb =>
        {
            Assert.True(limb.IsKinematic);
            Assert.True(limb.Transform.IsChildOf(character.Transform));
            Assert.NotSame(character.GameObject, limb.GameObject);
        });
        // Compares the owners in order, so body i and collider i must sit on the same limb;
        // reordering one array alone breaks this.
        Assert.Equal(character.ragdollRb.Select(l => l.GameObject), character.ragdollcol.Select(c => c.GameObject));
        Assert.All(character.ragdollcol, collider => Assert.False(collider.Enabled));
        Assert.Equal(4, character.ragdollJoints.Length);
        Assert.All(character.ragdollJoints, joint =>
        {
            Assert.False(joint.Enabled);
            // Four joints tie five limbs together by all connecting to entry 0, so that limb must
            // stay first in the array.
            Assert.Same(character.ragdollRb[0], joint.ConnectedBody);
        });
        Assert.False(character.parachute!.ActiveSelf);
        Assert.True(character.parachute.Transform.IsChildOf(character.Transform));
    }

    [Fact]
    public void The_sling_carries_the_character_on_a_heavy_fast_body_and_hides_its_aim_line_at_rest()
    {
        var sling = LiveSling();
        var character = sling.character!;

        Assert.Same(sling.Transform, character.Parent);
        Assert.Same(character.GameObject, sling.rb!.GameObject);
        Assert.Equal(PlayerContent.CHARACTER_MASS, sling.rb.Mass);
        Assert.True(sling.rb.ContinuousCollision);
        Assert.Same(character.GetComponent<Character>()!.anim, sling.anim);
        Assert.False(sling.lineRenderer!.Enabled);
        Assert.NotNull(sling.GetComponent<BoxCollider>());
        Assert.Equal(2, sling.colors.Length);
    }

    [Fact]
    public void The_two_bands_run_from_the_post_tops_to_the_anchors_on_the_sling()
    {
        var sling = LiveSling();
        var left = sling.tubeRenderLeft!;
        var right = sling.tubeRenderRight!;

        Assert.NotSame(left, right);
        Assert.All(new[] { left, right }, band => Assert.True(band.UseWorldSpace));
        Assert.Equal(sling.leftPoint!.Position, left.Points[1]);
        Assert.Equal(sling.rightPoint!.Position, right.Points[1]);
        // Point 0 is the post end and point 1 the anchor; each post stands farther out than its
        // anchor.
        Assert.True(left.Points[0].X < sling.leftPoint.Position.X && right.Points[0].X > sling.rightPoint.Position.X);
        Assert.True(sling.leftPoint.IsChildOf(sling.Transform) && sling.rightPoint.IsChildOf(sling.Transform));
    }
}
