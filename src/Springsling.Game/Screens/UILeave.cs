using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>The dialog that asks whether to quit the game.</summary>
public sealed class UILeave : Behaviour
{
    /// <summary>How long the closing animation plays before the menu takes over.</summary>
    private const float CLOSE_SECONDS = 0.33f;

    [RuntimeState] private Animator? anim;

    public Button cancel = null!;
    public Button confirm = null!;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        cancel.Clicked += Cancel;
        confirm.Clicked += Confirm;
    }

    // Switched off by the dialog's own animation, the animator comes back each time the dialog opens.
    protected override void OnEnable()
    {
        if (anim is not null) anim.Enabled = true;
    }

    public void Cancel()
    {
        ButtonFeedback.Give(SFX.DECLINE);
        if (anim is not null) anim.Enabled = true;
        anim?.Play("Close");
        UIManager.Instance!.UIState(UISTATE.MENU, CLOSE_SECONDS);
    }

    /// <summary>Quits at once: every stored value was already saved when it changed.</summary>
    public void Confirm() => LiveScene.Application.Quit();

    /// <summary>For the dialog's animation to call when it ends, so that the animator stops driving the panel.</summary>
    public void AnimationDone()
    {
        if (anim is not null) anim.Enabled = false;
    }
}
