/*
 * Builds the pause dialog under a given parent and returns it inactive. The card with its switches
 * and buttons is one child of the panel and the countdown another, so the card can animate away
 * alone. UIPause receives references to these pieces and to the animator.
 */
using System.Numerics;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;
using Springsling.Game.Economy;
using Springsling.Game.Screens;
using static Springsling.Game.Content.Panels.PanelKit;

namespace Springsling.Game.Content.Panels;

/// <summary>
/// The pause dialog, kept hidden inside the in-game panel: sound, music and vibration switches, resume
/// and home, and the big countdown that stays on screen after the card has closed.
/// </summary>
internal static class PausePanel
{
    public static GameObject Build(Transform parent)
    {
        var panel = Panel("Pause");
        panel.Transform.SetParent(parent, false);
        var root = panel.Transform;
        var window = DialogWindow(root, new Vector2(860f, 1120f), "PAUSED", Theme.Orange, 560f);
        // The card needs its own canvas group because the clips below fade "Window", not the whole
        // panel.
        var windowGroup = window.GameObject.AddComponent<CanvasGroup>();

        var sound = OptionSwitches.Pill("Sound", OptionRow("Sound Row", window.Transform, -230f, Sprites.Sound, Sprites.SoundOff, "SOUND", Theme.Sky));
        var music = OptionSwitches.Pill("Music", OptionRow("Music Row", window.Transform, -410f, Sprites.Music, Sprites.MusicOff, "MUSIC", Theme.Leaf));
        var vibrate = OptionSwitches.Pill("Vibration", OptionRow("Vibration Row", window.Transform, -590f, Sprites.Vibrate, Sprites.VibrateOff, "VIBRATION", Theme.Berry));

        // Offsets count up from the card's bottom edge: HOME spans 70 to 210 and RESUME 250 to
        // 410, which leaves 45 units below the vibration row.
        var resume = Button("Resume Button", window.Transform, At(Bottom, 0f, 250f).Sized(600f, 160f), Go, "RESUME", Sprites.Play);
        var home = Button("Home Button", window.Transform, At(Bottom, 0f, 70f).Sized(600f, 140f), Theme.Secondary, "HOME", Sprites.Home, Theme.FontSizes.BODY);

        // A child of the root, not of the card, so the card's fade and shrink leave it alone.
        var countdown = Outlined(Text("Countdown", root, "", 320f, At(Center, 0f, 40f).Sized(600f, 400f)));
        countdown.OutlineWidth = Theme.TEXT_OUTLINE * 2f;

        var pause = panel.AddComponent<UIPause>();
        pause.window = windowGroup;
        pause.resume = resume;
        pause.home = home;
        pause.toggleData = [sound, music, vibrate];
        pause.countdown = countdown;
        // DialogAnimator would fade the panel root and take the countdown with it, so both clips
        // target "Window" here. On closing, the card stays opaque for 0.105 s (0.3 × 0.35), then
        // fades out by 0.3 s.
        pause.anim = AddAnimator(panel, new AnimatorController("Pause")
            .Add("Open", new AnimationClip("Open", false,
                AnimationTrack.Alpha("Window", (0f, 0f), (0.15f, 1f)),
                AnimationTrack.Scale("Window", (0f, new Vector3(0.7f)), (0.18f, new Vector3(1.06f)), (0.28f, Vector3.One))))
            .Add("Close", CloseClip("Window", 0.3f, fadePath: "Window")));
        panel.SetActive(false);
        return panel;
    }
}
