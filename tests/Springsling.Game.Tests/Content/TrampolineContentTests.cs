/*
 * Checks the trampoline object that TrampolineContent builds: a root with a large pointer box for
 * dragging, and below it the Trampoline with its own bounce trigger.
 */
using System.Numerics;
using Springsling.Engine.Physics;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Content;

public sealed class TrampolineContentTests
{
    [Fact]
    public void The_root_pointer_box_encloses_the_bounce_trigger_so_presses_reach_the_drag_and_aim_rays_skip_it()
    {
        var root = TrampolineContent.Build();
        var pointer = root.GetComponent<BoxCollider>()!;
        var trampoline = root.GetComponentInChildren<Trampoline>()!;
        var trigger = trampoline.GetComponent<BoxCollider>()!;

        // Adding the local position brings the trigger's centre into the root's space, which works
        // because the trampoline is the root's direct child.
        var bounce = trampoline.Transform.LocalPosition + trigger.Center;
        var outer = (Min: pointer.Center - pointer.Size / 2f, Max: pointer.Center + pointer.Size / 2f);
        // If the minimum of both lower corners is still the outer one, and likewise for the
        // maximum, the outer box encloses the inner on all three axes.
        Assert.True(Vector3.Min(outer.Min, bounce - trigger.Size / 2f) == outer.Min && Vector3.Max(outer.Max, bounce + trigger.Size / 2f) == outer.Max,
            "the bounce trigger sticks out of the pointer box");
        Assert.True(pointer.IsTrigger && trigger.IsTrigger);
        Assert.Equal("Trampoline", trampoline.Tag);
        Assert.Same(root.Transform, trampoline.Transform.Parent);
        // The trampoline's mask includes the bounce layer but not the root's, so its rays pass
        // through the pointer box around it.
        Assert.True(trampoline.layer.Contains(trampoline.GameObject.Layer));
        Assert.False(trampoline.layer.Contains(root.Layer));
        Assert.False(root.GetComponent<TrampolineMovement>()!.layer.Contains(trampoline.GameObject.Layer));
    }

    [Fact]
    public void The_character_stands_on_the_bed_at_the_bounce_point_and_the_turn_button_sits_on_the_mirror_line()
    {
        var root = TrampolineContent.Build();
        var trampoline = root.GetComponentInChildren<Trampoline>()!;

        Assert.Equal(TrampolineContent.BED_HEIGHT + CharacterModel.FEET_DEPTH, TrampolineContent.BOUNCE_HEIGHT, 0.05f);
        Assert.Equal(0f, trampoline.rotate!.Transform.Position.X);
        Assert.Equal(TrampolineContent.AIM_YAW, trampoline.lineRenderer!.Transform.LocalEulerAngles.Y, 0.01f);
        Assert.NotEqual(trampoline.colors[0], trampoline.colors[1]);
    }
}
