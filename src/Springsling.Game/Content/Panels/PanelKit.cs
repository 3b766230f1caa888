using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The building blocks every panel is made of, so that all screens share one look: full-screen panel roots,
/// rounded boxes, outlined titles, chunky buttons with a lip, round icon buttons, the coin counter, cards,
/// dimmers and the pop-in and close animations of dialogs. Each takes its name, its parent, where it sits
/// (a <see cref="Spot"/>) and then what it shows, so a panel reads top to bottom as its screen. Sizes are
/// units of the 1080 x 1920 canvas.
/// </summary>
internal static class PanelKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The go-ahead button: play, continue, accept.</summary>
    public static readonly ButtonStyle Go = new(Theme.Leaf, Theme.LeafDeep, Color.White, Theme.Ink);

    /// <summary>Distance of corner buttons and counters from the screen edges.</summary>
    public const float EDGE_MARGIN = 48f;

    public const float ROUND_BUTTON_SIZE = 150f;

    /// <summary>A spot <paramref name="x"/>, <paramref name="y"/> from the parent's <paramref name="anchor"/> point, of no size until <see cref="Spot.Sized(float, float)"/>.</summary>
    public static Spot At(Vector2 anchor, float x = 0f, float y = 0f) => new(anchor, new Vector2(x, y), Vector2.Zero);

    /// <summary>A full-screen panel with a canvas group, so that it can fade as a whole.</summary>
    public static GameObject Panel(string name)
    {
        var panel = new GameObject(name);
        RectTransform.Of(panel).Stretch();
        panel.AddComponent<CanvasGroup>();
        return panel;
    }

    /// <summary>An empty box to group elements; it draws nothing and lets presses through.</summary>
    public static GameObject Group(string name, Transform parent, Spot at)
    {
        var group = new GameObject(name, parent);
        at.Apply(RectTransform.Of(group));
        return group;
    }

    /// <summary>An empty box that fills its parent.</summary>
    public static GameObject Layer(string name, Transform parent)
    {
        var layer = new GameObject(name, parent);
        RectTransform.Of(layer).Stretch();
        return layer;
    }

    public static Image Box(string name, Transform parent, Spot at, Color color, float radius = 0f)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        at.Apply(image.Rect);
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A picture that never takes presses.</summary>
    public static Image Icon(string name, Transform parent, Spot at, Sprite sprite, Color? color = null)
    {
        var image = Box(name, parent, at, color ?? Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A box that fills its parent.</summary>
    public static Image Fill(string name, Transform parent, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Rect.Stretch();
        image.Color = color;
        return image;
    }

    /// <summary>Darkens everything beneath and swallows presses meant for it.</summary>
    public static Image Dimmer(Transform parent) => Fill("Dimmer", parent, Theme.Dimmer);

    /// <summary>Plain text in its own box, or filling its parent when <paramref name="at"/> is left out, with the coin as inline sprite 30.</summary>
    public static Label Text(string name, Transform parent, string text, float size, Spot? at = null, Color? color = null, bool bold = false)
    {
        var label = new GameObject(name, parent).AddComponent<Label>();
        if (at is { } spot) spot.Apply(label.Rect);
        else label.Rect.Stretch();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Theme.Ink;
        label.Bold = bold;
        label.Wrap = false;
        label.SpriteSheet = Theme.InlineIcons;
        return label;
    }

    /// <summary>White bold text outlined in ink: titles and counters over the game view.</summary>
    public static Label Outlined(Label label)
    {
        label.Color = Color.White;
        label.Bold = true;
        label.OutlineColor = Theme.Ink;
        label.OutlineWidth = Theme.TEXT_OUTLINE;
        return label;
    }

    /// <summary>A chunky rounded button with a label and, optionally, an icon at its left end.</summary>
    public static Button Button(string name, Transform parent, Spot at, ButtonStyle style, string text, Sprite? icon = null,
        float fontSize = Theme.FontSizes.BUTTON)
    {
        var size = at.Size;
        var face = Box(name, parent, at, style.Face);
        var button = face.GameObject.AddComponent<Button>();
        var label = Text("Label", face.Transform, text, fontSize);
        if (icon is not null)
        {
            float pad = size.Y * 0.26f;
            float iconSize = size.Y * 0.54f;
            Icon("Icon", face.Transform, At(Left, pad).Sized(iconSize, iconSize), icon, style.Text);
            float left = pad + iconSize;
            label.Rect.SizeDelta = new Vector2(-(left + pad), 0f);
            label.Rect.AnchoredPosition = new Vector2((left - pad) * 0.5f, 0f);
        }
        Theme.Style(button, style);
        label.FontSize = fontSize;
        face.CornerRadius = MathF.Min(Theme.Radii.LARGE, size.Y * 0.5f);
        return button;
    }

    /// <summary>A round button showing only an icon; its size is its diameter.</summary>
    public static Button RoundButton(string name, Transform parent, Spot at, ButtonStyle style, Sprite icon, float diameter = ROUND_BUTTON_SIZE)
    {
        var face = Box(name, parent, at.Sized(diameter, diameter), style.Face);
        var button = face.GameObject.AddComponent<Button>();
        Theme.Style(button, style);
        face.CornerRadius = Theme.Radii.PILL;
        face.ShadowOffset = new Vector2(0f, -Theme.BUTTON_LIP * 0.75f);
        Icon("Icon", face.Transform, At(Center).Sized(diameter * 0.56f, diameter * 0.56f), icon, style.Text);
        return button;
    }

    /// <summary>
    /// The coin counter: a dark translucent pill with a coin overlapping its left end and the amount in
    /// bold white. It has its own size and is placed by its right edge, so that it sits in a right-hand corner.
    /// </summary>
    public static (Label Amount, Image Coin) CoinCounter(Transform parent, Spot at, string amount = "0")
    {
        var pill = Box("Coin Counter", parent, at.Sized(340f, 100f).PivotAt(Right), Theme.Ink.WithAlpha(0.55f), Theme.Radii.PILL);
        pill.RaycastTarget = false;
        var coin = Icon("Coin", pill.Transform, At(Left, 10f).Sized(124f, 124f).Centred(), Sprites.Coin);
        var label = Outlined(Text("Amount", pill.Transform, amount, Theme.FontSizes.COUNTER));
        label.Rect.SizeDelta = new Vector2(-110f, 0f);
        label.Rect.AnchoredPosition = new Vector2(25f, 0f);
        return (label, coin);
    }

    /// <summary>A white card with rounded corners and a soft shade.</summary>
    public static Image Card(string name, Transform parent, Spot at)
    {
        var card = Box(name, parent, at, Theme.Card);
        Theme.StyleCard(card);
        return card;
    }

    /// <summary>A coloured ribbon with the card's title, laid across the card's top edge.</summary>
    public static Label Ribbon(Transform card, string title, Color color, float width)
    {
        var ribbon = Box("Ribbon", card, At(Top, 0f, -10f).Sized(width, 150f).Centred(), color, Theme.Radii.MEDIUM);
        ribbon.ShadowColor = Theme.Ink.WithAlpha(0.25f);
        ribbon.ShadowOffset = new Vector2(0f, -10f);
        ribbon.RaycastTarget = false;
        return Outlined(Text("Title", ribbon.Transform, title, Theme.FontSizes.HEADING));
    }

    /// <summary>A dialog's "Window" card over a dimmer, centred just above the middle, with its title ribbon.</summary>
    public static Image DialogWindow(Transform root, Vector2 size, string title, Color ribbonColor, float ribbonWidth)
    {
        Dimmer(root);
        var window = Card("Window", root, At(Center, 0f, 40f).Sized(size).Centred());
        Ribbon(window.Transform, title, ribbonColor, ribbonWidth);
        return window;
    }

    /// <summary>
    /// One row of an options card: a round icon and a caption at the left; the returned box on the right
    /// holds the row's switch.
    /// </summary>
    public static Transform OptionRow(string name, Transform card, float y, Sprite icon, Sprite offIcon, string caption, Color color)
    {
        var row = Group(name, card, At(Top, 0f, y).Sized(720f, 150f).Centred());
        var badge = Box("Badge", row.Transform, At(Left).Sized(130f, 130f), color, Theme.Radii.PILL);
        badge.RaycastTarget = false;
        var picture = Icon("Icon", badge.Transform, At(Center).Sized(80f, 80f), icon);
        Text("Caption", row.Transform, caption, Theme.FontSizes.BODY, At(Left, 165f).Sized(320f, 100f), Theme.Ink, bold: true)
            .Alignment = TextAlignment.Left;
        var slot = Group("Switch Slot", row.Transform, At(Right).Sized(230f, 120f)).Transform;
        var state = picture.GameObject.AddComponent<ToggleIcon>();
        state.image = picture;
        state.on = icon;
        state.off = offIcon;
        state.switchSlot = slot;
        return slot;
    }

    /// <summary>
    /// Dialog animations on the panel: "Open" (the default, played whenever the panel is shown) fades the
    /// panel in and pops <paramref name="windowPath"/> up; "Close" shrinks the window and fades the panel
    /// out over <paramref name="closeSeconds"/>. They run on real time, so they play the same when the
    /// game is slowed down or paused.
    /// </summary>
    public static Animator DialogAnimator(GameObject panel, string windowPath, float closeSeconds)
    {
        var controller = new AnimatorController(panel.Name + " Dialog")
            .Add("Open", new AnimationClip("Open", false,
                AnimationTrack.Alpha("", (0f, 0f), (0.15f, 1f)),
                AnimationTrack.Scale(windowPath, (0f, new Vector3(0.7f)), (0.18f, new Vector3(1.06f)), (0.28f, Vector3.One))))
            .Add("Close", CloseClip(windowPath, closeSeconds));
        return AddAnimator(panel, controller);
    }

    /// <summary>Shrinks <paramref name="path"/> a little while the whole panel fades out.</summary>
    public static AnimationClip CloseClip(string path, float seconds, string fadePath = "") =>
        new("Close", false,
            AnimationTrack.Scale(path, (0f, Vector3.One), (seconds * 0.35f, new Vector3(1.05f)), (seconds, new Vector3(0.8f))),
            AnimationTrack.Alpha(fadePath, (0f, 1f), (seconds * 0.35f, 1f), (seconds, 0f)));

    public static Animator AddAnimator(GameObject panel, AnimatorController controller)
    {
        var animator = panel.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UseUnscaledTime = true;
        return animator;
    }
}
