using System.Globalization;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Screens;

/// <summary>The main menu: coins, level, and the play, settings, shop and world map buttons.</summary>
public sealed class UIMenu : Behaviour
{
    public Label money = null!;
    public Label level = null!;
    /// <summary>Text in a box that shows only while there is something to tell.</summary>
    public Label notice = null!;
    public Button settings = null!;
    public Button play = null!;
    public Button shop = null!;
    public Button worlds = null!;
    /// <summary>The tag on the level pill while the levels go on past the last stage.</summary>
    public GameObject endless = null!;
    public AllWorldsCard allWorldsCard = null!;

    protected override void Start()
    {
        settings.Clicked += Setting;
        play.Clicked += Play;
        shop.Clicked += Shop;
        worlds.Clicked += Worlds;
    }

    /// <summary>Rewritten on every visit, so coins and levels won since the last one show.</summary>
    public void EnableUI()
    {
        var game = GameManager.Instance!;
        money.Text = game.Money.ToString(CultureInfo.InvariantCulture);
        level.Text = "LEVEL " + game.Level.ToString(CultureInfo.InvariantCulture);
        endless.SetActive(game.Level > Const.TOTAL_LEVEL);
        allWorldsCard.ShowOnce();
        notice.Text = string.Join("\n", new[] { GameServices.Store.Problem, game.RecordNotice, game.StageNotice }.OfType<string>());
        notice.Transform.Parent!.GameObject.SetActive(notice.Text.Length > 0);
    }

    private void Play()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        LevelStart.Begin();
    }

    private void Setting()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        UIManager.Instance!.UIState(UISTATE.SETTINGS, 0f);
    }

    private void Shop()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        UIManager.Instance!.UIState(UISTATE.SHOP, 0f);
    }

    private void Worlds()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        UIManager.Instance!.UIState(UISTATE.WORLDS, 0f);
    }
}
