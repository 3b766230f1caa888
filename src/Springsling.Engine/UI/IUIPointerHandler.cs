namespace Springsling.Engine.UI;

/// <summary>
/// Takes the pointer events of the UI: the event system sends them to the first handler on the pressed
/// raycast target's object or its parents (a button takes presses on its own label and icon).
/// </summary>
public interface IUIPointerHandler
{
    /// <summary>The pointer went down over this element.</summary>
    void OnUIPointerDown();

    /// <summary>The pointer that went down over this element was released, wherever it is now.</summary>
    void OnUIPointerUp();

    /// <summary>The pointer was released over the element it went down on.</summary>
    void OnUIPointerClick();
}
