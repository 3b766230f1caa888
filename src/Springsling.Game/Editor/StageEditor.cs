using System.Numerics;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Editor;

/// <summary>
/// The stage being edited, with its history. Every change edits <see cref="Stage"/> at once; a change is
/// kept in the history when it is committed: discrete commands commit themselves, a drag (move, turn,
/// resize) commits when the caller ends it with <see cref="Commit"/>. Each history entry is the stage file's
/// exact text, so undo and redo come back to the same bytes, the opened file's own bytes included.
/// </summary>
public sealed class StageEditor
{
    /// <summary>Turn step of the turn keys, in degrees.</summary>
    public const float TURN_STEP = 15f;

    /// <summary>A duplicate lands this far from its original, so both stay visible.</summary>
    public static readonly Vector2 DuplicateOffset = new(5f, 5f);

    private readonly List<Snapshot> _history = [];
    private int _current;
    private int _saved;

    /// <param name="fileText">The file as it was read (null for a new stage).</param>
    /// <param name="stage">What the file says, a variant's layout resolved; a blank stage when null.</param>
    public StageEditor(string? fileText, StageData? stage)
    {
        Stage = stage ?? Blank();
        // A variant opens as the whole stage it makes, and is saved as one.
        (Stage.variantOf, Stage.mirror) = (0, false);
        string text = StageWriter.Write(Stage);
        _history.Add(new Snapshot(fileText ?? text, text));
    }

    public StageData Stage { get; private set; }

    public ElementRef? Selected { get; set; }

    /// <summary>What saving now would write.</summary>
    public string FileText => Pending ? StageWriter.Write(Stage) : _history[_current].FileText;

    /// <summary>True when the file on disk is not what saving would write.</summary>
    public bool IsDirty => Pending || _current != _saved;

    public bool CanUndo => _current > 0 || Pending;

    public bool CanRedo => _current + 1 < _history.Count && !Pending;

    /// <summary>True while a drag has changed the stage but has not been committed yet.</summary>
    private bool Pending => StageWriter.Write(Stage) != _history[_current].StageText;

    /// <summary>A stage with nothing in it but the finish and its goals: the first floor is the designer's.</summary>
    public static StageData Blank() => new()
    {
        trampolineCount = 2,
        finish = new StageFinish { x = 0f, z = 160f },
        goals = [1, 2, 3, 4, 5, 6, 7, 8, 9],
    };

    /// <summary>Keeps the stage as it is now as one step of the history, dropping what redo could have brought back.</summary>
    public void Commit()
    {
        string text = StageWriter.Write(Stage);
        if (text == _history[_current].StageText) return;
        Push(new Snapshot(text, text));
    }

    /// <summary>
    /// Puts <paramref name="stage"/>, read from <paramref name="fileText"/>, in place of the whole stage as
    /// one step of the history (undo brings the old one back); saving it unchanged writes that very text.
    /// </summary>
    public void Replace(string fileText, StageData stage)
    {
        Commit();
        Stage = stage;
        Selected = null;
        Push(new Snapshot(fileText, StageWriter.Write(Stage)));
    }

    /// <summary>Adds a step after the current one, dropping what redo could have brought back.</summary>
    private void Push(Snapshot step)
    {
        _history.RemoveRange(_current + 1, _history.Count - _current - 1);
        if (_saved > _current) _saved = -1;
        _history.Add(step);
        _current++;
    }

    public void Undo()
    {
        Commit();
        if (_current == 0) return;
        Restore(_current - 1);
    }

    public void Redo()
    {
        Commit();
        if (_current + 1 >= _history.Count) return;
        Restore(_current + 1);
    }

    /// <summary>Tells the editor that <see cref="FileText"/> is now what the file holds.</summary>
    public void MarkSaved()
    {
        Commit();
        _saved = _current;
    }

    /// <summary>The topmost element whose footprint holds <paramref name="at"/>, or null.</summary>
    public ElementRef? Pick(Vector2 at)
    {
        for (int k = ElementKinds.All.Count - 1; k >= 0; k--)
        {
            var kind = ElementKinds.All[k];
            for (int i = kind.Count(Stage) - 1; i >= 0; i--)
                if (kind.FootprintOf(Stage, i).Contains(at)) return new ElementRef(kind, i);
        }
        return null;
    }

    public Footprint FootprintOf(ElementRef element) => element.Kind.FootprintOf(Stage, element.Index);

