using System.Collections;
using Springsling.Engine.Audio;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Audio;

/// <summary>
/// Plays the sound effects and owns their mute. <see cref="Preload"/> (run by the start-up) makes the
/// two sources and loads the sixteen clips one after another, each readied in the sound device as it
/// arrives so no effect's first play waits for its file; until then nothing can be played.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    [RuntimeState] public AudioClip?[] SFXClip = [];
    [RuntimeState] public AudioClip?[] BGMClip = [];
    [RuntimeState] public AudioSource? audioSourceSFX;
    [RuntimeState] public AudioSource? audioSourceBGM;

    public IEnumerator Preload()
    {
        audioSourceSFX = GameObject.AddComponent<AudioSource>();
        audioSourceSFX.PlayOnAwake = false;
        audioSourceBGM = GameObject.AddComponent<AudioSource>();
        audioSourceBGM.PlayOnAwake = false;
        SFXClip = new AudioClip?[Const.TOTAL_SFX];
        BGMClip = new AudioClip?[Const.TOTAL_BGM];
        yield return WaitForPhysicsStep.Instance;

        for (int i = 0; i < Const.TOTAL_SFX; i++)
        {
            string name = SBSFX(i);
            if (name.Length == 0) continue;
            int index = i;
            yield return PreLoader.LoadAudio(Const.SFX_PATH + name, clip =>
            {
                SFXClip[index] = clip;
                if (clip is not null) audioSourceSFX.Prepare(clip);
            });
        }
    }

    /// <summary>Plays the effect once, over whatever is playing; silent while muted or before the preload.</summary>
    public void PlaySFX(SFX sfx)
    {
        int index = (int)sfx;
        if (audioSourceSFX is null || index < 0 || index >= SFXClip.Length) return;
        audioSourceSFX.PlayOneShot(SFXClip[index]);
    }

    /// <summary>True mutes the effects; the stored sound switch becomes the opposite.</summary>
    public void MuteSound(bool sound)
    {
        if (audioSourceSFX is not null) audioSourceSFX.Mute = sound;
        GameManager.Instance!.Sound = !sound;
    }

    /// <summary>Only stores the music switch: the game has no music to mute.</summary>
    public void MuteBGM(bool sound) => GameManager.Instance!.BGM = !sound;

    public void PlayBGM(BGM bgm)
    {
        if (audioSourceBGM is null || BGMClip.Length == 0) return;
        audioSourceBGM.Loop = true;
        audioSourceBGM.Clip = BGMClip[(int)bgm];
        audioSourceBGM.Play();
    }

    private static string SBSFX(int tag) => tag switch
    {
        0 => "Accept",
        1 => "BuyButton",
        2 => "Coin",
        3 => "Decline",
        4 => "Win",
        5 => "Lose",
        6 => "Random",
        7 => "GetSkin",
        8 => "Finish_Cheer",
        9 => "Finish_Hole_01",
        10 => "TrampolinePickup",
        11 => "TrampolineDrop",
        12 => "Sling Pull",
        13 => "Bounce",
        14 => "Slingshot",
        15 => "Hit",
        _ => "",
    };
}
