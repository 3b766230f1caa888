/*
 * Checks how the shop looks rather than what it sells: which picture each slot shows and which
 * camera paints it, how long the painting rig stays active, and the colours of the buy button.
 * Each test opens the shop through ShopRun, advances the host by frames and then reads the scene
 * objects. The textures in SkinPortraitContent are shared beyond a single test, so a test that
 * changes their Drawn flags must put them back.
 */
using System.Numerics;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content;
using Springsling.Game.Content.Look;
using Springsling.Game.Content.Shop;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Economy;

public sealed class ShopLookTests
{
    [Fact]
    public void Each_slot_shows_the_picture_its_own_skin_is_painted_into_and_the_painter_wears_only_that_skin()
    {
        var shop = new ShopRun().Open();
        var rig = shop.Run.Scene.Roots.Single(r => r.Name == "Skin Portraits");
        var cameras = rig.GetComponentsInChildren<Camera>(includeInactive: true);

        for (int skin = 0; skin < 6; skin++)
        {
            var picture = shop.Shop.skin[skin].Transform.GetChild(0).GetComponent<Image>()!;
            Assert.Same(SkinPortraitContent.Textures[skin], picture.Texture);
            // Matches camera and slot by the texture itself, so the order of the cameras does not
            // matter. Single throws when no camera, or more than one, paints into this picture.
            var camera = cameras.Single(c => c.TargetTexture == picture.Texture);

            // The model nearest the camera wears this skin's look and no other.
            var model = rig.Transform.Children.Where(c => c.Name.StartsWith("Portrait ", StringComparison.Ordinal) && c.GetComponent<Camera>() is null)
                .MinBy(m => Vector3.Distance(m.Position, camera.Transform.Position))!;
            var worn = model.GetComponentsInChildren<MeshRenderer>()
                .Select(r => r.Name).Where(n => n.StartsWith("Skin", StringComparison.Ordinal)).ToArray();
            // Skin 0 is the bare character and adds no renderer of its own, so its list must be
            // empty. For skin 2 the list must be exactly "Skin2 Hero".
            Assert.Equal(skin == 0 ? [] : new[] { SkinName(skin) }, worn);
        }
    }

    [Fact]
    public void Headless_the_pictures_are_never_drawn_so_the_painter_stays_up_and_hides_once_they_are()
    {
        var shop = new ShopRun().Open();
        var rig = shop.Run.Scene.Roots.Single(r => r.Name == "Skin Portraits");
        shop.Run.Host.RunFrames(3);
        Assert.True(rig.ActiveSelf);

        try
        {
            // Leaves texture 0 undrawn: five finished pictures out of six must not be enough to
            // hide the rig.
            foreach (var texture in SkinPortraitContent.Textures.Skip(1)) texture.Drawn = true;
            shop.Run.Host.RunFrames(2);
            Assert.True(rig.ActiveSelf, "the painter hid before every picture was drawn");

            SkinPortraitContent.Textures[0].Drawn = true;
            shop.Run.Host.RunFrames(1);
            Assert.False(rig.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion fails, because flags left at true would let the rig hide
            // early in a later test.
            foreach (var texture in SkinPortraitContent.Textures) texture.Drawn = false;
        }
    }

    [Fact]
    public void The_buy_button_turns_grey_with_faded_text_while_it_cannot_be_pressed_and_gets_its_colours_back()
    {
        var shop = new ShopRun(money: 0).Open();
        // The look follows at the end of the frame after the state switch that opened the panel.
        shop.Run.Host.Frame();
        var buy = shop.Shop.buy!;
        var face = (Image)buy.TargetGraphic!;
        var label = buy.GetComponentInChildren<Label>()!;
        Assert.False(buy.Interactable);
        Assert.Equal((DisabledLook.Face, DisabledLook.Lip, DisabledLook.Text), (face.Color, face.ShadowColor, label.Color));
        // The tint stays white, so the grey comes from replaced face and lip colours and not from
        // a tint laid over them.
        Assert.Equal(Color.White, face.Tint);

        shop.Game.Money = 100000;
        // Leaves for the menu and opens the shop again, so the button is judged on the new money
        // by a fresh opening.
        shop.Run.UI.UIState(UISTATE.MENU, 0f);
        shop.Run.Host.RunFrames(5);
        shop.Open();
        shop.Run.Host.Frame();

        Assert.True(buy.Interactable);
        Assert.Equal((Theme.Primary.Face, Theme.Primary.Lip, Theme.Primary.Text),
            (face.Color, face.ShadowColor, label.Color));
    }

    /// <summary>
    /// Covers skins 1 to 5. The caller handles skin 0 itself, since any number not listed here ends
    /// up as the ninja.
    /// </summary>
    private static string SkinName(int skin) => skin switch
    {
        1 => "Skin1 Sporty",
        2 => "Skin2 Hero",
        3 => "Skin3 Knight",
        4 => "Skin4 Bee",
        _ => "Skin5 Ninja",
    };
}
