using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the 3D view, scaled from the reference resolution to the screen.</summary>
    ScreenSpace,
    /// <summary>A flat box in the 3D world on its own object (buttons riding on scene objects), seen through the main camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Its children's order is the drawing order (later children cover earlier ones);
/// panels are objects under it that are switched on and off.
/// A screen-space canvas (a root object) sizes itself to the screen in canvas units: the reference
/// resolution scaled by <see cref="ScaleFactor"/>, which blends the width and height ratios in log space
/// by <see cref="MatchWidthOrHeight"/> (0 matches the width, 1 the height). It places its own transform so
/// that world units are screen pixels, origin bottom left, y up.
/// A world-space canvas keeps the size and transform it is given.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    [RuntimeState] private readonly List<UIDrawItem> _items = [];
    [RuntimeState] private bool _nested;

    /// <summary>Choose it before the canvas goes live: a screen-space canvas places its transform when switched on.</summary>
    public CanvasMode Mode { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen-space canvases draw in increasing order; the highest takes the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout (screen space only).</summary>
    [field: RuntimeState] public float ScaleFactor { get; private set; } = 1f;

    public RectTransform Rect => RectTransform.Of(GameObject);

    /// <summary>The graphics of the last <see cref="Layout"/>, in drawing order.</summary>
    public IReadOnlyList<UIDrawItem> Items => _items;

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
    }

    /// <summary>
    /// Fits the canvas to the screen, brings every element's box up to date and lists the graphics of the
    /// active objects in drawing order. The event system runs it before it routes the pointer; the host
    /// runs it again before drawing, since the frame moves things after that.
    /// </summary>
    public IReadOnlyList<UIDrawItem> Layout()
    {
        _items.Clear();
        var rect = Rect;
        Camera? camera = null;
        if (Mode == CanvasMode.ScreenSpace && !_nested) FitToScreen(rect);
        else if (Scene is { } scene) camera = EventSystem.Of(scene).MainCamera;
        if (Mode == CanvasMode.WorldSpace && camera is null) return _items;

        var layout = new CanvasLayout(_items, Mode == CanvasMode.WorldSpace, camera);
        rect.SyncWithParent();
        layout.Walk(rect, rect.Size, 1f, true);
        return _items;
    }

    protected internal override void OnEnable()
    {
        // A canvas inside another one (a panel built with its own) is drawn as part of the outer one.
        _nested = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null;
        if (_nested) return;
        EventSystem.Of(Scene!).Add(this);
        // Fitted at once, so positions read before the first frame are already on screen.
        if (Mode == CanvasMode.ScreenSpace) FitToScreen(Rect);
    }

    protected internal override void OnDisable()
    {
        if (!_nested) EventSystem.Find(Scene!)?.Remove(this);
    }

    private void FitToScreen(RectTransform rect)
    {
        var (width, height) = Scene is { } scene ? (scene.Screen.Width, scene.Screen.Height) : ((int)ReferenceResolution.X, (int)ReferenceResolution.Y);
        float scale = ScaleFor(width, height);
        ScaleFactor = scale;

        var center = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = center;
        rect.AnchorMax = center;
        rect.Pivot = center;
        rect.SizeDelta = new Vector2(width / scale, height / scale);

        var transform = Transform;
        var position = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (transform.LocalPosition != position) transform.LocalPosition = position;
        var scaling = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != scaling) transform.LocalScale = scaling;
        if (transform.LocalRotation != Quaternion.Identity) transform.LocalRotation = Quaternion.Identity;
    }
}
