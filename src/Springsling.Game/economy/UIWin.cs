using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Economy;

/// <summary>
/// SHELL: the win panel. The panel layout sets every reference below; paying the reward arrives with the
/// gameplay work, until then <see cref="EnableUI"/> does nothing.
/// </summary>
public sealed class UIWin : Behaviour
{
    public Label playerCoin = null!;
    public Label reward = null!;
    public Label level = null!;
    public Button cont = null!;
    /// <summary>The six flying coins, inactive while the panel is idle.</summary>
    public RectTransform[] getCoin = [];
    /// <summary>The coin icon beside the total: where the flying coins go.</summary>
    public GameObject coinObj = null!;

    public void EnableUI() { }
}
