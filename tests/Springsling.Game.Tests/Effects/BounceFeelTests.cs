/*
 * Checks what the player sees during a flight: the squash and stretch of the character and
 * trampoline, and the glow of the goal zone landed in. Each test takes a FlightRun, shoots from
 * the same sling position and steps the host to the moment it needs. The squash acts on child
 * transforms, the character's look and the trampoline's Spring, which must return exactly to rest.
 * The glow is compared with the material colours noted before the landing.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;
using Springsling.Game.Effects;
using Springsling.Game.Tests.Gameplay;

namespace Springsling.Game.Tests.Effects;

public sealed class BounceFeelTests
{
    private static Transform Look(FlightRun flight) => flight.Character.Transform.Find(CharacterModel.LOOK)!;

    private static Transform TrampolineLook(FlightRun flight, int index) => flight.Level.trampolineParent!.GetChild(index).Find("Spring")!;

    [Fact]
    public void The_character_stretches_off_the_sling_squashes_on_bounces_keeps_its_feet_in_place_and_settles_exactly()
    {
        var flight = FlightRun.ReadyToLaunch();
        var look = Look(flight);
        var trampoline = TrampolineLook(flight, 0);
        // All start at the resting scale of 1, so the ranges checked at the end can only be met by
        // real movement.
        float lowest = 1f, highest = 1f, trampolineLowest = 1f;

        flight.Shoot(0f, -8f);
        // A time scale other than 1 marks the finish and ends the loop. The gameplay check and the
        // 20 s limit stop it when the flight fails, which the assertion after the loop then
        // reports.
        while (flight.Scene.Clock.TimeScale == 1f && flight.Game.IsGameplay && flight.Scene.Clock.Time < 20f)
        {
            flight.Host.Frame();
            // To keep the soles in place the look has to shift by FEET_DEPTH times (height - 1):
            // at a height of 0.8 it sinks by a fifth of FEET_DEPTH.
            float height = look.LocalScale.Y;
            lowest = MathF.Min(lowest, height);
            highest = MathF.Max(highest, height);
            trampolineLowest = MathF.Min(trampolineLowest, trampoline.LocalScale.Y);
            // The soles stay where the body's collider ends, however the look is squashed.
            Assert.Equal(-CharacterModel.FEET_DEPTH, look.LocalPosition.Y - CharacterModel.FEET_DEPTH * height, 4);
            // Both horizontal axes must scale alike, or the figure would be flattened to one side.
            Assert.Equal(look.LocalScale.X, look.LocalScale.Z);
        }

        Assert.True(flight.Game.IsGameplay && flight.Scene.Clock.TimeScale < 1f, "the character never reached the finish");
        Assert.InRange(lowest, 0.6f, 0.9f);
        Assert.InRange(highest, 1.05f, 1.4f);
        Assert.InRange(trampolineLowest, 0.5f, 0.9f);
        // Long after its bounce the first trampoline stands exactly as it was placed.
        Assert.Equal(Vector3.One, trampoline.LocalScale);
        Assert.Equal(Vector3.Zero, trampoline.LocalPosition);
    }

    [Fact]
    public void A_character_going_limp_mid_swing_puts_its_look_back_so_the_falling_limbs_are_never_scaled()
    {
        var flight = FlightRun.ReadyToLaunch().Shoot(0f, -8f);
        var look = Look(flight);
        // Waits for a frame in which the look is clearly squashed; otherwise there would be no
        // scale for the ragdoll to undo.
        Assert.True(flight.Host.RunUntil(() => look.LocalScale.Y < 0.95f, 5), "no squash on the first bounce");

        flight.Character.ActivateRagdoll();
        flight.Host.RunFrames(2);

        Assert.True(flight.Character.IsLimp);
        Assert.Equal(Vector3.One, look.LocalScale);
        Assert.Equal(Vector3.Zero, look.LocalPosition);
    }

    [Fact]
    public void Only_the_goal_zone_landed_in_lights_up_and_the_next_copy_of_the_stage_starts_unlit()
    {
        var flight = FlightRun.ReadyToLaunch().Shoot(0f, -8f).ReachFinish();
        var glows = flight.Level.GetComponentsInChildren<GoalGlow>();
        // Taken before the landing and in the order of glows, so an index into one array also fits
        // the other.
        var usual = glows.Select(g => g.surface!.Material!.Color).ToArray();
        Assert.DoesNotContain(glows, g => g.IsLit);

        // This jump comes down in Goal5. The frames run after gameplay ends give the glow time to
        // show.
        flight.Finish.Jump(30f);
        Assert.True(flight.Host.RunUntil(() => !flight.Game.IsGameplay, 10), "the last jump never landed");
        flight.Host.RunFrames(30);

        Assert.Equal(["Goal5"], glows.Where(g => g.IsLit).Select(g => g.Name));
        Assert.Equal(["Goal5"], glows.Where(g => g.frame!.ActiveSelf).Select(g => g.Name));
        var lit = glows.Single(g => g.IsLit).surface!.Material!;
        var unlit = usual[Array.FindIndex(glows, g => g.IsLit)];
        Assert.True(lit.Color.G > unlit.G || lit.Color.B > unlit.B, $"the landed zone is not brighter: {lit.Color}");
        Assert.NotEqual(Color.Black, lit.Emission);

        // Loading the stage again makes new glows. Their colours must equal those noted before the
        // landing, which shows that lighting a zone changed nothing that the copies share.
        flight.Run.LoadLevel(1);
        var fresh = flight.Game.LevelController!.GetComponentsInChildren<GoalGlow>();
        Assert.DoesNotContain(fresh, g => g.IsLit || g.frame!.ActiveSelf);
        Assert.Equal(usual.Select(c => (c, Color.Black)), fresh.Select(g => (g.surface!.Material!.Color, g.surface.Material.Emission)));
    }
}
