using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;

namespace Springsling.Game.Effects;

/// <summary>
/// Give on impact, for the eye only: a damped spring squashes a look (a child that carries meshes, never
/// the physics object itself) when something tagged <see cref="kickTag"/> enters this object's trigger or
/// this object enters one so tagged, then lets it spring back through a stretch. The look squashes about
/// its <see cref="pivot"/> (the feet, so a squashed character stays standing on what it landed on; the
/// floor, for a trampoline giving under a landing). Game time drives it, so it slows with the finish's
/// slow motion.
/// </summary>
public sealed class SquashSpring : Behaviour
{
    /// <summary>Strength of the stretch a throw starts with.</summary>
    public const float TAKE_OFF = 0.8f;

    /// <summary>Spring-back oscillations per second.</summary>
    private const float FREQUENCY = 2.6f;
    /// <summary>How fast the swing dies away, per second.</summary>
    private const float DAMPING = 6f;
    /// <summary>After this long the swing is too small to see and the look is put back exactly.</summary>
    private const float SETTLE_SECONDS = 0.9f;

    /// <summary>The child that squashes; its rest pose is the one it has when the spring starts.</summary>
    public Transform? look;
    /// <summary>The tag whose trigger contact starts a swing; none: only <see cref="Kick"/> does.</summary>
    public string? kickTag;
    /// <summary>Share of the height lost at the deepest squash; the width grows by half as much.</summary>
    public float squash = 0.25f;
    /// <summary>Local height the squash keeps fixed.</summary>
    public float pivot;
    /// <summary>
    /// The physics body the look rides on, if any: leaving kinematic (a throw) starts a stretch; once it is
    /// gone (a limp fall) the look stays at rest so the free limbs below it are never scaled.
    /// </summary>
    public Rigidbody? body;

    [RuntimeState] private Vector3 _restPosition;
    [RuntimeState] private Vector3 _restScale;
    [RuntimeState] private float _strength;
    [RuntimeState] private float _age = float.PositiveInfinity;
    [RuntimeState] private bool _wasKinematic;

    protected override void Start()
    {
        if (look is not null)
        {
            _restPosition = look.LocalPosition;
            _restScale = look.LocalScale;
        }
        _wasKinematic = body.IsAlive() && body.IsKinematic;
    }

    /// <summary>Starts a swing: a positive strength squashes first, a negative one stretches first.</summary>
    public void Kick(float strength)
    {
        _strength = strength;
        _age = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (kickTag is not null && other.CompareTag(kickTag)) Kick(1f);
    }

    protected override void LateUpdate()
    {
        if (look is null) return;
        if (body is not null)
        {
            if (!body.IsAlive())
            {
                if (!float.IsPositiveInfinity(_age)) Rest();
                return;
            }
            if (_wasKinematic && !body.IsKinematic) Kick(-TAKE_OFF);
            _wasKinematic = body.IsKinematic;
        }
        if (float.IsPositiveInfinity(_age)) return;

        _age += LiveScene.Clock.DeltaTime;
        if (_age >= SETTLE_SECONDS)
        {
            Rest();
            return;
        }
        float swing = _strength * MathF.Exp(-DAMPING * _age) * MathF.Cos(MathF.Tau * FREQUENCY * _age);
        float height = 1f - squash * swing;
        float width = 1f + 0.5f * squash * swing;
        look.LocalScale = _restScale * new Vector3(width, height, width);
        look.LocalPosition = _restPosition + new Vector3(0f, pivot * (1f - height), 0f);
    }

    private void Rest()
    {
        _age = float.PositiveInfinity;
        look!.LocalScale = _restScale;
        look.LocalPosition = _restPosition;
    }
}
