/*
 * Checks the stage editor without its view: the undo history, picking, the edits themselves and
 * the text it would save. Tests start from a packaged stage or a blank one, call the editing
 * methods, and compare FileText or the fields of Stage. A drag is a run of calls such as MoveTo or
 * ResizeTo closed by Commit, which makes it one undo step; other edits record their step on their
 * own. Elements are addressed by kind and index, so a deletion can change what a reference points
 * to.
 */
using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Platform;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;
using Springsling.Game.Testing;

namespace Springsling.Game.Tests.Editor;

public sealed class StageEditorTests
{
    private static string ContentRoot => AssetCatalog.PackagedRoot;

    /// <summary>Edits as the editor's view makes them: each leaves one step in the history.</summary>
    public static TheoryData<string> Edits => [.. EditSteps.Keys];

    /// <summary>
    /// The drags end with Commit, while Place, Turn, Duplicate, Flip, Change and Delete need none.
    /// The order matters as well: one test applies the entries in turn to a single editor, and
    /// Delete comes last because earlier entries work on floor 0.
    /// </summary>
    private static readonly Dictionary<string, Action<StageEditor>> EditSteps = new()
    {
        ["place"] = e => e.Place(ElementKinds.Obstacle, new Vector2(12f, 80f)),
        ["drag"] = e =>
        {
            var floor = new ElementRef(ElementKinds.Floor, 0);
            e.MoveTo(floor, new Vector2(3f, 60f));
            e.MoveTo(floor, new Vector2(6.5f, 64f));
            e.Commit();
        },
        ["turn in steps"] = e => e.Turn(new ElementRef(ElementKinds.Floor, 0), -2),
        ["turn freely"] = e =>
        {
            e.TurnTo(new ElementRef(ElementKinds.Floor, 0), 33.5f);
            e.Commit();
        },
        ["resize"] = e =>
        {
            var floor = new ElementRef(ElementKinds.Floor, 0);
            // The target is measured from where the corner is now, so the resize changes the stage
            // whatever the size of its first floor.
            e.ResizeTo(floor, new Handle(1, 1), e.FootprintOf(floor).Handle(new Handle(1, 1)) + new Vector2(7f, 9f));
            e.Commit();
        },
        ["duplicate"] = e => e.Duplicate(new ElementRef(ElementKinds.Floor, 0)),
        ["flip the finish"] = e => e.Flip(new ElementRef(ElementKinds.Finish, 0)),
        ["move the finish"] = e =>
        {
            e.MoveTo(new ElementRef(ElementKinds.Finish, 0), new Vector2(-10f, 190f));
            e.Commit();
        },
        ["budget"] = e => e.Change(s => s.trampolineCount++),
        ["delete"] = e => e.Delete(new ElementRef(ElementKinds.Floor, 0)),
    };

