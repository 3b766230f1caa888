using System.Numerics;
using Springsling.Game.Content.Player;

namespace Springsling.Game.Gameplay;

/// <summary>
/// The sling's reach on the ground (x, z; the sling rests at the origin and the course runs up z): one
/// model for the game, the stage checker and the editor. A pull moves the sling
/// <see cref="PULL_PER_SCREEN"/> units per screen width of finger travel. The pulled sling faces a point
/// <see cref="PlayerContent.LookAhead"/> ahead of its rest and casts its aim
/// <see cref="AIM_LENGTH_FACTOR"/> times as far as that point, so a pull s units back from that point
/// carries the aim 5 s beyond it. A red aim at the release ends the flight, so a throw onto a trampoline
/// is a pull whose aim ends just inside the trampoline's trigger; the throw then flies about 5.9 units per
/// unit of that pull, far enough to be caught.
/// </summary>
public static class SlingReach
{
    public const float PULL_PER_SCREEN = 20f;
    public const float AIM_LENGTH_FACTOR = 6f;

    /// <summary>
    /// How far a finger can pull: the launch view shows the sling mid-width, 38 % up from the bottom of a
    /// 9:16 screen, so 0.68 screen widths back and 0.5 to either side. The game holds every pull inside
    /// this room, and on a screen too short for it the pull runs faster, so the room always fits on screen.
    /// </summary>
    public const float PULL_BACK_ROOM = 13.67f;
    public const float PULL_SIDE_ROOM = 10f;

    /// <summary>The sling's shortest useful throw, from its rest.</summary>
    public const float SHORTEST_THROW = 15f;

    /// <summary>How far short of a trampoline's centre the aim of a throw onto it ends.</summary>
    public const float AIM_SHORT_OF_CENTRE = 1f;

    private const float AIM_PER_PULL = AIM_LENGTH_FACTOR - 1f;
    private static readonly Vector2 Faced = new(0f, PlayerContent.LOOK_AHEAD);

    /// <summary>Where the aim of a sling pulled to <paramref name="pull"/> ends.</summary>
    public static Vector2 AimEnd(Vector2 pull) => Faced + AIM_PER_PULL * (Faced - pull);

    /// <summary>Where to let the sling go so that its aim turns green on a trampoline at <paramref name="spot"/> and the throw lands there.</summary>
    public static Vector2 PullOnto(Vector2 spot)
    {
        var towards = spot - Faced;
        return Faced - (towards.Length() - AIM_SHORT_OF_CENTRE) / AIM_PER_PULL * Vector2.Normalize(towards);
    }

    /// <summary>
    /// Units of pull per pixel of finger travel on a screen <paramref name="width"/> pixels wide whose sling
    /// shows <paramref name="slingAboveBottom"/> pixels up from its bottom edge: a screen width is
    /// <see cref="PULL_PER_SCREEN"/> (half of it the side room), or more where the screen is too short for the back room.
    /// </summary>
    public static float PullPerPixel(float width, float slingAboveBottom) =>
        MathF.Max(PULL_PER_SCREEN / width, PULL_BACK_ROOM / MathF.Max(slingAboveBottom, 1f));

    /// <summary>The pull nearest <paramref name="pull"/> that the room allows: a finger past its edge holds the sling there.</summary>
    public static Vector2 IntoRoom(Vector2 pull) => new(Math.Clamp(pull.X, -PULL_SIDE_ROOM, PULL_SIDE_ROOM), MathF.Max(pull.Y, -PULL_BACK_ROOM));

    /// <summary>Whether a finger on the screen can pull the sling to <paramref name="pull"/>.</summary>
    public static bool InRoom(Vector2 pull) => -pull.Y <= PULL_BACK_ROOM && MathF.Abs(pull.X) <= PULL_SIDE_ROOM;

    /// <summary>Whether the sling can throw onto a trampoline at <paramref name="spot"/>, leaving aside what stands in the way.</summary>
    public static bool Reaches(Vector2 spot) => spot.Length() >= SHORTEST_THROW && InRoom(PullOnto(spot));

    /// <summary>
    /// The outline of the spots ahead of the sling that it <see cref="Reaches"/>, on the ground (x, z):
    /// the far edge from left to right, then the near edge back, as many points each, taken along rays from
    /// the faced point. The far edge is where the finger runs out of room, the near edge the shortest throw.
    /// </summary>
    public static Vector2[] Outline(int steps = 48)
    {
        var far = new List<Vector2>();
        var near = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float slant = (-90f + 180f * i / steps) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(slant), MathF.Cos(slant));
            far.Add(Faced + (AIM_PER_PULL * LongestPull(direction) + AIM_SHORT_OF_CENTRE) * direction);
            near.Add(Faced + ShortestThrowAlong(direction) * direction);
        }
        near.Reverse();
        return [.. far, .. near];
    }

    /// <summary>The longest pull straight away from <paramref name="direction"/> that the finger has room for.</summary>
    private static float LongestPull(Vector2 direction)
    {
        float side = MathF.Abs(direction.X) > 1e-6f ? PULL_SIDE_ROOM / MathF.Abs(direction.X) : float.PositiveInfinity;
        float back = direction.Y > 1e-6f ? (PULL_BACK_ROOM + Faced.Y) / direction.Y : float.PositiveInfinity;
        return MathF.Min(side, back);
    }

    /// <summary>How far from the faced point, along <paramref name="direction"/>, the circle of the shortest throw lies.</summary>
    private static float ShortestThrowAlong(Vector2 direction)
    {
        float along = Vector2.Dot(Faced, direction);
        return -along + MathF.Sqrt(along * along - Faced.LengthSquared() + SHORTEST_THROW * SHORTEST_THROW);
    }
}
