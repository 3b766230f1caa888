using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

public enum ControlState { Normal, Pressed, Disabled }

/// <summary>The tint a control puts on its target graphic in each state.</summary>
public readonly record struct ControlColors(Color Normal, Color Pressed, Color Disabled)
{
    public Color For(ControlState state) => state switch
    {
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}
