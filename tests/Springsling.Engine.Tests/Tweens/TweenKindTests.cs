/*
 * Runs each kind of tween on a headless host and checks where its target stands after a known
 * number of frames. The shared host advances 0.25 s a frame, so four frames make one second and
 * expected values can be worked out by hand. Punch and shake tests create a faster host of their
 * own to sample the motion finely. Later tests check which object a tween belongs to, since that
 * object is the handle for asking about it or killing it.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.Tests.Tweens;

/// <summary>What each kind of tween does to its target.</summary>
public class TweenKindTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25);
    private readonly Transform _box;

    /// <summary>
    /// xUnit creates a new instance for each case, so each one starts with its own scene and an
    /// untouched box.
    /// </summary>
    public TweenKindTests()
    {
        _box = _host.Scene.CreateObject("box").Transform;
    }

    private sealed class Swatch : IHasAlpha
    {
        public float Alpha { get; set; } = 1f;
    }

    private sealed class Badge : Component, IHasAnchoredPosition
    {
        public Vector2 AnchoredPosition { get; set; }
    }

    /// <summary>
    /// The straight line drops from 2 to 0, so it stands at 1.5 after one frame and 1 after two. A
    /// hop adds 5 × 4p(1 - p), where p is the progress within that hop. One jump after one frame
    /// has p = 0.25 and adds 3.75; two jumps after one frame are at the first peak and add 5; after
    /// two frames they touch down between hops and add nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1f + 5f)]
    [InlineData(1, 1, 1.5f + 5f * 0.75f)]
    [InlineData(2, 1, 1.5f + 5f)]
    [InlineData(2, 2, 1f)]
    public void A_jump_adds_hops_of_the_given_power_to_the_straight_line(int jumps, int frames, float expectedHeight)
    {
        _box.Position = new Vector3(0f, 2f, 0f);
        _box.JumpTo(new Vector3(8f, 0f, 20f), power: 5f, jumps, duration: 1f).SetEase(Ease.Linear);
        _host.RunFrames(frames);
        Assert.Equal(8f * frames / 4f, _box.Position.X, 5);
        Assert.Equal(expectedHeight, _box.Position.Y, 5);
        Assert.Equal(20f * frames / 4f, _box.Position.Z, 5);
    }

    [Fact]
    public void A_jump_lands_exactly_on_its_target()
    {
        _box.Position = new Vector3(0.3f, 2.7f, -1.1f);
        var target = new Vector3(7.7f, 0f, 131.9f);
        _box.JumpTo(target, power: 25f, jumps: 1, duration: 2f).SetEase(Ease.Linear);
        _host.RunSeconds(2);
        // Compared without tolerance, with decimals that do not fit a float exactly, so the last
        // step has to give the target itself and not a sum with rounding errors.
        Assert.Equal(target, _box.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_swings_and_settles_exactly_on_the_start(float elasticity)
    {
        var host = new HeadlessHost(frameSeconds: 1.0 / 240.0);
        var label = host.Scene.CreateObject("label").Transform;
        label.LocalScale = new Vector3(1.3f);
        label.PunchScale(new Vector3(0.4f), 0.2f, vibrato: 10, elasticity);
        float largest = 0f, smallest = 0f;
        // 48 frames at 240 a second are exactly the 0.2 s of the punch, so the loop ends on its
        // last frame.
        for (int i = 0; i < 48; i++)
        {
            host.Frame();
            float swing = label.LocalScale.X - 1.3f;
            largest = MathF.Max(largest, swing);
            smallest = MathF.Min(smallest, swing);
        }

        Assert.Equal(new Vector3(1.3f), label.LocalScale);
        Assert.False(label.IsTweening());
        Assert.InRange(largest, 0.2f, 0.4f);
        // Since smallest begins at 0, it stays 0 only if the scale never went below its start.
        // With elasticity 1 the swing back must reach at least half the punch.
        if (elasticity == 0f) Assert.Equal(0f, smallest);
        else Assert.InRange(smallest, -0.4f, -0.2f);
    }

    [Fact]
    public void A_position_punch_returns_to_the_local_start()
    {
        _box.LocalPosition = new Vector3(1f, 2f, 3f);
        _box.PunchPosition(new Vector3(0f, 1f, 0f), 1f, vibrato: 3, elasticity: 0.5f);
        _host.Frame();
        Assert.NotEqual(new Vector3(1f, 2f, 3f), _box.LocalPosition);
        // Three more frames complete the 1 s punch, and the start has to be restored exactly.
        _host.RunFrames(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), _box.LocalPosition);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(0f)]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began(float randomness)
    {
        var host = new HeadlessHost(frameSeconds: 1.0 / 240.0);
        var rig = host.Scene.CreateObject("rig").Transform;
        rig.LocalPosition = new Vector3(0f, 4.65f, -15f);
        rig.ShakePosition(0.3f, strength: 2f, vibrato: 10, randomness);
        var offsets = new List<Vector3>();
        // 72 frames at 240 a second cover the whole 0.3 s.
        for (int i = 0; i < 72; i++)
        {
            host.Frame();
            offsets.Add(rig.LocalPosition - new Vector3(0f, 4.65f, -15f));
        }

        Assert.Equal(new Vector3(0f, 4.65f, -15f), rig.LocalPosition);
        // The small excess over 2 allows for float rounding. The next check requires an offset
        // above 1, so a shake that hardly moves cannot pass.
        Assert.All(offsets, o => Assert.True(o.Length() <= 2.0001f));
        Assert.Contains(offsets, o => o.Length() > 1f);
        var first = Vector3.Normalize(offsets[0]);
        // The cross product of parallel vectors is zero, even when they point opposite ways. With
        // randomness 0 the offsets stay on one line, and with 90 they must leave it.
        bool allOnOneLine = offsets.All(o => Vector3.Cross(first, o).Length() < 1e-3f);
        Assert.Equal(randomness == 0f, allOnOneLine);
    }

    [Fact]
    public void A_seeded_scene_shakes_the_same_way_every_run()
    {
        Vector3 ShakeOnce()
        {
            var host = new HeadlessHost(frameSeconds: 0.05);
            // Seeding comes before the shake starts so that its random draws repeat. Two frames of
            // 0.05 s stop it at 0.1 s of 0.3 s, while it is still shaking.
            host.Scene.Random.Seed(7);
            var rig = host.Scene.CreateObject("rig").Transform;
            rig.ShakePosition(0.3f, 2f);
            host.RunFrames(2);
            return rig.LocalPosition;
        }
        Assert.Equal(ShakeOnce(), ShakeOnce());
    }

    [Fact]
    public void Additive_moves_combine_with_each_other_and_with_direct_moves()
    {
        _box.Position = new Vector3(1f, 1f, 1f);
        _box.MoveBy(new Vector3(4f, 0f, 0f), 1f);
        _box.MoveBy(new Vector3(0f, 0f, 2f), 0.5f).SetEase(Ease.InBack);
        _host.Frame();
        // A direct move in the middle of the tweens must survive, so MoveBy has to add its change
        // each frame and not write a position computed from its start. The end is (1 + 4, 1 + 5, 1
        // + 2) = (5, 6, 3).
        _box.Position += new Vector3(0f, 5f, 0f);
        _host.RunFrames(3);

        var end = _box.Position;
        Assert.Equal(5f, end.X, 5);
        Assert.Equal(6f, end.Y, 5);
        Assert.Equal(3f, end.Z, 5);
    }

    [Fact]
    public void A_coin_scatters_and_then_flies_to_where_its_goal_was_when_asked()
    {
        var coin = _host.Scene.CreateObject("coin").Transform;
        coin.MoveBy(new Vector3(-80f, 119f, 0f), 0.25f);
        // The delay equals the length of the scatter, so this move starts where the scatter ends.
        // After one frame the coin is at the scatter point, and two more frames complete the 0.5 s
        // flight.
        coin.MoveTo(new Vector3(500f, 900f, 0f), 0.5f).SetDelay(0.25f);
        _host.Frame();
        Assert.Equal(new Vector3(-80f, 119f, 0f), coin.Position);
        _host.RunFrames(2);
        Assert.Equal(new Vector3(500f, 900f, 0f), coin.Position);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees through 0, and from 300 to 60 it is 120 degrees
    /// through 0. Plain interpolation of the numbers would be at 180 halfway in both cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 350f, 10f, 0f)]
    [InlineData(300f, 0f, 60f, 0f)]
    public void Rotations_turn_the_short_way(float startZ, float startY, float endAngle, float halfwayAngle)
    {
        bool aboutY = startY != 0f;
        _box.EulerAngles = aboutY ? new Vector3(0f, startY, 0f) : new Vector3(0f, 0f, startZ);
        var end = aboutY ? new Vector3(0f, endAngle, 0f) : new Vector3(0f, 0f, endAngle);
        _box.RotateTo(end, 1f).SetEase(Ease.Linear);

        _host.RunFrames(2);
        float halfway = aboutY ? _box.EulerAngles.Y : _box.EulerAngles.Z;
        // The remainder treats angles a full turn apart as equal, so 359.995 counts as close to 0.
        Assert.True(MathF.Abs(MathF.IEEERemainder(halfway - halfwayAngle, 360f)) < 0.01f, $"halfway at {halfway}");
        _host.RunFrames(2);
        float last = aboutY ? _box.EulerAngles.Y : _box.EulerAngles.Z;
        Assert.Equal(endAngle, last, 2);
    }

    [Fact]
    public void A_uniform_scale_sets_every_axis()
    {
        _box.LocalScale = new Vector3(6f, 6f, 6f);
        _box.ScaleTo(0.7f, 0.5f);
        _host.RunFrames(2);
        Assert.Equal(new Vector3(0.7f), _box.LocalScale);
    }

    [Fact]
    public void A_fade_belongs_to_the_graphic_it_fades()
    {
        var logo = new Swatch();
        logo.FadeTo(0f, 1f).SetEase(Ease.Linear);
        _host.RunFrames(2);
        Assert.Equal(0.5f, logo.Alpha);
        // The swatch is not part of any scene object, so the tween is found under the swatch
        // itself.
        Assert.True(_host.Scene.Tweens.IsTweening(logo));

        _host.Scene.Tweens.Kill(logo);
        // Two more frames would have finished the fade at 0. Staying at 0.5 shows that Kill stops
        // the tween where it is, without jumping to the end.
        _host.RunFrames(2);
        Assert.Equal(0.5f, logo.Alpha);
    }

    [Fact]
    public void An_anchored_move_belongs_to_the_elements_transform()
    {
        var badge = _host.Scene.CreateObject("badge").AddComponent<Badge>();
        badge.AnchorMoveTo(new Vector2(22.5f, 0f), 1f).SetEase(Ease.Linear);
        _host.RunFrames(2);
        Assert.Equal(new Vector2(11.25f, 0f), badge.AnchoredPosition);
        // Badge is a component, so its tween is registered under its transform, and KillTweens on
        // that transform stops it halfway at 22.5 / 2 = 11.25.
        Assert.True(badge.Transform.IsTweening());

        badge.Transform.KillTweens();
        _host.RunFrames(2);
        Assert.Equal(new Vector2(11.25f, 0f), badge.AnchoredPosition);
    }

    [Fact]
    public void Value_tweens_each_start_from_the_value_when_they_start()
    {
        // The object serves only as the owner under which the tweens are found. The number itself
        // lives in the local variable that the delegates read and write.
        var bar = new object();
        float value = 0f;
        _host.Scene.Tweens.To(bar, () => value, v => value = v, 0.2f, 0.5f).SetEase(Ease.Linear);
        _host.Frame();
        Assert.Equal(0.1f, value, 5);
        // The first tween is halfway, at 0.1, and still has one frame to run. The second starts
        // from the current value and outlasts it by a frame, so the value ends at 0.3 and not 0.2.
        _host.Scene.Tweens.To(bar, () => value, v => value = v, 0.3f, 0.5f).SetEase(Ease.Linear);
        _host.RunFrames(2);
        Assert.Equal(0.3f, value, 5);
        // Both tweens have run their full time by now, so the owner has none left.
        Assert.False(_host.Scene.Tweens.IsTweening(bar));
    }
}
