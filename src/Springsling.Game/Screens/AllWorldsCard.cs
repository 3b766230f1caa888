using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Screens;

/// <summary>
/// The card that marks the end of the six worlds, over the menu: it shows once, at the first visit after
/// the last stage is won, and its button puts it away for good. The play goes on with stages picked at
/// random, which the menu's level pill tells as endless.
/// </summary>
public sealed class AllWorldsCard : Behaviour
{
    /// <summary>Set to 1 once the card has been put away; kept apart from the player record.</summary>
    public const string SHOWN_KEY = "AllWorldsCardShown";

    public Button ok = null!;

    protected override void Start() => ok.Clicked += PutAway;

    /// <summary>Shows the card if the last stage has been won and the card was never put away.</summary>
    public void ShowOnce()
    {
        bool due = GameManager.Instance!.Level > Const.TOTAL_LEVEL && GameServices.Store.GetInt(SHOWN_KEY) != 1;
        GameObject.SetActive(due);
    }

    private void PutAway()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        var store = GameServices.Store;
        store.SetInt(SHOWN_KEY, 1);
        store.Flush();
        GameObject.SetActive(false);
    }
}
