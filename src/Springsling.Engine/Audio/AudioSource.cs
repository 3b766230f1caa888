using Springsling.Engine.Core;

namespace Springsling.Engine.Audio;

/// <summary>Plays clips through the scene's audio device; muting silences everything it plays.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    [field: RuntimeState]
    public bool IsPlaying { get; private set; }

    private IAudioDevice? Device => Scene?.Audio;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Plays <paramref name="clip"/> once over anything this source already plays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null || Mute || !IsActiveAndEnabled) return;
        Device?.PlayOnce(clip, Volume);
    }

    /// <summary>Readies <paramref name="clip"/> in the device ahead of its first play (at loading, not mid-game).</summary>
    public void Prepare(AudioClip clip) => Device?.Prepare(clip);

    /// <summary>Plays <see cref="Clip"/>, in a loop when <see cref="Loop"/> is set.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        if (!Loop)
        {
            if (!Mute) Device?.PlayOnce(Clip, Volume);
            return;
        }
        Stop();
        IsPlaying = true;
        Device?.StartLoop(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Device?.StopLoop(this);
    }
}
