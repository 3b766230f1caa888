using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;
using Springsling.StageLab;

namespace Springsling.Desktop.Editor;

/// <summary>
/// The editor's screen: the palette on the left, the map in the middle, the stage's settings, the selected
/// element and the reference solution on the right, a status line at the bottom. Reads the keys and the
/// mouse each frame and turns them into edits; asks before leaving with unsaved changes.
/// </summary>
internal sealed class EditorScreen
{
    private const float PALETTE_WIDTH = 180f;
    private const float SIDE_WIDTH = 310f;
    private const float STATUS_HEIGHT = 30f;

    private static readonly HashSet<string> HiddenStageFields = ["variantOf", "mirror"];
    private static readonly HashSet<string> NoHidden = [];

    private readonly EditorUi _ui;
    private readonly MapView _view = new();
    private readonly MapPainter _painter;
    private readonly MapGesture _gesture;
    private readonly EditedStage _file;
    private readonly BackgroundCheck _check = new();
    private readonly AimLines _aims = new();
    private bool _asking;
    private bool _fitted;

    public EditorScreen(EditorUi ui, EditedStage file)
    {
        _ui = ui;
        _file = file;
        _painter = new MapPainter(_view, ui);
        _gesture = new MapGesture(_view, _painter);
        Message = file.Opened;
    }

    public StageEditor Editor => _file.Editor;

    /// <summary>The line at the bottom: what the last action did.</summary>
    public string Message { get; set; }

    public bool MessageIsWarning { get; set; }

    public bool PlayRequested { get; private set; }

    public bool QuitRequested { get; private set; }

    public void Frame()
    {
        PlayRequested = false;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _view.Area = new Rectangle(PALETTE_WIDTH, 0f, width - PALETTE_WIDTH - SIDE_WIDTH, height - STATUS_HEIGHT);
        if (!_fitted) Fit();
        _ui.Begin();
        // The prompt answers from the frame after it opened, so the Escape that opened it does not close it.
        bool asking = _asking;
        _ui.Modal = asking;

        if (!asking)
        {
            Keys();
            bool onMap = _view.Shows(_ui.Mouse) && (_gesture.Busy || _ui.PressedIn(_view.Area) || !Raylib.IsMouseButtonDown(MouseButton.Left));
            _gesture.Update(Editor, _ui.Mouse, onMap);
            if (_gesture.Placed is { } placed) Say("Placed a " + placed.ToLowerInvariant() + "; drag it, pull its handles, or turn it by its knob.");
            _gesture.Placed = null;
        }

        string stageText = StageWriter.Write(Editor.Stage);
        _check.Update(stageText);
        _aims.Update(stageText);
        Raylib.ClearBackground(EditorUi.Panel);
        Raylib.BeginScissorMode((int)_view.Area.X, (int)_view.Area.Y, (int)_view.Area.Width, (int)_view.Area.Height);
        _painter.Draw(Editor, _aims.Lines);
        Raylib.EndScissorMode();
        Palette(height);
        Side(width);
        Status(width, height);
        if (asking) Ask(width, height);
    }

    /// <summary>Shows the whole course: floors, the sling and the goal strip.</summary>
    private void Fit()
    {
        _fitted = true;
        var stage = Editor.Stage;
        var min = new Vector2(-40f, -20f);
        var max = new Vector2(40f, stage.finish.z + StageBuilder.GOAL_STRIP_END);
        foreach (var kind in ElementKinds.All)
            for (int i = 0; i < kind.Count(stage); i++)
            {
                var f = kind.FootprintOf(stage, i);
                float r = MathF.Sqrt(f.Width * f.Width + f.Length * f.Length) / 2f;
                min = Vector2.Min(min, f.Center - new Vector2(r));
                max = Vector2.Max(max, f.Center + new Vector2(r));
            }
        _view.Fit(min, max);
    }

