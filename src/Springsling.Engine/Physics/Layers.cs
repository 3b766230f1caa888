namespace Springsling.Engine.Physics;

/// <summary>
/// Object layers are numbers from 0 to 31 that ray casts filter by. The engine names the few it gives a
/// meaning itself; a game numbers its own from 8 up.
/// </summary>
public static class Layers
{
    public const int DEFAULT = 0;
    public const int IGNORE_RAYCAST = 2;
    public const int UI = 5;

    public const int COUNT = 32;
}
