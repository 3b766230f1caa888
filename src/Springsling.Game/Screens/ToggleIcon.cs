using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>
/// An option's icon that shows the option's state: its own picture while the switch is on, the crossed-out
/// one while it is off (a muted speaker for the sound). The switch is the first toggle under
/// <see cref="switchSlot"/>, which the row's switch is built into after the icon.
/// </summary>
public sealed class ToggleIcon : Behaviour
{
    public Image? image;
    public Sprite? on;
    public Sprite? off;
    public Transform? switchSlot;

    [RuntimeState] private Toggle? _toggle;

    protected override void LateUpdate()
    {
        _toggle ??= switchSlot?.GameObject.GetComponentInChildren<Toggle>(includeInactive: true);
        if (image is null || _toggle is null) return;
        var shown = _toggle.IsOn ? on : off;
        if (image.Sprite != shown) image.Sprite = shown;
    }
}
