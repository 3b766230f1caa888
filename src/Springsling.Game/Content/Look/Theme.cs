using System.Numerics;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;

namespace Springsling.Game.Content.Look;

/// <summary>
/// One look for every screen: a bright sky-blue and teal backdrop, sunny yellow buttons with an orange lip
/// and white text outlined in dark ink, white cards, gold coins. Sizes are canvas units of the
/// 1080 x 1920 reference screen.
/// </summary>
public static class Theme
{
    public static readonly Color Sky = Color.FromHex("#38B6F0");
    public static readonly Color SkyDeep = Color.FromHex("#1E7FD6");
    public static readonly Color Teal = Color.FromHex("#1FC7B6");
    public static readonly Color TealDeep = Color.FromHex("#12968A");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color Orange = Color.FromHex("#F28A1E");
    public static readonly Color Berry = Color.FromHex("#FF5C7A");
    public static readonly Color BerryDeep = Color.FromHex("#C9365A");
    public static readonly Color Leaf = Color.FromHex("#6FD34A");
    public static readonly Color LeafDeep = Color.FromHex("#3FA52C");
    public static readonly Color Card = Color.White;
    public static readonly Color CardShade = Color.FromHex("#D5E4F0");
    /// <summary>Dark text and outlines.</summary>
    public static readonly Color Ink = Color.FromHex("#24304A");
    public static readonly Color InkSoft = Color.FromHex("#5B6B86");
    public static readonly Color Gold = Color.FromHex("#FFD33D");
    public static readonly Color GoldDeep = Color.FromHex("#E3A008");
    public static readonly Color Locked = Color.FromHex("#9AA8BA");
    /// <summary>Darkens what lies beneath a dialog or a tutorial step.</summary>
    public static readonly Color Dimmer = new(0.05f, 0.08f, 0.16f, 0.62f);

    public static class Radii
    {
        public const float SMALL = 18f;
        public const float MEDIUM = 32f;
        public const float LARGE = 52f;
        /// <summary>Rounds the shorter side fully.</summary>
        public const float PILL = 999f;
    }

    public static class FontSizes
    {
        public const float TITLE = 120f;
        public const float HEADING = 84f;
        public const float COUNTER = 68f;
        public const float BUTTON = 64f;
        public const float BODY = 52f;
        public const float CAPTION = 40f;
    }

    public const float TEXT_OUTLINE = 6f;

    /// <summary>How far a button's lip shows below its face.</summary>
    public const float BUTTON_LIP = 12f;

    public static readonly ButtonStyle Primary = new(Sun, Orange, Color.White, Ink);
    public static readonly ButtonStyle Secondary = new(Teal, TealDeep, Color.White, Ink);
    public static readonly ButtonStyle Danger = new(Berry, BerryDeep, Color.White, Ink);
    public static readonly ButtonStyle Neutral = new(Card, CardShade, Ink, Color.Clear);

    /// <summary>Icons for inline sprite tags: 30 is the coin.</summary>
    public static readonly SpriteSheet InlineIcons = new SpriteSheet("icons").Set(30, Sprites.Coin);

    /// <summary>Gives a button's face and every label under it the style's look.</summary>
    public static void Style(Button button, ButtonStyle style)
    {
        if (button.TargetGraphic is Image face)
        {
            face.Color = style.Face;
            face.CornerRadius = Radii.MEDIUM;
            face.ShadowColor = style.Lip;
            face.ShadowOffset = new Vector2(0f, -BUTTON_LIP);
        }
        foreach (var label in button.GetComponentsInChildren<Label>(includeInactive: true))
        {
            label.Color = style.Text;
            label.OutlineColor = style.TextOutline;
            label.OutlineWidth = style.TextOutline.A > 0f ? TEXT_OUTLINE : 0f;
            label.FontSize = FontSizes.BUTTON;
            label.Bold = true;
        }
    }

    /// <summary>A white card with rounded corners and a soft shade under it.</summary>
    public static void StyleCard(Image card)
    {
        card.Color = Card;
        card.CornerRadius = Radii.LARGE;
        card.ShadowColor = CardShade;
        card.ShadowOffset = new Vector2(0f, -16f);
    }
}
