using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content;
using Springsling.Game.Gameplay;

namespace Springsling.Autoplay;

/// <summary>
/// The player's finger on the running game's screen, in pixels: presses where the main camera shows an
/// object, drags a little each frame as a finger does, and taps the trampolines' turn buttons. Like a
/// mouse over the window it touches whole pixels only, columns 0 to width - 1 and, counted up from the
/// bottom, rows 1 to height, so nothing it does needs more than a player's pointer can hold. It never
/// leaves the screen: a drag towards a point past the edge stops at the edge, as a finger on the glass
/// does, and <see cref="HeldAtEdge"/> counts such drags.
/// </summary>
public sealed class Finger(GameRun run)
{
    /// <summary>Longest pointer step of a drag, in pixels.</summary>
    private const float DRAG_STEP = 24f;

    private Scene Scene => run.Scene;

    private Camera Camera => Camera.MainOf(Scene)!;

    public float ScreenWidth => Scene.Screen.Width;

    public Vector2 ScreenPointOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public float ScreenHeight => Scene.Screen.Height;

    /// <summary>Whether a pointer can be at <paramref name="point"/>, give or take the half pixel it is rounded by.</summary>
    public bool OnScreen(Vector2 point) =>
        point.X >= -0.5f && point.Y >= 0.5f && point.X < ScreenWidth - 0.5f && point.Y < ScreenHeight + 0.5f;

    /// <summary>Drags that were held at the screen's edge short of where they were aimed.</summary>
    public int HeldAtEdge { get; private set; }

    /// <summary>The pixel of the screen nearest <paramref name="point"/>.</summary>
    public Vector2 OntoScreen(Vector2 point) =>
        Vector2.Clamp(Pixel(point), new Vector2(0f, 1f), new Vector2(ScreenWidth - 1f, ScreenHeight));

