using Springsling.Game.Screens;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The settings dialog over the menu: a card with the sound and vibration switches and an OK button.
/// Both switches start on, as the effects and the device vibration do, so that a stored "off" reaches
/// them through the switch's change when the panel starts up.
/// </summary>
internal static class SettingsPanel
{
    public static GameObject Build()
    {
        var panel = Panel("Settings");
        var root = panel.Transform;
        var window = DialogWindow(root, new Vector2(860f, 820f), "SETTINGS", Theme.Sky, 640f);

        var sound = OptionSwitches.Wide("Sound", OptionRow("Sound Row", window.Transform, -240f, Sprites.Sound, Sprites.SoundOff, "SOUND", Theme.Sky));
        var vibrate = OptionSwitches.Wide("Vibration", OptionRow("Vibration Row", window.Transform, -430f, Sprites.Vibrate, Sprites.VibrateOff, "VIBRATION", Theme.Berry));

        var accept = Button("Accept Button", window.Transform, At(Bottom, 0f, 80f).Sized(460f, 170f), Go, "OK", Sprites.Check);

        var settings = panel.AddComponent<UISettings>();
        settings.accept = accept;
        settings.toggleData = [sound, vibrate];
        settings.anim = DialogAnimator(panel, "Window", closeSeconds: 0.3f);
        return panel;
    }
}
