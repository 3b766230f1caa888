using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>
/// One on/off switch of an options panel. It is a component on the switch's own object so that a copy of
/// the panel gets a record that points at the copy's parts. It moves on real time: the pause panel's
/// switches are flipped while game time stands still.
/// </summary>
public sealed class OptionSwitch : Component
{
    private const float SWITCH_SECONDS = 0.3f;

    /// <summary>For whoever builds the panel; the code does not read it.</summary>
    public string name = "";
    public Toggle toggle = null!;
    /// <summary>The green fill, shown while the switch is on.</summary>
    public Image backgroundOn = null!;
    /// <summary>
    /// The knob. With a <see cref="handleTravel"/> it slides to that x while on and to minus that x while
    /// off; without one it is the "on" look's knob, shown over the "off" knob beneath it.
    /// </summary>
    public Image handle = null!;
    public float handleTravel;

    /// <summary>Moves the switch to its on or off look.</summary>
    public void Show(bool on)
    {
        float alpha = on ? 1f : 0f;
        if (handleTravel == 0f) handle.FadeTo(alpha, SWITCH_SECONDS).SetRealTime();
        else
        {
            var local = handle.Transform.LocalPosition;
            handle.Transform.LocalMoveTo(local with { X = on ? handleTravel : -handleTravel }, SWITCH_SECONDS).SetRealTime();
        }
        backgroundOn.FadeTo(alpha, SWITCH_SECONDS).SetRealTime();
    }
}
