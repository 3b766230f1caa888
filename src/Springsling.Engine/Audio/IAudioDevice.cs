namespace Springsling.Engine.Audio;

/// <summary>Where sources send their sound: the desktop's speakers, or a test's recorder.</summary>
public interface IAudioDevice
{
    /// <summary>Plays the clip once, over whatever is already playing.</summary>
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Readies the clip for playing now, so its first play does not wait for its file to load.</summary>
    void Prepare(AudioClip clip);

    void StartLoop(AudioSource source);

    void StopLoop(AudioSource source);
}
