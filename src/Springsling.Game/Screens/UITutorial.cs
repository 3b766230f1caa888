using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>The how-to-play panel's close button: back into the level, laid out with the budget that is left.</summary>
public sealed class UITutorial : Behaviour
{
    [RuntimeState] private Button? closeTutor;

    protected override void Start()
    {
        closeTutor = GetComponent<Button>();
        if (closeTutor is not null) closeTutor.Clicked += CloseTutorial;
    }

    private void CloseTutorial()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        UIManager.Instance!.UIState(UISTATE.INGAME, 0f);
    }
}
