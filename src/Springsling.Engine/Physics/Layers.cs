namespace Springsling.Engine.Physics;

/// <summary>
/// The named object layers. Ray casts filter by them; layers 8 and up are the game's own.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Floor = 8;
    public const int Obstacle = 9;
    public const int Trampoline = 10;
    public const int Ball = 11;
    public const int Ragdoll = 12;

    public const int Count = 32;

    private static readonly (string Name, int Layer)[] Named =
    [
        ("Default", Default),
        ("IgnoreRaycast", IgnoreRaycast),
        ("UI", UI),
        ("Floor", Floor),
        ("Obstacle", Obstacle),
        ("Trampoline", Trampoline),
        ("Ball", Ball),
        ("Ragdoll", Ragdoll),
    ];

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (layerName, layer) in Named)
        {
            if (layerName == name) return layer;
        }
        return -1;
    }

}
