using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

namespace Springsling.Autoplay;

/// <summary>
/// One attempt at a stage played as a person would, through the pointer only: play from the menu (and the
/// tutorial panel on a first play), place each trampoline and drag it from where it appears to its spot,
/// mirror it with its button, end the arrangement, pull the sling, tap the gauge at the planned angle, and
/// collect the result panel's coins until the menu is back.
/// </summary>
public sealed class StageReplay
{
    /// <summary>How a play refused for a pull the screen has no room for says so.</summary>
    public const string OFF_SCREEN = "would take the finger off the screen";

    /// <summary>How far ahead of the placement camera a new trampoline appears: a spot the view shows in the open.</summary>
    private const float SPAWN_AHEAD = 80f;

    private StageReplay(GameRun run, int stage, StageData? data = null)
    {
        Run = run;
        Finger = new Finger(run);
        Stage = stage;
        Data = data ?? StageLibrary.Read(StageLibrary.FileOf(run.Scene.Assets.ContentRoot, stage), run.Scene.Log)!;
        MoneyBefore = run.Game.Money;
    }

    public GameRun Run { get; }

    public Finger Finger { get; }

    public int Stage { get; }

    public StageData Data { get; }

    public int MoneyBefore { get; }

    private Scene Scene => Run.Scene;

    private UIGameplay Hud => Run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;

    private LevelController Level => Run.Game.LevelController!;

    private Camera Camera => Camera.MainOf(Scene)!;

    /// <summary>
    /// The game at the menu with <paramref name="stage"/> loaded, on a new player's record (tutorial done
    /// unless asked); with <paramref name="data"/>, that stage is played in place of the stage's file.
    /// </summary>
    public static StageReplay AtMenu(int stage, bool tutorial = false, int money = 100, int screenWidth = 1080, int screenHeight = 1920,
        StageData? data = null) =>
        new(ScreenRun.Start(r =>
        {
            r.level = stage;
            r.tutorial = tutorial;
            r.money = money;
        }, screenWidth: screenWidth, screenHeight: screenHeight, beforeStart: data is null ? null : scene => Replace(scene, stage, data)), stage, data);

    private static void Replace(Scene scene, int stage, StageData data) =>
        scene.Assets.RegisterTemplate(Const.STAGE_PATH + stage, () => StageBuilder.Build(stage, data, scene.Assets.LoadTemplate(TrampolineContent.PATH)));

    /// <summary>An attempt at <paramref name="data"/>, played as the first level of <paramref name="run"/>.</summary>
    public static StageReplay On(GameRun run, StageData data) => new(run, 1, data);

    /// <summary>The attempt with <paramref name="solution"/> up to the tap on the gauge.</summary>
    public StageReplay Play(ReferenceSolution solution)
    {
        Launch(solution);
        TapGauge(solution.tapAngle);
        return this;
    }

    /// <summary>The attempt with <paramref name="solution"/> up to the sling's release.</summary>
    public StageReplay Launch(ReferenceSolution solution)
    {
        EnterLevel();
        foreach (var spot in solution.trampolines) Place(spot);
        TurnFixed(solution.fixedFacings);
        EndArrangement();
        PullSling(solution.slingX, solution.slingZ, solution.releasePhase);
        return this;
    }

    public void EnterLevel()
    {
        var menu = Run.Panel("MainMenu")!.GetComponent<UIMenu>()!;
        Run.Tap(menu.play);
        if (Run.Game.Tutorial)
        {
            Expect.True(Run.Host.RunUntil(() => Run.UI.currState == UISTATE.TUTORIAL && !Run.Blocked(), 3), "the tutorial panel never opened");
            Run.Tap(Run.Panel("Tutorial")!.GetComponentInChildren<UITutorial>()!);
        }
        // The camera flies over the finish first and comes back to the arrangement view.
        Expect.True(Run.Host.RunUntil(() => Run.UI.currState == UISTATE.INGAME && !Run.Blocked() && !Camera.Transform.IsTweening(), 5),
            "the level never opened for placement");
    }

