namespace Springsling.Game.Foundation;

/// <summary>
/// The game's object layers, from 8 up (below that the engine's own). Ray casts pick what they may hit by
/// these: a trampoline's aim meets trampolines and obstacles, a carried trampoline looks for floor.
/// </summary>
public static class GameLayers
{
    public const int Floor = 8;
    public const int Obstacle = 9;
    public const int Trampoline = 10;
    public const int Ball = 11;
    public const int Ragdoll = 12;
}

/// <summary>
/// The tags the game's behaviours test: the character is the "Ball", the floor and obstacles end a flight,
/// a "Trampoline" trigger catches it, each goal zone is a "Finish", and a "Pad" is ground where nothing
/// may be placed.
/// </summary>
public static class Tags
{
    public const string Ball = "Ball";
    public const string Floor = "Floor";
    public const string Obstacle = "Obstacle";
    public const string Trampoline = "Trampoline";
    public const string Finish = "Finish";
    public const string Pad = "Pad";
}
