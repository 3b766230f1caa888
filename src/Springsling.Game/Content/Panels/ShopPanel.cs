using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Content.Shop;
using Springsling.Game.Economy;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The skin shop over the menu: back, title and coins at the top; the turning preview of the chosen skin;
/// six slots in two rows, each with its skin picture (child 0) and lock overlay (child 1); the buy button
/// showing the price with a coin icon, with its sold-out cover and the busy marker of a purchase.
/// </summary>
internal static class ShopPanel
{
    private const int SLOT_COUNT = 6;
    private const float SLOT_SIZE = 230f;
    private const float SLOT_GAP = 36f;

    public static GameObject Build()
    {
        var panel = Panel("Shop");
        var root = panel.Transform;
        Fill("Background", root, Theme.Sky);
        Icon("Glow", root, At(Top, 0f, -630f).Sized(820f, 820f).Centred(), Sprites.Circle, Color.White.WithAlpha(0.12f));

        var shop = panel.AddComponent<UIShop>();
        shop.skinSpr = [Sprites.Slot, Sprites.SlotSelected, Sprites.Slot];
        shop.selectedLockedSkin = Sprites.SlotHighlight;
        shop.backHome = RoundButton("Back Button", root, At(TopLeft, EDGE_MARGIN, -EDGE_MARGIN), Theme.Neutral, Sprites.ArrowLeft);
        Outlined(Text("Title", root, "SKINS", Theme.FontSizes.TITLE, At(Top, 0f, -240f).Sized(500f, 150f).Centred()));
        shop.playerCoin = CoinCounter(root, At(TopRight, -EDGE_MARGIN, -EDGE_MARGIN - 50f), "100").Amount;

        var podium = Icon("Podium", root, At(Top, 0f, -630f).Sized(560f, 560f).Centred(), Sprites.Circle, Color.White.WithAlpha(0.3f));
        // The shop camera's picture of the turning skin model.
        var preview = Box("Preview", podium.Transform, At(Center).Sized(600f, 600f), Color.White);
        preview.Texture = ShopCameraContent.PreviewTexture;
        preview.RaycastTarget = false;

        var busy = Box("Purchasing", root, At(Top, 0f, -905f).Sized(560f, 90f).Centred(), Theme.Ink.WithAlpha(0.6f), Theme.Radii.PILL);
        busy.RaycastTarget = false;
        Outlined(Text("Text", busy.Transform, "PICKING A SKIN...", Theme.FontSizes.CAPTION));
        shop.purchasing = busy.GameObject;
        busy.GameObject.SetActive(false);

        var slots = Group("Slots", root, At(Top, 0f, -1215f).Sized(3f * SLOT_SIZE + 2f * SLOT_GAP, 2f * SLOT_SIZE + SLOT_GAP).Centred());
        var group = slots.AddComponent<ToggleGroup>();
        shop.toggleGroup = group;
        var slotObjects = new GameObject[SLOT_COUNT];
        for (int i = 0; i < SLOT_COUNT; i++) slotObjects[i] = Slot(slots.Transform, i);
        shop.skin = slotObjects;
        shop.skinAnim = [.. slotObjects.Select(slot => slot.GetComponent<Animator>())];

        Outlined(Text("Buy Caption", root, "UNLOCK A RANDOM SKIN", Theme.FontSizes.CAPTION, At(Bottom, 0f, 370f).Sized(800f, 70f).Centred()));
        var buy = Button("Buy Button", root, At(Bottom, 0f, 240f).Sized(600f, 190f).Centred(), Theme.Primary, "<sprite=30> 750",
            fontSize: Theme.FontSizes.HEADING);
        shop.buy = buy;
        buy.GameObject.AddComponent<DisabledLook>().button = buy;
        shop.price = buy.GetComponentInChildren<Label>();

        var soldOut = Box("Sold Out", root, At(Bottom, 0f, 240f).Sized(640f, 200f).Centred(), Theme.Ink.WithAlpha(0.85f), Theme.Radii.LARGE);
        Outlined(Text("Text", soldOut.Transform, "ALL SKINS OWNED!", Theme.FontSizes.BODY));
        shop.soldOut = soldOut.GameObject;
        soldOut.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A slot card: background image, toggle and slot component; child 0 the skin picture, child 1 the lock overlay.</summary>
    private static GameObject Slot(Transform slots, int index)
    {
        int column = index % 3;
        int row = index / 3;
        var spot = At(Center, (column - 1) * (SLOT_SIZE + SLOT_GAP), (0.5f - row) * (SLOT_SIZE + SLOT_GAP));
        // The selection glow is a gold box just behind the card.
        var glow = Box("Slot " + index + " Selected", slots, spot.Sized(SLOT_SIZE + 28f, SLOT_SIZE + 28f), Theme.Sun, Theme.Radii.MEDIUM + 14f);
        glow.RaycastTarget = false;
        var card = Box("Slot " + index, slots, spot.Sized(SLOT_SIZE, SLOT_SIZE), Theme.Card, Theme.Radii.MEDIUM);
        card.ShadowColor = Theme.SkyDeep;
        card.ShadowOffset = new Vector2(0f, -12f);
        var toggle = card.GameObject.AddComponent<Toggle>();

        // The skin itself, drawn from its own look by the portrait rig.
        var picture = Box("Skin", card.Transform, At(Center).Sized(SLOT_SIZE - 24f, SLOT_SIZE - 24f), Color.White);
        picture.Texture = SkinPortraitContent.Textures[index];
        picture.RaycastTarget = false;

        // A locked skin shows darkened behind the padlock: the player sees what they are saving for.
        var locked = Fill("Lock", card.Transform, Theme.Dimmer);
        locked.CornerRadius = Theme.Radii.MEDIUM;
        locked.RaycastTarget = false;
        Icon("Icon", locked.Transform, At(Center, 0f, -30f).Sized(92f, 92f), Sprites.Lock);

        toggle.Checkmark = glow;

        var button = card.GameObject.AddComponent<SkinButton>();
        button.selectedSkinToggle = toggle;
        button.locked = locked.GameObject;

        AddAnimator(card.GameObject, new AnimatorController("Slot")
            .Add("Idle", new AnimationClip("Idle", true,
                AnimationTrack.Scale("Skin", (0f, Vector3.One), (0.9f, new Vector3(1.06f)), (1.8f, Vector3.One)))));
        return card.GameObject;
    }
}
