/*
 * Runs one frame of the stage editor at a time: input becomes edits first, then the edited stage
 * is checked and drawn. The host calls Frame between BeginDrawing and EndDrawing, then reads
 * PlayRequested and QuitRequested to start a play-test or end its loop. Keys and palette buttons
 * share one command list, and edits go to the StageEditor that the EditedStage holds. Two prompts,
 * for an unreadable file and for unsaved changes, shut out keys and map gestures while they are
 * open.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Springsling.Desktop.Hosting;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>
/// The editor's screen: the palette on the left, the map in the middle, the stage's settings, the selected
/// element and the reference solution on the right, a status line at the bottom. Reads the keys and the
/// mouse each frame and turns them into edits; asks before leaving with unsaved changes.
/// </summary>
internal sealed class EditorScreen
{
    private const float STATUS_HEIGHT = 30f;

    private readonly EditorUi _ui;
    private readonly MapView _view = new();
    private readonly MapPainter _painter;
    private readonly MapGesture _gesture;
    private readonly EditedStage _file;
    private readonly BackgroundCheck _check = new();
    private readonly AimLines _aims = new();
    private readonly PalettePanel _palette;
    private readonly SidePanel _side;
    private readonly IReadOnlyList<EditorCommand> _commands;
    private readonly RaylibClipboard _clipboard = new();
    /// <summary>
    /// True while the unsaved-changes prompt is open: Leave sets it, and saving or "Keep editing"
    /// clears it.
    /// </summary>
    private bool _asking;
    /// <summary>
    /// False until the view has been fitted to the stage. Retry and "Start over" clear it again, so
    /// the next frame fits the view to the stage they brought in.
    /// </summary>
    private bool _fitted;

    public EditorScreen(EditorUi ui, EditedStage file)
    {
        _ui = ui;
        _file = file;
        _painter = new MapPainter(_view, ui);
        _gesture = new MapGesture(_view, _painter);
        _palette = new PalettePanel(ui, _gesture, m => Say(m));
        _side = new SidePanel(ui, file, _check);
        // The list is built once, but its lambdas read Editor only when they run, so they still
        // reach the right editor after a reload has replaced it.
        _commands = Commands();
        Message = file.Opened;
        MessageIsWarning = file.Unreadable is not null;
    }

    /// <summary>
    /// Read through the file at each use, because Reload and StartOver put a new StageEditor in
    /// place; a stored copy would go on editing the old one.
    /// </summary>
    public StageEditor Editor => _file.Editor;

    /// <summary>The line at the bottom: what the last action did.</summary>
    public string Message { get; set; }

    public bool MessageIsWarning { get; set; }

    /// <summary>
    /// Holds for one frame: Frame clears it at the start and the Play-test command sets it, so the
    /// host must look at it after Frame and before the next one.
    /// </summary>
    public bool PlayRequested { get; private set; }

    public bool QuitRequested { get; private set; }

    public void Frame()
    {
        PlayRequested = false;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // The map gets what the two panels and the status line leave over, worked out afresh each
        // frame so that it follows a resized window. It is set before Fit, gestures and painting,
        // which all go through the same view.
        _view.Area = new Rectangle(PalettePanel.WIDTH, 0f, width - PalettePanel.WIDTH - SidePanel.WIDTH, height - STATUS_HEIGHT);
        if (!_fitted) Fit();
        _ui.Begin();
        // The prompt answers from the frame after it opened, so the Escape that opened it does not close it.
        bool asking = _asking || _file.Unreadable is not null;
        // Set before the panels draw. They are still drawn beneath a prompt, while the prompts'
        // own buttons pass modal: true to answer in this state.
        _ui.Modal = asking;

        if (!asking)
        {
            Keys();
            // With the left button held, the map takes the pointer only if a gesture is already
            // under way or the press belongs to the map area, so a drag begun on a panel does not
            // turn into a map edit.
            bool onMap = _view.Shows(_ui.Mouse) && (_gesture.Busy || _ui.PressedIn(_view.Area) || !Raylib.IsMouseButtonDown(MouseButton.Left));
            _gesture.Update(Editor, _ui.Mouse, onMap);
            if (_gesture.Placed is { } placed) Say("Placed a " + placed.ToLowerInvariant() + "; drag it, pull its handles, or turn it by its knob.");
            // Cleared once reported, or the same placement would be announced again on every later
            // frame.
            _gesture.Placed = null;
        }

        // The stage is written out after this frame's keys and gestures, so the check and the aim
        // lines see those edits at once. The check compares texts, so an unchanged stage starts no
        // new work and edits need not announce themselves.
        string stageText = StageWriter.Write(Editor.Stage);
        _check.Update(stageText);
        _aims.Update(stageText);
        Raylib.ClearBackground(EditorUi.Panel);
        // Clips the map to its own area, so that a zoomed or shifted course does not paint over
        // the panels.
        Raylib.BeginScissorMode((int)_view.Area.X, (int)_view.Area.Y, (int)_view.Area.Width, (int)_view.Area.Height);
        _painter.Draw(Editor, _aims.Lines);
        Raylib.EndScissorMode();
        _palette.Draw(Editor, _commands, height);
        _side.Draw(width);
        Status(width, height);
        if (_file.Unreadable is { } problem) AskAboutUnreadable(width, height, problem);
        else if (asking) Ask(width, height);
    }

    /// <summary>Shows the whole course: floors, the sling and the goal strip.</summary>
    private void Fit()
    {
        _fitted = true;
        var stage = Editor.Stage;
        // The smallest region shown, even for a stage with no elements: x from -40 to 40, and z
        // from -20 to the end of the goal strip. Elements can only widen it. The vectors' Y stands
        // for the stage's z.
        var min = new Vector2(-40f, -20f);
        var max = new Vector2(40f, stage.finish.z + StageBuilder.GOAL_STRIP_END);
        foreach (var kind in ElementKinds.All)
            for (int i = 0; i < kind.Count(stage); i++)
            {
                var f = kind.FootprintOf(stage, i);
                // Half the footprint's diagonal reaches its corners at any turn, so rotation needs
                // no handling: a 30 by 40 footprint gives 25 on every side of its centre.
                float r = MathF.Sqrt(f.Width * f.Width + f.Length * f.Length) / 2f;
                min = Vector2.Min(min, f.Center - new Vector2(r));
                max = Vector2.Max(max, f.Center + new Vector2(r));
            }
        _view.Fit(min, max);
    }

    /// <summary>What the keys and the palette's edit buttons do, in the palette's order.</summary>
    private EditorCommand[] Commands()
    {
        void OnSelected(Action<ElementRef> act)
        {
            // Without a selection the command does nothing and leaves the status line alone.
            if (Editor.Selected is { } selected) act(selected);
        }
        return
        [
            new("Undo", "Ctrl+Z", () => EditorCommand.Chord(KeyboardKey.Z, ctrl: true), () => Do(Editor.Undo, "Undone.")),
            new("Redo", "Ctrl+Shift+Z", () => EditorCommand.Chord(KeyboardKey.Z, ctrl: true, shift: true) || EditorCommand.Chord(KeyboardKey.Y, ctrl: true),
                () => Do(Editor.Redo, "Redone.")),
            new("Turn -15", "Q", () => EditorCommand.Chord(KeyboardKey.Q), () => OnSelected(s => Editor.Turn(s, -1))),
            new("Turn +15", "E", () => EditorCommand.Chord(KeyboardKey.E), () => OnSelected(s => Editor.Turn(s, 1))),
            new("Flip", "F", () => EditorCommand.Chord(KeyboardKey.F), () => OnSelected(Editor.Flip)),
            new("Path point +", "A", () => EditorCommand.Chord(KeyboardKey.A), () => OnSelected(s => Editor.AddPathPoint(s, NewPathLeg))),
            new("Path point -", "Shift+A", () => EditorCommand.Chord(KeyboardKey.A, shift: true), () => OnSelected(Editor.RemovePathPoint)),
            new("Duplicate", "Ctrl+D", () => EditorCommand.Chord(KeyboardKey.D, ctrl: true), () => OnSelected(s => Do(() => Editor.Duplicate(s), "Duplicated."))),
            new("Delete", "Del", () => EditorCommand.Chord(KeyboardKey.Delete) || EditorCommand.Chord(KeyboardKey.Backspace),
                () => OnSelected(s => Do(() => Editor.Delete(s), "Deleted."))),
            new("Fit view", "Home", () => EditorCommand.Chord(KeyboardKey.Home), Fit),
            new("Play-test", "F5", () => EditorCommand.Chord(KeyboardKey.F5), () => PlayRequested = true),
            new("Save", "Ctrl+S", () => EditorCommand.Chord(KeyboardKey.S, ctrl: true), Save),
            new("Copy text", "Ctrl+Shift+C", () => EditorCommand.Chord(KeyboardKey.C, ctrl: true, shift: true), CopyShared),
            new("Paste text", "Ctrl+Shift+V", () => EditorCommand.Chord(KeyboardKey.V, ctrl: true, shift: true), PasteShared),
            new("Leave", "Esc", () => EditorCommand.Chord(KeyboardKey.Escape), Escape),
        ];
    }

    /// <summary>A new path point goes this far beyond the last one.</summary>
    private static readonly Vector2 NewPathLeg = new(0f, 20f);

    private void Keys()
    {
        // At most one command runs per frame, the first in list order whose keys match, and arrows
        // are looked at only when none does. Chord wants the exact modifiers, so Ctrl+Shift+Z does
        // not also count as Ctrl+Z.
        if (_commands.FirstOrDefault(c => c.Pressed()) is { } command) command.Run();
        else if (Editor.Selected is { } element) Nudge(element, EditorCommand.Shift ? 5f : MapGesture.SNAP);
    }

    private void Nudge(ElementRef element, float by)
    {
        // Arrows add up, so two make a diagonal step and opposite ones cancel to zero, which
        // leaves before anything is committed. With Shift held, Right takes a centre at (10, 20)
        // to (15, 20). A held key moves and commits again at each key repeat.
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
        // Each press undoes one layer: first the armed palette item, then the selection, and only
        // with neither does it leave. With both set, leaving takes three presses.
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

    /// <summary>The stage as saving would write it, on the clipboard as one line of text to share.</summary>
    private void CopyShared()
    {
        _clipboard.Text = StageShare.Encode(Encoding.UTF8.GetBytes(Editor.FileText));
        Say("Copied the stage to the clipboard as one line of text.");
    }

    /// <summary>The stage a shared line of text on the clipboard holds, in place of this one (Ctrl+Z takes it back).</summary>
    private void PasteShared()
    {
        // Decoding comes before any change to the editor, so a clipboard without a usable level
        // only shows the reason and leaves the stage as it was.
        if (PlayerStages.Decode(_clipboard.Text, out string problem) is not { } bytes)
        {
            Say(problem, warning: true);
            return;
        }
        string text = Encoding.UTF8.GetString(bytes);
        Editor.Replace(text, StageFile.ReadText(text, "the pasted level"));
        Say("Pasted the shared stage (Ctrl+Z takes it back).");
    }

    private void Save()
    {
        var verdict = _file.Save();
        // A verdict that is not accepted covers both a file that was not written and one that was
        // written but breaks a stage rule; the message tells them apart.
        Say(verdict.Message, !verdict.Accepted);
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
            // World Y is shown as z. In a window 800 high the bar starts at 770 and this line at
            // 746.
            _ui.Label(new Vector2(width - SidePanel.WIDTH + 14f, bar.Y - 24f), at, 15f, EditorUi.Dim);
        }
    }

    /// <summary>A file that is no stage opens as a text editor opens a file it cannot show: retry, start over in its place, or close.</summary>
    private void AskAboutUnreadable(float width, float height, StageProblem problem)
    {
        Raylib.DrawRectangle(0, 0, (int)width, (int)height, new Color(0, 0, 0, 150));
        // Centred: in a 1280 by 720 window the box spans x 360 to 920 and y 250 to 470. The three
        // buttons then start at x 380, 560 and 740, leaving 20 between them and at both edges.
        var box = new Rectangle(width / 2f - 280f, height / 2f - 110f, 560f, 220f);
        Raylib.DrawRectangleRounded(box, 0.08f, 6, EditorUi.Panel);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.08f, 6, 2f, EditorUi.Warning);
        _ui.Label(new Vector2(box.X + 20f, box.Y + 20f), Path.GetFileName(_file.Path) + " cannot be read as a stage.", 20f, bold: true);
        _ui.Paragraph(new Vector2(box.X + 20f, box.Y + 52f), problem.Field + ": " + problem.Message, box.Width - 40f, 15f, EditorUi.Warning);
        _ui.Paragraph(new Vector2(box.X + 20f, box.Y + 110f), "Mend it in a text editor and retry, or start a blank stage that saving puts in its place (the file is kept aside).",
            box.Width - 40f, 15f, EditorUi.Dim);
        float y = box.Y + box.Height - 52f;
        if (_ui.Button(new Rectangle(box.X + 20f, y, 160f, 34f), "Retry (R)", modal: true) || Raylib.IsKeyPressed(KeyboardKey.R))
        {
            // If the file still cannot be read, Unreadable is set again and the prompt stays open
            // with the new reason.
            _file.Reload();
            _fitted = false;
            Say(_file.Opened, _file.Unreadable is not null);
        }
        else if (_ui.Button(new Rectangle(box.X + 200f, y, 160f, 34f), "Start over (N)", modal: true) || Raylib.IsKeyPressed(KeyboardKey.N))
        {
            // This clears Unreadable, which closes the prompt from the next frame; the file on
            // disk is not touched until the stage is saved.
            _file.StartOver();
            _fitted = false;
            Say(_file.Opened);
        }
        else if (_ui.Button(new Rectangle(box.X + 380f, y, 160f, 34f), "Close (Esc)", modal: true) || Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            QuitRequested = true;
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
            // What counts is whether changes remain, not the verdict. A failed write leaves the
            // stage dirty, so the editor stays open with the reason on the status line, while a
            // stage written with a broken rule still lets the designer leave.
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