    /// <summary>Pans the view to <paramref name="spot"/>, spawns the next trampoline, mirrors it to the spot's facing and drags it there.</summary>
    public TrampolineMovement Place(StageSpot spot)
    {
        // The view comes to the spot first, as a player pans to where a trampoline should go: it appears
        // there and the drag stays in reach.
        var goal = new Vector3(spot.x, 0f, spot.z);
        var view = Camera.Transform.Position;
        Finger.Pan(new Vector3(goal.X - view.X, 0f, goal.Z - SPAWN_AHEAD - view.Z));

        var spawned = Level.trampolineParent!;
        int before = spawned.ChildCount;
        Run.Tap(Hud.placeTrampoline);
        Expect.Equal(before + 1, spawned.ChildCount, "trampolines after PLACE");
        var trampoline = spawned.GetChild(before);
        // The grow-in takes 0.6 s; the turn button and the drag want the settled size.
        Run.Host.RunSeconds(0.7);

        // Turned where it appears, in open view: near the bottom of the screen the place button covers the turn button.
        if (trampoline.LocalScale.X != spot.facing) Finger.TapTurnButton(trampoline);
        Expect.Equal(spot.facing, trampoline.LocalScale.X, $"facing of trampoline {before}");
        Finger.DragTrampoline(trampoline, goal - trampoline.Position);
        // Half a pixel of drag either way is as near as the finger's whole pixels come.
        float halfPixel = TrampolineMovement.DRAG_UNITS_PER_SCREEN / Finger.ScreenWidth * 0.5f;
        var miss = goal - trampoline.Position;
        Expect.True(MathF.Abs(miss.X) <= halfPixel + 0.001f && MathF.Abs(miss.Z) <= halfPixel + 0.001f, $"trampoline {before} ended at {trampoline.Position}, not {goal}");
        return trampoline.GetComponent<TrampolineMovement>()!;
    }

    /// <summary>Mirrors each of the stage's own trampolines whose facing differs from <paramref name="facings"/> with its turn button, the view panned to it.</summary>
    public void TurnFixed(int[] facings)
    {
        var placed = Scene.FindAll<FixedTrampoline>();
        for (int i = 0; i < facings.Length; i++)
        {
            var trampoline = placed[i].Transform;
            if (trampoline.LocalScale.X != facings[i])
            {
                // The view comes to it first, as a player pans to a trampoline to reach its turn button.
                var view = Camera.Transform.Position;
                Finger.Pan(new Vector3(trampoline.Position.X - view.X, 0f, trampoline.Position.Z - SPAWN_AHEAD - view.Z));
                Finger.TapTurnButton(trampoline);
            }
            Expect.Equal(facings[i], trampoline.LocalScale.X, $"facing of fixed trampoline {i}");
        }
    }

    public void EndArrangement()
    {
        // In the tutorial the go button comes 0.1 s after the last turn makes every aim good.
        Expect.True(Run.Host.RunUntil(() => Hud.closeArrange.GameObject.ActiveInHierarchy, 0.5), "the go button is not shown");
        Run.Tap(Hud.closeArrange);
        Expect.True(!Run.Game.IsPlacement, "the arrangement did not end: a trampoline is off the floor");
        Run.Host.RunSeconds(1.0);
    }

    /// <summary>
    /// Presses the sling, pulls it to (<paramref name="x"/>, <paramref name="z"/>) and lets go, on a stage
    /// with movers once their cycle comes round to <paramref name="releasePhase"/>.
    /// </summary>
    public void PullSling(float x, float z, float releasePhase = 0f)
    {
        var sling = Scene.FindFirst<SlingMovement>()!;
        var from = Finger.ScreenPointOf(sling.Transform.Position);
        Expect.True(Finger.ObjectUnder(from) == sling.GameObject, "the sling is not under the finger");
        var to = PullPoint(x, z);
        Expect.True(Finger.OnScreen(to), $"the pull to ({x:0.##}, {z:0.##}) {OFF_SCREEN}, to ({to.X:0}, {to.Y:0}) px");
        Finger.Drag(from, to, release: false);
        // Held still a moment, as a finger settles: the aim follows the sling's last position.
        Run.Host.RunFrames(3);
        var pulled = sling.Transform.Position;
        // The finger lands on whole pixels: the pull is as near as a pixel's worth allows.
        float pixel = SlingReach.PullPerPixel(Finger.ScreenWidth, from.Y);
        Expect.True(Vector2.Distance(new Vector2(pulled.X, pulled.Z), new Vector2(x, z)) <= pixel, $"the sling was pulled to {pulled}");
        WaitForPhase(releasePhase);
        Run.Host.PointerUp();
        Run.Host.Frame();
    }

