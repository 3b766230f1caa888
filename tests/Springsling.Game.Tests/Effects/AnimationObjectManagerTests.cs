/*
 * Checks the animations that pop objects in and out by scale, on scene objects stepped by a
 * headless host. A test makes transforms with Live, starts Growth or Shrinked, advances the clock,
 * and reads scales, active flags and callback counts around the phase ends. Growth lasts twice its
 * duration, first overshooting and then settling. Shrinked lasts one and a half times its
 * duration, swelling for half of it and shrinking for the whole.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Game.Effects;

namespace Springsling.Game.Tests.Effects;

public sealed class AnimationObjectManagerTests
{
    // Frames of 0.05 s land exactly on the 0.3 s phase ends.
    private readonly HeadlessHost _host = new(frameSeconds: 0.05);

    private Transform Live(string name, Vector3 scale, Transform? parent = null)
    {
        var obj = parent is null ? _host.Scene.CreateObject(name) : _host.Scene.CreateObject(name, parent);
        obj.Transform.LocalScale = scale;
        return obj.Transform;
    }

    private static void AssertScale(float expected, Transform transform) =>
        Assert.True(Vector3.Distance(new Vector3(expected), transform.LocalScale) < 1e-4f, $"{transform.Name} is at {transform.LocalScale}, not {expected}");

    /// <summary>
    /// The starting scale must not matter, since Growth sets the scale to 0 at once, before any
    /// frame has run.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void Growth_pops_from_nothing_past_its_size_and_settles_in_twice_the_duration(float startScale)
    {
        var t = Live("Pop", new Vector3(startScale));
        int done = 0;

        AnimationObjectManager.Growth(t, Vector3.One, 0.3f, false, () => done++);

        AssertScale(0f, t);
        _host.RunSeconds(0.3);
        // The first phase ends a tenth beyond the target of 1, and the callback still has to wait
        // for the second.
        AssertScale(1.1f, t);
        Assert.Equal(0, done);
        _host.RunSeconds(0.3);
        AssertScale(1f, t);
        Assert.Equal(1, done);
        // More time after the end shows that the callback does not repeat.
        _host.RunSeconds(0.5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Growth_to_nothing_of_something_already_nothing_does_nothing_at_all()
    {
        var nothing = Live("Nothing", Vector3.Zero);
        var something = Live("Something", new Vector3(2f));
        int nothingDone = 0, somethingDone = 0;

        // With a target of zero the starting scale decides. The object already at zero is left
        // alone and its callback never runs; the other drops to 0 at once and still calls back
        // after both phases.
        AnimationObjectManager.Growth(nothing, Vector3.Zero, 0.3f, false, () => nothingDone++);
        AnimationObjectManager.Growth(something, Vector3.Zero, 0.3f, false, () => somethingDone++);

        AssertScale(0f, something);
        // One frame more than the 0.6 s that the two phases take.
        _host.RunSeconds(0.65);
        Assert.Equal(0, nothingDone);
        Assert.Equal(1, somethingDone);
    }

    [Fact]
    public void A_second_growth_restarts_from_nothing_and_the_first_callback_never_runs()
    {
        var t = Live("Pop", Vector3.One);
        int first = 0, second = 0;
        AnimationObjectManager.Growth(t, Vector3.One, 0.3f, false, () => first++);
        // This is halfway through the settling phase. The first callback would be due 0.15 s
        // later, well within the second that runs below, if the new call did not cancel it.
        _host.RunSeconds(0.45);

        AnimationObjectManager.Growth(t, Vector3.One, 0.3f, false, () => second++);

        AssertScale(0f, t);
        _host.RunSeconds(1);
        Assert.Equal((0, 1), (first, second));
        AssertScale(1f, t);
    }

    [Fact]
    public void Growth_on_the_parent_grows_each_active_child_to_its_own_size_and_calls_back_once()
    {
        var parent = Live("Parent", Vector3.One);
        var a = Live("A", new Vector3(2f), parent);
        var b = Live("B", new Vector3(0.5f), parent);
        var off = Live("Off", new Vector3(3f), parent);
        off.GameObject.SetActive(false);
        var grandchild = Live("Grandchild", new Vector3(4f), a);
        int done = 0;

        // With the flag set, the size of 9 is not used: A and B return to the 2 and 0.5 they had.
        // The parent, the inactive child and the grandchild keep their scales, and two growing
        // children still make one callback.
        AnimationObjectManager.Growth(parent, new Vector3(9f), 0.3f, true, () => done++);

        AssertScale(0f, a);
        AssertScale(0f, b);
        _host.RunSeconds(0.6);
        AssertScale(2f, a);
        AssertScale(0.5f, b);
        AssertScale(3f, off);
        AssertScale(4f, grandchild);
        AssertScale(1f, parent);
        Assert.False(off.GameObject.ActiveSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Shrinked_swells_over_half_the_duration_shrinks_to_nothing_then_calls_back_and_deactivates()
    {
        var t = Live("Pop", new Vector3(2f));
        int done = 0;

        AnimationObjectManager.Shrinked(t, 0.6f, false, () => done++);

        // The first 0.3 s swells 2 to 2.2, a tenth more. The shrinking then takes the full 0.6 s,
        // so the end comes at 0.9 s.
        _host.RunSeconds(0.3);
        AssertScale(2.2f, t);
        Assert.True(t.GameObject.ActiveSelf);
        _host.RunSeconds(0.6);
        AssertScale(0f, t);
        Assert.Equal(1, done);
        Assert.False(t.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shrinked_of_an_object_already_at_nothing_leaves_it_active_and_never_calls_back()
    {
        var t = Live("Gone", Vector3.Zero);
        int done = 0;

        // A caller cannot rely on the callback or the deactivation when the object may already be
        // at zero.
        AnimationObjectManager.Shrinked(t, 0.3f, false, () => done++);
        _host.RunSeconds(1);

        Assert.Equal(0, done);
        Assert.True(t.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shrinked_on_the_parent_calls_back_once_and_deactivates_the_parent_when_the_first_child_is_done()
    {
        var parent = Live("Parent", Vector3.One);
        var children = new[] { Live("A", Vector3.One, parent), Live("B", Vector3.One, parent), Live("C", Vector3.One, parent) };
        int done = 0;

        AnimationObjectManager.Shrinked(parent, 0.2f, true, () => done++);
        // Each child swells for 0.1 s and shrinks for 0.2 s, so all three are done at 0.3 s with
        // one frame to spare. The callback must not run once per child.
        _host.RunSeconds(0.35);

        Assert.Equal(1, done);
        Assert.False(parent.GameObject.ActiveSelf);
        Assert.All(children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(children, c => AssertScale(0f, c));
    }
}
