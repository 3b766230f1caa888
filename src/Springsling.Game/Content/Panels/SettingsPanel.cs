using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The settings dialog over the menu: a card with the sound, music and vibration switches, the switch
/// that shows How to Play again, and an OK button. The switches start on, as the effects and the device
/// vibration do, so that a stored "off" reaches them through the switch's change when the panel starts up.
/// </summary>
internal static class SettingsPanel
{
    public static GameObject Build()
    {
        var panel = Panel("Settings");
        var root = panel.Transform;
        var window = DialogWindow(root, new Vector2(860f, 1180f), "SETTINGS", Theme.Sky, 640f);

        var sound = OptionSwitches.Wide("Sound", OptionRow("Sound Row", window.Transform, -230f, Sprites.Sound, Sprites.SoundOff, "SOUND", Theme.Sky));
        var music = OptionSwitches.Wide("Music", OptionRow("Music Row", window.Transform, -410f, Sprites.Music, Sprites.MusicOff, "MUSIC", Theme.Leaf));
        var vibrate = OptionSwitches.Wide("Vibration", OptionRow("Vibration Row", window.Transform, -590f, Sprites.Vibrate, Sprites.VibrateOff, "VIBRATION", Theme.Berry));
        var howToPlay = OptionSwitches.Wide("How To Play", OptionRow("How To Play Row", window.Transform, -770f, Sprites.Hint, Sprites.Hint, "TUTORIAL", Theme.Orange));

        var accept = Button("Accept Button", window.Transform, At(Bottom, 0f, 80f).Sized(460f, 170f), Go, "OK", Sprites.Check);

        var settings = panel.AddComponent<UISettings>();
        settings.accept = accept;
        settings.toggleData = [sound, vibrate, music, howToPlay];
        settings.anim = DialogAnimator(panel, "Window", closeSeconds: 0.3f);
        return panel;
    }
}
