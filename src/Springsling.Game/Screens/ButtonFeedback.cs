using Springsling.Engine.Core;
using Springsling.Game.Audio;

namespace Springsling.Game.Screens;

/// <summary>What every button press gives the player: its sound and a short vibration (dropped while vibration is off).</summary>
internal static class ButtonFeedback
{
    public const int VIBRATION_MS = 25;

    public static void Give(SFX sound)
    {
        AudioManager.Instance?.PlaySFX(sound);
        Vibrate();
    }

    public static void Vibrate() => Scene.Current.Vibration.Vibrate(VIBRATION_MS);
}
