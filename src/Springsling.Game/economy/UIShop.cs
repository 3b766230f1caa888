using System.Collections;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Economy;

/// <summary>
/// The skin shop: six slots, a price with a coin icon, and a buy button that runs a short lottery show
/// which always lands on the next skin of a fixed unlock order.
/// </summary>
public sealed class UIShop : Behaviour
{
    public Button? backHome;
    public Button? buy;
    public GameObject? soldOut;
    public GameObject? purchasing;
    public Label? price;
    public Label? playerCoin;
    public Sprite? selectedLockedSkin;

    /// <summary>Slot backgrounds: 0 unlocked, 1 selected, 2 locked.</summary>
    public Sprite?[] skinSpr = new Sprite?[3];

    public ToggleGroup? toggleGroup;

    /// <summary>The slots in skin-number order; each has an image, a toggle and a SkinButton, and its child 1 is the lock image.</summary>
    public GameObject?[] skin = [];

    public Animator?[] skinAnim = [];

    public IEnumerator Init()
    {
        yield break;
    }

    public void EnableUI()
    {
    }

    public void UpdatePrice()
    {
    }

    public void Home()
    {
    }
}
