using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.UI;

/// <summary>
/// The box of a UI element inside its parent's box: anchors (fractions of the parent's box), a pivot
/// (fraction of its own box), a size delta and an anchored position (the pivot's offset from the anchor
/// point), in canvas units. The object's <see cref="Transform"/> stays the truth for position, rotation
/// and scale, so ordinary transform tweens move, turn and scale UI too; the anchored position is read
/// from and written to <see cref="Transform.LocalPosition"/>. When the parent's box changes (a new screen
/// size, other anchors) the local position shifts so that the anchored position is kept.
/// A new rect fills its parent (anchors 0 to 1, no size delta, centred pivot).
/// On a screen-space canvas world units are screen pixels (origin bottom left, y up), so
/// <c>Transform.Position</c> of an element is where it sits on screen.
/// </summary>
public sealed class RectTransform : Component, IHasAnchoredPosition
{
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta;

    // The anchor point the local position was last placed against; copied with the local position it matches.
    private Vector2 _anchorReference;

    [RuntimeState] internal Graphic? graphic;
    [RuntimeState] internal CanvasGroup? group;

    /// <summary>The rect of <paramref name="obj"/>, added (filling its parent) when it has none.</summary>
    public static RectTransform Of(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The size beyond what the anchors span of the parent (the plain size for point anchors).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's canvas units; tween it with <c>AnchorMoveTo</c>.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncWithParent();
            var local = Transform.LocalPosition;
            return new Vector2(local.X - _anchorReference.X, local.Y - _anchorReference.Y);
        }
        set
        {
            SyncWithParent();
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(value.X + _anchorReference.X, value.Y + _anchorReference.Y, local.Z);
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The box's size in its own canvas units (before its scale).</summary>
    public Vector2 Size => SizeIn(ParentRect?.Size ?? Vector2.Zero);

    /// <summary>The box in its own space: the pivot is the origin.</summary>
    public Rect Rect => RectOf(Size);

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Sets anchors and pivot to one point of the parent (pivot defaults to the same point), then size and position.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        SyncTree();
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-2f * inset, -2f * inset);
        SyncTree();
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// Where a point of this box (its own units, pivot at the origin) shows on screen, in pixels from the
    /// bottom left. A world-space canvas goes through <paramref name="camera"/> (default: the main camera).
    /// </summary>
    public Vector2 LocalToScreenPoint(Vector2 local, Camera? camera = null)
    {
        SyncWithParent();
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        if (Canvas is not { Mode: CanvasMode.WorldSpace }) return new Vector2(world.X, world.Y);
        camera ??= Scene is { } scene ? Camera.MainOf(scene) : null;
        if (camera is null) return new Vector2(float.NaN, float.NaN);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The point of this box's plane under a screen point; false when the plane cannot be reached.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local, Camera? camera = null)
    {
        SyncWithParent();
        var world = Transform.LocalToWorld;
        if (Canvas is not { Mode: CanvasMode.WorldSpace }) return UIGeometry.TryScreenToLocal(world, screen, out local);
        camera ??= Scene is { } scene ? Camera.MainOf(scene) : null;
        local = default;
        return camera is not null && UIGeometry.TryRayToLocal(world, camera.ScreenPointToRay(screen), out local, out _);
    }

    internal Vector2 SizeIn(Vector2 parentSize) => _sizeDelta + (_anchorMax - _anchorMin) * parentSize;

    internal Rect RectOf(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Shifts the local position when the anchor point in the parent's box has moved, keeping the anchored position.</summary>
    internal void Sync(Vector2 parentSize, Vector2 parentPivot)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        var reference = (anchor - parentPivot) * parentSize;
        if (reference == _anchorReference) return;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            local.X + reference.X - _anchorReference.X, local.Y + reference.Y - _anchorReference.Y, local.Z);
        _anchorReference = reference;
    }

    internal void SyncWithParent()
    {
        var parent = ParentRect;
        if (parent is null) Sync(Vector2.Zero, Vector2.Zero);
        else Sync(parent.Size, parent._pivot);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        SyncTree();
    }

    // A changed box moves this element and the children anchored to it right away, so world positions read back are current.
    private void SyncTree()
    {
        SyncWithParent();
        SyncChildren(this, Size);
    }

    private static void SyncChildren(RectTransform rect, Vector2 size)
    {
        var transform = rect.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is null) continue;
            child.Sync(size, rect._pivot);
            SyncChildren(child, child.SizeIn(size));
        }
    }
}
