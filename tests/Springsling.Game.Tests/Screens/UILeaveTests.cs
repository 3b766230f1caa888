/*
 * Checks the dialog that asks before leaving the game: opening it with the back key, closing it by
 * button or key, and quitting. OpenWithBackKey brings every test to the same point, a dialog that
 * is open, unblocked and past its first frame, with the recorded sounds cleared. Closing plays an
 * animation first, and the menu returns only after it.
 */
using Springsling.Engine.Animation;
using Springsling.Engine.Input;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class UILeaveTests
{
    private readonly GameRun _run = ScreenRun.Start();

    private UILeave Leave => _run.Panel("Leave")!.GetComponent<UILeave>()!;

    private Animator Animator => _run.Panel("Leave")!.GetComponent<Animator>()!;

    private void OpenWithBackKey()
    {
        _run.Host.PressKey(GameKey.Back);
        Assert.True(_run.Host.RunUntil(() => _run.UI.currState == UISTATE.LEAVE && !_run.Blocked(), 1), "the back key did not open the dialog");
        Assert.True(_run.Panel("Leave")!.ActiveSelf);
        // The dialog's first frame, in which it takes its animator.
        _run.Host.Frame();
        // Drops what the opening itself recorded, so the tests count only their own press.
        _run.Forget();
    }

    /// <summary>
    /// The row with time scale 0 shows that closing runs on real time: on game time the dialog
    /// would never go away.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0f)]
    public void Cancel_and_the_back_key_close_the_dialog_after_0_33_real_seconds(bool backKey, float timeScale)
    {
        OpenWithBackKey();
        _run.Scene.Clock.TimeScale = timeScale;

        if (backKey)
        {
            _run.Host.PressKey(GameKey.Back);
            _run.Host.Frame();
        }
        else
        {
            _run.Tap(Leave.cancel);
        }

        Assert.Equal(1, _run.Count(SFX.DECLINE));
        Assert.Equal([25], _run.Host.Vibrations);
        Assert.Equal("Close", Animator.CurrentState);
        // Brackets the 0.33 seconds: still open at 0.28, closed by 0.34.
        _run.Host.RunSeconds(0.28);
        Assert.Equal(UISTATE.LEAVE, _run.UI.currState);
        Assert.True(_run.Panel("Leave")!.ActiveSelf);
        _run.Host.RunSeconds(0.06);
        Assert.Equal(UISTATE.MENU, _run.UI.currState);
        Assert.False(_run.Panel("Leave")!.ActiveSelf);
        Assert.True(_run.Panel("MainMenu")!.ActiveSelf);
    }

    [Fact]
    public void Quit_asks_the_platform_to_quit_without_a_sound()
    {
        OpenWithBackKey();

        _run.Tap(Leave.confirm);

        Assert.True(_run.Scene.Application.QuitRequested);
        Assert.Empty(_run.Host.Sounds);
        Assert.Empty(_run.Host.Vibrations);
    }

    [Fact]
    public void An_animator_switched_off_by_the_dialog_animation_is_back_on_when_the_dialog_opens_again()
    {
        OpenWithBackKey();
        // Called directly in place of the end of the opening animation, which switches the
        // animator off.
        Leave.AnimationDone();
        Assert.False(Animator.Enabled);
        _run.Tap(Leave.cancel);
        _run.Host.RunSeconds(0.4);

        OpenWithBackKey();

        // An animator left off would keep the dialog from playing its opening a second time.
        Assert.True(Animator.Enabled);
        Assert.Equal("Open", Animator.CurrentState);
    }
}