    /// <summary>The whole pixel a pointer aimed at <paramref name="point"/> lands on.</summary>
    public static Vector2 Pixel(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));

    /// <summary>
    /// Presses at <paramref name="from"/>, moves towards <paramref name="to"/> over several frames and,
    /// unless asked to hold, lets go; a press off the screen is refused, a move past its edge stops there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        Expect.True(OnScreen(from), $"a press off the {ScreenWidth:0} x {ScreenHeight:0} screen, at ({from.X:0}, {from.Y:0}) px");
        // The press lands on the nearest pixel and the drag keeps its length in whole pixels from there.
        var press = OntoScreen(from);
        to = press + Pixel(to - from);
        from = press;
        if (!OnScreen(to))
        {
            to = OntoScreen(to);
            HeldAtEdge++;
        }
        run.Host.PointerDown(from);
        run.Host.Frame();
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / DRAG_STEP));
        for (int i = 1; i <= steps; i++)
        {
            run.Host.PointerMove(Pixel(Vector2.Lerp(from, to, (float)i / steps)));
            run.Host.Frame();
        }
        if (!release) return;
        run.Host.PointerUp();
        run.Host.Frame();
    }

    /// <summary>Drags the trampoline over the ground by <paramref name="offset"/> (world units, y ignored).</summary>
    public void DragTrampoline(Transform trampoline, Vector3 offset)
    {
        var goal = trampoline.Position + offset;
        // A drag longer than the screen allows is made of several strokes, each picking the trampoline up again.
        for (int stroke = 0; stroke < MAX_STROKES; stroke++)
        {
            var left = goal - trampoline.Position;
            var pixels = new Vector2(left.X, left.Z) / TrampolineMovement.DRAG_UNITS_PER_SCREEN * ScreenWidth;
            // Within half a pixel either way is as near as a pointer gets.
            if (MathF.Abs(pixels.X) <= 0.5f && MathF.Abs(pixels.Y) <= 0.5f) return;
            var from = PressPointOn(trampoline);
            Drag(from, from + pixels * MathF.Min(1f, Room(from, pixels)));
        }
    }

    /// <summary>Strokes a long drag or pan may take before the finger gives up.</summary>
    private const int MAX_STROKES = 8;

    /// <summary>Taps the trampoline's turn button where the camera shows it.</summary>
    public void TapTurnButton(Transform trampoline)
    {
        var button = trampoline.GetComponentInChildren<Trampoline>()!.rotate!;
        run.Host.Tap(OntoScreen(ScreenPointOf(button.Transform.Position)));
        run.Host.RunFrames(2);
    }

    /// <summary>A point on the trampoline that no UI covers, so a press there reaches its drag.</summary>
    public Vector2 PressPointOn(Transform trampoline)
    {
        foreach (var offset in new[] { Vector3.Zero, new(0f, 0f, 2.5f), new(2.5f, 0f, 0f), new(-2.5f, 0f, 0f), new(0f, 0f, -2f) })
        {
            var point = ScreenPointOf(trampoline.Position + new Vector3(0f, TrampolineContent.BED_HEIGHT, 0f) + offset);
            if (EventSystem.Of(Scene).RaycastAt(point) is null && ObjectUnder(point) == trampoline.GameObject) return point;
        }
        throw Expect.Fail($"nothing of {trampoline.Name} at {trampoline.Position} can be pressed");
    }

    /// <summary>
    /// Pans the placement view by <paramref name="offset"/> (world units, y ignored) with a drag on open
    /// floor, as a player does to bring a far spot into reach; the pan's own limits still apply.
    /// </summary>
    public void Pan(Vector3 offset)
    {
        var pixels = -new Vector2(offset.X, offset.Z) / CAMERA_PAN_PER_SCREEN * ScreenWidth;
        // A pan longer than the screen allows is made of several strokes, as a finger does.
        for (int stroke = 0; stroke < MAX_STROKES && pixels.Length() > 0.5f; stroke++)
        {
            var from = OpenFloorPoint();
            var move = pixels * MathF.Min(1f, Room(from, pixels));
            Drag(from, from + move);
            pixels -= move;
        }
    }

    /// <summary>The share of <paramref name="move"/> a stroke from <paramref name="from"/> can make before it meets the screen's edge.</summary>
    private float Room(Vector2 from, Vector2 move)
    {
        float share = 1f;
        if (move.X > 0f) share = MathF.Min(share, (ScreenWidth - 1f - from.X) / move.X);
        if (move.X < 0f) share = MathF.Min(share, -from.X / move.X);
        if (move.Y > 0f) share = MathF.Min(share, (ScreenHeight - from.Y) / move.Y);
        if (move.Y < 0f) share = MathF.Min(share, (1f - from.Y) / move.Y);
        return share;
    }

    /// <summary>World units the view pans per screen width of pointer travel, against the pointer.</summary>
    private const float CAMERA_PAN_PER_SCREEN = 300f;

    /// <summary>A point on screen that neither UI nor a collider takes, so a drag from it pans the view.</summary>
    private Vector2 OpenFloorPoint()
    {
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        foreach (var at in new[] { new Vector2(0.5f, 0.55f), new(0.2f, 0.55f), new(0.8f, 0.55f), new(0.5f, 0.7f), new(0.2f, 0.4f), new(0.8f, 0.4f) })
        {
            var point = at * screen;
            if (EventSystem.Of(Scene).RaycastAt(point) is null && ObjectUnder(point)?.GetComponent<TrampolineMovement>() is null) return point;
        }
        throw Expect.Fail("no open floor to pan from");
    }

    /// <summary>The object whose collider a press at <paramref name="screen"/> reaches first.</summary>
    public GameObject? ObjectUnder(Vector2 screen)
    {
        var ray = Camera.ScreenPointToRay(screen);
        return PhysicsWorld.Of(Scene).PressRaycast(ray.Origin, ray.Direction, out var hit) ? hit.Collider.GameObject : null;
    }
}
