using Raylib_cs;

namespace Springsling.Desktop.Hosting;

/// <summary>Device vibration as rumble on the first gamepad; nothing when none is connected.</summary>
internal static class GamepadRumble
{
    public static void Vibrate(int milliseconds)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        Raylib.SetGamepadVibration(0, 1f, 1f, milliseconds / 1000f);
    }
}
