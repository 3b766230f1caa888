using Springsling.Engine.UI;
using Springsling.Game.Audio;

namespace Springsling.Game.Economy;

/// <summary>The win panel: the level just won, the coins it earned, and continue, which pays them.</summary>
public sealed class UIWin : RewardPanel
{
    public const string MULTIPLIER_PREFIX = "x";

    public Button cont = null!;

    /// <summary>"x" + the digit of the goal zone landed in, beside the reward it multiplied.</summary>
    public Label? multiplier;

    protected override void Start() => cont.Clicked += Continue;

    /// <summary>Runs before the panel shows; the level goes up a second later, so the label shows the one just won.</summary>
    public void EnableUI()
    {
        AudioManager.Instance?.PlaySFX(SFX.WIN);
        ShowReward();
        if (multiplier is not null) multiplier.Text = MULTIPLIER_PREFIX + Decimal(Game.Multiplier);
        ShowCoins();
        ShowLevel();
    }

    private void Continue() => Collect();
}
