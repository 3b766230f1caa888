/*
 * Turns a tree of UI boxes into a flat list of screen quads, parents before children, so list
 * order is paint order. Walk recurses depth first, passing size, alpha and pressability down by
 * value, so a group affects its own subtree and not its siblings. Add appends to the caller's
 * list, which Canvas.Layout clears first. The caller must also sync the root box, since Walk syncs
 * children only, and supply a camera when worldSpace is true.
 */
using System.Numerics;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

/// <summary>One layout pass over a canvas: syncs every active element's box and lists its graphics in drawing order.</summary>
internal readonly struct CanvasLayout(List<UIDrawItem> items, bool worldSpace, Camera? camera)
{
    public void Walk(RectTransform rect, Vector2 size, float alpha, bool pressable)
    {
        // Applied before the graphic on the same object, so that fades too. Nested groups
        // multiply: 0.5 inside 0.5 draws at 0.25. Once pressable is false, no deeper group can
        // restore it.
        if (rect.group is { } group)
        {
            alpha *= group.Alpha;
            pressable &= group.BlocksRaycasts;
        }
        if (rect.graphic is { } graphic) Add(graphic, rect.RectOf(size), alpha, pressable);

        var transform = rect.Transform;
        var pivot = rect.Pivot;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var childRect = RectTransform.Of(child);
            // Must precede the recursion: Add reads the child's world matrix, and grandchildren
            // are sized from this box.
            childRect.Sync(size, pivot);
            Walk(childRect, childRect.SizeIn(size), alpha, pressable);
        }
    }

    private void Add(Graphic graphic, Rect local, float alpha, bool pressable)
    {
        var world = graphic.Transform.LocalToWorld;
        UIQuad quad;
        if (worldSpace)
        {
            // Drops this graphic alone; Walk still visits the children.
            if (!Project(world, local, out quad)) return;
        }
        else
        {
            quad = new UIQuad(
                Flat(world, local.X, local.Y),
                Flat(world, local.X, local.Y + local.Height),
                Flat(world, local.X + local.Width, local.Y + local.Height),
                Flat(world, local.X + local.Width, local.Y));
        }

        var color = graphic.Color;
        var tint = graphic.Tint;
        var final = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * alpha);
        items.Add(new UIDrawItem(graphic, quad, final, PixelsPerUnit(quad, local, world), local, worldSpace, !pressable));
    }

    /// <summary>
    /// Transforms (x, y, 0) as a row vector and discards z. With scale 2 and translation 540, x =
    /// 10 lands at 560.
    /// </summary>
    private static Vector2 Flat(in Matrix4x4 world, float x, float y) =>
        new(x * world.M11 + y * world.M21 + world.M41, x * world.M12 + y * world.M22 + world.M42);

    private bool Project(in Matrix4x4 world, Rect local, out UIQuad quad)
    {
        quad = default;
        var bottomLeft = camera!.WorldToScreenPoint(Vector3.Transform(new Vector3(local.X, local.Y, 0f), world));
        var topLeft = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(local.X, local.Y + local.Height, 0f), world));
        var topRight = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(local.X + local.Width, local.Y + local.Height, 0f), world));
        var bottomRight = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(local.X + local.Width, local.Y, 0f), world));
        // Behind the camera a projection is meaningless; such a box is not drawn.
        if (bottomLeft.Z <= 0f || topLeft.Z <= 0f || topRight.Z <= 0f || bottomRight.Z <= 0f) return false;
        quad = new UIQuad(
            new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2(topLeft.X, topLeft.Y),
            new Vector2(topRight.X, topRight.Y), new Vector2(bottomRight.X, bottomRight.Y));
        return true;
    }

    /// <summary>
    /// Measures the left edge: 150 pixels for a height of 100 gives 1.5. A box without height uses
    /// its bottom edge, and one without either the matrix's y axis, avoiding division by zero.
    /// </summary>
    private static float PixelsPerUnit(in UIQuad quad, Rect local, in Matrix4x4 world)
    {
        if (local.Height > 0f) return Vector2.Distance(quad.BottomLeft, quad.TopLeft) / local.Height;
        if (local.Width > 0f) return Vector2.Distance(quad.BottomLeft, quad.BottomRight) / local.Width;
        return new Vector2(world.M21, world.M22).Length();
    }
}
