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
    private static readonly Vector3 OverTheBed = new(0f, -RING_BELOW_BOUNCE, 0f);

    private static readonly (string Name, EmitterSetup[] Emitters)[] Effects =
    [
        // A flat ring of light racing out over the bed (past the frame within half a second, slowing as
        // it goes), with a puff of sparks thrown up.
        (PULSE,
        [
            new("Ring", Count: 56, Speed: 24f, Lifetime: 0.7f, Size: 1.3f, EndSize: 0.6f,
                [Color.White, Color.FromHex("#FFE066"), Color.FromHex("#7DF9FF")])
            {
                Offset = OverTheBed, Shape = ParticleShape.Ring, SpeedJitter = 0.05f, Drag = 2.8f, LifetimeJitter = 0.1f,
            },
            new("Sparks", Count: 24, Speed: 12f, Lifetime: 0.9f, Size: 0.9f, EndSize: 0.2f,
                [Color.FromHex("#FFD23F"), Color.FromHex("#FF9F1C"), Color.White])
            {
                Offset = OverTheBed, Shape = ParticleShape.Confetti, SpreadAngle = 40f, SpeedJitter = 0.35f, Gravity = 1.4f, Drag = 1f,
            },
        ]),
        // A white flash that swells and fades, inside a spray of hot sparks.
        (HIT,
        [
            new("Flash", Count: 1, Speed: 0f, Lifetime: 0.3f, Size: 5f, EndSize: 10f, [Color.FromHex("#FFFFFFE8")]) { LifetimeJitter = 0f },
            new("Sparks", Count: 40, Speed: 16f, Lifetime: 0.7f, Size: 1.2f, EndSize: 0.15f,
                [Color.White, Color.FromHex("#FFD23F"), Color.FromHex("#FF7A3D"), Color.FromHex("#FF3B2F")])
            {
                SpeedJitter = 0.4f, Gravity = 0.8f, Drag = 2.5f,
            },
        ]),
        // A fountain of spinning paper squares that flutters down over a few seconds.
        (CONFETTI,
        [
            new("Confetti", Count: 90, Speed: 24f, Lifetime: 4f, Size: 0.6f, EndSize: 0.45f,
            [
                Color.FromHex("#FF5C7A"), Color.FromHex("#FFD23F"), Color.FromHex("#2EC4B6"),
                Color.FromHex("#5BC0EB"), Color.FromHex("#9BE564"), Color.FromHex("#B28DFF"), Color.White,
            ])
            {
                Shape = ParticleShape.Confetti, Look = ParticleLook.Cube, SpreadAngle = 28f, SpeedJitter = 0.35f, Gravity = 0.45f,
                Drag = 1.1f, LifetimeJitter = 0.3f,
            },
        ]),
    ];

    public static void Register(AssetCatalog catalog)
    {
        foreach (var (name, emitters) in Effects) catalog.RegisterTemplate(Const.PARTICLE_PATH + name, () => Build(name, emitters));
    }

    private static GameObject Build(string name, EmitterSetup[] emitters)
    {
        var root = new GameObject(name);
        foreach (var emitter in emitters) emitter.AddTo(root);
        return root;
    }
}
