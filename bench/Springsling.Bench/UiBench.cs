using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Content.Panels;

namespace Springsling.Bench;

/// <summary>
/// The UI's share of a frame: laying out a canvas of 300 elements (ten panels of cards, buttons with
/// labels and icons, one turning needle) and finding the topmost target under a moving pointer, as the
/// event system does every frame; then the draw list the host asks for before drawing.
/// </summary>
public static class UiBench
{
    private const int PANELS = 10;
    private const int ELEMENTS_PER_PANEL = 30;

    public static void Run(Action<string, double, string> report)
    {
        var host = new HeadlessHost(540, 960);
        var scene = host.Scene;
        var canvas = Build(scene, out var needle);
        var events = EventSystem.Of(scene);
        int frame = 0;

        void RouteFrame()
        {
            frame++;
            needle.LocalEulerAngles = new Vector3(0f, 0f, frame % 120);
            // Sweeps the screen, mostly over empty space, where every target must be tried.
            scene.Input.SetPointer(new Vector2(frame * 7 % 540, frame * 13 % 960), held: false);
            events.ProcessPointer(scene);
        }

        var (micros, bytes) = Measure.Run(RouteFrame, warmup: 500, repetitions: 5000);
        report("ui layout and hit test of 300 elements median", micros, "us");
        report("ui layout and hit test of 300 elements allocated", bytes, "bytes");

        var (drawMicros, drawBytes) = Measure.Run(() => canvas.Layout(), warmup: 500, repetitions: 5000);
        report("ui draw list of 300 elements median", drawMicros, "us");
        report("ui draw list of 300 elements allocated", drawBytes, "bytes");
    }

    private static Canvas Build(Scene scene, out Transform needle)
    {
        var root = new GameObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        scene.AddRoot(root);
        needle = root.Transform;
        for (int p = 0; p < PANELS; p++)
        {
            // Each panel: itself, a card, a title and nine buttons, each with a label and an icon.
            var panel = new GameObject($"Panel {p}", root.Transform);
            panel.AddComponent<CanvasGroup>();
            RectTransform.Of(panel).Stretch();
            var card = new GameObject("card", panel.Transform).AddComponent<Image>();
            card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, p * 20f), new Vector2(800f, 1100f));
            Theme.StyleCard(card);
            card.RaycastTarget = false;
            var title = new GameObject("title", card.Transform).AddComponent<Label>();
            title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 100f));
            title.Text = $"LEVEL {p}";
            for (int row = 0; row < (ELEMENTS_PER_PANEL - 3) / 3; row++)
            {
                var face = new GameObject($"button {row}", card.Transform).AddComponent<Image>();
                face.Rect.Place(new Vector2(0.5f, 1f), new Vector2(row % 2 * 200f - 100f, -160f - row * 100f), new Vector2(160f, 80f));
                var button = face.GameObject.AddComponent<Button>();
                var label = new GameObject("label", face.Transform).AddComponent<Label>();
                label.Rect.Stretch(inset: 4f);
                label.Text = "<sprite=30> 750";
                var icon = new GameObject("icon", face.Transform).AddComponent<Image>();
                icon.Sprite = Sprites.Coin;
                icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f));
                Theme.Style(button, Theme.Primary);
                if (p == 0 && row == 0) needle = icon.Transform;
            }
        }
        return canvas;
    }

}
