/*
 * Drives trampolines with a simulated finger while the player arranges: dragging, the placed and
 * unplaced look, the limits of the view, the push to open ground after a drop, and which object a
 * press takes. Most tests start from OneTrampoline; the rest open a stage through StageReplay with
 * their own window size or data. Finger turns world positions into screen points and drags between
 * them. Buttons are looked up with EventSystem.RaycastAt and trampolines with ObjectUnder, since a
 * turn button takes a press ahead of the trampoline beneath it. A new trampoline needs 0.7 seconds
 * to settle before its position is used.
 */
using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Gameplay;

public sealed class TrampolineMovementTests
{
    /// <summary>
    /// OneTrampoline asserts this spot, so a change in where the first trampoline appears fails
    /// there, before the numbers of the single tests can mislead.
    /// </summary>
    private static readonly Vector3 Start = new(0f, 0f, 40f);

    /// <summary>
    /// Stage 1 (floor from x -50 to 50, z -30 to 170) opened from the menu, with one trampoline placed
    /// and grown where it appears: the first trampoline comes within the sling's reach, the view gliding
    /// back to its near limit (z -40) so that the spot is 80 units ahead of it: (0, 0, 40).
    /// </summary>
    private static (GameRun Run, TrampolineMovement Movement, Finger Finger) OneTrampoline()
    {
        var replay = StageReplay.AtMenu(1);
        replay.EnterLevel();
        var run = replay.Run;
        var level = run.Game.LevelController!;
        run.Tap(run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.placeTrampoline);
        // Lets the growth and the glide of the view finish, since screen points taken during
        // either would soon be out of date. Forget then drops the sounds and vibrations of
        // placing, so that the tests count from the drag on.
        run.Host.RunSeconds(0.7);
        run.Forget();
        var movement = level.trampolineParent!.GetChild(0).GetComponent<TrampolineMovement>()!;
        Assert.Equal(Start, movement.Transform.Position);
        return (run, movement, replay.Finger);
    }

    /// <summary>
    /// Flag and look must agree. Index 0 of legMat and trampolineMatTrue belong to the placed
    /// state, index 1 and trampolineMatFalse to the other. Assert.Same compares references, so the
    /// renderers must hold these very objects and not equal copies.
    /// </summary>
    private static void AssertLooksPlaced(TrampolineMovement movement, bool placed)
    {
        Assert.Equal(placed, movement.isPlaced);
        Assert.Same(movement.legMat[placed ? 0 : 1], movement.allRenderer[0].Material);
        Assert.Same(placed ? movement.trampolineMatTrue : movement.trampolineMatFalse, movement.allRenderer[1].Materials);
    }

    [Theory]
    [InlineData(0.25f, 0f, 25f, 0f)]
    [InlineData(-0.25f, 0f, -25f, 0f)]
    [InlineData(0f, 0.3f, 0f, 30f)]
    [InlineData(0.2f, -0.15f, 20f, -15f)]
    public void Pointer_travel_of_a_screen_width_moves_the_trampoline_a_hundred_units_on_the_ground(float across, float up, float dx, float dz)
    {
        var (run, movement, finger) = OneTrampoline();
        var start = movement.Transform.Position;
        var from = finger.PressPointOn(movement.Transform);

        // Travel up the screen is measured in screen widths too: with 100 units to a width, 0.2
        // across and -0.15 up move the trampoline by 20 in X and -15 in Z.
        finger.Drag(from, from + new Vector2(across, up) * run.Scene.Screen.Width);

        var moved = movement.Transform.Position - start;
        Assert.Equal(dx, moved.X, 0.01f);
        Assert.Equal(dz, moved.Z, 0.01f);
        Assert.Equal(0f, movement.Transform.Position.Y);
        Assert.Equal(1, run.Count(SFX.PICK_UP));
        Assert.Equal(1, run.Count(SFX.DROP));
        // Two pulses in the whole drag, to go with its one pick-up and one drop.
        Assert.Equal([10, 10], run.Host.Vibrations);
    }

