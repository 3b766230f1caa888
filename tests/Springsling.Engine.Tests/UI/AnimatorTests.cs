/*
 * Tests how an animator plays clips on a small panel: entering the default state, finishing,
 * looping, time modes, switching off and missing names. Panel builds the object tree and adds it
 * to the scene, which starts the default state, and the tests then step the host in 0.05 s frames.
 * The first frame after a state starts shows that state at time 0, so reaching time t takes one
 * frame more than t / 0.05. Expected values are read from the animated window, canvas group or
 * image.
 */
using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.UI;

namespace Springsling.Engine.Tests.UI;

public class AnimatorTests
{
    // Frames of 0.05 s make the times below whole frames.
    private readonly HeadlessHost _host = new(frameSeconds: 0.05);

    /// <summary>
    /// Open is added first and is the state the animator enters by default. Track paths start at
    /// the animator's object: an empty path is that object itself, Window is its child, and
    /// Missing/Child matches nothing in the panel. The controller is static and shared, so a test
    /// that changed it would affect the others.
    /// </summary>
    private static readonly AnimatorController PanelStates = new AnimatorController("Panel")
        .Add("Open", new AnimationClip("Open", false, AnimationTrack.Scale("Window", (0f, Vector3.Zero), (0.2f, Vector3.One))))
        .Add("Close", new AnimationClip("Close", false,
            AnimationTrack.Scale("Window", (0f, Vector3.One), (0.5f, Vector3.Zero)),
            AnimationTrack.Alpha("", (0f, 1f), (0.5f, 0f))))
        .Add("Spin", new AnimationClip("Spin", true, AnimationTrack.Rotation("Window", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 360f)))))
        .Add("Ghost", new AnimationClip("Ghost", false, AnimationTrack.Position("Missing/Child", (0f, Vector3.One))));

    /// <summary>
    /// The tree joins the scene last, after the controller and the time mode are set, because
    /// joining switches the animator on. On return CurrentState is already Open, before any frame
    /// has run.
    /// </summary>
    private (Animator Animator, Transform Window, CanvasGroup Group) Panel(bool unscaled = false)
    {
        var panel = new GameObject("Leave");
        var group = panel.AddComponent<CanvasGroup>();
        var window = new GameObject("Window", panel.Transform);
        var animator = panel.AddComponent<Animator>();
        animator.Controller = PanelStates;
        animator.UseUnscaledTime = unscaled;
        _host.Scene.AddRoot(panel);
        return (animator, window.Transform, group);
    }

    [Fact]
    public void Switching_on_enters_the_default_state_and_a_played_state_runs_to_its_end()
    {
        var (animator, window, group) = Panel();
        Assert.Equal("Open", animator.CurrentState);
        _host.Frame();
        Assert.Equal(Vector3.Zero, window.LocalScale);
        // The frame before showed time 0, so four more reach 0.2 s, the last key of Open.
        _host.RunFrames(4);
        Assert.Equal(Vector3.One, window.LocalScale);
        Assert.True(animator.IsFinished);

        animator.Play("Close");
        _host.Frame();
        Assert.Equal((1f, 1f), (window.LocalScale.X, group.Alpha));
        // Play also begins with a frame at time 0. Five more frames are 0.25 s, half of the 0.5 s
        // clip, which puts both the scale and the alpha at 0.5.
        _host.RunFrames(5);
        Assert.Equal(0.5f, window.LocalScale.X, 4);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.False(animator.IsFinished);
        _host.RunFrames(5);
        Assert.True(animator.IsFinished && animator.IsPlaying("Close"));
        Assert.Equal((Vector3.Zero, 0f), (window.LocalScale, group.Alpha));

        // A finished state no longer drives its objects.
        window.LocalScale = Vector3.One;
        _host.Frame();
        Assert.Equal(Vector3.One, window.LocalScale);
    }

    /// <summary>
    /// The keys go from 0 to 360 degrees, which as orientations are the same, so the angles
    /// themselves have to be interpolated to get any turn. A quarter of the loop gives 90 degrees,
    /// and 1.25 s gives 90 again, while NormalizedTime keeps counting past 1.
    /// </summary>
    [Fact]
    public void A_loop_starts_over_and_rotation_keys_spin_past_a_half_turn()
    {
        var (animator, window, _) = Panel();
        animator.Play("Spin");
        _host.RunFrames(6); // 0.25 s in
        Assert.Equal(90f, window.LocalEulerAngles.Z, 2);
        _host.RunFrames(20); // 1.25 s in
        Assert.Equal(90f, window.LocalEulerAngles.Z, 2);
        Assert.False(animator.IsFinished);
        Assert.Equal(1.25f, animator.NormalizedTime, 3);
    }

    /// <summary>
    /// With real time, Open finishes in the first five frames and Close is 0.25 s in after six,
    /// giving 0.5. With stopped game time, Close still applies its first key, so the scale is 1
    /// instead of the 0 at which Open was held.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void At_time_scale_zero_only_a_real_time_animator_moves(bool unscaled, float expectedScale)
    {
        var (animator, window, _) = Panel(unscaled);
        _host.Scene.Clock.TimeScale = 0f;
        _host.RunFrames(5);
        animator.Play("Close");
        _host.RunFrames(6);
        Assert.Equal(expectedScale, window.LocalScale.X, 4);
    }

    [Fact]
    public void A_switched_off_animator_leaves_its_objects_alone_and_restarts_its_default_when_switched_on()
    {
        var (animator, window, _) = Panel();
        _host.RunFrames(2);
        // Two frames bring Open to 0.05 s, so the window is held partway through its growth.
        // Switching off also clears the current state.
        animator.Enabled = false;
        var held = window.LocalScale;
        _host.RunFrames(5);
        Assert.Equal(held, window.LocalScale);
        Assert.Null(animator.CurrentState);

        animator.Enabled = true;
        // The held scale gives way to the first key of Open, which shows that the state starts
        // over and does not resume.
        _host.Frame();
        Assert.Equal(("Open", Vector3.Zero), (animator.CurrentState, window.LocalScale));

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Unknown_states_are_logged_and_missing_targets_are_skipped()
    {
        var (animator, _, _) = Panel();
        // An unknown name leaves the running state in place. The message goes to the log but not
        // to Errors, which must still be empty at the end.
        animator.Play("Fly_05");
        Assert.Equal("Open", animator.CurrentState);
        Assert.Contains(_host.Logs, l => l.Message.Contains("\"Fly_05\""));

        // Ghost has a single key at time 0 and a path without an object. It still has to finish
        // like any other state.
        animator.Play("Ghost");
        _host.RunFrames(2);
        Assert.True(animator.IsFinished);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// The logo has an image but no CanvasGroup, so the alpha track falls back to the image's own
    /// alpha. The first frame shows the key at time 0, and two more reach 0.1 s, the end of the
    /// clip.
    /// </summary>
    [Fact]
    public void An_alpha_track_without_a_canvas_group_fades_the_graphic()
    {
        var logo = new GameObject("logo");
        var image = logo.AddComponent<Image>();
        logo.AddComponent<Animator>().Controller = new AnimatorController("Logo")
            .Add("FadeIn", new AnimationClip("FadeIn", false, AnimationTrack.Alpha("", (0f, 0f), (0.1f, 1f))));
        _host.Scene.AddRoot(logo);

        _host.Frame();
        Assert.Equal(0f, image.Alpha);
        _host.RunFrames(2);
        Assert.Equal(1f, image.Alpha);
    }
}
