/*
 * Pins down when a Behaviour's callbacks run and in which order. Recorder components append
 * "label.Callback" to one static list, and each test drives a HeadlessHost frame by frame and
 * compares that list with the expected sequence. Awake and OnEnable come as soon as an active
 * object joins the scene, while Start and Update wait for a frame. Objects must therefore be fully
 * set up before AddRoot.
 */
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;

namespace Springsling.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so that recorders on different objects write into one sequence and their
        /// relative order can be checked. It outlives a test instance, which is why the constructor
        /// clears it.
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Label = "";
        /// <summary>
        /// Runs after the Update entry is logged, so a callback that spawns objects or throws still
        /// leaves its own Update in the list.
        /// </summary>
        public Action<Recorder>? OnUpdate;

        protected internal override void Awake() => Calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update()
        {
            Calls.Add($"{Label}.Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    private readonly HeadlessHost _host = new();
    private List<string> Calls => Recorder.Calls;

    /// <summary>
    /// xUnit constructs the class before each test and runs the tests of one class one after
    /// another, so clearing here is enough to keep entries of an earlier test out.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    private static GameObject WithRecorder(string label, out Recorder recorder)
    {
        var obj = new GameObject(label);
        recorder = obj.AddComponent<Recorder>();
        // Set after AddComponent, which works only because a detached object stays asleep: no
        // callback can log the empty label before this line.
        recorder.Label = label;
        return obj;
    }

    [Fact]
    public void Detached_objects_stay_asleep_until_they_join_a_scene()
    {
        var obj = WithRecorder("a", out _);
        Assert.Empty(Calls);

        _host.Scene.AddRoot(obj);
        Assert.Equal(["a.Awake", "a.OnEnable"], Calls);

        _host.Frame();
        _host.Frame();
        // Start comes once, just before the first Update. The second frame adds only an Update.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], Calls);
    }

    [Fact]
    public void Objects_made_during_an_update_start_on_the_next_frame()
    {
        var spawner = WithRecorder("spawner", out var recorder);
        recorder.OnUpdate = self =>
        {
            // FrameCount is 0 during the first frame, so one child is spawned there and none in
            // later frames.
            if (self.Scene!.Clock.FrameCount != 0) return;
            var child = WithRecorder("child", out _);
            self.Scene.AddRoot(child);
        };
        _host.Scene.AddRoot(spawner);
        _host.Frame();
        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.Update", "child.Awake", "child.OnEnable"], Calls);

        Calls.Clear();
        _host.Frame();
        // Pending starts run before the frame's updates, so child.Start precedes even the update
        // of the older spawner.
        Assert.Equal(["child.Start", "spawner.Update", "child.Update"], Calls);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_pause_their_updates()
    {
        var parent = new GameObject("parent");
        var child = WithRecorder("child", out _);
        child.Transform.SetParent(parent.Transform);
        // Deactivated before joining, so the child, though active itself, gets no Awake from
        // AddRoot or from the frame that follows.
        parent.SetActive(false);
        _host.Scene.AddRoot(parent);
        _host.Frame();
        Assert.Empty(Calls);

        parent.SetActive(true);
        _host.Frame();
        parent.SetActive(false);
        _host.Frame();
        // The single Update belongs to the frame between the two SetActive calls. The last frame
        // adds nothing.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.OnDisable"], Calls);
    }

    [Fact]
    public void Disabling_a_component_stops_only_its_callbacks()
    {
        var obj = WithRecorder("a", out var recorder);
        _host.Scene.AddRoot(obj);
        _host.Frame();
        recorder.Enabled = false;
        _host.Frame();
        recorder.Enabled = true;
        _host.Frame();
        // Enabling again repeats OnEnable but neither Awake nor Start, which run once in a
        // component's life.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnEnable", "a.Update"], Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = WithRecorder("parent", out var recorder);
        var child = WithRecorder("child", out _);
        child.Transform.SetParent(parent.Transform);
        _host.Scene.AddRoot(parent);
        _host.Frame();
        Calls.Clear();

        // Only schedules the removal: the object stays alive and no callback runs until the next
        // frame ends.
        _host.Scene.Destroy(parent);
        Assert.True(parent.IsAlive());
        Assert.Empty(Calls);

        _host.Frame();
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.Empty(_host.Scene.Roots);
        // Both objects still get their update in the frame that removes them. Then the parent goes
        // before the child, each with OnDisable ahead of OnDestroy.
        Assert.Equal(["parent.Update", "child.Update", "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"], Calls);

        Calls.Clear();
        _host.Frame();
        Assert.Empty(Calls);
    }

    [Fact]
    public void Destroying_one_component_keeps_its_object()
    {
        var obj = WithRecorder("a", out var recorder);
        _host.Scene.AddRoot(obj);
        _host.Scene.Destroy(recorder);
        _host.Frame();
        Assert.True(obj.IsAlive());
        Assert.Null(obj.GetComponent<Recorder>());
        // Looks for the one entry instead of the whole sequence, because this test does not fix
        // which other callbacks run in that frame.
        Assert.Contains("a.OnDestroy", Calls);
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        var obj = new GameObject("effect");
        _host.Scene.AddRoot(obj);
        _host.Scene.Destroy(obj, 1f);
        // Changed after the Destroy call, so the countdown must follow the clock as it runs. At
        // half speed 1.5 real seconds are 0.75 game seconds, still under 1; another 0.6 make 2.1
        // real or 1.05 game seconds, and the object is gone.
        _host.Scene.Clock.TimeScale = 0.5f;
        _host.RunSeconds(1.5);
        Assert.True(obj.IsAlive());
        _host.RunSeconds(0.6);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        var bad = WithRecorder("bad", out var badRecorder);
        badRecorder.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = WithRecorder("good", out _);
        // The failing object joins first, so its exception is thrown before the good one has its
        // turn.
        _host.Scene.AddRoot(bad);
        _host.Scene.AddRoot(good);
        _host.Frame();
        Assert.Contains("good.Update", Calls);
        Assert.Contains(_host.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Child_lookups_skip_inactive_objects_unless_asked()
    {
        var root = new GameObject("root");
        var hidden = WithRecorder("hidden", out var hiddenRecorder);
        // The inactive child is attached first, so a lookup that ignored the active state would
        // return it and fail the test.
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        var shown = WithRecorder("shown", out var shownRecorder);
        shown.Transform.SetParent(root.Transform);
        _host.Scene.AddRoot(root);

        Assert.Same(shownRecorder, root.GetComponentInChildren<Recorder>());
        Assert.Same(hiddenRecorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Equal([shownRecorder], root.GetComponentsInChildren<Recorder>());
        Assert.Same(shownRecorder, _host.Scene.FindFirst<Recorder>());
    }
}
