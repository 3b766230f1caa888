using System.ComponentModel.DataAnnotations;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// One stage file (Content/Stages/StageN.json); docs/stages.md describes every field with its unit and
/// default. Units are world units, seconds and degrees; y is up and z runs from the sling (at the origin)
/// towards the finish. Fields marked <see cref="RequiredAttribute"/> must be in the file; the others may be
/// left out and keep the default written here.
/// A variant reuses another stage's layout: <c>{ "variantOf": 2, "mirror": true, "enviID": 5 }</c> takes
/// Stage2's file, lets every field the variant names replace the layout's, and with <c>mirror</c> flips the
/// whole stage, reference solution included, to the other side of the sling (x to -x).
/// </summary>
public sealed class StageData
{
    /// <summary>What the stage is called where the player sees it; empty: "Level" and its number.</summary>
    [MaxLength(StageLimits.WORD)] public string name = "";
    [Range(0, StageLimits.STAGES)] public int variantOf;
    public bool mirror;
    [Required] public int trampolineCount;
    [Required, Range(0, Environments.MAX_LOOKS - 1)] public int enviID;
    [Required, MaxLength(StageLimits.ELEMENTS)] public StageBox[] floors = [];
    [MaxLength(StageLimits.ELEMENTS)] public StageWall[] walls = [];
    [MaxLength(StageLimits.ELEMENTS)] public StagePad[] pads = [];
    [MaxLength(StageLimits.ELEMENTS)] public StageObstacle[] obstacles = [];
    [MaxLength(StageLimits.ELEMENTS)] public StageFixedTrampoline[] fixedTrampolines = [];
    [MaxLength(StageLimits.ELEMENTS)] public StageMover[] movers = [];
    [Required] public StageFinish finish = new();
    [Required, MaxLength(StageLimits.GOALS)] public int[] goals = [];
    [Required] public ReferenceSolution referenceSolution = new();

    /// <summary>The stage seen in a mirror standing on the sling's line: every x and yaw negated, every facing turned.</summary>
    public void MirrorX()
    {
        foreach (var box in floors) box.MirrorX();
        foreach (var wall in walls) wall.MirrorX();
        foreach (var pad in pads) pad.MirrorX();
        foreach (var obstacle in obstacles) obstacle.MirrorX();
        foreach (var mover in movers) mover.MirrorX();
        foreach (var spot in fixedTrampolines)
        {
            spot.x = -spot.x;
            spot.facing = -spot.facing;
        }
        finish.x = -finish.x;
        finish.facing = -finish.facing;
        foreach (var spot in referenceSolution.trampolines)
        {
            spot.x = -spot.x;
            spot.facing = -spot.facing;
        }
        for (int i = 0; i < referenceSolution.fixedFacings.Length; i++) referenceSolution.fixedFacings[i] = -referenceSolution.fixedFacings[i];
        referenceSolution.slingX = -referenceSolution.slingX;
    }

    /// <summary>The movers' common cycle: the longest period (every period divides it), or 0 without movers.</summary>
    public float MoverCycle => movers.Length == 0 ? 0f : movers.Max(m => m.period);
}

/// <summary>A floor slab: its top at y = 0, <see cref="height"/> deep, turned <see cref="yaw"/> degrees about its centre.</summary>
public sealed class StageBox
{
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
    [Required, Range(0, StageLimits.SIZE)] public float width;
    [Required, Range(0, StageLimits.SIZE)] public float length;
    [Range(0, StageLimits.SIZE)] public float height = 2f;
    [Range(-StageLimits.TURN, StageLimits.TURN)] public float yaw;

    public void MirrorX()
    {
        x = -x;
        yaw = -yaw;
    }
}

/// <summary>A thin wall standing on the ground, <see cref="length"/> long along its own z, turned <see cref="yaw"/>.</summary>
public sealed class StageWall
{
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
    [Required, Range(0, StageLimits.SIZE)] public float length;
    [Range(-StageLimits.TURN, StageLimits.TURN)] public float yaw;
    [Range(0, StageLimits.SIZE)] public float height = 12f;
    [Range(0, StageLimits.SIZE)] public float thickness = 1.5f;

    public void MirrorX()
    {
        x = -x;
        yaw = -yaw;
    }
}

/// <summary>A low pad lying on the floor: nothing can be placed on it, hops pass over it unharmed.</summary>
public sealed class StagePad
{
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
    [Required, Range(0, StageLimits.SIZE)] public float width;
    [Required, Range(0, StageLimits.SIZE)] public float length;
    [Range(-StageLimits.TURN, StageLimits.TURN)] public float yaw;

    public void MirrorX()
    {
        x = -x;
        yaw = -yaw;
    }
}

/// <summary>A block that ends the flight: "box", "pillar" (a round column) or "ball", standing on the ground.</summary>
public sealed class StageObstacle
{
    [MaxLength(StageLimits.WORD)] public string shape = StageShapes.BOX;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
    [Required, Range(0, StageLimits.SIZE)] public float width;
    [Required, Range(0, StageLimits.SIZE)] public float length;
    [Required, Range(0, StageLimits.SIZE)] public float height;
    [Range(-StageLimits.TURN, StageLimits.TURN)] public float yaw;

