using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.Time;

namespace Springsling.Engine.Physics;

/// <summary>
/// Pointer presses on colliders. A press casts a ray from the main camera through the pointer; the
/// object of the first collider hit (passing through those that let the pointer through) hears the press, then a drag every later frame while the pointer is
/// held, and the release, wherever the pointer has gone meanwhile. The UI does not block it: gameplay
/// code asks whether the pointer is over the UI itself.
/// </summary>
internal sealed class ColliderPointerStage(PhysicsWorld world) : IPointerStage
{
    private GameObject? _pressed;

    public void ProcessPointer(Scene scene)
    {
        var input = scene.Input;
        if (input.PointerPressed)
        {
            Release();
            _pressed = ObjectUnder(scene, input.PointerPosition);
            if (_pressed is not null) BehaviourMessages.Send(_pressed, BehaviourMessage.PointerDown);
        }
        else if (_pressed is not null && input.PointerHeld)
        {
            BehaviourMessages.Send(_pressed, BehaviourMessage.PointerDrag);
        }
        if (!input.PointerHeld) Release();
    }

    private void Release()
    {
        if (_pressed is not { } pressed) return;
        _pressed = null;
        BehaviourMessages.Send(pressed, BehaviourMessage.PointerUp);
    }

    private GameObject? ObjectUnder(Scene scene, System.Numerics.Vector2 pointer)
    {
        if (Camera.MainOf(scene) is not { } camera) return null;
        var ray = camera.ScreenPointToRay(pointer);
        return world.PressRaycast(ray.Origin, ray.Direction, out var hit) ? hit.Collider.GameObject : null;
    }
}
