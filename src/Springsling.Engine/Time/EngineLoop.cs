using Springsling.Engine.Core;

namespace Springsling.Engine.Time;

/// <summary>
/// The frame loop. One <see cref="Tick"/> is one frame, in this order:
/// clock; physics steps (FixedUpdate, physics, routines waiting for the step); pointer input;
/// Start then Update; routines waiting for a frame or for seconds; tweens; LateUpdate and animators;
/// deferred destroys. The host renders afterwards.
/// </summary>
public sealed class EngineLoop(Scene scene)
{
    public Scene Scene { get; } = scene;

    public void Tick(double realSeconds)
    {
        Scene.MakeCurrent();
        var clock = Scene.Clock;
        int steps = clock.BeginFrame(realSeconds);

        for (int i = 0; i < steps; i++)
        {
            clock.BeginPhysicsStep();
            Scene.Behaviours.RunPendingStarts();
            Scene.Behaviours.FixedUpdate();
            Scene.Physics?.Step(clock.FixedDeltaTime);
            Scene.Routines.ResumeAfterPhysicsStep();
            clock.EndPhysicsStep();
        }

        foreach (var stage in Scene.PointerStages) stage.ProcessPointer(Scene);

        Scene.Behaviours.RunPendingStarts();
        Scene.Behaviours.Update();
        Scene.Routines.ResumeAfterFrame();
        Scene.Tweens.Advance(clock.DeltaTime, clock.UnscaledDeltaTime);
        Scene.Behaviours.LateUpdate();
        foreach (var stage in Scene.LateStages) stage.AdvanceLate(Scene);
        Scene.RunDestroys();

        Scene.Input.EndFrame();
        clock.EndFrame();
    }
}
