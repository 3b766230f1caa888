using System.Numerics;
using Raylib_cs;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>
/// What the mouse does on the map: a press on the selection's handle resizes, on its knob turns, on one of
/// its path points moves that point, on an element selects and drags it; a press on open ground (or with the right or middle button) pans. An
/// armed palette kind is placed where the press lands and can be dragged on at once. The wheel zooms.
/// A drag is one step of the history, committed on release.
/// </summary>
internal sealed class MapGesture(MapView view, MapPainter painter)
{
    /// <summary>Positions and sizes land on this grid, in world units.</summary>
    public const float SNAP = 0.5f;

    private enum Mode { None, Pan, Move, Resize, Turn, Point }

    private Mode _mode;
    private ElementRef _target;
    private Handle _handle;
    private int _point;
    private Vector2 _grab;
    private Vector2 _last;

    /// <summary>The kind the next press places, chosen in the palette; null when none is armed.</summary>
    public PaletteEntry? Armed { get; set; }

    public bool Busy => _mode != Mode.None;

    /// <summary>What the last press placed, once, for the status line.</summary>
    public string? Placed { get; set; }

    public static float Snap(float value) => MathF.Round(value / SNAP) * SNAP;

    public static Vector2 Snap(Vector2 world) => new(Snap(world.X), Snap(world.Y));

    public void Update(StageEditor editor, Vector2 mouse, bool mouseOnMap)
    {
        if (mouseOnMap && Raylib.GetMouseWheelMove() is var wheel and not 0f) view.ZoomAt(mouse, MathF.Pow(1.15f, wheel));
        if (_mode == Mode.None && mouseOnMap) Begin(editor, mouse);
        else if (_mode != Mode.None) Continue(editor, mouse);
        _last = mouse;
    }

    private void Begin(StageEditor editor, Vector2 mouse)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Middle))
        {
            _mode = Mode.Pan;
            return;
        }
        if (!Raylib.IsMouseButtonPressed(MouseButton.Left)) return;
        var world = view.ToWorld(mouse);
        if (Armed is { } entry)
        {
            Armed = null;
            StartMove(editor, editor.Place(entry, Snap(world)), world);
            Placed = entry.Label;
            return;
        }
        if (editor.Selected is { } selected && Grabs(editor, selected, mouse)) return;
        if (editor.Pick(world) is { } picked)
        {
            editor.Selected = picked;
            StartMove(editor, picked, world);
            return;
        }
        editor.Selected = null;
        _mode = Mode.Pan;
    }

    /// <summary>Starts a resize or a turn when the press is on one of the selection's handles.</summary>
    private bool Grabs(StageEditor editor, ElementRef selected, Vector2 mouse)
    {
        var footprint = editor.FootprintOf(selected);
        float reach = MapPainter.HANDLE_PIXELS + 3f;
        // The first path point is the element's own centre: a press there moves the whole thing.
        var path = selected.Kind.PathOf(editor.Stage, selected.Index);
        for (int i = 1; i < path.Length; i++)
        {
            if (Vector2.Distance(view.ToScreen(new Vector2(path[i].x, path[i].z)), mouse) > reach) continue;
            (_mode, _target, _point) = (Mode.Point, selected, i);
            return true;
        }
        if (selected.Kind.CanTurn && Vector2.Distance(painter.Knob(footprint), mouse) <= reach)
        {
            (_mode, _target) = (Mode.Turn, selected);
            return true;
        }
        if (!selected.Kind.CanResize) return false;
        foreach (var handle in Handle.All)
        {
            if (Vector2.Distance(view.ToScreen(footprint.Handle(handle)), mouse) > reach) continue;
            (_mode, _target, _handle) = (Mode.Resize, selected, handle);
            return true;
        }
        return false;
    }

    private void StartMove(StageEditor editor, ElementRef element, Vector2 world)
    {
        (_mode, _target) = (Mode.Move, element);
        _grab = editor.FootprintOf(element).Center - world;
    }

    private void Continue(StageEditor editor, Vector2 mouse)
    {
        bool held = _mode == Mode.Pan
            ? Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle)
            : Raylib.IsMouseButtonDown(MouseButton.Left);
        var world = view.ToWorld(mouse);
        switch (_mode)
        {
            case Mode.Pan:
                view.Pan(mouse - _last);
                break;
            case Mode.Move:
                editor.MoveTo(_target, Snap(world + _grab));
                break;
            case Mode.Resize:
                editor.ResizeTo(_target, _handle, Snap(world));
                break;
            case Mode.Point:
                editor.MovePathPoint(_target, _point, Snap(world));
                break;
            case Mode.Turn:
                var from = editor.FootprintOf(_target).Center;
                float yaw = MathF.Atan2(world.X - from.X, world.Y - from.Y) * 180f / MathF.PI;
                bool stepped = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
                editor.TurnTo(_target, stepped ? MathF.Round(yaw / StageEditor.TURN_STEP) * StageEditor.TURN_STEP : MathF.Round(yaw));
                break;
        }
        if (held) return;
        _mode = Mode.None;
        editor.Commit();
    }
}
