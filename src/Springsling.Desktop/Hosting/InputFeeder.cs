using System.Numerics;
using Raylib_cs;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Engine.Input;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// Hands a frame's window input to the scene: the game frame's size as the screen, the mouse as the one
/// finger (pixels from the frame's bottom left, y up), Escape as the back key and P as pause.
/// </summary>
internal static class InputFeeder
{
    /// <summary>Feeds the scene; returns true when F12 (screenshot) was pressed.</summary>
    public static bool Feed(Scene scene)
    {
        var frame = GameFrame.Current;
        scene.Screen.ReportSize(frame.Width, frame.Height);
        scene.Input.SetPointer(frame.ToGame(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));

        bool screenshot = false;
        // The key queue keeps presses that came and went between two frames.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape: scene.Input.PressKey(GameKey.Back); break;
                case KeyboardKey.P: scene.Input.PressKey(GameKey.Pause); break;
                case KeyboardKey.F12: screenshot = true; break;
            }
        }
        return screenshot;
    }
}
