using Springsling.Engine.Core;

namespace Springsling.Engine.Time;

/// <summary>Advances the physics world by one fixed step: push moved transforms, step, pull poses, report events.</summary>
public interface IPhysicsSimulation
{
    void Step(float deltaTime);
}

/// <summary>Turns this frame's pointer state into events (the UI event system, pointer-on-collider routing).</summary>
public interface IPointerStage
{
    void ProcessPointer(Scene scene);
}

/// <summary>Work that runs after LateUpdate, before destroys (animators).</summary>
public interface ILateStage
{
    void AdvanceLate(Scene scene);
}