    public void MirrorX()
    {
        x = -x;
        yaw = -yaw;
    }
}

/// <summary>A trampoline the stage places: the player cannot move it, and can mirror it only when <see cref="mirrorable"/>.</summary>
public sealed class StageFixedTrampoline
{
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
    public int facing = 1;
    public bool mirrorable;
}

/// <summary>
/// An obstacle that moves: it runs round <see cref="path"/> (back to the first point; two points shuttle,
/// one point stays put) once per <see cref="period"/> seconds at an even speed, turning <see cref="turns"/>
/// full turns per period, starting <see cref="phase"/> of a period in. The clock is the level's game time.
/// </summary>
public sealed class StageMover
{
    [MaxLength(StageLimits.WORD)] public string shape = StageShapes.BOX;
    [Required, Range(0, StageLimits.SIZE)] public float width;
    [Required, Range(0, StageLimits.SIZE)] public float length;
    [Required, Range(0, StageLimits.SIZE)] public float height;
    [Range(-StageLimits.TURN, StageLimits.TURN)] public float yaw;
    [Required, MaxLength(StageLimits.PATH_POINTS)] public StagePoint[] path = [];
    [Required, Range(0, StageLimits.PERIOD)] public float period;
    [Range(0, 1)] public float phase;
    [Range(-StageLimits.TURNS, StageLimits.TURNS)] public float turns;

    public void MirrorX()
    {
        foreach (var point in path) point.x = -point.x;
        yaw = -yaw;
        turns = -turns;
    }
}

public sealed class StagePoint
{
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
}

public static class StageShapes
{
    public const string BOX = "box";
    public const string PILLAR = "pillar";
    public const string BALL = "ball";

    public static readonly string[] All = [BOX, PILLAR, BALL];
}

/// <summary>
/// The finish trampoline at (x, z), z at least 150. Its facing is the sign of its x scale; unless
/// <see cref="facingMatters"/>, it accepts trampolines of either facing.
/// </summary>
public sealed class StageFinish
{
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
    public int facing = 1;
    public bool facingMatters;
}

/// <summary>
/// A play that wins the stage. Trampolines stand at <see cref="trampolines"/> in order (facing +1 aims
/// 35 degrees to the right of straight ahead, -1 to the left); each fixed trampoline is turned to
/// <see cref="fixedFacings"/> (left out: as the stage places it); the sling is released at (slingX, slingZ),
/// which throws the character with a velocity change of (-5 slingX, 8, -5 slingZ) / mass, at
/// <see cref="releasePhase"/> of the movers' cycle; the last jump is tapped when the gauge's folded angle
/// is <see cref="tapAngle"/>, landing 130 - 1.75 x tapAngle beyond the finish, in the zone worth
/// <see cref="multiplier"/>.
/// </summary>
public sealed class ReferenceSolution
{
    [Required, MaxLength(StageLimits.ELEMENTS)] public StageSpot[] trampolines = [];
    [MaxLength(StageLimits.ELEMENTS)] public int[] fixedFacings = [];
    [Required, Range(-StageLimits.PULL, StageLimits.PULL)] public float slingX;
    [Required, Range(-StageLimits.PULL, StageLimits.PULL)] public float slingZ;
    [Range(0, 1)] public float releasePhase;
    [Required, Range(0, StageLimits.TURN)] public float tapAngle;
    [Required] public int multiplier;
}

public sealed class StageSpot
{
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float x;
    [Required, Range(-StageLimits.REACH, StageLimits.REACH)] public float z;
    public int facing = 1;
}

/// <summary>
/// How big a stage can sensibly be. Any number or list beyond these is a mistake in the file, caught by
/// the reader before the stage is built: a huge but finite size or a list of thousands would otherwise
/// take the builder, the physics or the checker's search minutes and gigabytes.
/// </summary>
public static class StageLimits
{
    /// <summary>The largest stage file; the thirty shipped ones are a few KiB each.</summary>
    public const int FILE_BYTES = 1 << 20;
    /// <summary>Highest stage number a variant can name.</summary>
    public const int STAGES = 999;
    /// <summary>Farthest any element stands from the sling, in units, across or along the course.</summary>
    public const double REACH = 2000;
    /// <summary>Largest width, length, height or thickness of an element.</summary>
    public const double SIZE = 2000;
    /// <summary>Largest turn in degrees, either way.</summary>
    public const double TURN = 360;
    /// <summary>Longest mover period in seconds, and most full turns per period.</summary>
    public const double PERIOD = 600;
    public const double TURNS = 100;
    /// <summary>Longest pull of the sling in the reference solution, in units from its rest, either way.</summary>
    public const double PULL = 100;
    /// <summary>Most elements of one kind (floors, walls, blocks...), points of one mover's path, and goal digits.</summary>
    public const int ELEMENTS = 64;
    public const int PATH_POINTS = 32;
    public const int GOALS = 32;
    /// <summary>Longest word (a shape's name).</summary>
    public const int WORD = 32;
}
