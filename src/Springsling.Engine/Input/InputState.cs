using System.Numerics;

namespace Springsling.Engine.Input;

/// <summary>
/// The keys the game reacts to; the host maps its keyboard onto them. Tap stands in for a tap where the
/// game asks for one (and confirms a choice on the screens that move a selection with the arrows). Back
/// is the phone's back key; Cancel is what a desktop player means by Escape beyond it (close the panel,
/// let go of the pull, pause or resume the level): the desktop's Escape presses both. Pause only ever
/// pauses (the window losing the focus presses it too); Resume resumes a paused level: the desktop's P
/// presses both, so it pauses and resumes.
/// </summary>
public enum GameKey { Back, Pause, Tap, Cancel, Left, Right, Up, Down, Resume }

/// <summary>
/// One pointer (the finger, here the mouse) and the game's keys, as the host reports them for a frame.
/// Positions are in screen pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keysPressed = new bool[Enum.GetValues<GameKey>().Length];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Mouse wheel notches turned this frame, away from the player positive.</summary>
    public float Scroll { get; private set; }

    /// <summary>Reports the pointer for the coming frame; presses and releases are the changes of <paramref name="held"/>.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void PressKey(GameKey key) => _keysPressed[(int)key] = true;

    public void AddScroll(float notches) => Scroll += notches;

    public bool WasPressed(GameKey key) => _keysPressed[(int)key];

    /// <summary>Clears this frame's presses and releases; the loop calls it when a frame ends.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Scroll = 0f;
        Array.Clear(_keysPressed);
    }
}
