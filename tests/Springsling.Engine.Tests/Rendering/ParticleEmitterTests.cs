/*
 * Checks the life of particles from emission to expiry: timing, motion, size, colour and the
 * directions of each shape. Emitters are configured on a template outside the scene, and
 * instantiating it gives a live copy that emits at once. Tests then read Particles straight away,
 * run frames through the host to follow the scene's clock, or call Advance to step one emitter by
 * exact amounts.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Rendering;

namespace Springsling.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Settings go in through setup, before the copy is made: the copy emits as it enters the
    /// scene, so a count or speed set afterwards would come too late for that emission. The emitter
    /// returned is the copy's, not the template's.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) LiveEmitter(Action<ParticleEmitter> setup, float frameSeconds = 0.02f)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        var template = new GameObject("Effect");
        setup(template.AddComponent<ParticleEmitter>());
        var copy = host.Scene.Instantiate(template);
        return (host, copy.GetComponent<ParticleEmitter>()!);
    }

    [Fact]
    public void A_template_waits_and_a_live_copy_plays_at_once()
    {
        var template = new GameObject("Effect");
        var emitter = template.AddComponent<ParticleEmitter>();
        emitter.Count = 12;
        Assert.False(emitter.IsPlaying);

        var host = new HeadlessHost();
        var copy = host.Scene.Instantiate(template).GetComponent<ParticleEmitter>()!;
        // No frame has run yet, so the particles must come from the instantiation itself.
        Assert.Equal(12, copy.Particles.Length);
        Assert.False(emitter.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 50)]     // a 1 s lifetime at full speed: gone after 50 frames of 0.02 s
    [InlineData(0.5f, 100)]  // slow motion: twice the real time
    [InlineData(0.1f, 500)]
    public void Particles_live_their_lifetime_in_game_time(float timeScale, int framesToExpire)
    {
        var (host, emitter) = LiveEmitter(e => { e.Lifetime = 1f; e.LifetimeJitter = 0f; e.Count = 5; });
        host.Scene.Clock.TimeScale = timeScale;

        // The checks stand a little to either side of the expiry frame, so rounding in the summed
        // frame times cannot decide the result. At full speed 48 frames make 0.96 s, with all
        // particles alive, and 51 make 1.02 s, with none left.
        host.RunFrames(framesToExpire - 2);
        Assert.Equal(5, emitter.Particles.Length);
        host.RunFrames(3);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_pause_freezes_particles_where_they_are()
    {
        var (host, emitter) = LiveEmitter(e => { e.Speed = 4f; e.Gravity = 1f; });
        host.RunFrames(5);
        // Copied into an array, so the later comparison is against the values from before the
        // pause.
        var before = emitter.Particles.ToArray();

        host.Scene.Clock.TimeScale = 0f;
        // 200 frames are 4 s of real time, but at a time scale of 0 no game time passes.
        host.RunFrames(200);

        Assert.Equal(before, emitter.Particles.ToArray());
    }

    [Fact]
    public void Particles_fly_ballistically_grow_towards_their_end_size_and_fade_out()
    {
        var (_, emitter) = LiveEmitter(e =>
        {
            e.Count = 1; e.Speed = 2f; e.SpeedJitter = 0f; e.Gravity = 1f;
            e.Lifetime = 1.2f; e.LifetimeJitter = 0f; e.Size = 0.2f; e.EndSize = 0.8f;
            e.Colors = [new Color(1f, 0f, 0f, 0.5f)];
        });
        var start = emitter.Particles[0];
        Assert.Equal(0.2f, start.Size, 4);
        Assert.Equal(0.5f, start.Color.A, 4);

        // Advance is called directly and no frame is run, so the age is exactly the sum of these
        // steps.
        for (int i = 0; i < 60; i++) emitter.Advance(0.01f);   // 0.6 s: half its life, not yet fading
        var p = emitter.Particles[0];
        // Start velocity times 0.6 s plus the fall of half of 9.81 times 0.6 squared, about 1.77
        // units. The tolerance of 0.05 leaves room for stepwise integration, which can differ from
        // the exact curve by about 0.03 at this step size.
        var expected = start.Velocity * 0.6f + new Vector3(0f, -0.5f * 9.81f * 0.36f, 0f);
        Assert.True(Vector3.Distance(expected, p.Position - start.Position) < 0.05f, $"moved {p.Position - start.Position}, expected {expected}");
        // Halfway through its life the size is halfway too: (0.2 + 0.8) / 2 = 0.5.
        Assert.Equal(0.5f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);

        for (int i = 0; i < 50; i++) emitter.Advance(0.01f);   // 1.1 s: a quarter of the fade left
        // With 0.1 s of life left, a quarter of the fade remains, so the fade takes the last 0.4 s
        // of the 1.2 s. It scales the particle's own alpha: 0.5 * 0.25 = 0.125.
        Assert.Equal(0.5f * 0.25f, emitter.Particles[0].Color.A, 0.01f);
        // Alpha is set to 1 on the copy to compare red, green and blue alone; fading must not tint
        // the particle.
        Assert.Equal(new Color(1f, 0f, 0f), emitter.Particles[0].Color.WithAlpha(1f));
    }

    [Fact]
    public void A_ring_spreads_evenly_in_the_emitters_flat_plane()
    {
        const int COUNT = 8;
        var (_, emitter) = LiveEmitter(e => { e.Shape = ParticleShape.Ring; e.Count = COUNT; e.SpeedJitter = 0f; e.Speed = 3f; });
        var directions = emitter.Particles.ToArray().Select(p => p.Velocity).ToArray();

        Assert.All(directions, v =>
        {
            Assert.Equal(0f, v.Y, 4);
            Assert.Equal(3f, v.Length(), 3);
        });
        for (int i = 0; i < COUNT; i++)
        {
            // Neighbours in the particle list must be 360 / 8 = 45 degrees apart, a cosine of
            // about 0.707. The modulo also pairs the last particle with the first, which closes
            // the ring.
            float cos = Vector3.Dot(Vector3.Normalize(directions[i]), Vector3.Normalize(directions[(i + 1) % COUNT]));
            Assert.Equal(MathF.Cos(MathF.Tau / COUNT), cos, 3);
        }
    }

    [Fact]
    public void Confetti_leaves_inside_its_cone_around_the_turned_up_axis()
    {
        var template = new GameObject("Confetti");
        template.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);   // tipped over: its up axis lies flat
        var setup = template.AddComponent<ParticleEmitter>();
        setup.Shape = ParticleShape.Confetti;
        setup.Count = 200;
        setup.SpreadAngle = 20f;
        var host = new HeadlessHost();
        var emitter = host.Scene.Instantiate(template).GetComponent<ParticleEmitter>()!;
        // Read from the live copy, so the test also covers that the template's rotation is carried
        // over and that the cone follows it rather than world up.
        var axis = emitter.Transform.Up;

        foreach (var p in emitter.Particles)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN and the check below would fail; the clamp prevents that.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), axis), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= 20.01f, $"particle left at {angle} degrees off the axis");
            Assert.NotEqual(0f, p.Spin);
        }
    }

    [Fact]
    public void A_burst_goes_every_way_and_picks_from_its_colours()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var (_, emitter) = LiveEmitter(e => { e.Count = 300; e.Colors = [red, blue]; });
        var particles = emitter.Particles.ToArray();

        Assert.Contains(particles, p => p.Velocity.Y > 0.5f * emitter.Speed);
        Assert.Contains(particles, p => p.Velocity.Y < -0.5f * emitter.Speed);
        // Comparing sets demands that both colours turn up and that no blend or third colour does.
        // With 300 particles, missing one of two evenly picked colours is practically impossible.
        Assert.Equal(new[] { red, blue }.ToHashSet(), particles.Select(p => p.BaseColor).ToHashSet());
        // Speed jitter is left at its default here, and the launch speeds must stay within a
        // quarter of Speed either way.
        Assert.All(particles, p => Assert.InRange(p.Velocity.Length(), 0.75f * emitter.Speed - 1e-3f, 1.25f * emitter.Speed + 1e-3f));
    }

    [Fact]
    public void Re_enabling_plays_again_and_a_copy_of_a_playing_effect_starts_fresh()
    {
        var (host, emitter) = LiveEmitter(e => { e.Count = 6; e.Lifetime = 0.5f; });
        // 30 frames are 0.6 s, which leaves 0.1 s beyond the 0.5 s lifetime for the default
        // jitter.
        host.RunFrames(30);
        Assert.False(emitter.IsPlaying);

        emitter.Enabled = false;
        emitter.Enabled = true;
        Assert.Equal(6, emitter.Particles.Length);

        // Lets the original's particles age by 0.1 s, so a copy that took over running particles
        // would show ages above 0.
        host.RunFrames(5);
        var copy = host.Scene.Instantiate(emitter.GameObject).GetComponent<ParticleEmitter>()!;
        Assert.All(copy.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Age > 0f));
    }
}
