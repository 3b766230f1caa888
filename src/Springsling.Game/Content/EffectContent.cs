using System.Numerics;
using Springsling.Engine.Assets;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content;

/// <summary>
/// The one-shot effects the gameplay spawns by name at <see cref="Const.PARTICLE_PATH"/> + name. Each
/// template is a root with emitters that fire as the copy goes live. Particles run on game time, so
/// in the finish's slow motion they play out ten times slower and stay readable; every effect is over
/// well within the lifetime its spawner gives it.
/// </summary>
public static class EffectContent
{
    public const string PULSE = "Trampoline_Pulse";
    public const string HIT = "Hit_Attack";
    public const string CONFETTI = "Confetti_Direct";

    /// <summary>
    /// The pulse is spawned at the bounce point; its ring spreads just over the bed below it, high enough
    /// that the bed does not hide the lower half of each dot.
    /// </summary>
    private const float RING_BELOW_BOUNCE = TrampolineContent.BOUNCE_HEIGHT - TrampolineContent.BED_HEIGHT - 0.6f;

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(Const.PARTICLE_PATH + PULSE, BuildPulse);
        catalog.RegisterTemplate(Const.PARTICLE_PATH + HIT, BuildHit);
        catalog.RegisterTemplate(Const.PARTICLE_PATH + CONFETTI, BuildConfetti);
    }

    /// <summary>A flat ring of light racing out over the bed, with a puff of sparks thrown up.</summary>
    public static GameObject BuildPulse()
    {
        var root = new GameObject(PULSE);
        var ring = Emitter(root, "Ring", new Vector3(0f, -RING_BELOW_BOUNCE, 0f));
        ring.Shape = ParticleShape.Ring;
        ring.Count = 56;
        // Out past the frame within half a second, slowing as it goes.
        ring.Speed = 24f;
        ring.SpeedJitter = 0.05f;
        ring.Drag = 2.8f;
        ring.Lifetime = 0.7f;
        ring.LifetimeJitter = 0.1f;
        ring.Size = 1.3f;
        ring.EndSize = 0.6f;
        ring.Colors = [Color.White, Color.FromHex("#FFE066"), Color.FromHex("#7DF9FF")];

        var sparks = Emitter(root, "Sparks", new Vector3(0f, -RING_BELOW_BOUNCE, 0f));
        sparks.Shape = ParticleShape.Confetti;
        sparks.SpreadAngle = 40f;
        sparks.Count = 24;
        sparks.Speed = 12f;
        sparks.SpeedJitter = 0.35f;
        sparks.Gravity = 1.4f;
        sparks.Drag = 1f;
        sparks.Lifetime = 0.9f;
        sparks.Size = 0.9f;
        sparks.EndSize = 0.2f;
        sparks.Colors = [Color.FromHex("#FFD23F"), Color.FromHex("#FF9F1C"), Color.White];
        return root;
    }

    /// <summary>A white flash that swells and fades, inside a spray of hot sparks.</summary>
    public static GameObject BuildHit()
    {
        var root = new GameObject(HIT);
        var flash = Emitter(root, "Flash", Vector3.Zero);
        flash.Count = 1;
        flash.Speed = 0f;
        flash.Lifetime = 0.3f;
        flash.LifetimeJitter = 0f;
        flash.Size = 5f;
        flash.EndSize = 10f;
        flash.Colors = [Color.FromHex("#FFFFFFE8")];

        var sparks = Emitter(root, "Sparks", Vector3.Zero);
        sparks.Count = 40;
        sparks.Speed = 16f;
        sparks.SpeedJitter = 0.4f;
        sparks.Gravity = 0.8f;
        sparks.Drag = 2.5f;
        sparks.Lifetime = 0.7f;
        sparks.Size = 1.2f;
        sparks.EndSize = 0.15f;
        sparks.Colors = [Color.White, Color.FromHex("#FFD23F"), Color.FromHex("#FF7A3D"), Color.FromHex("#FF3B2F")];
        return root;
    }

    /// <summary>A fountain of spinning paper squares that flutters down over a few seconds.</summary>
    public static GameObject BuildConfetti()
    {
        var root = new GameObject(CONFETTI);
        var confetti = Emitter(root, "Confetti", Vector3.Zero);
        confetti.Shape = ParticleShape.Confetti;
        confetti.Look = ParticleLook.Cube;
        confetti.SpreadAngle = 28f;
        confetti.Count = 90;
        confetti.Speed = 24f;
        confetti.SpeedJitter = 0.35f;
        confetti.Gravity = 0.45f;
        confetti.Drag = 1.1f;
        confetti.Lifetime = 4f;
        confetti.LifetimeJitter = 0.3f;
        confetti.Size = 0.6f;
        confetti.EndSize = 0.45f;
        confetti.Colors =
        [
            Color.FromHex("#FF5C7A"), Color.FromHex("#FFD23F"), Color.FromHex("#2EC4B6"),
            Color.FromHex("#5BC0EB"), Color.FromHex("#9BE564"), Color.FromHex("#B28DFF"), Color.White,
        ];
        return root;
    }

    private static ParticleEmitter Emitter(GameObject root, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name, root.Transform);
        obj.Transform.LocalPosition = localPosition;
        return obj.AddComponent<ParticleEmitter>();
    }
}
