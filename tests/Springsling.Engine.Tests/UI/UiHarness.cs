using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

/// <summary>A headless scene with one screen-space canvas and helpers to put boxes on it and tap them.</summary>
internal sealed class UiHarness
{
    public UiHarness(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost(screenWidth, screenHeight);
        var root = new GameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Host.Scene.AddRoot(root);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        var image = obj.AddComponent<Image>();
        image.Rect.Place(anchor, position, size);
        return image;
    }

    /// <summary>A button whose clicks append its name to <paramref name="clicks"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, List<string> clicks)
    {
        var button = Box(name, parent, new Vector2(0.5f, 0.5f), position, size).GameObject.AddComponent<Button>();
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    /// <summary>Where the centre of an element's box is on screen now.</summary>
    public Vector2 CenterOf(Component element)
    {
        Canvas.Layout();
        var rect = RectTransform.Of(element.GameObject);
        return rect.LocalToScreenPoint(rect.Rect.Center);
    }

    public void Tap(Component element) => Host.Tap(CenterOf(element));
}
