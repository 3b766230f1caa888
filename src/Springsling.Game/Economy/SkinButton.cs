using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Springsling.Game.Flow;

namespace Springsling.Game.Economy;

/// <summary>One shop slot: its toggle selects the skin, its lock overlay shows while the skin is locked.</summary>
public sealed class SkinButton : Component
{
    /// <summary>The slot's skin number, given by the shop when it starts.</summary>
    [RuntimeState] public int skinID;

    public Toggle? selectedSkinToggle;
    public GameObject? locked;

    /// <summary>Marks the skin as bought and writes the flags; the record save that follows flushes them.</summary>
    public void UnlockSkin()
    {
        var game = GameManager.Instance!;
        game.skinBought[skinID] = true;
        game.SaveSkinBought();
    }
}
