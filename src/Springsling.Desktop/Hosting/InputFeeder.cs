using System.Numerics;
using Raylib_cs;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Engine.Input;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// Hands a frame's window input to the scene: the game frame's size as the screen, the mouse as the one
/// finger (pixels from the frame's bottom left, y up) and its wheel, Escape as the back key and the desktop's cancel, P as pause and resume,
/// Space and Enter as the tap.
/// </summary>
internal static class InputFeeder
{
    /// <summary>Feeds the scene; returns what the window itself was asked for this frame.</summary>
    public static HostRequests Feed(Scene scene)
    {
        var frame = GameFrame.Current;
        scene.Screen.ReportSize(frame.Width, frame.Height);
        scene.Input.SetPointer(frame.ToGame(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        scene.Input.AddScroll(Raylib.GetMouseWheelMove());

        var requests = new HostRequests();
        // Alt held, or let go since the last frame (a quick Alt+Enter can end before the frame that reads its Enter).
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
                   || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt);
        // The key queue keeps presses that came and went between two frames.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                // An Alt pressed and let go within one frame is only in the queue, ahead of its Enter.
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt: alt = true; break;
                case KeyboardKey.Escape:
                    scene.Input.PressKey(GameKey.Back);
                    scene.Input.PressKey(GameKey.Cancel);
                    break;
                case KeyboardKey.P:
                    scene.Input.PressKey(GameKey.Pause);
                    scene.Input.PressKey(GameKey.Resume);
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt: requests.ToggleFullScreen = true; break;
                case KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter: scene.Input.PressKey(GameKey.Tap); break;
                case KeyboardKey.Left: scene.Input.PressKey(GameKey.Left); break;
                case KeyboardKey.Right: scene.Input.PressKey(GameKey.Right); break;
                case KeyboardKey.Up: scene.Input.PressKey(GameKey.Up); break;
                case KeyboardKey.Down: scene.Input.PressKey(GameKey.Down); break;
                case KeyboardKey.F11: requests.ToggleFullScreen = true; break;
                case KeyboardKey.F12: requests.Screenshot = true; break;
            }
        }
        return requests;
    }
}

/// <summary>Keys meant for the window rather than the game.</summary>
internal struct HostRequests
{
    /// <summary>F12: save a screenshot next to the save.</summary>
    public bool Screenshot;

    /// <summary>F11 or Alt+Enter: switch between the window and borderless full screen.</summary>
    public bool ToggleFullScreen;
}