    /// <summary>
    /// Hands over the file's text along with the stage parsed from it, because undoing back to the
    /// start has to restore that text exactly.
    /// </summary>
    private static StageEditor Open(int number)
    {
        string file = StageLibrary.FileOf(ContentRoot, number);
        return new StageEditor(File.ReadAllText(file), StageLibrary.Read(file, new Logger()));
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void Undo_returns_the_opened_file_byte_for_byte_and_redo_the_edited_one(string edit)
    {
        var editor = Open(5);
        string original = editor.FileText;
        EditSteps[edit](editor);
        string edited = editor.FileText;
        // An edit that changed nothing would let the undo checks below pass without proving
        // anything.
        Assert.NotEqual(original, edited);

        editor.Undo();
        Assert.Equal(original, editor.FileText);
        // Reading the file again shows that the starting text was the file's own and not a
        // rewritten form of it.
        Assert.Equal(File.ReadAllText(StageLibrary.FileOf(ContentRoot, 5)), editor.FileText);
        Assert.False(editor.IsDirty);

        editor.Redo();
        Assert.Equal(edited, editor.FileText);
        Assert.True(editor.IsDirty);
    }

    [Fact]
    public void A_run_of_edits_undoes_step_by_step_to_each_earlier_text()
    {
        var editor = Open(2);
        // Entry i holds the text after i edits. The last entry is therefore the current state, and
        // undoing starts with the one before it.
        var texts = new List<string> { editor.FileText };
        foreach (var edit in EditSteps.Values)
        {
            edit(editor);
            texts.Add(editor.FileText);
        }

        for (int i = texts.Count - 2; i >= 0; i--)
        {
            editor.Undo();
            Assert.Equal(texts[i], editor.FileText);
        }
        Assert.False(editor.CanUndo);
        for (int i = 1; i < texts.Count; i++)
        {
            editor.Redo();
            Assert.Equal(texts[i], editor.FileText);
        }
        Assert.False(editor.CanRedo);
    }

    [Fact]
    public void A_drag_is_one_step_however_many_moves_it_made()
    {
        var editor = new StageEditor(null, null);
        var floor = editor.Place(ElementKinds.Floor, new Vector2(0f, 20f));
        string placed = editor.FileText;
        // The floor passes through ten positions, from (1, 21) to (10, 30), before the single
        // commit, so one undo has to go back past them all.
        for (int i = 1; i <= 10; i++) editor.MoveTo(floor, new Vector2(i, 20f + i));
        editor.Commit();

        editor.Undo();

        Assert.Equal(placed, editor.FileText);
    }

    [Fact]
    public void An_edit_after_undo_drops_the_redo_and_a_stage_saved_before_it_is_dirty_again()
    {
        var editor = new StageEditor(null, null);
        editor.Place(ElementKinds.Floor, new Vector2(0f, 20f));
        editor.Place(ElementKinds.Obstacle, new Vector2(0f, 30f));
        editor.MarkSaved();

        editor.Undo();
        // The history is two steps deep again, just as when it was saved, but the second step is
        // now a floor instead of the obstacle. Depth alone would not show that the stage is dirty.
        editor.Place(ElementKinds.Floor, new Vector2(0f, 90f));

        Assert.False(editor.CanRedo);
        Assert.True(editor.IsDirty);
        Assert.Equal(2, editor.Stage.floors.Length);
        Assert.Empty(editor.Stage.obstacles);
    }

    [Fact]
    public void Pick_finds_what_lies_on_top_and_each_edit_lands_where_it_was_asked()
    {
        var editor = new StageEditor(null, null);
        var floor = editor.Place(ElementKinds.Floor, new Vector2(0f, 40f));
        var block = editor.Place(ElementKinds.Obstacle, new Vector2(5f, 45f));

        // The floor lies under this point too, so the block has to win over it.
        Assert.Equal(block, editor.Pick(new Vector2(5f, 45f)));
        Assert.Equal(floor, editor.Pick(new Vector2(-15f, 30f)));
        // Nothing was placed here: a blank stage already has its finish, at z 160.
        Assert.Equal(new ElementRef(ElementKinds.Finish, 0), editor.Pick(new Vector2(3f, 160f)));
        Assert.Null(editor.Pick(new Vector2(0f, -50f)));

        editor.TurnTo(block, -90f);
        editor.Commit();
        // A turn of -90 equals 270 and one step adds 15, which gives the 285 below. The duplicate
        // keeps that yaw and lands 5 units further on both axes, from (5, 45) to (10, 50).
        editor.Turn(block, 1);
        var copy = editor.Duplicate(block)!.Value;
        var box = editor.Stage.obstacles[copy.Index];
        Assert.Equal((10f, 50f, 285f), (box.x, box.z, box.yaw));
        Assert.Equal(copy, editor.Selected);

        // The selected copy had index 1. With the block gone it is the lone obstacle, at index 0,
        // and the selection is emptied instead of keeping the old index.
        editor.Delete(block);
        Assert.Single(editor.Stage.obstacles);
        Assert.Null(editor.Selected);
    }

    [Fact]
    public void The_finish_is_never_added_deleted_or_duplicated()
    {
        var editor = new StageEditor(null, null);
        var finish = new ElementRef(ElementKinds.Finish, 0);

        // Delete and Duplicate refuse quietly, while Place throws. None of the three may leave an
        // undo step.
        editor.Delete(finish);
        Assert.Null(editor.Duplicate(finish));
        Assert.Throws<InvalidOperationException>(() => editor.Place(ElementKinds.Finish, Vector2.Zero));

        Assert.False(editor.CanUndo);
        Assert.Equal(160f, editor.Stage.finish.z);
    }

    [Fact]
    public void A_saved_stage_reads_back_as_the_game_reads_it()
    {
        using var folder = new TempFolder("springsling-editor");
        string file = folder.PathOf("Stage.json");
        var editor = new StageEditor(null, null);
        editor.Place(ElementKinds.Floor, new Vector2(0f, 60f));
        editor.Change(s => (s.enviID, s.trampolineCount) = (3, 0));
        File.WriteAllText(file, editor.FileText);
        // The editor hands out text and does not see it being written, so the caller reports the
        // save; until then the stage counts as dirty.
        editor.MarkSaved();

        var reread = StageLibrary.Read(file, new Logger())!;

        Assert.False(editor.IsDirty);
        // Comparing the rewritten text covers the fields that are not checked one by one below.
        Assert.Equal(editor.FileText, StageWriter.Write(reread));
        Assert.Equal(3, reread.enviID);
        Assert.Equal(60f, Assert.Single(reread.floors).z);
    }

    [Fact]
    public void A_mover_carries_its_path_when_moved_and_its_points_are_dragged_added_and_dropped_one_step_each()
    {
        var editor = new StageEditor(null, null);
        var mover = editor.Place(ElementKinds.Mover, new Vector2(0f, 80f));
        string placed = editor.FileText;

        editor.MoveTo(mover, new Vector2(10f, 90f));
        editor.Commit();
        // The whole path shifts by the mover's own (10, 10): the second point starts 30 units to
        // the right, at (30, 80), and ends at (40, 90).
        Assert.Equal([(10f, 90f), (40f, 90f)], editor.Stage.movers[0].path.Select(p => (p.x, p.z)));

        editor.MovePathPoint(mover, 1, new Vector2(10f, 130f));
        editor.Commit();
        // The vector is an offset from the last point, not a position: (10, 130) plus (20, 0)
        // gives (30, 130).
        editor.AddPathPoint(mover, new Vector2(20f, 0f));
        Assert.Equal([(10f, 90f), (10f, 130f), (30f, 130f)], editor.Stage.movers[0].path.Select(p => (p.x, p.z)));

        editor.RemovePathPoint(mover);
        editor.RemovePathPoint(mover);
        // Two removals have already brought three points down to one, so this third call is
        // refused: a path keeps at least one point.
        editor.RemovePathPoint(mover);
        Assert.Single(editor.Stage.movers[0].path);

        // The five steps are the move, the dragged point, the added point and the two removals
        // that took effect. Had the refused removal left a step, five undos would stop short of
        // the placed text.
        for (int i = 0; i < 5; i++) editor.Undo();
        Assert.Equal(placed, editor.FileText);
    }

    public static TheoryData<string, string, float, float> Shapes => new()
    {
        { "Box", StageShapes.BOX, 8f, 8f },
        { "Pillar", StageShapes.PILLAR, 8f, 8f },
        { "Spinner", StageShapes.BOX, 30f, 3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Palette_entries_set_up_what_they_place_and_round_shapes_stay_as_long_as_wide(string label, string shape, float width, float length)
    {
        var editor = new StageEditor(null, null);
        // Single fails on a missing label and also when two palette entries share one.
        var entry = ElementKinds.Palette.Single(p => p.Label == label);

        var placed = editor.Place(entry, new Vector2(0f, 60f));
        // Pulling one side by 4 turns the 8 by 8 pillar into 12 by 12, while the 30 by 3 spinner
        // becomes 34 by 3. There is no commit, because Stage already shows an edit in progress.
        editor.ResizeTo(placed, new Handle(1, 0), editor.FootprintOf(placed).Handle(new Handle(1, 0)) + new Vector2(4f, 0f));

        // The entry decides whether an obstacle or a mover is made, so the item is fetched through
        // its kind and both types are reduced to the same three values.
        var (placedShape, placedWidth, placedLength) = entry.Kind.Item(editor.Stage, placed.Index) switch
        {
            StageObstacle o => (o.shape, o.width, o.length),
            StageMover m => (m.shape, m.width, m.length),
            var other => throw new InvalidOperationException($"{label} placed a {other}"),
        };
        Assert.Equal(shape, placedShape);
        Assert.Equal(width + 4f, placedWidth);
        Assert.Equal(shape == StageShapes.BOX ? length : width + 4f, placedLength);
    }
}
