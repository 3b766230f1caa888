namespace Springsling.Engine.Tests.Physics;

/// <summary>Layer numbers the physics tests give their objects, above the engine's own.</summary>
internal static class TestLayers
{
    public const int FLOOR = 8;
    public const int OBSTACLE = 9;
    public const int TRAMPOLINE = 10;
    public const int BALL = 11;
    public const int RAGDOLL = 12;
}
