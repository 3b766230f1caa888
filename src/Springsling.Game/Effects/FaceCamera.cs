using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Effects;

/// <summary>Keeps its object turned like the main camera, so a sign on it faces the player from every view.</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.MainOf(LiveScene) is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
