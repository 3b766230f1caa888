using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Rendering;

/// <summary>
/// A one-shot particle effect: it emits <see cref="Count"/> particles each time it is enabled (so a fresh copy
/// plays at once) and advances them in game time, so slow motion slows them and a pause freezes them.
/// The renderer only draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private const float STANDARD_GRAVITY = 9.81f;
    private const float FADE_FRACTION = 1f / 3f;

    [RuntimeState] private Particle[] _particles = [];
    [RuntimeState] private int _count;
    [RuntimeState] private readonly Random _random = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Burst;

    public ParticleLook Look { get; set; } = ParticleLook.Billboard;

    public int Count { get; set; } = 20;

    /// <summary>Launch speed in units per second, varied by up to <see cref="SpeedJitter"/> of itself either way.</summary>
    public float Speed { get; set; } = 5f;

    public float SpeedJitter { get; set; } = 0.25f;

    /// <summary>Multiple of standard gravity (9.81 units/s² downwards).</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second (confetti floats down with a high drag).</summary>
    public float Drag { get; set; }

    /// <summary>Seconds of game time each particle lives, varied by up to <see cref="LifetimeJitter"/> of itself, shorter only.</summary>
    public float Lifetime { get; set; } = 1f;

    public float LifetimeJitter { get; set; } = 0.2f;

    /// <summary>Size at birth and at death, in world units.</summary>
    public float Size { get; set; } = 0.3f;

    public float EndSize { get; set; }

    /// <summary>Half-angle in degrees of the confetti cone around the emitter's up axis.</summary>
    public float SpreadAngle { get; set; } = 35f;

    /// <summary>Each particle takes one of these at random.</summary>
    public List<Color> Colors { get; set; } = [Color.White];

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public bool IsPlaying => _count > 0;

    protected internal override void OnEnable() => Play();

    protected internal override void Update() => Advance(Scene!.Clock.DeltaTime);

    /// <summary>Drops any live particles and emits a new set from where the emitter stands now.</summary>
    public void Play()
    {
        int count = Math.Max(0, Count);
        if (_particles.Length < count) _particles = new Particle[count];
        _count = count;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count; i++)
        {
            float lifetime = Lifetime * (1f - LifetimeJitter * NextFloat());
            _particles[i] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(DirectionOf(i, count), rotation) * Speed * (1f + SpeedJitter * (2f * NextFloat() - 1f)),
                Lifetime = MathF.Max(lifetime, 1e-3f),
                BaseColor = Colors.Count > 0 ? Colors[_random.Next(Colors.Count)] : Color.White,
                Rotation = 360f * NextFloat(),
                Spin = Shape == ParticleShape.Confetti ? 180f + 540f * NextFloat() : 0f,
            };
            Refresh(ref _particles[i]);
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Moves every particle on by <paramref name="seconds"/> of game time and retires the expired ones.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f || _count == 0) return;
        var gravity = new Vector3(0f, -STANDARD_GRAVITY * Gravity * seconds, 0f);
        float keep = MathF.Max(0f, 1f - Drag * seconds);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.Spin * seconds;
            Refresh(ref p);
        }
    }

    private void Refresh(ref Particle p)
    {
        float life = p.Age / p.Lifetime;
        p.Size = Size + (EndSize - Size) * life;
        float fade = Math.Clamp((1f - life) / FADE_FRACTION, 0f, 1f);
        p.Color = p.BaseColor.WithAlpha(p.BaseColor.A * fade);
    }

    /// <summary>The launch direction of particle <paramref name="index"/> in the emitter's own space.</summary>
    private Vector3 DirectionOf(int index, int count)
    {
        switch (Shape)
        {
            case ParticleShape.Ring:
                {
                    float angle = MathF.Tau * index / count;
                    return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                }
            case ParticleShape.Confetti:
                {
                    // Uniform over the spherical cap, so the cone is evenly filled.
                    float cosMax = MathF.Cos(SpreadAngle * MathF.PI / 180f);
                    float y = 1f - NextFloat() * (1f - cosMax);
                    return AroundUp(y, MathF.Tau * NextFloat());
                }
            default:
                return AroundUp(2f * NextFloat() - 1f, MathF.Tau * NextFloat());
        }
    }

    private static Vector3 AroundUp(float y, float angle)
    {
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(r * MathF.Sin(angle), y, r * MathF.Cos(angle));
    }

    private float NextFloat() => (float)_random.NextDouble();
}
