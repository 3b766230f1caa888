namespace Springsling.Game.Foundation;

/// <summary>
/// The game's object layers, from 8 up (below that the engine's own). Ray casts pick what they may hit by
/// these: a trampoline's aim meets trampolines and obstacles, a carried trampoline looks for floor. Movers
/// have a layer of their own: the aims and the placement freeze when the arrangement ends, whenever that
/// is, so they leave movers out (the sling's forecast times them at the release instead).
/// </summary>
public static class GameLayers
{
    public const int FLOOR = 8;
    public const int OBSTACLE = 9;
    public const int TRAMPOLINE = 10;
    public const int BALL = 11;
    public const int RAGDOLL = 12;
    public const int MOVER = 13;
}

/// <summary>
/// The tags the game's behaviours test: the character is the "Ball", the floor and obstacles end a flight,
/// a "Trampoline" trigger catches it, each goal zone is a "Finish", and a "Pad" is ground where nothing
/// may be placed.
/// </summary>
public static class Tags
{
    public const string BALL = "Ball";
    public const string FLOOR = "Floor";
    public const string OBSTACLE = "Obstacle";
    public const string TRAMPOLINE = "Trampoline";
    public const string FINISH = "Finish";
    public const string PAD = "Pad";
}