    private void Keys()
    {
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var selected = Editor.Selected;
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.Z)) Do(shift ? Editor.Redo : Editor.Undo, shift ? "Redone." : "Undone.");
        else if (ctrl && Raylib.IsKeyPressed(KeyboardKey.Y)) Do(Editor.Redo, "Redone.");
        else if (ctrl && Raylib.IsKeyPressed(KeyboardKey.S)) Save();
        else if (ctrl && Raylib.IsKeyPressed(KeyboardKey.D) && selected is { } toCopy) Do(() => Editor.Duplicate(toCopy), "Duplicated.");
        else if (Raylib.IsKeyPressed(KeyboardKey.F5)) PlayRequested = true;
        else if (Raylib.IsKeyPressed(KeyboardKey.Home)) Fit();
        else if (Raylib.IsKeyPressed(KeyboardKey.Escape)) Escape();
        else if (selected is not { } element) return;
        else if (Raylib.IsKeyPressed(KeyboardKey.Delete) || Raylib.IsKeyPressed(KeyboardKey.Backspace)) Do(() => Editor.Delete(element), "Deleted.");
        else if (Raylib.IsKeyPressed(KeyboardKey.Q)) Editor.Turn(element, -1);
        else if (Raylib.IsKeyPressed(KeyboardKey.E)) Editor.Turn(element, 1);
        else if (Raylib.IsKeyPressed(KeyboardKey.F)) Editor.Flip(element);
        else if (Raylib.IsKeyPressed(KeyboardKey.A)) PathPoint(element, shift);
        else Nudge(element, shift ? 5f : MapGesture.SNAP);
    }

    /// <summary>Adds a point to the selection's path, beyond its last one, or with <paramref name="drop"/> removes the last.</summary>
    private void PathPoint(ElementRef element, bool drop)
    {
        if (drop) Editor.RemovePathPoint(element);
        else Editor.AddPathPoint(element, new Vector2(0f, 20f));
    }

    private void Nudge(ElementRef element, float by)
    {
        var step = Vector2.Zero;
        if (Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressedRepeat(KeyboardKey.Left)) step.X -= by;
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressedRepeat(KeyboardKey.Right)) step.X += by;
        if (Raylib.IsKeyPressed(KeyboardKey.Up) || Raylib.IsKeyPressedRepeat(KeyboardKey.Up)) step.Y += by;
        if (Raylib.IsKeyPressed(KeyboardKey.Down) || Raylib.IsKeyPressedRepeat(KeyboardKey.Down)) step.Y -= by;
        if (step == Vector2.Zero) return;
        Editor.MoveTo(element, Editor.FootprintOf(element).Center + step);
        Editor.Commit();
    }

    private void Escape()
    {
        if (_gesture.Armed is not null) _gesture.Armed = null;
        else if (Editor.Selected is not null) Editor.Selected = null;
        else Leave();
    }

    private void Leave()
    {
        if (Editor.IsDirty) _asking = true;
        else QuitRequested = true;
    }

    private void Do(Action action, string message)
    {
        action();
        Say(message);
    }

    public void Say(string message, bool warning = false) => (Message, MessageIsWarning) = (message, warning);

    private void Save()
    {
        var verdict = _file.Save();
        Say(verdict.Message, !verdict.Accepted);
    }

    private void Palette(float height)
    {
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, PALETTE_WIDTH, height), EditorUi.Panel);
        float x = 12f, w = PALETTE_WIDTH - 24f, y = 12f;
        _ui.Label(new Vector2(x, y), "PALETTE", 16f, EditorUi.Dim, bold: true);
        y += 26f;
        float column = (w - 6f) / 2f;
        for (int i = 0; i < ElementKinds.Palette.Count; i++)
        {
            var entry = ElementKinds.Palette[i];
            var kind = entry.Kind;
            var rect = new Rectangle(x + i % 2 * (column + 6f), y + i / 2 * 30f, column, 26f);
            if (!_ui.Button(rect, entry.Label.Replace(" trampoline", ""), lit: _gesture.Armed == entry, size: 14f)) continue;
            if (kind.Single) Editor.Selected = new ElementRef(kind, 0);
            else _gesture.Armed = _gesture.Armed == entry ? null : entry;
            Say(kind.Single ? "The " + kind.Name.ToLowerInvariant() + " is selected: drag it." : "Click on the map to place a " + entry.Label.ToLowerInvariant() + ".");
        }
        y += (ElementKinds.Palette.Count + 1) / 2 * 30f;
        y += 10f;
        _ui.Label(new Vector2(x, y), "EDIT", 16f, EditorUi.Dim, bold: true);
        y += 26f;
        var selected = Editor.Selected;
        (string Label, Action Act)[] actions =
        [
            ("Undo  Ctrl+Z", () => Do(Editor.Undo, "Undone.")),
            ("Redo  Ctrl+Shift+Z", () => Do(Editor.Redo, "Redone.")),
            ("Turn -15  Q", () => { if (selected is { } s) Editor.Turn(s, -1); }),
            ("Turn +15  E", () => { if (selected is { } s) Editor.Turn(s, 1); }),
            ("Flip  F", () => { if (selected is { } s) Editor.Flip(s); }),
            ("Path point +  A", () => { if (selected is { } s) PathPoint(s, drop: false); }),
            ("Path point -  Shift+A", () => { if (selected is { } s) PathPoint(s, drop: true); }),
            ("Duplicate  Ctrl+D", () => { if (selected is { } s) Do(() => Editor.Duplicate(s), "Duplicated."); }),
            ("Delete  Del", () => { if (selected is { } s) Do(() => Editor.Delete(s), "Deleted."); }),
            ("Fit view  Home", Fit),
            ("Play-test  F5", () => PlayRequested = true),
            ("Save  Ctrl+S", Save),
            ("Leave  Esc", Leave),
        ];
        foreach (var (label, act) in actions)
        {
            if (_ui.Button(new Rectangle(x, y, w, 24f), label, size: 14f)) act();
            y += 27f;
        }
        y += 8f;
        foreach (string line in new[] { "drag: move / pan", "handles: resize", "knob: turn (Shift: 15)", "wheel: zoom", "right drag: pan", "arrows: nudge" })
        {
            _ui.Label(new Vector2(x, y), line, 14f, EditorUi.Dim);
            y += 18f;
        }
    }

    private void Side(float width)
    {
        float left = width - SIDE_WIDTH;
        Raylib.DrawRectangleRec(new Rectangle(left, 0f, SIDE_WIDTH, Raylib.GetScreenHeight()), EditorUi.Panel);
        Raylib.DrawLineV(new Vector2(left, 0f), new Vector2(left, Raylib.GetScreenHeight()), EditorUi.PanelLine);
        float x = left + 14f, w = SIDE_WIDTH - 28f, y = 12f;
        _ui.Label(new Vector2(x, y), Path.GetFileName(_file.Path) + (Editor.IsDirty ? "  (unsaved)" : ""), 17f, Editor.IsDirty ? EditorUi.Accent : EditorUi.Text, bold: true);
        y += 30f;
        _ui.Label(new Vector2(x, y), "STAGE", 16f, EditorUi.Dim, bold: true);
        y = FieldList.Draw(_ui, Editor, Editor.Stage, x, y + 24f, w, HiddenStageFields);
        int look = Editor.Stage.enviID;
        string world = look >= 0 && look < Environments.All.Count ? Environments.All[look].name : "none (enviID out of range)";
        _ui.Label(new Vector2(x, y), "world look: " + world, 15f, EditorUi.Dim);
        y += 24f;
        y = Goals(x, y + 4f, w);

        if (Editor.Selected is { } selected)
        {
            _ui.Label(new Vector2(x, y + 10f), "SELECTED  " + selected.Kind.Name.ToUpperInvariant() + " " + (selected.Index + 1), 16f, EditorUi.Accent, bold: true);
            y = FieldList.Draw(_ui, Editor, selected.Kind.Item(Editor.Stage, selected.Index), x, y + 34f, w, NoHidden);
        }

        var reference = Editor.Stage.referenceSolution;
        _ui.Label(new Vector2(x, y + 10f), "REFERENCE SOLUTION", 16f, EditorUi.Dim, bold: true);
        string summary = reference.trampolines.Length == 0
            ? "none yet: win a play-test (F5)"
            : string.Create(CultureInfo.InvariantCulture,
                $"{reference.trampolines.Length} trampoline{(reference.trampolines.Length == 1 ? "" : "s")}, sling ({reference.slingX:0.##}, {reference.slingZ:0.##}), tap {reference.tapAngle:0.#}, x{reference.multiplier}");
        y = _ui.Paragraph(new Vector2(x, y + 34f), summary, w);

        Checker(x, y, w);
    }

    /// <summary>The strict reader's verdict, then the checker's figures, with the search's progress while it runs.</summary>
    private void Checker(float x, float y, float w)
    {
        _ui.Label(new Vector2(x, y + 10f), "CHECKER", 16f, EditorUi.Dim, bold: true);
        y += 34f;
        if (!_check.Validated) y = _ui.Paragraph(new Vector2(x, y), "reading...", w, color: EditorUi.Dim);
        else if (_check.Problem is { } problem) y = _ui.Paragraph(new Vector2(x, y), problem.Field + ": " + problem.Message, w, color: EditorUi.Warning);
        else y = _ui.Paragraph(new Vector2(x, y), "Reads as a good stage.", w, color: EditorUi.Good);

        if (_check.Measuring)
        {
            var (games, seconds) = _check.Progress;
            y = _ui.Paragraph(new Vector2(x, y + 2f), string.Create(CultureInfo.InvariantCulture, $"measuring: {games} games played, {seconds:0.0} s"), w, color: EditorUi.Accent);
            // The search's length is not known ahead, so the bar sweeps while it runs.
            float sweep = (float)(seconds % 1.5 / 1.5);
            Raylib.DrawRectangleRec(new Rectangle(x, y, w, 5f), EditorUi.PanelLine);
            Raylib.DrawRectangleRec(new Rectangle(x + sweep * (w - 60f), y, 60f, 5f), EditorUi.Accent);
            y += 10f;
        }
        if (_check.FiguresFailed is { } failed) y = _ui.Paragraph(new Vector2(x, y), "no figures: " + failed, w, color: EditorUi.Warning);
        if (_check.Figures is not { } figures) return;
        var colour = _check.FiguresCurrent ? EditorUi.Text : EditorUi.Dim;
        string[] lines =
        [
            _check.FiguresCurrent ? "" : "(for an earlier version)",
            figures.Reference.Won ? "reference solution wins x" + figures.Reference.Multiplier : "reference solution does not win",
            "fewest trampolines that win: " + (figures.FewestThatWin?.ToString(CultureInfo.InvariantCulture) ?? "none found") + " of " + figures.Budget,
            "all-green arrangements that win: " + StageFigures.Percent(figures.AllGreenWinShare) + " % of " + figures.AllGreenTried,
            "random arrangements that win: " + StageFigures.Percent(figures.RandomWinShare) + " % of " + figures.RandomTried,
            "gauge bands reach: " + string.Join(", ", figures.BandDigits.Select((d, i) => StageFigures.BandName(i) + " x" + StageFigures.Digit(d))),
        ];
        foreach (string line in lines.Where(l => l.Length > 0)) y = _ui.Paragraph(new Vector2(x, y), line, w, color: colour);
    }

    /// <summary>The goal digits, nearest first: a click steps a digit up (right click down), the buttons add or drop the farthest zone.</summary>
    private float Goals(float x, float y, float w)
    {
        _ui.Label(new Vector2(x, y + 4f), "goals", 16f, EditorUi.Dim);
        var goals = Editor.Stage.goals;
        float size = 22f, cell = size + 3f, start = x + 60f;
        int perRow = (int)((w - 60f) / cell);
        for (int i = 0; i < goals.Length; i++)
        {
            int index = i;
            var rect = new Rectangle(start + i % perRow * cell, y + i / perRow * cell, size, size);
            if (_ui.Button(rect, goals[i].ToString(CultureInfo.InvariantCulture), size: 15f))
                Editor.Change(s => s.goals[index] = (s.goals[index] + 1) % 10);
            if (!_ui.Modal && Raylib.IsMouseButtonPressed(MouseButton.Right) && Raylib.CheckCollisionPointRec(_ui.Mouse, rect))
                Editor.Change(s => s.goals[index] = (s.goals[index] + 9) % 10);
        }
        y += MathF.Max(1, (goals.Length + perRow - 1) / perRow) * cell + 4f;
        if (_ui.Button(new Rectangle(start, y, 80f, 22f), "+ zone", size: 14f)) Editor.Change(s => s.goals = [.. s.goals, 1]);
        if (_ui.Button(new Rectangle(start + 86f, y, 80f, 22f), "- zone", size: 14f) && goals.Length > 1) Editor.Change(s => s.goals = s.goals[..^1]);
        return y + 28f;
    }

    private void Status(float width, float height)
    {
        var bar = new Rectangle(0f, height - STATUS_HEIGHT, width, STATUS_HEIGHT);
        Raylib.DrawRectangleRec(bar, new Color(26, 29, 40, 255));
        _ui.Label(new Vector2(10f, bar.Y + 6f), Message, 16f, MessageIsWarning ? EditorUi.Warning : EditorUi.Text);
        var world = _view.ToWorld(_ui.Mouse);
        if (_view.Shows(_ui.Mouse))
        {
            // At the foot of the side panel, clear of the status line.
            string at = string.Create(CultureInfo.InvariantCulture, $"pointer at x {world.X:0.0}, z {world.Y:0.0}");
            _ui.Label(new Vector2(width - SIDE_WIDTH + 14f, bar.Y - 24f), at, 15f, EditorUi.Dim);
        }
    }

    private void Ask(float width, float height)
    {
        Raylib.DrawRectangle(0, 0, (int)width, (int)height, new Color(0, 0, 0, 150));
        var box = new Rectangle(width / 2f - 230f, height / 2f - 80f, 460f, 160f);
        Raylib.DrawRectangleRounded(box, 0.08f, 6, EditorUi.Panel);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.08f, 6, 2f, EditorUi.Accent);
        _ui.Label(new Vector2(box.X + 20f, box.Y + 20f), "This stage has unsaved changes.", 20f, bold: true);
        _ui.Label(new Vector2(box.X + 20f, box.Y + 50f), "Save them before leaving?", 17f, EditorUi.Dim);
        float y = box.Y + box.Height - 52f;
        if (_ui.Button(new Rectangle(box.X + 20f, y, 130f, 34f), "Save (S)", modal: true) || Raylib.IsKeyPressed(KeyboardKey.S))
        {
            Save();
            _asking = false;
            QuitRequested = !Editor.IsDirty;
        }
        else if (_ui.Button(new Rectangle(box.X + 165f, y, 130f, 34f), "Discard (D)", modal: true) || Raylib.IsKeyPressed(KeyboardKey.D))
        {
            QuitRequested = true;
        }
        else if (_ui.Button(new Rectangle(box.X + 310f, y, 130f, 34f), "Keep editing", modal: true) || Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            _asking = false;
        }
    }
}