    [Theory]
    [InlineData(0f, -1.5f)]   // down under the place button
    [InlineData(1.5f, 0f)]    // off the right side
    [InlineData(-1.5f, -1f)]  // off the bottom left corner
    [InlineData(0f, 1.5f)]    // up under the top bar
    public void A_trampoline_dragged_past_the_open_view_stays_where_it_and_its_turn_button_can_be_pressed(float across, float up)
    {
        var (run, movement, finger) = OneTrampoline();
        var from = finger.PressPointOn(movement.Transform);

        finger.Drag(from, from + new Vector2(across, up) * run.Scene.Screen.Width);

        // Being held at the edge must not mean being stuck: the trampoline still has to leave its
        // start.
        Assert.NotEqual(Start, movement.Transform.Position);
        var button = movement.GetComponentInChildren<Trampoline>()!.rotate!;
        var events = Springsling.Engine.UI.EventSystem.Of(run.Scene);
        // The topmost control at the button's middle must be the button itself, so neither a panel
        // nor the top bar may lie over it.
        Assert.Same(button.GameObject, events.RaycastAt(finger.ScreenPointOf(button.Transform.Position))?.GameObject);
        // The returned point is not used; the call is here as a check that some spot on the
        // trampoline still takes a press.
        finger.PressPointOn(movement.Transform);
    }

    /// <summary>
    /// Stage 1 with a long pad laid straight ahead of the sling (x -15 to 15, z 55 to 205), so a new
    /// trampoline appears standing on it.
    /// Wherever the player aims at what is drawn of it, the bed, the frame's rim or a leg, the press is
    /// the trampoline's: the drag carries it off the pad onto the floor and the view stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, TrampolineContent.BED_HEIGHT, 0f)]       // the bed's target ring
    [InlineData(0f, TrampolineContent.BED_HEIGHT, 4.5f)]     // the rim's far side
    [InlineData(-3.3f, TrampolineContent.BED_HEIGHT, -3.3f)] // the rim at the near left, beside the turn button
    [InlineData(-4.5f, TrampolineContent.BED_HEIGHT, 0f)]    // the rim's left
    [InlineData(4.5f, TrampolineContent.BED_HEIGHT, 0f)]     // the rim's right
    [InlineData(-3.7f, 0.3f, -1.5f)]                         // a leg at the near left
    public void A_press_on_a_trampoline_standing_on_a_pad_picks_it_up_rather_than_panning_the_view(float x, float y, float z)
    {
        // Reads the packaged stage into memory and changes only its pads; the replay then gets
        // this data in place of the stage's own.
        var stage = StageLibrary.Read(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 1), new())!;
        stage.pads = [new StagePad { x = 0f, z = 130f, width = 30f, length = 150f }];
        var replay = StageReplay.AtMenu(1, data: stage);
        replay.EnterLevel();
        var run = replay.Run;
        var place = run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.placeTrampoline;
        // The first comes near the sling; the second, with the view panned back to the start, 80 ahead onto the pad.
        run.Tap(place);
        run.Host.RunSeconds(0.7);
        // Placing the first trampoline drew the view back, so this pans by the opposite of the
        // camera's Z to return it to 0. The next spot, 80 ahead, is then at Z 80 and so over the
        // pad, which starts at 55.
        replay.Finger.Pan(new Vector3(0f, 0f, -run.Game.cam.Transform.Position.Z));
        run.Tap(place);
        run.Host.RunSeconds(0.7);
        var movement = run.Game.LevelController!.trampolineParent!.GetChild(1).GetComponent<TrampolineMovement>()!;
        var start = movement.Transform.Position;
        // A trampoline on a pad counts as unplaced, so this proves that the set-up put it there.
        Assert.False(movement.isPlaced, $"no pad under the new trampoline at {start}");
        var finger = replay.Finger;
        var aimed = finger.ScreenPointOf(start + new Vector3(x, y, z));
        // No control may lie at the aimed point, or the press would go to the interface and the
        // case would prove nothing about the trampoline.
        Assert.Null(Springsling.Engine.UI.EventSystem.Of(run.Scene).RaycastAt(aimed));
        var view = run.Game.cam.Transform.Position;

