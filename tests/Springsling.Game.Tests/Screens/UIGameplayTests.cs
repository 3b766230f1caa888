/*
 * Checks the in-game display through a whole attempt: placing trampolines, the go button, the
 * tutorial hints, and the swinging gauge that sets the last jump at the finish. InGame opens a
 * level with chosen settings, AtTheFinish builds on it to reach the slow motion, and TapAndRead
 * makes one tap and returns the needle angle it should have used. Presses go through the headless
 * host wherever the input itself matters, while some steps call the display directly to stand in
 * for game events. Forget is called before a step whose sounds and vibrations are counted.
 */
using System.Numerics;
using Springsling.Engine.Input;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class UIGameplayTests
{
    /// <summary>The in-game display over stage 3, whose budget is three trampolines.</summary>
    private static (GameRun Run, UIGameplay Ui) InGame(bool tutorial = false, int? budget = null, int? level = null)
    {
        // Order matters: the level must be loaded before its budget can be replaced, and both
        // overrides must be in place before the panel opens, since it fills its labels and buttons
        // on entering.
        var run = ScreenRun.Start(r => r.tutorial = tutorial).LoadLevel(3);
        if (budget is { } b) run.Game.LevelController!.trampolineCount = b;
        // Changes only the number on record; stage 3 stays loaded, so a label such as LEVEL 105
        // needs no stage of that number.
        if (level is { } l) run.Game.Level = l;
        run.Open(UISTATE.INGAME);
        return (run, run.Panel("Gameplay")!.GetComponent<UIGameplay>()!);
    }

    /// <summary>
    /// Marks the trampolines as placed without dragging them, because go is refused while one of
    /// them is not.
    /// </summary>
    private static void PlaceAll(GameRun run)
    {
        foreach (var movement in run.Game.LevelController!.GetComponentsInChildren<TrampolineMovement>()) movement.isPlaced = true;
    }

    [Theory]
    [InlineData(1, "LEVEL 1")]
    [InlineData(12, "LEVEL 12")]
    [InlineData(105, "LEVEL 105")]
    public void The_level_label_is_the_word_one_space_and_the_plain_number(int level, string text)
    {
        var (_, ui) = InGame(level: level);

        Assert.Equal(text, ui.level.Text);
    }

    [Fact]
    public void Entering_play_lays_out_the_arrangement_phase_and_makes_the_level_live()
    {
        var (run, ui) = InGame();

        Assert.Equal("x3", ui.trampolineCount.Text);
        Assert.True(run.Game.IsGameplay);
        Assert.True(run.Game.IsPlacement);
        Assert.True(ui.arrange.ActiveInHierarchy);
        Assert.True(ui.placeTrampoline.GameObject.ActiveInHierarchy);
        Assert.False(ui.closeArrange.GameObject.ActiveInHierarchy);
        Assert.False(ui.home.GameObject.ActiveInHierarchy);
        Assert.False(ui.tapToJump.GameObject.ActiveInHierarchy);
        Assert.False(ui.handPlace.ActiveInHierarchy || ui.handPlay.ActiveInHierarchy || ui.handDrag.ActiveInHierarchy);
        // The needle starts at one end of its swing: 300 degrees is 60 degrees from upright, the
        // weakest power.
        Assert.Equal(300f, ui.slider.Transform.EulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Each_press_places_one_trampoline_until_the_budget_is_spent_then_the_go_button_shows_outside_the_tutorial(bool tutorial, bool goShown)
    {
        var (run, ui) = InGame(tutorial);
        var labels = new List<string>();

        for (int i = 0; i < 3; i++)
        {
            Assert.True(ui.placeTrampoline.GameObject.ActiveInHierarchy, $"the place button is gone after {i} presses");
            Assert.False(ui.closeArrange.GameObject.ActiveInHierarchy);
            run.Tap(ui.placeTrampoline);
            labels.Add(ui.trampolineCount.Text);
        }

        Assert.Equal(["x2", "x1", "x0"], labels);
        Assert.Equal(3, run.Game.LevelController!.trampolineParent!.Children.Count);
        // The button's parent is switched off, not just the button, so everything grouped with it
        // disappears too.
        Assert.False(ui.placeTrampoline.Transform.Parent!.GameObject.ActiveSelf);
        // In the tutorial a spent budget is not enough to show go; it waits for ActivateTutorPlay.
        Assert.Equal(goShown, ui.closeArrange.GameObject.ActiveInHierarchy);
        Assert.Equal(3, run.Count(SFX.ACCEPT));
        Assert.Equal([25, 25, 25], run.Host.Vibrations);
    }

    [Fact]
    public void A_level_without_budget_starts_with_the_go_button_and_no_place_button()
    {
        var (_, ui) = InGame(budget: 0);

        Assert.Equal("x0", ui.trampolineCount.Text);
        Assert.False(ui.placeTrampoline.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(ui.closeArrange.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Go_is_refused_while_a_trampoline_is_off_the_floor_and_says_why()
    {
        var (run, ui) = InGame();
        var camera = run.Game.cam.Transform;
        run.Tap(ui.placeTrampoline);
        // The second one comes up far beside the floor, once the view has glided back for the first.
        run.Host.RunSeconds(0.4);
        // A new trampoline comes up where the camera looks, so moving the camera 500 aside for one
        // press puts that trampoline off the floor. The camera is moved back before the third
        // press.
        camera.Position += new Vector3(500f, 0f, 0f);
        run.Tap(ui.placeTrampoline);
        camera.Position -= new Vector3(500f, 0f, 0f);
        run.Tap(ui.placeTrampoline);
        run.Host.RunSeconds(0.7);
        var movements = run.Game.LevelController!.GetComponentsInChildren<TrampolineMovement>();
        // The array follows the order of the presses, and the later checks rely on it: index 1 is
        // the one off the floor.
        Assert.Equal([true, false, true], movements.Select(m => m.isPlaced));
        var view = run.Game.camMove.Transform;
        // Kept to show at the end that a refused go does not start the camera flight.
        var (position, rotation) = (view.Position, view.Rotation);
        run.Forget();

        run.Tap(ui.closeArrange);
        run.Host.Frame();

        // The press is heard as a press and as a refusal; the note says why and the unplaced one bounces.
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.Equal(1, run.Count(SFX.DECLINE));
        Assert.Equal([25], run.Host.Vibrations);
        Assert.True(ui.goNote.ActiveInHierarchy);
        // Checked one frame after the press, while the bounce is still running, and only for the
        // unplaced trampoline.
        Assert.Equal([false, true, false], movements.Select(m => m.allRenderer[1].Transform.IsTweening()));
        run.Host.RunSeconds(3);
        Assert.False(ui.goNote.ActiveInHierarchy);
        // The bounce must end at the exact starting scale, or repeated refusals would leave the
        // trampoline deformed.
        Assert.All(movements, m => Assert.Equal(Vector3.One, m.allRenderer[1].Transform.LocalScale));

        Assert.True(run.Game.IsPlacement);
        Assert.True(ui.arrange.ActiveInHierarchy);
        Assert.True(ui.closeArrange.GameObject.ActiveInHierarchy);
        Assert.False(ui.home.GameObject.ActiveInHierarchy);
        Assert.Equal((position, rotation), (view.Position, view.Rotation));
        // The flag stays false while trampolines can still be arranged and turns true once go is
        // accepted, so do not read it as permission to drag.
        Assert.All(movements, m => Assert.False(m.isCanMove));
    }

    /// <summary>
    /// Both launch views stand at the same depth. The helicopter view is higher, 40 instead of 15,
    /// and keeps the pitch of 44.28 that the camera is given below.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 15f, -29f, 15f)]
    [InlineData(true, 0f, 40f, -29f, 44.28f)]
    public void Go_ends_the_arrangement_locks_the_trampolines_and_flies_the_camera_to_the_launch_view(bool helicopter, float x, float y, float z, float pitch)
    {
        var (run, ui) = InGame();
        run.Game.helicopterView = helicopter;
        for (int i = 0; i < 3; i++) run.Tap(ui.placeTrampoline);
        PlaceAll(run);
        var view = run.Game.camMove.Transform;
        // Starts the camera well away from either launch view, so arriving there proves a flight.
        view.Position = new Vector3(0f, 85f, 30f);
        view.EulerAngles = new Vector3(44.28f, 0f, 0f);

        run.Tap(ui.closeArrange);
        // The flight is still going after 0.35 seconds and must have landed by 0.75.
        run.Host.RunSeconds(0.35);
        Assert.True(view.IsTweening());
        run.Host.RunSeconds(0.4);

        Assert.False(run.Game.IsPlacement);
        Assert.False(ui.arrange.ActiveInHierarchy);
        Assert.False(ui.hint.GameObject.ActiveInHierarchy);
        Assert.True(ui.home.GameObject.ActiveInHierarchy);
        Assert.False(ui.closeTutor.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), view.Position) < 1e-3f, $"the camera stopped at {view.Position}");
        Assert.Equal(pitch, view.EulerAngles.X, 2);
        Assert.Equal(0f, view.EulerAngles.Y, 2);
        Assert.All(run.Game.LevelController!.GetComponentsInChildren<TrampolineMovement>(), m => Assert.True(m.isCanMove));
    }

    [Fact]
    public void The_tutorial_leads_from_the_place_hand_to_the_drag_hand_the_go_button_and_the_launch_hints_and_ends_for_good()
    {
        var (run, ui) = InGame(tutorial: true);
        // The play hand is switched on from the start, but ActiveSelf does not say whether it can
        // be seen. That is checked with ActiveInHierarchy after ActivateTutorPlay.
        Assert.True(ui.handPlace.ActiveInHierarchy && ui.handPlay.ActiveSelf);

        run.Tap(ui.placeTrampoline);
        Assert.True(ui.handDrag.ActiveInHierarchy);
        Assert.False(ui.handPlace.ActiveSelf);
        // Called directly in place of the first drag of a trampoline.
        ui.DisableHandDrag();
        Assert.False(ui.handDrag.ActiveSelf);
        run.Tap(ui.placeTrampoline);
        run.Tap(ui.placeTrampoline);
        // Dragging again never brings the drag hand back: the swap happens once.
        Assert.False(ui.handDrag.ActiveSelf);

        // Also called directly; it brings up the dimmer, the go button and the play hand together.
        ui.ActivateTutorPlay();
        Assert.True(ui.dimmerPlay.ActiveInHierarchy && ui.closeArrange.GameObject.ActiveInHierarchy && ui.handPlay.ActiveInHierarchy);
        PlaceAll(run);
        run.Tap(ui.closeArrange);
        // After go the tutorial holds the place of the home button, which comes back only when the
        // tutorial is done.
        Assert.True(ui.closeTutor.GameObject.ActiveInHierarchy);
        Assert.True(ui.firstTutorObj.ActiveInHierarchy);
        Assert.False(ui.home.GameObject.ActiveInHierarchy);

        run.Forget();
        // The hint card is what the player sees and presses.
        run.Tap(ui.firstTutorObj.GetComponent<Image>()!);
        Assert.False(ui.firstTutorObj.ActiveSelf);
        Assert.True(ui.secondTutorObj.ActiveInHierarchy);
        Assert.Empty(run.Host.Sounds);

        ui.TutorialDone();
        Assert.False(run.Game.Tutorial);
        // The stored record must change along with the running game, or the tutorial would come
        // back at the next start.
        Assert.False(run.StoredRecord().tutorial);
        Assert.False(ui.closeTutor.GameObject.ActiveInHierarchy);
        Assert.True(ui.home.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_hint_opens_the_how_to_play_panel_and_its_button_brings_back_the_arrangement_with_the_budget_left()
    {
        var (run, ui) = InGame();
        run.Tap(ui.placeTrampoline);

        run.Tap(ui.hint);
        run.Host.Frame();
        Assert.Equal(UISTATE.TUTORIAL, run.UI.currState);
        Assert.False(run.Panel("Gameplay")!.ActiveSelf);
        var close = run.Panel("Tutorial")!.GetComponentInChildren<UITutorial>()!;
        run.Host.Frame();
        run.Tap(close);
        run.Host.Frame();

        Assert.Equal(UISTATE.INGAME, run.UI.currState);
        Assert.True(run.Panel("Gameplay")!.ActiveSelf);
        Assert.False(run.Panel("Tutorial")!.ActiveSelf);
        // One of three trampolines was placed before the panel was opened, and coming back must
        // not refill the budget to x3.
        Assert.Equal("x2", ui.trampolineCount.Text);
        Assert.True(ui.placeTrampoline.GameObject.ActiveInHierarchy);
        // One sound each for placing, for the hint and for closing the panel.
        Assert.Equal(3, run.Count(SFX.ACCEPT));
    }

    [Fact]
    public void Home_acts_only_while_the_level_is_live()
    {
        var (run, ui) = InGame(budget: 0);
        run.Tap(ui.closeArrange);
        // Set by hand to stand for an attempt that is already over, with the button still on the
        // screen.
        run.Game.IsGameplay = false;
        run.Forget();

        run.Tap(ui.home);
        Assert.Empty(run.Host.Sounds);
        Assert.Empty(run.Host.Vibrations);
        Assert.False(run.Panel("Transition")!.ActiveSelf);

        run.Game.IsGameplay = true;
        run.Tap(ui.home);
        Assert.Equal(1, run.Count(SFX.ACCEPT));
        Assert.True(run.Panel("Transition")!.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.MENU && !run.Panel("Transition")!.ActiveSelf, 3));
        // The level stops being live on the way to the menu, so home cannot act a second time.
        Assert.False(run.Game.IsGameplay);
    }

    [Fact]
    public void During_the_finish_home_takes_its_own_press_and_the_tap_area_the_rest()
    {
        var (run, ui) = InGame(budget: 0);
        run.Tap(ui.closeArrange);
        ui.EnableFinish();
        run.Host.Frame();

        run.Tap(ui.home);

        // The tap area disappears once a jump is taken, so its still being active shows that the
        // press reached home alone.
        Assert.True(ui.tapJump.ActiveInHierarchy, "the press on home was taken as the jump tap");
        Assert.True(run.Panel("Transition")!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]   // the input blocker over the screen takes the key too
    public void The_tap_key_sets_the_last_jump_while_the_gauge_swings_and_nothing_covers_it(bool blocked, bool jumps)
    {
        var (run, ui) = InGame(budget: 0);
        run.Tap(ui.closeArrange);
        ui.EnableFinish();
        run.Host.Frame();
        if (blocked) run.UI.RaycastTarget(true);

        run.Host.PressKey(GameKey.Tap);
        run.Host.Frame();

        // The tap area is hidden by an accepted jump, so its state tells whether the key counted.
        Assert.Equal(jumps, !ui.tapJump.ActiveInHierarchy);
    }

    [Fact]
    public void The_needle_swings_one_sweep_per_real_second_through_upright_in_slow_motion()
    {
        var (run, ui) = InGame();
        run.Scene.Clock.TimeScale = 0.1f;
        // Measured on the unscaled clock: at time scale 0.1 a needle driven by game time would
        // need ten times as long for a sweep.
        double start = run.Scene.Clock.UnscaledTime;

        ui.EnableFinish();
        // Sampled once a frame: within a frame (2 degrees) of the ideal swing.
        var angles = new List<(double At, float Power)>();
        // Runs slightly past 2 seconds so that a sample at or after 2.0 exists; without one the
        // last First would throw.
        while (run.Scene.Clock.UnscaledTime - start < 2.05)
        {
            run.Host.Frame();
            angles.Add((run.Scene.Clock.UnscaledTime - start, UIGameplay.PowerOf(ui.slider.Transform.EulerAngles.Z)));
        }

        Assert.True(ui.tapToJump.GameObject.ActiveInHierarchy && ui.tapJump.ActiveInHierarchy);
        Assert.All(angles, a => Assert.InRange(a.Power, 0f, 60.01f));
        // The swing covers 120 degrees a second: it starts at 60 from upright, passes 0 after half
        // a second, reaches 60 on the other side after one, and returns the same way. The margin
        // of 2.5 is the 2 degrees of one frame plus a little slack.
        Assert.InRange(angles.First(a => a.At >= 0.5).Power, 0f, 2.5f);
        Assert.InRange(angles.First(a => a.At >= 1.0).Power, 57.5f, 60.01f);
        Assert.InRange(angles.First(a => a.At >= 1.5).Power, 0f, 2.5f);
        Assert.InRange(angles.First(a => a.At >= 2.0).Power, 57.5f, 60.01f);
    }

    /// <summary>
    /// Euler angles run from 0 to 360, so a lean to the other side reads as a large angle: 330 is
    /// 30 from upright and 359.5 is 0.5. Equal leans on both sides must give equal power.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(60f, 60f)]
    [InlineData(300f, 60f)]
    [InlineData(30f, 30f)]
    [InlineData(330f, 30f)]
    [InlineData(359.5f, 0.5f)]
    public void The_power_is_the_needle_s_distance_from_upright(float needle, float power)
    {
        Assert.Equal(power, UIGameplay.PowerOf(needle), 3);
    }

    /// <summary>The character put onto the finish trampoline of a level in play: slow motion, the gauge swinging.</summary>
    private static (GameRun Run, UIGameplay Ui, FinishTrampoline Finish) AtTheFinish()
    {
        var (run, ui) = InGame(budget: 0);
        run.Tap(ui.closeArrange);
        var finish = run.Game.LevelController!.finishTrampoline!;
        // Puts the character 1 above the finish trampoline instead of shooting it there; the game
        // then starts the finish by itself, which the drop in time scale shows.
        run.Game.Player!.Position = finish.Transform.Position + new Vector3(0f, 1f, 0f);
        Assert.True(run.Host.RunUntil(() => run.Scene.Clock.TimeScale < 1f, 1), "the finish never started");
        run.Forget();
        return (run, ui, finish);
    }

    /// <summary>Holds the tap area and lets go: the needle's angle of the frame before the release is the one read.</summary>
    private static float TapAndRead(GameRun run, UIGameplay ui)
    {
        var rect = ui.tapToJump.GetComponent<Image>()!.Rect;
        run.Host.PointerDown(rect.LocalToScreenPoint(rect.Rect.Center));
        run.Host.Frame();
        float needle = ui.slider.Transform.EulerAngles.Z;
        run.Host.PointerUp();
        run.Host.Frame();
        return needle;
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void The_tap_throws_the_character_with_the_needle_s_power_and_only_the_first_tap_counts(double wait)
    {
        var (run, ui, finish) = AtTheFinish();
        run.Host.RunSeconds(wait);

        float needle = TapAndRead(run, ui);
        // The target lies 130 beyond the finish for an upright needle and loses 1.75 for each
        // degree away from it: 30 degrees gives 77.5, and the full 60 gives 25.
        float expected = finish.Transform.Position.Z + 130f - 1.75f * UIGameplay.PowerOf(needle);
        Assert.Equal(expected, finish.target.Z, 3);
        Assert.False(ui.tapJump.ActiveSelf);
        // The tap also ends the slow motion.
        Assert.Equal(1f, run.Scene.Clock.TimeScale);
        float stopped = ui.slider.Transform.EulerAngles.Z;

        // However the needle is turned now, a second tap throws nothing.
        ui.slider.Transform.EulerAngles = new Vector3(0f, 0f, 10f);
        TapAndRead(run, ui);
        run.Host.RunSeconds(0.2);

        // A second throw would have read 10 degrees and moved the target to 112.5 beyond the
        // finish.
        Assert.Equal(expected, finish.target.Z, 3);
        Assert.Equal(1, run.Count(SFX.BOUNCE));
        Assert.Equal(10f, ui.slider.Transform.EulerAngles.Z, 3);
        // Guards the test itself: had the needle stopped at 10 by chance, the second tap would aim
        // at the same target and prove nothing.
        Assert.NotEqual(10f, stopped);
    }

    [Fact]
    public void After_the_automatic_jump_a_tap_throws_nothing()
    {
        var (run, ui, _) = AtTheFinish();
        run.Host.RunSeconds(0.3);

        ui.AutoJump();
        float stopped = ui.slider.Transform.EulerAngles.Z;
        TapAndRead(run, ui);
        run.Host.RunSeconds(0.3);

        Assert.Equal(0, run.Count(SFX.BOUNCE));
        // AutoJump on its own stops the needle and closes the tap area; it neither throws the
        // character nor ends the slow motion, so both are still as before.
        Assert.Equal(0.1f, run.Scene.Clock.TimeScale);
        Assert.Equal(stopped, ui.slider.Transform.EulerAngles.Z);
        Assert.False(ui.tapJump.ActiveSelf);
        Assert.False(ui.slider.Transform.IsTweening());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void Without_a_tap_the_bar_under_the_prompt_runs_out_as_the_jump_goes_off_by_itself(int stage)
    {
        var replay = StageReplay.AtMenu(stage);
        // Plays the stage with its own reference solution, so the finish is reached by a real
        // flight and its real slow motion.
        replay.Launch(replay.Data.referenceSolution!);
        var run = replay.Run;
        var ui = run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;
        Assert.True(run.Host.RunUntil(() => run.Scene.Clock.TimeScale < 1f, 20), "the character never reached the finish");
        var bar = ui.jumpTimeLeft.Transform;
        Assert.True(ui.jumpTimeLeft.GameObject.ActiveInHierarchy);
        double start = run.Scene.Clock.UnscaledTime;
        run.Host.RunFrames(6);
        // After six frames the bar must have begun to shrink but still be mostly full.
        Assert.InRange(bar.LocalScale.X, 0.7f, 0.99f);

        Assert.True(run.Host.RunUntil(() => run.Scene.Clock.TimeScale == 1f, 5), "the jump never went off");
        // Real seconds, since the wait is spent in slow motion; the return to time scale 1 marks
        // the moment of the jump.
        double seconds = run.Scene.Clock.UnscaledTime - start;

        // The jump went off with the bar at its end, neither long before nor after it.
        Assert.InRange(seconds, 0.5, 3.0);
        Assert.True(bar.LocalScale.X < 0.05f, $"bar {bar.LocalScale.X} after {seconds} s");
        Assert.False(ui.tapJump.ActiveSelf);
    }

    [Fact]
    public void How_to_play_says_that_a_tap_sets_the_last_jump()
    {
        var run = ScreenRun.Start(r => r.tutorial = false).Open(UISTATE.TUTORIAL);
        var texts = run.Panel("Tutorial")!.GetComponentsInChildren<Label>().Select(l => l.Text);
        // A single label must hold both phrases; tap may be in any case, but last jump must be
        // written in lower case.
        Assert.Contains(texts, t => t.Contains("tap", StringComparison.OrdinalIgnoreCase) && t.Contains("last jump"));
    }
}
