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

        var sound = Switch("Sound", OptionRow("Sound Row", window.Transform, -240f, Sprites.Sound, Sprites.SoundOff, "SOUND", Theme.Sky));
        var vibrate = Switch("Vibration", OptionRow("Vibration Row", window.Transform, -430f, Sprites.Vibrate, Sprites.VibrateOff, "VIBRATION", Theme.Berry));

        var accept = Button("Accept Button", window.Transform, At(Bottom, 0f, 80f).Sized(460f, 170f), Go, "OK", Sprites.Check);

        var settings = panel.AddComponent<UISettings>();
        settings.accept = accept;
        settings.toggleData = [sound, vibrate];
        settings.anim = DialogAnimator(panel, "Window", closeSeconds: 0.3f);
        return panel;
    }

    /// <summary>A pill switch: grey with its knob at the left when off; green with the knob at the right when on.</summary>
    private static UISettings.ToggleData Switch(string name, Transform slot)
    {
        var track = Fill(name + " Switch", slot, Theme.Locked);
        track.CornerRadius = Theme.Radii.Pill;
        track.ShadowColor = Theme.CardShade;
        track.ShadowOffset = new Vector2(0f, -8f);
        var toggle = track.GameObject.AddComponent<Toggle>();
        Knob("Handle Off", track.Transform, Left, 0.9f);
        var backgroundOn = Fill("Background On", track.Transform, Theme.Leaf);
        backgroundOn.CornerRadius = Theme.Radii.Pill;
        backgroundOn.RaycastTarget = false;
        var handleOn = Knob("Handle On", track.Transform, Right, 1f);
        toggle.IsOn = true;

        var data = track.GameObject.AddComponent<UISettings.ToggleData>();
        data.name = name;
        data.toggle = toggle;
        data.backgroundOn = backgroundOn;
        data.handleOn = handleOn;
        return data;
    }

    private static Image Knob(string name, Transform track, Vector2 side, float alpha)
    {
        var knob = Box(name, track, At(side, side.X < 0.5f ? 10f : -10f).Sized(100f, 100f), Color.White.WithAlpha(alpha), Theme.Radii.Pill);
        knob.ShadowColor = Theme.Ink.WithAlpha(0.2f);
        knob.ShadowOffset = new Vector2(0f, -6f);
        knob.RaycastTarget = false;
        return knob;
    }
}
