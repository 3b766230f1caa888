namespace Springsling.Engine.Tests.Physics;

/// <summary>Layer numbers the physics tests give their objects, above the engine's own.</summary>
internal static class TestLayers
{
    public const int Floor = 8;
    public const int Obstacle = 9;
    public const int Trampoline = 10;
    public const int Ball = 11;
    public const int Ragdoll = 12;
}
