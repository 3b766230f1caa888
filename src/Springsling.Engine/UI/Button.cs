namespace Springsling.Engine.UI;

/// <summary>
/// Runs <see cref="Clicked"/> when a press and a release both land on it. Handlers that are methods of
/// components in the same object tree follow a copy of the tree.
/// </summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Clicks the button as a tap would: nothing happens while it is not interactable or not active.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick();
    }

    protected override void OnClick() => UICallbacks.Run(this, "Click handler", Clicked);
}
