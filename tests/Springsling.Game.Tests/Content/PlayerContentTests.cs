/*
 * Checks the player built by PlayerContent: where the character rides, its physics body, and how
 * skins are shown. LivePlayer registers the builder as a template and instantiates it, so the
 * tests work on a copy as the game would get it. The skin tests call ChangeSkin and then look at
 * which entries of the skins array are active. Slot 0 is deliberately null there, so skin 0 means
 * no extra look.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Physics;
using Springsling.Game.Content;
using Springsling.Game.Content.Player;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Content;

public sealed class PlayerContentTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so templates and objects in
    /// this scene are not shared between them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private (GameObject Player, Character Character) LivePlayer()
    {
        _host.Scene.Assets.RegisterTemplate(Const.PLAYER_PATH, PlayerContent.Build);
        var player = _host.Scene.Instantiate(_host.Scene.Assets.LoadTemplate(Const.PLAYER_PATH)!);
        return (player, player.GetComponentInChildren<Character>()!);
    }

    /// <summary>
    /// OfType drops the null in slot 0. ActiveInHierarchy also demands active parents, so a look
    /// under a hidden parent does not count as shown.
    /// </summary>
    private static GameObject[] ShownLooks(Character character) =>
        character.skins.OfType<GameObject>().Where(look => look.ActiveInHierarchy).ToArray();

    [Fact]
    public void Character_rides_the_sling_at_its_rest_point_with_a_kinematic_ball_body()
    {
        var (player, character) = LivePlayer();
        _host.Frame();

        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.Equal(new Vector3(0f, 2.4f, 0f), character.Transform.Position);
        Assert.Equal(new Vector3(0f, 2.4f, 0f), player.Transform.Find("Sling")!.Position);
        Assert.Equal("Ball", character.GameObject.Tag);
        Assert.Same(character.GameObject, character.rb!.GameObject);
        Assert.True(character.rb.IsKinematic);
        Assert.Same(character.GameObject, character.col!.GameObject);
        Assert.False(character.col.IsTrigger);
    }

    [Fact]
    public void Character_stays_clear_of_the_floor_while_it_rides()
    {
        var (_, character) = LivePlayer();
        var capsule = (CapsuleCollider)character.col!;
        // Lowest point of an upright, unscaled capsule: its centre height less half its height.
        // Riding at 2.4, it may reach less than 1.9 below the character's position to stay above
        // 0.5.
        float bottom = character.Transform.Position.Y + capsule.Center.Y - capsule.Height / 2f;

        Assert.True(bottom > 0.5f, $"the collider reaches down to {bottom}");
    }

    [Fact]
    public void Six_skin_slots_with_five_distinct_inactive_looks_and_none_for_skin_0()
    {
        var (_, character) = LivePlayer();

        Assert.Equal(6, character.skins.Length);
        Assert.Null(character.skins[0]);
        var looks = character.skins.Skip(1).ToArray();
        Assert.All(looks, look => Assert.False(look!.ActiveSelf));
        // Checked by object and then by name: the first catches one look used in two slots, the
        // second two looks that share a name.
        Assert.Equal(5, looks.Distinct().Count());
        Assert.Equal(5, looks.Select(look => look!.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void ChangeSkin_shows_exactly_the_chosen_look(int id)
    {
        var (_, character) = LivePlayer();
        // Another look is put on first, so the test also proves that changing skin hides the
        // previous one; for id 0 the empty result would otherwise prove nothing.
        character.ChangeSkin(4);

        character.ChangeSkin(id);

        var shown = ShownLooks(character);
        if (id == 0) Assert.Empty(shown);
        else Assert.Same(character.skins[id], Assert.Single(shown));
    }

    [Fact]
    public void A_skin_id_beyond_the_looks_leaves_the_character_plain()
    {
        var (_, character) = LivePlayer();
        character.ChangeSkin(2);

        // The last slot is 5, so 9 is out of range: it must not throw, and look 2 must be hidden.
        character.ChangeSkin(9);

        Assert.Empty(ShownLooks(character));
    }

    [Fact]
    public void Each_copy_wears_its_own_looks()
    {
        var (_, first) = LivePlayer();
        // Taken from the template already registered by LivePlayer, so both characters stem from
        // the same one.
        var second = _host.Scene.Instantiate(_host.Scene.Assets.LoadTemplate(Const.PLAYER_PATH)!).GetComponentInChildren<Character>()!;

        // If copies kept references to shared looks, this call would light up the second
        // character's look as well.
        first.ChangeSkin(2);

        Assert.True(first.skins[2]!.ActiveSelf);
        Assert.False(second.skins[2]!.ActiveSelf);
        Assert.True(first.skins[2]!.Transform.IsChildOf(first.Transform));
    }
}
