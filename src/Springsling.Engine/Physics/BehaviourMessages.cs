/*
 * Delivers trigger, collision and pointer events to the behaviours of one object, in component
 * order. Send picks the callback by message and catches its exceptions one behaviour at a time, so
 * a failing one is logged through Lifecycle and the next still hears the event.
 */
using Springsling.Engine.Core;

namespace Springsling.Engine.Physics;

internal enum BehaviourMessage { TriggerEnter, CollisionEnter, PointerDown, PointerDrag, PointerUp }

/// <summary>Calls one physics or pointer callback on every running behaviour of an object.</summary>
internal static class BehaviourMessages
{
    /// <summary>
    /// TriggerEnter and CollisionEnter need other; the pointer messages ignore it.
    /// </summary>
    public static void Send(GameObject target, BehaviourMessage message, Collider? other = null)
    {
        if (target.IsDestroyed) return;
        // A callback may add components; those hear from the next event on.
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            // Read at each turn, so a behaviour that an earlier callback switched off is skipped.
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            try
            {
                switch (message)
                {
                    case BehaviourMessage.TriggerEnter: behaviour.OnTriggerEnter(other!); break;
                    case BehaviourMessage.CollisionEnter: behaviour.OnCollisionEnter(other!.AsCollision); break;
                    case BehaviourMessage.PointerDown: behaviour.OnPointerDown(); break;
                    case BehaviourMessage.PointerDrag: behaviour.OnPointerDrag(); break;
                    case BehaviourMessage.PointerUp: behaviour.OnPointerUp(); break;
                }
            }
            catch (Exception e)
            {
                Lifecycle.LogException(behaviour, NameOf(message), e);
            }
        }
    }

    /// <summary>
    /// Gives the callback's name for the log. The last arm takes whatever is left, so a new message
    /// needs its own arm here as well as a case in Send.
    /// </summary>
    private static string NameOf(BehaviourMessage message) => message switch
    {
        BehaviourMessage.TriggerEnter => "OnTriggerEnter",
        BehaviourMessage.CollisionEnter => "OnCollisionEnter",
        BehaviourMessage.PointerDown => "OnPointerDown",
        BehaviourMessage.PointerDrag => "OnPointerDrag",
        _ => "OnPointerUp",
    };
}
