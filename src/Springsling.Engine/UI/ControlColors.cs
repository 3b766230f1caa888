using Springsling.Engine.Rendering;

namespace Springsling.Engine.UI;

public enum ControlState { Normal, Pressed, Disabled }

/// <summary>The tint a control puts on its target graphic in each state.</summary>
public readonly record struct ControlColors(Color Normal, Color Pressed, Color Disabled)
{
    /// <summary>No tint at rest, a grey when pressed, a cool grey when disabled: works over any colour.</summary>
    public static readonly ControlColors Default = new(
        Color.White, new Color(0.82f, 0.82f, 0.82f), new Color(0.62f, 0.64f, 0.68f));

    public Color For(ControlState state) => state switch
    {
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}
