/*
 * Builds two separate object trees and adds each to the scene it is given: a screen canvas of
 * overlay widgets, and a small canvas placed in the 3D world that holds one round button. Both
 * builders create their root first, hang images under it through the Box helper, and hand over
 * only the root as their last step. Text labels come from a second helper and appear only on the
 * screen canvas. Nothing is kept in fields; what must outlive a call is held by the click
 * handlers.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;

namespace Springsling.Desktop.Showcase;

/// <summary>
/// The showcase's UI: a coin counter with an inline icon, a level title, a progress bar, a row of icons and a
/// play button that moves the title to the next level.
/// </summary>
internal static class ShowcaseUi
{
    public static void Build(Scene scene, Action onPlay)
    {
        // The click handler below captures this local, so it lives as long as the button and
        // restarts at 7 with each call.
        int level = 7;
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        var canvas = root.Transform;

        // Anchor and pivot are both the top right corner, so the box's own corner sits 40 left of
        // and 60 below the canvas's.
        var counter = Box("Coins", canvas, new Vector2(1f, 1f), new Vector2(-40f, -60f), new Vector2(360f, 110f), new Vector2(1f, 1f));
        counter.Color = Theme.Ink.WithAlpha(0.55f);
        counter.CornerRadius = Theme.Radii.PILL;
        var coins = Text("Coin Count", counter.Transform, "<sprite=30> 1,250", Theme.FontSizes.COUNTER);
        coins.Color = Color.White;
        coins.Bold = true;

        var title = Text("Level", canvas, $"LEVEL {level}", Theme.FontSizes.TITLE);
        // Replaces the stretch that Text applied, which would have spread the title over the whole
        // canvas.
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(900f, 160f));
        title.Color = Color.White;
        title.Bold = true;
        title.OutlineColor = Theme.Ink;
        title.OutlineWidth = Theme.TEXT_OUTLINE;

        var track = Box("Progress", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(700f, 44f));
        track.Color = Theme.Ink.WithAlpha(0.35f);
        track.CornerRadius = Theme.Radii.PILL;
        // As large as the track and pinned to its left edge; the fill amount, not the width, sets
        // the progress: 0.65 shows 455 of 700.
        var fill = Box("Progress Fill", track.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(700f, 44f), new Vector2(0f, 0.5f));
        fill.Color = Theme.Leaf;
        fill.CornerRadius = Theme.Radii.PILL;
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0.65f;

        Sprite[] icons = [Sprites.Gear, Sprites.Sound, Sprites.Cart, Sprites.Lock, Sprites.Star, Sprites.Trophy];
        for (int i = 0; i < icons.Length; i++)
        {
            // 2.5 is the middle index of six icons, so the centres run from -400 to 400 in steps
            // of 160, leaving 30 between tiles. Another icon count needs another middle.
            var tile = Box(icons[i].Name, canvas, new Vector2(0.5f, 0f), new Vector2((i - 2.5f) * 160f, 420f), new Vector2(130f, 130f));
            Theme.StyleCard(tile);
            tile.CornerRadius = Theme.Radii.MEDIUM;
            var icon = Box("Icon", tile.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
            icon.Sprite = icons[i];
            // Index 3 is the lock in the array above; reordering the icons must move this too.
            icon.Color = i == 3 ? Theme.Locked : Theme.SkyDeep;
        }

        var play = Box("Play Button", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(560f, 160f));
        var button = play.GameObject.AddComponent<Button>();
        Text("Label", play.Transform, "TAP TO PLAY", Theme.FontSizes.BUTTON);
        Theme.Style(button, Theme.Primary);
        button.Clicked += () =>
        {
            // Increments before formatting, so the first click shows LEVEL 8, and the title has
            // changed by the time onPlay runs.
            title.Text = $"LEVEL {++level}";
            onPlay();
        };

        var hand = Box("Hand", canvas, new Vector2(0.5f, 0f), new Vector2(190f, 120f), new Vector2(130f, 130f));
        hand.Sprite = Sprites.Hand;
        // The hand overlaps the play button and must not catch clicks meant for it.
        hand.RaycastTarget = false;
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        scene.AddRoot(root);
    }

    /// <summary>A button riding in the 3D world: the trampoline's turn button.</summary>
    public static void BuildWorldButton(Scene scene, Vector3 position, Action onClick)
    {
        var root = new GameObject("Turn Button Canvas");
        root.Transform.Position = position;
        // Scales canvas units to world units: the 180-unit face becomes 1.8 across.
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(180f, 180f);
        var face = Box("Face", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 180f));
        face.Color = Theme.Berry;
        face.CornerRadius = Theme.Radii.PILL;
        face.GameObject.AddComponent<Button>().Clicked += onClick;
        var icon = Box("Icon", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        icon.Sprite = Sprites.Mirror;
        // The icon covers the middle of the face, which carries the button, so it must let clicks
        // through.
        icon.RaycastTarget = false;
        scene.AddRoot(root);
    }

    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Rect.Place(anchor, position, size, pivot);
        return image;
    }

    /// <summary>
    /// The label fills its parent and starts in ink; callers override placement or colour
    /// afterwards.
    /// </summary>
    private static Label Text(string name, Transform parent, string text, float size)
    {
        var label = new GameObject(name, parent).AddComponent<Label>();
        label.Rect.Stretch();
        label.Text = text;
        label.FontSize = size;
        label.Color = Theme.Ink;
        label.SpriteSheet = Theme.InlineIcons;
        return label;
    }
}
