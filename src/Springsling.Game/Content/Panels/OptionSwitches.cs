using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The two builds of an options switch, both starting on: the settings' switch that fills its slot and
/// the pause dialog's smaller pill.
/// </summary>
internal static class OptionSwitches
{
    /// <summary>The pause pill is drawn at twice its own size; its knob travels 22.5 of its own units each way.</summary>
    private const float PILL_SCALE = 2f;
    private const float PILL_HANDLE_TRAVEL = 22.5f;

    /// <summary>Grey with a knob at the left when off; green with a knob at the right, faded in over it, when on.</summary>
    public static OptionSwitch Wide(string name, Transform slot)
    {
        var track = Fill(name + " Switch", slot, Theme.Locked);
        track.CornerRadius = Theme.Radii.PILL;
        track.ShadowColor = Theme.CardShade;
        track.ShadowOffset = new Vector2(0f, -8f);
        var toggle = track.GameObject.AddComponent<Toggle>();
        WideKnob("Handle Off", track.Transform, Left, 0.9f);
        var backgroundOn = BackgroundOn(track.Transform);
        var handleOn = WideKnob("Handle On", track.Transform, Right, 1f);
        return Record(name, toggle, backgroundOn, handleOn, handleTravel: 0f);
    }

    /// <summary>A small pill whose knob slides from left (off) to right (on) over a green fill.</summary>
    public static OptionSwitch Pill(string name, Transform slot)
    {
        var track = Box(name + " Switch", slot, At(Center).Sized(110f, 62f), Theme.Locked, Theme.Radii.PILL);
        track.Transform.LocalScale = new Vector3(PILL_SCALE, PILL_SCALE, 1f);
        var toggle = track.GameObject.AddComponent<Toggle>();
        var backgroundOn = BackgroundOn(track.Transform);
        var handle = Box("Handle", track.Transform, At(Center, PILL_HANDLE_TRAVEL).Sized(52f, 52f), Color.White, Theme.Radii.PILL);
        handle.ShadowColor = Theme.Ink.WithAlpha(0.2f);
        handle.ShadowOffset = new Vector2(0f, -3f);
        handle.RaycastTarget = false;
        return Record(name, toggle, backgroundOn, handle, PILL_HANDLE_TRAVEL);
    }

    private static Image BackgroundOn(Transform track)
    {
        var backgroundOn = Fill("Background On", track, Theme.Leaf);
        backgroundOn.CornerRadius = Theme.Radii.PILL;
        backgroundOn.RaycastTarget = false;
        return backgroundOn;
    }

    private static Image WideKnob(string name, Transform track, Vector2 side, float alpha)
    {
        var knob = Box(name, track, At(side, side.X < 0.5f ? 10f : -10f).Sized(100f, 100f), Color.White.WithAlpha(alpha), Theme.Radii.PILL);
        knob.ShadowColor = Theme.Ink.WithAlpha(0.2f);
        knob.ShadowOffset = new Vector2(0f, -6f);
        knob.RaycastTarget = false;
        return knob;
    }

    private static OptionSwitch Record(string name, Toggle toggle, Image backgroundOn, Image handle, float handleTravel)
    {
        toggle.IsOn = true;
        var data = toggle.GameObject.AddComponent<OptionSwitch>();
        data.name = name;
        data.toggle = toggle;
        data.backgroundOn = backgroundOn;
        data.handle = handle;
        data.handleTravel = handleTravel;
        return data;
    }
}