    /// <summary>Where on the screen the finger that presses the sling at rest goes to pull it to (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public Vector2 PullPoint(float x, float z)
    {
        var rest = Scene.FindFirst<SlingMovement>()!.Transform.Position;
        var from = Finger.ScreenPointOf(rest);
        return from + (new Vector2(x, z) - new Vector2(rest.X, rest.Z)) / SlingReach.PullPerPixel(Finger.ScreenWidth, from.Y);
    }

    /// <summary>Holds on until the movers' clock is <paramref name="phase"/> of the way through their common cycle.</summary>
    private void WaitForPhase(float phase)
    {
        float cycle = Data.MoverCycle;
        if (cycle <= 0f || Scene.FindFirst<Mover>() is not { } mover) return;
        float Into() => (mover.Clock / cycle - phase + 1f) % 1f;
        // Wait out the current cycle's point if it has just gone by, then for the next one.
        double frame = Run.Host.FrameSeconds;
        Expect.True(Run.Host.RunUntil(() => Into() > 0.5f, cycle + 1.0), "the movers never came round");
        Expect.True(Run.Host.RunUntil(() => Into() < frame / cycle * 1.5f, cycle + 1.0), "the movers never came round");
    }

    /// <summary>Waits for the finish's slow motion, holds the tap area and lets go once the needle's folded angle has come down to <paramref name="angle"/>.</summary>
    public void TapGauge(float angle)
    {
        Expect.True(Run.Host.RunUntil(() => Scene.Clock.TimeScale < 1f || !Run.Game.IsGameplay, 20), "the character never reached the finish");
        Expect.True(Run.Game.IsGameplay, "the attempt ended before the finish");
        var tap = RectTransform.Of(Hud.tapToJump.GameObject);
        Run.Host.PointerDown(Finger.OntoScreen(tap.LocalToScreenPoint(tap.Rect.Center)));
        Run.Host.Frame();
        // The press sees the angle of the frame before; let go when that one is the planned angle.
        Expect.True(Run.Host.RunUntil(() => Needle() <= angle + 1f, 2), "the needle never came to the planned angle");
        Run.Host.PointerUp();
        Run.Host.Frame();
    }

    /// <summary>The needle's distance from upright, in degrees, as the tap reads it.</summary>
    public float Needle()
    {
        float z = Hud.slider.Transform.EulerAngles.Z;
        z = (z % 360f + 360f) % 360f;
        return z <= 180f ? z : 360f - z;
    }

    /// <summary>Waits for the result panel, presses its button and runs until the menu is back; the panel's state.</summary>
    public UISTATE Finish()
    {
        Expect.True(Run.Host.RunUntil(() => Run.UI.currState is UISTATE.WIN or UISTATE.LOSE && !Run.Blocked(), 15), "no result panel");
        var state = Run.UI.currState;
        // The level goes up one second after the win panel shows.
        Run.Host.RunSeconds(1.2);
        if (state == UISTATE.WIN) Run.Tap(Run.Panel("Win")!.GetComponent<UIWin>()!.cont);
        else Run.Tap(Run.Panel("Lose")!.GetComponent<UILose>()!.retry);
        Expect.True(Run.Host.RunUntil(() => Run.UI.currState == UISTATE.MENU && !Run.Blocked(), 10), "the menu never came back");
        return state;
    }
}
