/*
 * Holds the quit dialog's two button references and fetches its animator at start.
 */
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>The dialog that asks whether to quit the game.</summary>
public sealed class UILeave : Behaviour
{
    [RuntimeState] private Animator? anim;

    public Button cancel = null!;
    public Button confirm = null!;

    /// <summary>
    /// Fills anim, which is null until this runs, so earlier callers must check it.
    /// </summary>
    protected override void Start() => anim = GetComponent<Animator>();

    public void Cancel() { }

    public void Confirm() { }

    public void AnimationDone() { }
}
