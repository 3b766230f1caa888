/*
 * Checks what ends a character's flight and what going limp does to its body. Most tests launch
 * through the sling and put a tagged block in the way; the last one throws the character directly
 * to set its speed. Going limp swaps the single main body for a set of jointed limbs and ends the
 * attempt, so the tests look at both the physics parts and the game state. One test also replaces
 * the level while a delayed ragdoll call is pending.
 */
using System.Numerics;
using Springsling.Engine.Physics;
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Gameplay;

public sealed class CharacterTests
{
    [Fact]
    public void Going_limp_hands_the_body_speed_to_the_limbs_and_removes_the_main_body_for_good()
    {
        var flight = FlightRun.ReadyToLaunch().Shoot(0f, -8f);
        flight.Host.RunSeconds(0.5);
        var character = flight.Character;
        var body = character.rb!;
        // Velocity is read before the call, because the main body is removed by it and the limbs
        // must match the speed it had.
        var velocity = body.Velocity;

        character.ActivateRagdoll();

        Assert.False(flight.Game.IsGameplay);
        Assert.True(character.IsLimp);
        Assert.False(character.anim!.Enabled);
        Assert.True(character.col!.IsTrigger);
        Assert.All(character.ragdollRb, limb =>
        {
            Assert.False(limb.IsKinematic);
            Assert.Equal(velocity, limb.Velocity);
        });
        Assert.All(character.ragdollcol, collider => Assert.True(collider.Enabled));
        Assert.All(character.ragdollJoints, joint => Assert.True(joint.Enabled));
        // The main body's removal is checked only after a frame has run.
        flight.Host.Frame();
        Assert.True(body.IsDestroyed);
        Assert.Null(character.GetComponent<Rigidbody>());

        var limbsBefore = character.ragdollRb.Select(l => l.Transform.Position).ToArray();
        // A second call must be harmless even though the main body is already gone: the limbs stay
        // exactly where they were.
        character.ActivateRagdoll();
        Assert.Equal(limbsBefore, character.ragdollRb.Select(l => l.Transform.Position));

        // The limbs fall to the floor and stay together.
        flight.Host.RunSeconds(3);
        var torso = character.ragdollRb[0].Transform.Position;
        Assert.InRange(torso.Y, 0f, 2f);
        Assert.All(character.ragdollRb, limb => Assert.InRange(Vector3.Distance(limb.Transform.Position, torso), 0f, 1.5f));
    }

    [Theory]
    [InlineData("Floor")]
    [InlineData("Obstacle")]
    public void Touching_the_floor_or_an_obstacle_goes_limp_once_and_the_lose_panel_pays_ten_coins(string tag)
    {
        var flight = FlightRun.ReadyToLaunch();
        // The block spans z 14.5 to 15.5, x -10 to 10 and y 0 to 12, across the path to the first
        // trampoline at z 45.
        flight.Block(tag, new Vector3(0f, 6f, 15f), new Vector3(20f, 12f, 1f));
        flight.Run.Forget();

        flight.Shoot(0f, -8f);
        Assert.True(flight.Host.RunUntil(() => flight.Character.IsLimp, 1.2), "the block never made the character limp");
        flight.Host.RunSeconds(0.5);

        Assert.True(flight.Character.Transform.Position.Z < 15f);
        // The limp body has had half a second more to touch things, yet the sound, the vibration
        // of 25 and the hit effect must each have occurred once.
        Assert.Equal(1, flight.Run.Count(SFX.HIT));
        Assert.Single(flight.Host.Vibrations, 25);
        Assert.Single(flight.Scene.Roots, root => root.Name == "Hit_Attack");
        Assert.Equal(UISTATE.LOSE, flight.RunToResult());
        Assert.Equal(10, flight.Game.TempMoney);

        flight.Run.Tap(flight.Run.Panel("Lose")!.GetComponent<UILose>()!.retry);
        // The run starts with 100 money, so the ten coins of the lost attempt bring it to 110.
        Assert.True(flight.Host.RunUntil(() => flight.Game.Money == 110, 5), $"the lose panel paid {flight.Game.Money - 100}");
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Finish")]
    public void Touching_anything_else_leaves_the_character_flying(string tag)
    {
        var flight = FlightRun.ReadyToLaunch();
        flight.Block(tag, new Vector3(0f, 6f, 15f), new Vector3(20f, 12f, 1f));

        flight.Shoot(0f, -8f);
        flight.Host.RunSeconds(0.8);

        // Being still short of the block's centre shows that it was in the way; without this the
        // checks below would also pass for a flight that missed it.
        Assert.True(flight.Character.Transform.Position.Z < 15f, "the character never met the block");
        Assert.False(flight.Character.IsLimp);
        Assert.True(flight.Game.IsGameplay);
    }

    [Fact]
    public void A_ragdoll_call_due_after_the_level_was_replaced_leaves_the_new_attempt_alone()
    {
        var flight = FlightRun.ReadyToLaunch();
        // The old character is kept here because the flight's own property reads the current level
        // and would return the new one after the reload.
        var old = flight.Character;
        // Too short a pull: the sling calls the ragdoll 1.5 s after the launch.
        flight.Shoot(0f, -5f);

        flight.Run.LoadLevel(1);
        flight.Run.Open(UISTATE.INGAME);
        Assert.True(flight.Game.IsGameplay);
        // Two seconds run past the 1.5 s delay, so the old call has come due by the time the new
        // attempt is checked.
        flight.Host.RunSeconds(2);

        Assert.True(old.IsDestroyed);
        Assert.True(flight.Game.IsGameplay);
        Assert.False(flight.Character.IsLimp);
    }

    [Fact]
    public void The_thrown_character_stops_at_a_thin_obstacle_even_at_70_units_per_second()
    {
        var flight = FlightRun.InPlacement(1);
        flight.Game.IsPlacement = false;
        flight.Block("Obstacle", new Vector3(0f, 10f, 30f), new Vector3(20f, 20f, 1f));
        var character = flight.Character;
        // Being a child of the level is how a launched character is told from one still on the
        // sling, so the throw starts from that state before position and speed are set.
        character.Transform.SetParent(flight.Level.Transform);
        character.Transform.Position = new Vector3(0f, 10f, 0f);
        character.rb!.IsKinematic = false;
        // Unhindered, one second at this speed ends near z 70, far behind the block at 30. Any
        // physics step longer than 1/70 s covers more than the block's one unit of thickness, so
        // checking overlaps only at the end of each step could miss it.
        character.rb.Velocity = new Vector3(0f, 0f, 70f);

        flight.Host.RunSeconds(1);

        Assert.True(character.IsLimp);
        Assert.True(character.Transform.Position.Z < 30f, $"the character passed through, to {character.Transform.Position}");
    }
}
