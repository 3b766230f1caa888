/*
 * Exercises the PreLoader routines, which load an asset by path and hand it to a callback. The
 * constructor prepares a panel template registered in code and a clip that exists as a file in a
 * temporary content folder. Tests start a load as a routine on a helper component, advance frames,
 * and check what the callback received and on which physics step. A scripted load stands in for
 * the catalog where the number of polls must be controlled.
 */
using System.Collections;
using System.Numerics;
using Springsling.Engine.Audio;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Platform;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Foundation;

public sealed class PreLoaderTests : IDisposable
{
    /// <summary>
    /// Carries the load routines, and doubles as a component the panel does not have when the null
    /// result of Get is checked.
    /// </summary>
    private sealed class RoutineHost : Behaviour;

    private sealed class PanelProbe : Behaviour;

    /// <summary>A load that reports done after a given number of polls.</summary>
    private sealed class ScriptedLoad(int unfinishedChecks, object? asset) : IAssetLoad
    {
        private int _checks;

        /// <summary>
        /// Reading this has a side effect, as each read counts as one poll. With unfinishedChecks
        /// at 1, the first read compares 0 &gt;= 1 and is false, and the second compares 1 &gt;= 1
        /// and is true.
        /// </summary>
        public bool IsDone => _checks++ >= unfinishedChecks;

        public object? Asset => asset;
    }

    private const string PANEL_PATH = Const.UI_PATH + "Win";
    private const string CLIP_PATH = Const.SFX_PATH + "Coin";

    // One physics step per frame.
    private readonly HeadlessHost _host = new(frameSeconds: 0.02);
    private readonly string _content = Directory.CreateTempSubdirectory("springsling-preloader").FullName;
    private readonly RoutineHost _runner;

    public PreLoaderTests()
    {
        _runner = _host.Scene.CreateObject("Runner").AddComponent<RoutineHost>();
        _host.Scene.Assets.ContentRoot = _content;
        _host.Scene.Assets.RegisterTemplate(PANEL_PATH, () =>
        {
            var panel = new GameObject("Win");
            panel.AddComponent<PanelProbe>();
            // A pose away from the origin makes it visible whether copies keep it, both at the
            // root and under a parent.
            panel.Transform.LocalPosition = new Vector3(1, 2, 3);
            return panel;
        });
        Directory.CreateDirectory(Path.Combine(_content, "Audio/SFX"));
        // One byte is enough, since the tests look only at the clip's name and never at its sound.
        File.WriteAllBytes(Path.Combine(_content, CLIP_PATH + ".wav"), [0]);
    }

    /// <summary>
    /// xUnit calls this after each test case, and each case has created its own folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_content, recursive: true);

    private int Steps => _host.Scene.Clock.PhysicsStepCount;

