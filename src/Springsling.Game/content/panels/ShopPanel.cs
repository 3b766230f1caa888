using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using Springsling.Game.Screens;
using static Springsling.Game.Content.PanelKit;

namespace Springsling.Game.Content;

/// <summary>
/// The skin shop over the menu: back, title and coins at the top; the turning preview of the chosen skin;
/// six slots in two rows, each with its skin picture (child 0) and lock overlay (child 1); the buy button
/// showing the price with a coin icon, with its sold-out cover and the busy marker of a purchase.
/// </summary>
internal static class ShopPanel
{
    private const int SlotCount = 6;
    private const float SlotSize = 230f;
    private const float SlotGap = 36f;

    public static GameObject Build()
    {
        var panel = Panel("Shop");
        var root = panel.Transform;
        Fill("Background", root, Theme.Sky);
        Icon("Glow", root, Sprites.Circle, Top, new Vector2(0f, -630f), new Vector2(820f, 820f), Color.White.WithAlpha(0.12f), pivot: Center);

        var shop = panel.AddComponent<UIShop>();
        shop.skinSpr = [Sprites.Slot, Sprites.SlotSelected, Sprites.Slot];
        shop.selectedLockedSkin = Sprites.SlotHighlight;
        shop.backHome = RoundButton("Back Button", root, TopLeft, new Vector2(EdgeMargin, -EdgeMargin), Theme.Neutral, Sprites.ArrowLeft);
        Outlined(Text("Title", root, "SKINS", Theme.FontSizes.Title, Top, new Vector2(0f, -240f), new Vector2(500f, 150f))).Rect.Pivot = Center;
        shop.playerCoin = CoinCounter(root, TopRight, new Vector2(-EdgeMargin, -EdgeMargin - 50f), "100").Amount;

        var podium = Icon("Podium", root, Sprites.Circle, Top, new Vector2(0f, -630f), new Vector2(560f, 560f), Color.White.WithAlpha(0.3f), pivot: Center);
        // The shop camera's picture of the turning skin model.
        var preview = Box("Preview", podium.Transform, Center, Vector2.Zero, new Vector2(600f, 600f), Color.White);
        preview.Texture = ShopCameraContent.PreviewTexture;
        preview.RaycastTarget = false;

        var busy = Box("Purchasing", root, Top, new Vector2(0f, -905f), new Vector2(560f, 90f), Theme.Ink.WithAlpha(0.6f), Theme.Radii.Pill, pivot: Center);
        busy.RaycastTarget = false;
        Outlined(Text("Text", busy.Transform, "PICKING A SKIN...", Theme.FontSizes.Caption));
        shop.purchasing = busy.GameObject;
        busy.GameObject.SetActive(false);

        var slots = Group("Slots", root, Top, new Vector2(0f, -1215f), new Vector2(3f * SlotSize + 2f * SlotGap, 2f * SlotSize + SlotGap), pivot: Center);
        var group = slots.AddComponent<ToggleGroup>();
        shop.toggleGroup = group;
        var slotObjects = new GameObject[SlotCount];
        for (int i = 0; i < SlotCount; i++) slotObjects[i] = Slot(slots.Transform, i);
        shop.skin = slotObjects;
        shop.skinAnim = [.. slotObjects.Select(slot => slot.GetComponent<Animator>())];

        Outlined(Text("Buy Caption", root, "UNLOCK A RANDOM SKIN", Theme.FontSizes.Caption, Bottom, new Vector2(0f, 370f), new Vector2(800f, 70f))).Rect.Pivot = Center;
        var buy = Button("Buy Button", root, Bottom, new Vector2(0f, 240f), new Vector2(600f, 190f), Theme.Primary, "<sprite=30> 750",
            fontSize: Theme.FontSizes.Heading, pivot: Center);
        shop.buy = buy;
        buy.GameObject.AddComponent<DisabledLook>().button = buy;
        shop.price = buy.GetComponentInChildren<Label>();

        var soldOut = Box("Sold Out", root, Bottom, new Vector2(0f, 240f), new Vector2(640f, 200f), Theme.Ink.WithAlpha(0.85f), Theme.Radii.Large, pivot: Center);
        Outlined(Text("Text", soldOut.Transform, "ALL SKINS OWNED!", Theme.FontSizes.Body));
        shop.soldOut = soldOut.GameObject;
        soldOut.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A slot card: background image, toggle and slot component; child 0 the skin picture, child 1 the lock overlay.</summary>
    private static GameObject Slot(Transform slots, int index)
    {
        int column = index % 3;
        int row = index / 3;
        var position = new Vector2((column - 1) * (SlotSize + SlotGap), (0.5f - row) * (SlotSize + SlotGap));
        // The selection glow is a gold box just behind the card.
        var glow = Box("Slot " + index + " Selected", slots, Center, position, new Vector2(SlotSize + 28f, SlotSize + 28f), Theme.Sun, Theme.Radii.Medium + 14f, pivot: Center);
        glow.RaycastTarget = false;
        var card = Box("Slot " + index, slots, Center, position, new Vector2(SlotSize, SlotSize), Theme.Card, Theme.Radii.Medium, pivot: Center);
        card.ShadowColor = Theme.SkyDeep;
        card.ShadowOffset = new Vector2(0f, -12f);
        var toggle = card.GameObject.AddComponent<Toggle>();

        // The skin itself, drawn from its own look by the portrait rig.
        var picture = Box("Skin", card.Transform, Center, Vector2.Zero, new Vector2(SlotSize - 24f, SlotSize - 24f), Color.White);
        picture.Texture = SkinPortraitContent.Textures[index];
        picture.RaycastTarget = false;

        // A locked skin shows darkened behind the padlock: the player sees what they are saving for.
        var locked = Fill("Lock", card.Transform, Theme.Dimmer);
        locked.CornerRadius = Theme.Radii.Medium;
        locked.RaycastTarget = false;
        Icon("Icon", locked.Transform, Sprites.Lock, Center, new Vector2(0f, -30f), new Vector2(92f, 92f));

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
