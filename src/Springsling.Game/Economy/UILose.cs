using Springsling.Engine.UI;
using Springsling.Game.Audio;

namespace Springsling.Game.Economy;

/// <summary>The lose panel: the level, the consolation coins (none on a player's own stage), and retry, which pays them.</summary>
public sealed class UILose : RewardPanel
{
    private const int CONSOLATION = 10;

    public Button retry = null!;

    protected override void Start() => retry.Clicked += Retry;

    public void EnableUI()
    {
        AudioManager.Instance?.PlaySFX(SFX.LOSE);
        Game.TempMoney = Game.PaysCoins ? CONSOLATION : 0;
        ShowReward();
        ShowLevel();
        ShowCoins();
    }

    private void Retry() => Collect();
}