    /// <summary>
    /// Starts the load and steps frames until it ends, failing after a limit of 1 so that a stuck
    /// load cannot hang the test.
    /// </summary>
    private void RunToEnd(IEnumerator load)
    {
        var routine = _runner.StartRoutine(load);
        Assert.True(_host.RunUntil(() => routine.IsDone, 1), "the load never ended");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_is_copied_under_the_parent_and_set_active_only_after_the_callback(bool active)
    {
        var canvas = _host.Scene.CreateObject("Canvas");
        canvas.Transform.LocalPosition = new Vector3(10, 0, 0);
        var template = _host.Scene.Assets.LoadTemplate(PANEL_PATH)!;
        // The template starts in the opposite state to the one requested, so the final state can
        // only come from the flag.
        template.SetActive(!active);
        var received = new List<GameObject?>();
        // Starts at the value the assertion below rejects, so the test passes only if the callback
        // really sets it.
        bool activeInCallback = active;

        RunToEnd(PreLoader.Load(PANEL_PATH, panel =>
        {
            received.Add(panel);
            activeInCallback = panel!.ActiveSelf;
        }, canvas.Transform, active));

        var copy = Assert.Single(received)!;
        Assert.NotSame(template, copy);
        Assert.Same(canvas.Transform, copy.Transform.Parent);
        // The template's local pose is kept under the parent: 10 from the canvas plus 1 from the
        // panel gives 11 on X.
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        // Inside the callback the copy still has the template's activation; the flag is applied
        // once the callback has returned.
        Assert.Equal(!active, activeInCallback);
        Assert.Equal(active, copy.ActiveSelf);
        Assert.NotNull(PreLoader.Get<PanelProbe>(copy));
        Assert.Null(PreLoader.Get<RoutineHost>(copy));
    }

    [Fact]
    public void Copies_at_the_root_keep_the_template_pose_and_without_a_flag_its_activation()
    {
        // With no flag passed, the copy should simply inherit this inactive state.
        _host.Scene.Assets.LoadTemplate(PANEL_PATH)!.SetActive(false);
        GameObject? copy = null;

        RunToEnd(PreLoader.Load(PANEL_PATH, panel => copy = panel));

        Assert.Contains(copy!, _host.Scene.Roots);
        Assert.Equal(new Vector3(1, 2, 3), copy!.Transform.Position);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Raw_loads_hand_over_the_template_itself_and_audio_loads_the_clip()
    {
        var raws = new List<GameObject?>();
        AudioClip? clip = null;

        RunToEnd(PreLoader.LoadRaw(PANEL_PATH, raws.Add));
        RunToEnd(PreLoader.LoadRaw(PANEL_PATH, raws.Add));
        RunToEnd(PreLoader.LoadAudio(CLIP_PATH, c => clip = c));

        Assert.Equal(2, raws.Count);
        // A raw load makes no copy, so a change to its result also changes the template that later
        // copies are made from.
        Assert.Same(_host.Scene.Assets.LoadTemplate(PANEL_PATH), raws[0]);
        Assert.Same(raws[0], raws[1]);
        Assert.Equal("Coin", clip!.Name);
    }

    public static TheoryData<string, string> MissingLoads => new()
    {
        { "Load", "Prefabs/UI/Nothing" },
        { "Load under parent", "Prefabs/UI/Nothing" },
        { "Load with flag", "Prefabs/UI/Nothing" },
        { "Load under parent with flag", "Prefabs/UI/Nothing" },
        { "LoadRaw", "Prefabs/UI/Nothing" },
        { "LoadAudio", "Audio/SFX/Nothing" },
        // An asset of the other kind counts as missing.
        { "Load", CLIP_PATH },
        { "LoadAudio", PANEL_PATH },
    };

    [Theory]
    [MemberData(nameof(MissingLoads))]
    public void A_missing_asset_is_a_warning_and_a_null_callback(string routine, string path)
    {
        var received = new List<object?>();
        var parent = _host.Scene.CreateObject("Canvas").Transform;
        // The names in the test data pick the overload. Each one has its own case so that the
        // parent and flag variants are all shown to report a missing asset alike.
        IEnumerator load = routine switch
        {
            "Load" => PreLoader.Load(path, received.Add),
            "Load under parent" => PreLoader.Load(path, received.Add, parent),
            "Load with flag" => PreLoader.Load(path, received.Add, true),
            "Load under parent with flag" => PreLoader.Load(path, received.Add, parent, false),
            "LoadRaw" => PreLoader.LoadRaw(path, received.Add),
            _ => PreLoader.LoadAudio(path, received.Add),
        };

        RunToEnd(load);

        Assert.Null(Assert.Single(received));
        // Looks at the whole log, not just warnings, so any additional line also fails the test.
        var warning = Assert.Single(_host.Logs);
        Assert.Equal(new LogEntry(LogLevel.Warning, "This Path: " + path + " may not be found, therefore return null"), warning);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void A_catalog_load_reaches_the_callback_on_the_next_physics_step_never_in_the_first_step()
    {
        int start = Steps;
        int? calledAt = null;

        var routine = _runner.StartRoutine(PreLoader.Load(PANEL_PATH, _ => calledAt = Steps));
        // Starting the routine must not call back on the spot, even though the catalog's load is
        // already finished.
        Assert.Null(calledAt);

        _host.RunUntil(() => routine.IsDone, 1);
        // The catalog's load is ready at the loader's first check; the loader then waits one step.
        Assert.Equal(start + 1, calledAt);
    }

    /// <summary>
    /// The expected count is the unfinished polls plus one: a load that reports "not done" three
    /// times calls back on the fourth step.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void Each_unfinished_check_adds_one_physics_step_to_the_one_after_the_load_is_done(int unfinishedChecks, int expectedSteps)
    {
        var template = new GameObject("Ready");
        int start = Steps;
        int? calledAt = null;

        // Goes to the shared Run routine directly, so the scripted load can replace the catalog.
        // The identity function hands the asset over unchanged.
        _runner.StartRoutine(PreLoader.Run<GameObject>(() => new ScriptedLoad(unfinishedChecks, template), "Ready",
            t => t, _ => calledAt = Steps, after: null));
        Assert.Null(calledAt);
        // Six frames are six physics steps, enough for the slowest case, which needs four.
        _host.RunFrames(6);

        Assert.Equal(start + expectedSteps, calledAt);
    }

    [Fact]
    public void A_load_whose_runner_is_destroyed_never_calls_back()
    {
        bool called = false;
        _runner.StartRoutine(PreLoader.Load(PANEL_PATH, _ => called = true));

        // Gone at the end of a frame too short for a physics step, before the hand-over's step.
        _host.Scene.Destroy(_runner.GameObject);
        _host.FrameSeconds = 0.001;
        _host.Frame();
        // Back to frames that each contain a physics step, giving the load five chances to call
        // back if its routine had survived.
        _host.FrameSeconds = 0.02;
        _host.RunFrames(5);

        Assert.False(called);
    }
}
