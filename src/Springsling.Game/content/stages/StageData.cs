namespace Springsling.Game.Content.Stages;

/// <summary>
/// One stage file (content/stages/StageN.json). Units are world units; y is up and z runs from the
/// sling (at the origin) towards the finish. Every box stands on or hangs from the ground plane y = 0.
/// <code>
/// trampolineCount   trampolines the player places
/// enviID            fog, sky and ground colours (the scene's environment tables)
/// floors[]          ground the trampolines may stand on: x, z centre, width (x), length (z), height (depth below 0)
/// obstacles[]       blocks that end the flight: x, z centre, width, length, height (above 0), yaw degrees
/// finish            x, z of the finish trampoline (z at least 150), facing +1 or -1 (its x scale)
/// goals[]           multiplier digits of the goal zones, nearest first, spread over the landing strip
/// referenceSolution a winning play, for tests only; the game never reads it
/// </code>
/// A variant reuses another stage's layout: <c>{ "variantOf": 2, "mirror": true, "enviID": 5 }</c> takes
/// Stage2's file, lets every field the variant names replace the layout's, and with <c>mirror</c> flips the
/// whole stage, reference solution included, to the other side of the sling (x to -x).
/// </summary>
public sealed class StageData
{
    public int variantOf;
    public bool mirror;
    public int trampolineCount;
    public int enviID;
    public StageBox[] floors = [];
    public StageBox[] obstacles = [];
    public StageFinish finish = new();
    public int[] goals = [];
    public ReferenceSolution referenceSolution = new();

    /// <summary>The stage seen in a mirror standing on the sling's line: every x and yaw negated, every facing turned.</summary>
    public void MirrorX()
    {
        foreach (var box in floors) box.MirrorX();
        foreach (var box in obstacles) box.MirrorX();
        finish.x = -finish.x;
        finish.facing = -finish.facing;
        foreach (var spot in referenceSolution.trampolines)
        {
            spot.x = -spot.x;
            spot.facing = -spot.facing;
        }
        referenceSolution.slingX = -referenceSolution.slingX;
    }
}

public sealed class StageBox
{
    public float x;
    public float z;
    public float width;
    public float length;
    public float height = 1f;
    public float yaw;

    public void MirrorX()
    {
        x = -x;
        yaw = -yaw;
    }
}

public sealed class StageFinish
{
    public float x;
    public float z;
    public int facing = 1;
}

/// <summary>
/// A play that wins the stage. Trampolines stand at <see cref="trampolines"/> in order (facing +1 aims
/// 35 degrees to the right of straight ahead, -1 to the left); the sling is released at (slingX, slingZ),
/// which throws the character with a velocity change of (-5 slingX, 8, -5 slingZ) / mass; the last jump
/// is tapped when the gauge's folded angle is <see cref="tapAngle"/>, landing 130 - 1.75 x tapAngle
/// beyond the finish, in the zone worth <see cref="multiplier"/>.
/// </summary>
public sealed class ReferenceSolution
{
    public StageSpot[] trampolines = [];
    public float slingX;
    public float slingZ;
    public float tapAngle;
    public int multiplier;
}

public sealed class StageSpot
{
    public float x;
    public float z;
    public int facing = 1;
}
