using System.Numerics;
using Springsling.Engine.Animation;

namespace Springsling.Game.Content.Player;

/// <summary>
/// The character's animator states. Each pose turns the limb pieces about their joints (and tilts the
/// body a little); the character object itself is left alone, since the bounces turn it towards their
/// targets. Rotations are local Euler degrees: about z a limb swings sideways (+z towards +x), about x it
/// swings forwards for negative angles. Flight and aim poses loop with a flutter, landings hold their end.
/// </summary>
internal static class CharacterPoses
{
    public const string IDLE = "Idle";

    private const string BODY = CharacterModel.LOOK + "/Body";
    private const string ARM_L = CharacterModel.LOOK + "/ArmL";
    private const string ARM_R = CharacterModel.LOOK + "/ArmR";
    private const string LEG_L = CharacterModel.LOOK + "/LegL";
    private const string LEG_R = CharacterModel.LOOK + "/LegR";

    /// <summary>Shared by every copy of the character; Idle, the first state, is the default.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() => new AnimatorController("Character")
        .Add(IDLE, new AnimationClip(IDLE, false, Tracks((0f, Pose(arms: (0f, 0f, 6f), legs: (0f, 0f, 0f))))))
        // Leaning back into the pouch, hands up at the bands, knees drawn up.
        .Add("Hold_Aim", Flutter("Hold_Aim", 0.8f, Pose(body: (-10f, 0f, 0f), arms: (-150f, 0f, 18f), legs: (-55f, 0f, 6f)), Pose(body: (-13f, 0f, 0f), arms: (-158f, 0f, 22f), legs: (-62f, 0f, 8f))))
        // A star: arms and legs spread wide.
        .Add("Fly_01", Flutter("Fly_01", 0.5f, Pose(arms: (-10f, 0f, 125f), legs: (0f, 0f, 28f)), Pose(arms: (-16f, 0f, 138f), legs: (8f, 0f, 34f))))
        // Superman: arms reaching forward overhead, legs trailing.
        .Add("Fly_02", Flutter("Fly_02", 0.45f, Pose(body: (12f, 0f, 0f), arms: (-165f, 0f, 8f), legs: (28f, 0f, 6f)), Pose(body: (14f, 0f, 0f), arms: (-172f, 0f, 14f), legs: (36f, 0f, 10f))))
        // Cannonball: knees hugged to the chest.
        .Add("Fly_03", Flutter("Fly_03", 0.6f, Pose(arms: (-70f, 0f, -20f), legs: (-95f, 0f, 4f)), Pose(arms: (-78f, 0f, -24f), legs: (-102f, 0f, 6f))))
        // Running in the air, one arm up.
        .Add("Fly_04", Stride("Fly_04", 0.4f))
        // Springing up from a crouch into a long stretch, arms overhead.
        .Add("Last_Jump_02", Spring("Last_Jump_02", Pose(arms: (-60f, 0f, 30f), legs: (-70f, 0f, 6f)), Pose(arms: (0f, 0f, 168f), legs: (0f, 0f, 4f))))
        // A flying split, arms out like wings.
        .Add("Last_Jump_03", Spring("Last_Jump_03", Pose(arms: (-60f, 0f, 30f), legs: (-70f, 0f, 6f)), Pose(body: (10f, 0f, 0f), arms: (-20f, 0f, 95f), legs: (-70f, 0f, 10f)) with { LegR = new(45f, 0f, 6f) }))
        // Hands up on the cords, legs dangling.
        .Add("Parachute_Pose", Flutter("Parachute_Pose", 1.2f, Pose(arms: (-8f, 0f, 150f), legs: (-8f, 0f, 6f)), Pose(arms: (-8f, 0f, 146f), legs: (10f, 0f, 2f))))
        // Arms up in a V, waving.
        .Add("Win", Flutter("Win", 0.5f, Pose(arms: (0f, 0f, 140f), legs: (0f, 0f, 8f)), Pose(arms: (0f, 0f, 158f), legs: (0f, 0f, 8f))));

    /// <summary>Joint angles for the body and for the limbs of the left side; the right side mirrors them.</summary>
    private readonly record struct Limbs(Vector3 Body, Vector3 ArmL, Vector3 ArmR, Vector3 LegL, Vector3 LegR);

    /// <summary>A symmetric pose: x and y angles as given on both sides, the sideways (z) angle mirrored.</summary>
    private static Limbs Pose((float X, float Y, float Z) arms, (float X, float Y, float Z) legs, (float X, float Y, float Z) body = default) =>
        new(new(body.X, body.Y, body.Z),
            new(arms.X, -arms.Y, -arms.Z), new(arms.X, arms.Y, arms.Z),
            new(legs.X, -legs.Y, -legs.Z), new(legs.X, legs.Y, legs.Z));

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> in a quarter second and holds the end.</summary>
    private static AnimationClip Spring(string name, Limbs from, Limbs to) => new(name, false, Tracks((0f, from), (0.25f, to)));

    /// <summary>Swings between two poses and back, without end.</summary>
    private static AnimationClip Flutter(string name, float period, Limbs a, Limbs b) =>
        new(name, true, Tracks((0f, a), (period / 2f, b), (period, a)));

    private static AnimationClip Stride(string name, float period)
    {
        var front = new Limbs(Vector3.Zero, new(0f, 0f, -60f), new(-10f, 0f, 165f), new(-55f, 0f, -4f), new(35f, 0f, 4f));
        var back = new Limbs(Vector3.Zero, new(0f, 0f, -75f), new(-10f, 0f, 158f), new(35f, 0f, -4f), new(-55f, 0f, 4f));
        return new AnimationClip(name, true, Tracks((0f, front), (period / 2f, back), (period, front)));
    }

    /// <summary>One rotation track per piece through the poses at their times.</summary>
    private static AnimationTrack[] Tracks(params (float Time, Limbs Pose)[] keys) =>
        [
            AnimationTrack.Rotation(BODY, [.. keys.Select(k => (k.Time, k.Pose.Body))]),
            AnimationTrack.Rotation(ARM_L, [.. keys.Select(k => (k.Time, k.Pose.ArmL))]),
            AnimationTrack.Rotation(ARM_R, [.. keys.Select(k => (k.Time, k.Pose.ArmR))]),
            AnimationTrack.Rotation(LEG_L, [.. keys.Select(k => (k.Time, k.Pose.LegL))]),
            AnimationTrack.Rotation(LEG_R, [.. keys.Select(k => (k.Time, k.Pose.LegR))]),
        ];
}