    public ElementRef Place(PaletteEntry entry, Vector2 at) => Place(entry.Kind, at, entry.Setup);

    /// <summary>Adds a new <paramref name="kind"/> centred on <paramref name="at"/>, set up by <paramref name="setup"/>, and selects it.</summary>
    public ElementRef Place(ElementKind kind, Vector2 at, Action<object>? setup = null)
    {
        if (kind.Single) throw new InvalidOperationException($"a stage has exactly one {kind.Name}; move it instead");
        var placed = new ElementRef(kind, kind.Add(Stage, at));
        setup?.Invoke(kind.Item(Stage, placed.Index));
        Selected = placed;
        Commit();
        return placed;
    }

    /// <summary>Moves the element's centre to <paramref name="center"/>; part of a drag, committed by the caller.</summary>
    public void MoveTo(ElementRef element, Vector2 center) => Reshape(element, f => f with { Center = center });

    /// <summary>Sets the element's yaw, in degrees, kept within [0, 360); part of a drag, committed by the caller.</summary>
    public void TurnTo(ElementRef element, float yaw)
    {
        if (!element.Kind.CanTurn) return;
        Reshape(element, f => f with { Yaw = ((yaw % 360f) + 360f) % 360f });
    }

    /// <summary>Pulls the element's sides at <paramref name="handle"/> to <paramref name="to"/>; part of a drag, committed by the caller.</summary>
    public void ResizeTo(ElementRef element, Handle handle, Vector2 to)
    {
        if (!element.Kind.CanResize) return;
        Reshape(element, f => f.Resized(handle, to));
    }

    /// <summary>Turns by whole steps of <see cref="TURN_STEP"/> (negative: the other way), landing on the step grid.</summary>
    public void Turn(ElementRef element, int steps)
    {
        float yaw = FootprintOf(element).Yaw;
        TurnTo(element, (MathF.Round(yaw / TURN_STEP) + steps) * TURN_STEP);
        Commit();
    }

    public void Flip(ElementRef element)
    {
        element.Kind.Flip(Stage, element.Index);
        Commit();
    }

    public void Delete(ElementRef element)
    {
        if (element.Kind.Single) return;
        element.Kind.Remove(Stage, element.Index);
        Selected = null;
        Commit();
    }

    public ElementRef? Duplicate(ElementRef element)
    {
        if (element.Kind.Single) return null;
        var copy = new ElementRef(element.Kind, element.Kind.Duplicate(Stage, element.Index, DuplicateOffset));
        Selected = copy;
        Commit();
        return copy;
    }

    /// <summary>Moves point <paramref name="point"/> of the element's path to <paramref name="to"/>; part of a drag, committed by the caller.</summary>
    public void MovePathPoint(ElementRef element, int point, Vector2 to)
    {
        var path = element.Kind.PathOf(Stage, element.Index);
        (path[point].x, path[point].z) = (to.X, to.Y);
    }

    /// <summary>Adds a path point after the last one, <paramref name="offset"/> from it.</summary>
    public void AddPathPoint(ElementRef element, Vector2 offset)
    {
        var path = element.Kind.PathOf(Stage, element.Index);
        if (path.Length == 0) return;
        element.Kind.SetPath(Stage, element.Index, [.. path, new StagePoint { x = path[^1].x + offset.X, z = path[^1].z + offset.Y }]);
        Commit();
    }

    /// <summary>Drops the path's last point; the first one always stays.</summary>
    public void RemovePathPoint(ElementRef element)
    {
        var path = element.Kind.PathOf(Stage, element.Index);
        if (path.Length <= 1) return;
        element.Kind.SetPath(Stage, element.Index, path[..^1]);
        Commit();
    }

    /// <summary>Changes the stage's own settings (budget, world, goals) and commits.</summary>
    public void Change(Action<StageData> change)
    {
        change(Stage);
        Commit();
    }

    private void Reshape(ElementRef element, Func<Footprint, Footprint> change) =>
        element.Kind.Place(Stage, element.Index, change(FootprintOf(element)));

    private void Restore(int index)
    {
        _current = index;
        Stage = PlainJson.Deserialize<StageData>(_history[index].StageText);
        if (Selected is { } selected && selected.Index >= selected.Kind.Count(Stage)) Selected = null;
    }

    /// <summary>One step of the history: the file's text, and the stage it stands for written out (they differ only for an opened variant file).</summary>
    private sealed record Snapshot(string FileText, string StageText);
}
