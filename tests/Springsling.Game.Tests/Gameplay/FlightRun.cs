using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Gameplay;

/// <summary>
/// A level attempt from the launch on: the game in the in-game state with trampolines set straight onto
/// their spots (their placement has tests of its own), the arrangement ended through the go button, and
/// the sling pulled and released through the pointer, as a finger would.
/// </summary>
internal sealed class FlightRun
{
    /// <summary>Pointer travel per frame while pulling, in pixels.</summary>
    private const float PULL_STEP = 24f;

    private FlightRun(GameRun run) => Run = run;

    public GameRun Run { get; }

    public HeadlessHost Host => Run.Host;

    public Scene Scene => Run.Scene;

    public GameManager Game => Run.Game;

    public LevelController Level => Game.LevelController!;

    public Character Character => Level.character!;

    public SlingMovement Sling => Scene.FindFirst<SlingMovement>()!;

    public FinishTrampoline Finish => Level.finishTrampoline!;

    public Camera Camera => Camera.MainOf(Scene)!;

    public Transform Rig => Game.cam.Transform.Parent!;

    public UIGameplay Hud => Run.Panel("Gameplay")!.GetComponent<UIGameplay>()!;

    /// <summary>Stage <paramref name="stage"/> open for placement on a player past the tutorial.</summary>
    public static FlightRun InPlacement(int stage = 1, int money = 100)
    {
        var run = ScreenRun.Start(r =>
        {
            r.level = stage;
            r.tutorial = false;
            r.money = money;
        }).Open(UISTATE.INGAME);
        return new FlightRun(run);
    }

    /// <summary>Stage 1 ready to launch, its first trampoline 45 units ahead (the second one far beyond).</summary>
    public static FlightRun ReadyToLaunch() => InPlacement(1).Place((0f, 45f, 1), (40.26f, 102.5f, -1)).EndPlacement();

    /// <summary>Spends the budget through the place button, setting each trampoline on its spot facing as given (+1 or -1), grown to full size.</summary>
    public FlightRun Place(params (float X, float Z, int Facing)[] spots)
    {
        foreach (var (x, z, facing) in spots)
        {
            var parent = Level.trampolineParent!;
            Run.Tap(Hud.placeTrampoline);
            var trampoline = parent.GetChild(parent.ChildCount - 1);
            trampoline.Position = new Vector3(x, 0f, z);
            Host.RunSeconds(0.7);
            trampoline.LocalScale = new Vector3(facing, 1f, 1f);
        }
        Host.RunFrames(2);
        return this;
    }

    /// <summary>Presses the go button and waits for the camera to reach the launch view.</summary>
    public FlightRun EndPlacement()
    {
        Run.Tap(Hud.closeArrange);
        Assert.False(Game.IsPlacement, "the arrangement did not end");
        Host.RunSeconds(0.8);
        return this;
    }

    /// <summary>Presses the sling where the camera shows it; the pointer stays down.</summary>
    public Vector2 Press()
    {
        var screen = Camera.WorldToScreenPoint(Sling.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        Host.PointerDown(at);
        Host.Frame();
        return at;
    }

    /// <summary>Moves the held pointer by <paramref name="pixels"/> in small steps, one per frame.</summary>
    public void Drag(Vector2 from, Vector2 pixels)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(pixels.Length() / PULL_STEP));
        for (int i = 1; i <= steps; i++)
        {
            Host.PointerMove(from + pixels * i / steps);
            Host.Frame();
        }
    }

    /// <summary>Pointer travel that pulls the sling by <paramref name="offset"/> (x, z) world units.</summary>
    public Vector2 PixelsFor(Vector2 offset) => offset / 20f * Scene.Screen.Width;

    /// <summary>Presses the sling, pulls it by (x, z) from its rest point and holds it still for a frame, so the aim reads the final spot.</summary>
    public void Pull(float x, float z)
    {
        var at = Press();
        Drag(at, PixelsFor(new Vector2(x, z)));
        Host.Frame();
    }

    /// <summary>Lets go of the pointer and runs the frame that sees it.</summary>
    public void Release()
    {
        Host.PointerUp();
        Host.Frame();
    }

    /// <summary>Pulls and lets go, then runs until the character has left the sling.</summary>
    public FlightRun Shoot(float x, float z)
    {
        Pull(x, z);
        Release();
        Assert.True(Host.RunUntil(() => Character.Transform.Parent == Level.Transform, 1), "the character never left the sling");
        return this;
    }

    /// <summary>Runs until the character lands on the finish trampoline (slow motion starts).</summary>
    public FlightRun ReachFinish()
    {
        Assert.True(Host.RunUntil(() => Scene.Clock.TimeScale < 1f || !Game.IsGameplay, 20), "the character never reached the finish");
        Assert.True(Game.IsGameplay, "the attempt ended before the finish");
        return this;
    }

    /// <summary>Runs until the result panel is up; the state it shows.</summary>
    public UISTATE RunToResult()
    {
        Assert.True(Host.RunUntil(() => Run.UI.currState is UISTATE.WIN or UISTATE.LOSE && !Run.Blocked(), 30), "no result panel");
        return Run.UI.currState;
    }

    /// <summary>A solid box in the level, tagged <paramref name="tag"/>; a floor or an obstacle sits on its layer, anything else on Default.</summary>
    public GameObject Block(string tag, Vector3 centre, Vector3 size)
    {
        var block = Scene.CreateObject(tag + " Block", Level.Transform);
        block.Tag = tag;
        block.Layer = tag switch { Tags.FLOOR => GameLayers.FLOOR, Tags.OBSTACLE => GameLayers.OBSTACLE, _ => Layers.DEFAULT };
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }
}
