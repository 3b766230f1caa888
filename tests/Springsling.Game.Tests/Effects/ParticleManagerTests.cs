/*
 * Checks that ParticleManager turns a request for a named effect into a copy in the scene, with
 * the right place, parent and lifetime. A request only starts the work: the copy appears some
 * physics steps later, so tests run the host before looking for it. Copies finds the results by
 * name through their emitters. Lifetimes count in game time, and a lifetime of 0 leaves the copy
 * to its parent.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Rendering;
using Springsling.Game.Content;
using Springsling.Game.Effects;

namespace Springsling.Game.Tests.Effects;

public sealed class ParticleManagerTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02);

    /// <summary>
    /// The effects have to be registered before a request can name one. xUnit creates the class
    /// anew for each test, so each gets its own host and scene.
    /// </summary>
    public ParticleManagerTests() => EffectContent.Register(_host.Scene.Assets);

    private ParticleManager Particles => ParticleManager.Instance!;

    private Scene Scene => _host.Scene;

    /// <summary>
    /// Takes each emitter's direct parent as the copy, so an emitter nested deeper would be missed.
    /// Distinct keeps an effect with several emitters from being counted more than once.
    /// </summary>
    private List<GameObject> Copies(string name) => [.. Scene.FindAll<ParticleEmitter>().Select(e => e.Transform.Parent!.GameObject).Where(o => o.Name == name).Distinct()];

    [Fact]
    public void A_request_returns_at_once_and_its_copy_appears_two_physics_steps_later_where_asked()
    {
        _host.Frame();
        int requested = Scene.Clock.PhysicsStepCount;
        var at = new Vector3(5f, 2.3f, 40f);

        Particles.StartParticle(EffectContent.PULSE, at, 2f);

        Assert.Empty(Copies(EffectContent.PULSE));
        Assert.True(_host.RunUntil(() => Copies(EffectContent.PULSE).Count == 1, 1));
        // A lower bound, because the run stops only at the end of a frame.
        Assert.True(Scene.Clock.PhysicsStepCount - requested >= 2);
        var copy = Copies(EffectContent.PULSE)[0];
        Assert.Equal(at, copy.Transform.Position);
        Assert.Null(copy.Transform.Parent);
        // The bursts start from where the copy was put, not where the template stood.
        foreach (var emitter in copy.GetComponentsInChildren<ParticleEmitter>())
        {
            Assert.True(emitter.IsPlaying);
            Assert.All(emitter.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, emitter.Transform.Position) < 2f));
        }
    }

    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(0.1f, 20.0)]
    public void A_pulse_lives_two_seconds_of_game_time_so_slow_motion_stretches_it_in_real_time(float timeScale, double realSeconds)
    {
        Scene.Clock.TimeScale = timeScale;
        Particles.StartParticle(EffectContent.PULSE, Vector3.Zero, 2f);
        Assert.True(_host.RunUntil(() => Copies(EffectContent.PULSE).Count == 1, 1));
        // The lifetime is measured from the copy's appearance, which keeps the delay after the
        // request out of the result.
        double appeared = Scene.Clock.UnscaledTime;

        Assert.True(_host.RunUntil(() => Copies(EffectContent.PULSE).Count == 0, realSeconds + 1));

        // Two seconds of game time at a scale of 0.1 last 20 real seconds. The tolerance stretches
        // too: 0.02 becomes 0.2, plus 0.03 makes 0.23 s, against 0.05 s at normal speed.
        Assert.Equal(realSeconds, Scene.Clock.UnscaledTime - appeared, 0.02 / timeScale + 0.03);
    }

    [Fact]
    public void Confetti_with_no_lifetime_stays_until_its_parent_goes()
    {
        var level = Scene.CreateObject("Level");
        Particles.StartParticle(EffectContent.CONFETTI, new Vector3(6f, 0f, 200f), 0f, level.Transform);
        Particles.StartParticle(EffectContent.CONFETTI, new Vector3(-6f, 0f, 200f), 0f, level.Transform);

        _host.RunSeconds(30);

        var copies = Copies(EffectContent.CONFETTI);
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Same(level.Transform, c.Transform.Parent));
        // Sorted first, so the check does not depend on the order in which the scene lists its
        // emitters.
        Assert.Equal([6f, -6f], copies.Select(c => c.Transform.Position.X).OrderDescending());
        // The copies are children of the level and go with it; the frame lets the destruction take
        // effect.
        Scene.Destroy(level);
        _host.Frame();
        Assert.Empty(Copies(EffectContent.CONFETTI));
    }

    [Fact]
    public void A_name_without_an_effect_leaves_nothing_behind_and_says_nothing()
    {
        // Read before the snapshot of the roots, so anything that getting the instance may add to
        // the scene is already counted.
        var particles = Particles;
        var before = Scene.Roots.ToArray();

        particles.StartParticle("No_Such_Effect", Vector3.Zero, 2f);
        // Runs longer than the requested 2 s, so both the delayed creation and the removal would
        // have happened by then.
        _host.RunSeconds(3);

        Assert.Equal(before, Scene.Roots);
        Assert.Empty(_host.Logs);
    }

    [Fact]
    public void Two_requests_make_two_copies_each_with_its_own_pose()
    {
        var parent = Scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(0f, 0f, 100f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        Particles.StartParticle(EffectContent.HIT, new Vector3(1f, 2f, 3f), turn, 2f);
        // No position is given here, so the copy takes the parent's place at z 100, as checked at
        // the end.
        Particles.StartParticle(EffectContent.HIT, 2f, parent.Transform);
        // Four frames of 0.02 s leave room for the delay before the copies appear and end long
        // before their 2 s are over.
        _host.RunFrames(4);

        var copies = Copies(EffectContent.HIT);
        Assert.Equal(2, copies.Count);
        var free = copies.Single(c => c.Transform.Parent is null);
        Assert.Equal(new Vector3(1f, 2f, 3f), free.Transform.Position);
        Assert.True(Quaternion.Dot(turn, free.Transform.Rotation) > 0.9999f);
        Assert.Equal(parent.Transform.Position, copies.Single(c => c.Transform.Parent is not null).Transform.Position);
    }
}