        // A fifth of the screen to the right: 20 units, past the pad's edge at x = 15.
        finger.Drag(aimed, aimed + new Vector2(0.2f * finger.ScreenWidth, 0f));

        // A press that missed the trampoline would have panned the camera, so an unmoved view
        // shows who took the drag.
        Assert.Equal(view, run.Game.cam.Transform.Position);
        Assert.Equal(start + new Vector3(20f, 0f, 0f), movement.Transform.Position, new Vector3Comparer(0.01f));
        AssertLooksPlaced(movement, true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(21)]
    [InlineData(30)]
    public void The_first_place_drops_its_trampoline_near_the_sling_in_open_view(int stage)
    {
        var replay = StageReplay.AtMenu(stage, screenWidth: 540, screenHeight: 960);
        replay.EnterLevel();
        var run = replay.Run;
        var ui = run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;

        run.Tap(ui.placeTrampoline);
        run.Host.RunSeconds(0.7);

        var trampoline = run.Game.LevelController!.trampolineParent!.GetChild(0);
        // Starting at 20 keeps the trampoline off the sling itself, and ending at 40 keeps it
        // within the range a first throw is meant for.
        Assert.InRange(trampoline.Position.Z, 20f, 40f);
        var seen = replay.Finger.ScreenPointOf(trampoline.Position);
        // Being on the screen is not enough: the spot must fall in the part that the interface
        // leaves open.
        Assert.True(ui.OpenArea().Contains(seen), $"at {seen}, outside the open view");
        replay.Finger.PressPointOn(trampoline);
    }

    [Fact]
    public void A_drag_towards_the_player_backs_the_view_off_so_the_near_floor_comes_into_reach()
    {
        var replay = StageReplay.AtMenu(1, screenWidth: 540, screenHeight: 960);
        replay.EnterLevel();
        var run = replay.Run;
        var finger = replay.Finger;
        var camera = run.Game.cam.Transform;
        run.Tap(run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.placeTrampoline);
        run.Host.RunSeconds(0.7);
        var trampoline = run.Game.LevelController!.trampolineParent!.GetChild(0);
        // Back to the opening view, the trampoline dragged 40 units up the course.
        finger.Pan(new Vector3(0f, 0f, -camera.Position.Z));
        finger.DragTrampoline(trampoline, new Vector3(0f, 0f, 40f));
        // Dragging up the course must not have moved the camera, or the check of its retreat below
        // would start from the wrong place.
        Assert.Equal(0f, camera.Position.Z, 0.01f);

        var from = finger.PressPointOn(trampoline);
        // The trampoline is at Z 80 and 0.75 widths down asks for 75 units, so it heads for about
        // 5. That is nearer than the opening view allows, and the camera has to back off to
        // follow.
        finger.Drag(from, from - new Vector2(0f, 0.75f * finger.ScreenWidth));

        Assert.True(trampoline.Position.Z < 20f, $"held at {trampoline.Position}");
        Assert.True(camera.Position.Z < -30f, $"the view stayed at {camera.Position}");
        finger.PressPointOn(trampoline);
        var button = trampoline.GetComponentInChildren<Trampoline>()!.rotate!;
        Assert.Same(button.GameObject, EventSystem.Of(run.Scene).RaycastAt(finger.ScreenPointOf(button.Transform.Position))?.GameObject);
    }

