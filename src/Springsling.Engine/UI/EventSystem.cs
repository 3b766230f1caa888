using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.Time;

namespace Springsling.Engine.UI;

/// <summary>
/// Routes the pointer to the UI, first of the scene's pointer stages. Each frame it lays out every
/// enabled canvas and finds the topmost raycast target under the pointer: screen-space canvases first
/// (highest sort order, then the last drawn), then world-space ones (nearest hit along the main camera's
/// ray). A press goes to the first <see cref="IUIPointerHandler"/> on that target or its parents, the
/// release to the same handler, and a click follows when the release lands on it again. A target without
/// a handler (a full-screen blocker) swallows the press. Colliders still get their pointer events;
/// gameplay code asks <see cref="IsPointerOverUI(Scene)"/> to ignore presses on the UI.
/// </summary>
public sealed class EventSystem : IPointerStage
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = [];
    private IUIPointerHandler? _pressed;
    private Camera? _camera;

    private EventSystem(Scene scene) => _scene = scene;

    /// <summary>The scene's event system, made and put first among its pointer stages on first use.</summary>
    public static EventSystem Of(Scene scene) => Find(scene) ?? Create(scene);

    public static EventSystem? Find(Scene scene)
    {
        foreach (var stage in scene.PointerStages)
        {
            if (stage is EventSystem system) return system;
        }
        return null;
    }

    /// <summary>Whether this frame's pointer is over a raycast target of any canvas.</summary>
    public static bool IsPointerOverUI(Scene scene) => Find(scene)?.PointerOverUI ?? false;

    /// <summary>The enabled canvases in drawing order: world-space ones, then screen-space ones by sort order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The topmost raycast target under the pointer when the frame's input was routed.</summary>
    public Graphic? Hovered { get; private set; }

    public bool PointerOverUI => Hovered is not null;

    /// <summary>The main camera, remembered between frames while it stays usable.</summary>
    internal Camera? MainCamera
    {
        get
        {
            if (_camera is not { IsActiveAndEnabled: true } camera || !camera.CompareTag(Camera.MAIN_CAMERA_TAG) || camera.Scene != _scene)
                _camera = Camera.MainOf(_scene);
            return _camera;
        }
    }

    public void ProcessPointer(Scene scene)
    {
        SortCanvases();
        foreach (var canvas in _canvases) canvas.Layout();

        var input = scene.Input;
        Hovered = RaycastAt(input.PointerPosition);
        var handler = HandlerOf(Hovered);
        if (input.PointerPressed)
        {
            // A release the host never reported must not leave the old control looking pressed.
            if (_pressed is { } stale) Send(stale, Pointer.Up);
            _pressed = handler;
            Send(handler, Pointer.Down);
        }
        if (input.PointerReleased && _pressed is { } pressed)
        {
            _pressed = null;
            Send(pressed, Pointer.Up);
            if (handler == pressed) Send(pressed, Pointer.Click);
        }
    }

    /// <summary>The topmost raycast target at a screen point, from the canvases as last laid out.</summary>
    public Graphic? RaycastAt(Vector2 screen)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (canvas.Mode == CanvasMode.WorldSpace) break;
            var items = canvas.Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Pressable
                    && UIGeometry.TryScreenToLocal(item.Graphic.Transform.LocalToWorld, screen, out var local)
                    && item.LocalRect.Contains(local))
                    return item.Graphic;
            }
        }
        return _canvases.Count > 0 && _canvases[0].Mode == CanvasMode.WorldSpace ? RaycastWorld(screen) : null;
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        SortCanvases();
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private static EventSystem Create(Scene scene)
    {
        var system = new EventSystem(scene);
        scene.PointerStages.Insert(0, system);
        return system;
    }

    private Graphic? RaycastWorld(Vector2 screen)
    {
        if (MainCamera is not { } camera) return null;
        var ray = camera.ScreenPointToRay(screen);
        Graphic? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var canvas in _canvases)
        {
            if (canvas.Mode != CanvasMode.WorldSpace) break;
            var items = canvas.Items;
            // Last drawn first, so that of two boxes in one plane the one on top wins.
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (!item.Pressable) continue;
                if (!UIGeometry.TryRayToLocal(item.Graphic.Transform.LocalToWorld, ray, out var local, out float distance)) continue;
                if (!item.LocalRect.Contains(local) || distance >= bestDistance - 1e-4f * (1f + distance)) continue;
                best = item.Graphic;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static IUIPointerHandler? HandlerOf(Graphic? target)
    {
        for (var transform = target?.Transform; transform is not null; transform = transform.Parent)
        {
            var obj = transform.GameObject;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IUIPointerHandler handler && components[i].IsActiveAndEnabled) return handler;
            }
            if (obj.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private enum Pointer { Down, Up, Click }

    private void Send(IUIPointerHandler? handler, Pointer what)
    {
        if (handler is null) return;
        try
        {
            switch (what)
            {
                case Pointer.Down: handler.OnUIPointerDown(); break;
                case Pointer.Up: handler.OnUIPointerUp(); break;
                case Pointer.Click: handler.OnUIPointerClick(); break;
            }
        }
        catch (Exception e)
        {
            if (handler is Component component) Lifecycle.LogException(component, $"Pointer {what}", e);
            else _scene.Log.Error($"Pointer {what} of {handler.GetType().Name} failed: {e}");
        }
    }

    // Few canvases, changed rarely: a stable insertion sort that allocates nothing.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.Mode != b.Mode) return a.Mode == CanvasMode.ScreenSpace;
        return a.SortOrder > b.SortOrder;
    }
}
