using Springsling.Engine.Core;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Marks a trampoline the stage places: it can never be picked up, and unless <see cref="mirrorable"/> its
/// turn button is gone. It is an ordinary trampoline otherwise, so the level's checks count it.
/// </summary>
public sealed class FixedTrampoline : Behaviour
{
    public bool mirrorable;

    protected override void Awake()
    {
        // Locked the way the end of the arrangement locks every trampoline.
        if (GetComponent<TrampolineMovement>() is { } movement) movement.isCanMove = true;
    }

    protected override void Start()
    {
        if (!mirrorable && GetComponentInChildren<Trampoline>()?.rotate is { } button) button.GameObject.SetActive(false);
    }
}
