using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Screens;

/// <summary>The main menu: coins, level, and the play, settings and shop buttons.</summary>
public sealed class UIMenu : Behaviour
{
    /// <summary>Where the follow camera looks down on the floor while the trampolines are arranged.</summary>
    private static readonly Vector3 ArrangePosition = new(0f, 85f, 0f);
    private static readonly Vector3 ArrangeRotation = new(44.28f, 0f, 0f);
    private const float CameraSeconds = 1f;

    public Label money = null!;
    public Label level = null!;
    /// <summary>Text in a box that shows only while there is something to tell.</summary>
    public Label notice = null!;
    public Button settings = null!;
    public Button play = null!;
    public Button shop = null!;

    protected override void Start()
    {
        settings.Clicked += Setting;
        play.Clicked += Play;
        shop.Clicked += Shop;
    }

    /// <summary>Rewritten on every visit, so coins and levels won since the last one show.</summary>
    public void EnableUI()
    {
        var game = GameManager.Instance!;
        money.Text = game.Money.ToString(CultureInfo.InvariantCulture);
        level.Text = "LEVEL " + game.Level.ToString(CultureInfo.InvariantCulture);
        notice.Text = string.Join("\n", new[] { GameServices.Store.Problem, game.StageNotice }.OfType<string>());
        notice.Transform.Parent!.GameObject.SetActive(notice.Text.Length > 0);
    }

    private void Play()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        var game = GameManager.Instance!;
        UIManager.Instance!.UIState(game.Tutorial ? UISTATE.TUTORIAL : UISTATE.INGAME, 0f);
        var view = game.camMove.Transform;
        view.MoveTo(ArrangePosition, CameraSeconds);
        view.RotateTo(ArrangeRotation, CameraSeconds);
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
}