    /// <summary>Stage 1 in the opening view (camera at z 0) in a phone-sized window, a trampoline set ever farther up the course.</summary>
    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(60f, -3.5f)]
    [InlineData(110f, -3.5f)]
    [InlineData(140f, 0f)]
    [InlineData(140f, -3.5f)]
    [InlineData(165f, -3.5f)]
    public void A_turn_button_never_covers_its_own_trampoline_so_a_press_on_it_drags_it(float z, float pressAt)
    {
        var replay = StageReplay.AtMenu(1, screenWidth: 540, screenHeight: 960);
        replay.EnterLevel();
        var run = replay.Run;
        var finger = replay.Finger;
        run.Tap(run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.placeTrampoline);
        run.Host.RunSeconds(0.7);
        var trampoline = run.Game.LevelController!.trampolineParent!.GetChild(0);
        // Sets the camera and the trampoline directly, without pan or drag, so that the limits of
        // a drag cannot alter the distances under test. The two frames that follow let the turn
        // button take up its place for the new view.
        run.Game.cam.Transform.Position = run.Game.cam.Transform.Position with { Z = 0f };
        trampoline.Position = new Vector3(10f, 0f, z);
        run.Host.RunFrames(2);
        run.Forget();

        // The middle, or the near rim, which the camera sees first.
        var middle = finger.ScreenPointOf(trampoline.Position + new Vector3(0f, TrampolineContent.BED_HEIGHT, pressAt));
        // First the interface must leave the point free, then the object found there must be this
        // trampoline; both are needed for the press to start a drag.
        Assert.Null(EventSystem.Of(run.Scene).RaycastAt(middle));
        Assert.Same(trampoline.GameObject, finger.ObjectUnder(middle));
        finger.Drag(middle, middle + new Vector2(0.05f * finger.ScreenWidth, 0f));

        // 0.05 of a screen width is 5 units, added to the X of 10 set above.
        Assert.Equal(10f + 5f, trampoline.Position.X, 0.01f);
        // An unchanged X scale and no ACCEPT sound show that the press was not taken as a turn.
        Assert.Equal(1f, trampoline.LocalScale.X);
        Assert.Equal(0, run.Count(SFX.ACCEPT));
        // And the button itself still takes its press.
        var button = trampoline.GetComponentInChildren<Trampoline>()!.rotate!;
        Assert.Same(button.GameObject, EventSystem.Of(run.Scene).RaycastAt(finger.ScreenPointOf(button.Transform.Position))?.GameObject);
    }

    [Fact]
    public void A_drag_step_puts_a_raised_trampoline_back_on_the_ground()
    {
        var (run, movement, finger) = OneTrampoline();
        var from = finger.PressPointOn(movement.Transform);
        // Lifted after the press point was found and before the drag begins, so the drag itself
        // has to bring the height back to 0.
        movement.Transform.Position += new Vector3(0f, 3f, 0f);

        // Ten pixels are enough: the height is corrected by a step of any drag, not only by a long
        // one.
        finger.Drag(from, from + new Vector2(10f, 0f));

        Assert.Equal(0f, movement.Transform.Position.Y);
    }

    [Fact]
    public void Off_the_floor_it_shows_the_unplaced_materials_and_back_over_it_the_placed_ones_in_the_same_frame()
    {
        var (run, movement, finger) = OneTrampoline();
        AssertLooksPlaced(movement, true);
        // With the view panned towards the floor's edge at x = 50, a drag to the right's reach ends past it.
        finger.Pan(new Vector3(25f, 0f, 0f));
        var from = finger.PressPointOn(movement.Transform);
        float width = run.Scene.Screen.Width;

        // 0.6 widths asks for 60 units, past the floor's edge at 50. The finger stays down because
        // a drop would push the trampoline back to open floor and hide the unplaced look.
        finger.Drag(from, from + new Vector2(0.6f * width, 0f), release: false);
        Assert.True(movement.Transform.Position.X > 50f, $"the trampoline stopped at {movement.Transform.Position}");
        AssertLooksPlaced(movement, false);

        // Returns to the press point in one move; after a single frame the materials must already
        // have changed back.
        run.Host.PointerMove(from);
        run.Host.Frame();
        AssertLooksPlaced(movement, true);
        run.Host.PointerUp();
        run.Host.Frame();
    }

    [Fact]
    public void Standing_on_an_obstacle_does_not_count_as_placed_and_a_drop_there_is_pushed_out_to_the_nearest_open_floor()
    {
        var (run, movement, finger) = OneTrampoline();
        // Tag and layer are both set to those of a stage's obstacle. With its centre 1 up and a
        // height of 2, the block stands on the floor and covers X -22 to -18 and Z 38 to 42.
        var block = new GameObject("Obstacle") { Tag = "Obstacle", Layer = GameLayers.OBSTACLE };
        block.Transform.Position = new Vector3(-20f, 1f, 40f);
        block.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 4f);
        run.Scene.AddRoot(block);
        var from = finger.PressPointOn(movement.Transform);
        // Turns the drag rule round: units divided by units per screen, times the width, gives the
        // pixels that carry the trampoline 20 to the left, onto the block's centre.
        var pixels = new Vector2(-20f, 0f) / TrampolineMovement.DRAG_UNITS_PER_SCREEN * finger.ScreenWidth;

        finger.Drag(from, from + pixels, release: false);
        // Still held, it stays on the block and shows as unplaced; only the release below moves it
        // off.
        AssertLooksPlaced(movement, false);
        run.Host.PointerUp();
        run.Host.Frame();

        AssertLooksPlaced(movement, true);
        // Measured from the block's centre. The block reaches 2 to each side, so the larger of the
        // two distances must be at least 2 for the trampoline's centre to be outside it.
        var offset = movement.Transform.Position - new Vector3(-20f, 0f, 40f);
        // Just clear of the block's edge, no further.
        Assert.InRange(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z)), 2f, 3.6f);
        // Being pushed aside belongs to the same drop and must not sound a second time.
        Assert.Equal(1, run.Count(SFX.DROP));
    }

    /// <summary>Stage 3 in a phone-sized window: three trampolines placed, the middle one dragged into the box across the course.</summary>
    [Fact]
    public void A_trampoline_dropped_into_a_box_comes_out_where_it_and_its_turn_button_can_be_pressed()
    {
        var replay = StageReplay.AtMenu(3, screenWidth: 540, screenHeight: 960);
        replay.EnterLevel();
        var run = replay.Run;
        var ui = run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;
        // The three taps follow one another with no wait, and the pause after them serves all
        // three.
        for (int i = 0; i < 3; i++) run.Tap(ui.placeTrampoline);
        run.Host.RunSeconds(0.7);
        var middle = run.Game.LevelController!.trampolineParent!.GetChild(0);
        Assert.Equal(new Vector3(0f, 0f, 40f), middle.Position);
        // Into the box standing across the course at z 106 to 118, 9 high.
        replay.Finger.Pan(new Vector3(0f, 0f, 30f));
        var from = replay.Finger.PressPointOn(middle);
        // At 540 pixels to a width, 390 up is about 72 units and 50 across about 9, so from (0,
        // 40) the finger heads for about (9, 112), well inside the box.
        replay.Finger.Drag(from, from + new Vector2(50f, 390f));

        var movement = middle.GetComponent<TrampolineMovement>()!;
        Assert.True(movement.isPlaced, $"left at {middle.Position}");
        // Being marked as placed is not taken on trust; the position itself must be outside the
        // box's X and Z span.
        Assert.False(MathF.Abs(middle.Position.X) < 17f && middle.Position.Z is > 106f and < 118f, $"inside the box at {middle.Position}");
        replay.Finger.PressPointOn(middle);
        var button = middle.GetComponentInChildren<Trampoline>()!.rotate!;
        Assert.Same(button.GameObject, EventSystem.Of(run.Scene).RaycastAt(replay.Finger.ScreenPointOf(button.Transform.Position))?.GameObject);
    }

    /// <summary>Stage 3's box across the course (z 106 to 118, 9 high), a trampoline standing right behind it, hidden from the view.</summary>
    [Fact]
    public void A_trampoline_hidden_behind_a_wall_is_still_picked_by_a_press_on_the_wall_in_front_of_it()
    {
        var replay = StageReplay.AtMenu(3, screenWidth: 540, screenHeight: 960);
        replay.EnterLevel();
        var run = replay.Run;
        run.Tap(run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.placeTrampoline);
        run.Host.RunSeconds(0.7);
        var trampoline = run.Game.LevelController!.trampolineParent!.GetChild(0);
        // The box ends at Z 118, so this is 3 behind it, set directly because a drop might have
        // been pushed elsewhere.
        trampoline.Position = new Vector3(0f, 0f, 121f);
        run.Game.cam.Transform.Position = run.Game.cam.Transform.Position with { Z = 0f };
        run.Host.Frame();
        run.Forget();
        var finger = replay.Finger;
        var behind = finger.ScreenPointOf(trampoline.Position + new Vector3(0f, TrampolineContent.BED_HEIGHT, 0f));
        var ray = Camera.MainOf(run.Scene)!.ScreenPointToRay(behind);
        // Proves the set-up: a ray from the camera through the aimed point meets the obstacle
        // first, so the trampoline really is hidden there.
        Assert.True(PhysicsWorld.Of(run.Scene).Raycast(ray.Origin, ray.Direction, out var seen, float.PositiveInfinity, LayerMask.DefaultRaycastLayers));
        Assert.Equal("Obstacle", seen.Collider.GameObject.Tag);

        finger.Drag(behind, behind + new Vector2(0.2f * finger.ScreenWidth, 0f));

        Assert.Equal(1, run.Count(SFX.PICK_UP));
        // The drag asks for 20 units to the right; the bound of 15 leaves room for a small shift
        // when it is dropped.
        Assert.True(trampoline.Position.X > 15f, $"the trampoline stayed at {trampoline.Position}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 4f)]
    [InlineData(-6f, -5f)]
    public void A_trampoline_dropped_on_another_is_nudged_aside_so_neither_it_nor_its_button_covers_the_other(float dx, float dz)
    {
        var (run, first, finger) = OneTrampoline();
        var level = run.Game.LevelController!;
        // The count is set to the number of trampolines about to be added; the test further down
        // that spawns two sets it to 2.
        level.trampolineCount = 1;
        run.Tap(run.Panel("Gameplay")!.GetComponent<UIGameplay>()!.placeTrampoline);
        run.Host.RunSeconds(0.7);
        var second = level.trampolineParent!.GetChild(1);

        // The drag takes an offset, so the second trampoline's own position is subtracted to make
        // it arrive dx and dz away from the first.
        finger.DragTrampoline(second, first.Transform.Position + new Vector3(dx, 0f, dz) - second.Position);

        var apart = second.Position - first.Transform.Position;
        // A drop at (3, 4) would leave the two only 5 apart, so it must be moved out to SPACING.
        // The 0.02 allows for rounding, and the upper bound makes sure that it goes little farther
        // than needed.
        Assert.InRange(new Vector2(apart.X, apart.Z).Length(), OpenGround.SPACING - 0.02f, OpenGround.SPACING + 1.6f);
        Assert.True(second.GetComponent<TrampolineMovement>()!.isPlaced);
        var events = EventSystem.Of(run.Scene);
        foreach (var trampoline in new[] { first.Transform, second })
        {
            // Both are checked, since the one that was dropped could just as well cover the one
            // that stayed.
            Assert.Same(trampoline.GameObject, finger.ObjectUnder(finger.PressPointOn(trampoline)));
            var button = trampoline.GetComponentInChildren<Trampoline>()!.rotate!;
            Assert.Same(button.GameObject, events.RaycastAt(finger.ScreenPointOf(button.Transform.Position))?.GameObject);
        }
    }

    [Fact]
    public void A_locked_trampoline_cannot_be_picked_up_and_makes_no_sound()
    {
        var (run, movement, finger) = OneTrampoline();
        // True means locked here: with the flag set, a drag leaves the trampoline where it is.
        movement.isCanMove = true;
        var start = movement.Transform.Position;
        var from = finger.PressPointOn(movement.Transform);

        finger.Drag(from, from + new Vector2(300f, 200f));

        Assert.Equal(start, movement.Transform.Position);
        // Asks for no sound of any kind, which works because OneTrampoline has already dropped
        // those made by placing.
        Assert.Empty(run.Host.Sounds);
        Assert.Empty(run.Host.Vibrations);
    }

    [Fact]
    public void A_drag_that_starts_elsewhere_never_moves_the_trampoline()
    {
        var (run, movement, finger) = OneTrampoline();
        var start = movement.Transform.Position;
        var empty = finger.ScreenPointOf(start + new Vector3(0f, 0f, -25f));
        // Makes sure that the starting point, 25 units nearer the player, is clear of the
        // trampoline.
        Assert.Null(finger.ObjectUnder(empty)?.GetComponent<TrampolineMovement>());

        finger.Drag(empty, empty + new Vector2(200f, 0f), release: false);
        // Brings the held pointer over the trampoline and keeps it there for a few frames: only
        // where the press began decides what is dragged.
        run.Host.PointerMove(finger.PressPointOn(movement.Transform));
        run.Host.RunFrames(3);
        run.Host.PointerUp();
        run.Host.Frame();

        Assert.Equal(start, movement.Transform.Position);
        Assert.Equal(0, run.Count(SFX.PICK_UP));
    }

    [Fact]
    public void A_press_on_a_turn_button_over_another_trampoline_stops_the_pan_until_release_but_picks_nothing_up()
    {
        var (run, movement, finger) = OneTrampoline();
        // Drag the trampoline so its own turn button lies over a second trampoline spawned after it.
        finger.DragTrampoline(movement.Transform, new Vector3(0f, 0f, 8f));
        var level = run.Game.LevelController!;
        level.trampolineCount = 1;
        level.SpawnTrampoline();
        run.Host.RunSeconds(0.7);
        var second = level.trampolineParent!.GetChild(1);
        // Put there by hand, as a spawn chooses its own free spot and might not end up under the
        // button.
        second.Position = Start;
        run.Host.Frame();
        var button = finger.ScreenPointOf(movement.GetComponentInChildren<Trampoline>()!.rotate!.Transform.Position);
        // Proves the overlap: without the button, a press at this point would pick the second
        // trampoline up.
        Assert.Same(second.GameObject, finger.ObjectUnder(button));
        run.Forget();

        var view = run.Game.cam.Transform.Position;

        finger.Drag(button, button + new Vector2(200f, 150f), release: false);
        // Checked while the finger is still down, as the hold on the view lasts only until the
        // release; canMove must be true again after it.
        Assert.Equal(view, run.Game.cam.Transform.Position);
        run.Host.PointerUp();
        run.Host.Frame();

        Assert.Equal(Start, second.Position);
        Assert.Equal(0, run.Count(SFX.PICK_UP));
        Assert.True(run.Game.camPos.canMove);
    }

    [Fact]
    public void A_trampoline_placed_while_one_stands_on_the_spot_appears_beside_it_and_where_two_meet_a_press_takes_the_newest()
    {
        var (run, first, finger) = OneTrampoline();
        var level = run.Game.LevelController!;
        level.trampolineCount = 2;
        level.SpawnTrampoline();
        level.SpawnTrampoline();
        run.Host.RunSeconds(0.7);
        var second = level.trampolineParent!.GetChild(1);
        var third = level.trampolineParent.GetChild(2);

        // With the start taken, the second goes 13 to the right; with that taken as well, the
        // third goes 13 to the left.
        Assert.Equal(Start + new Vector3(13f, 0f, 0f), second.Position);
        Assert.Equal(Start - new Vector3(13f, 0f, 0f), third.Position);

        // Stacked by hand, the newest is the one on top: the press takes it, not the one below.
        third.Position = first.Transform.Position;
        run.Host.Frame();
        // A little behind the centre, where both stacked trampolines lie under the finger.
        var spot = finger.ScreenPointOf(first.Transform.Position + new Vector3(0f, 0f, 2.5f));
        Assert.Same(third.GameObject, finger.ObjectUnder(spot));
        finger.Drag(spot, spot + new Vector2(0f, 0.2f * finger.ScreenWidth));

        // The first must not have moved at all, while the third goes 0.2 widths, or 20 units, up
        // the course.
        Assert.Equal(Start, first.Transform.Position);
        Assert.Equal(Start + new Vector3(0f, 0f, 20f), third.Position, new Vector3Comparer(0.5f));
    }
}
