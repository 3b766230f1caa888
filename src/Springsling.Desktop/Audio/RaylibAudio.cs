using Raylib_cs;
using Springsling.Engine.Assets;
using Springsling.Engine.Audio;
using Springsling.Engine.Platform;

namespace Springsling.Desktop.Audio;

/// <summary>
/// The scene's sound device on raylib: one-shot clips, with several plays of one clip overlapping through
/// sound aliases, and looping sources streamed as music. Without a working audio device everything
/// is a silent no-op.
/// </summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>How many plays of one clip may sound at once; a further play restarts the oldest.</summary>
    private const int VOICES_PER_CLIP = 6;

    private readonly Logger _log;
    private readonly Dictionary<AudioClip, Voices?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Music> _loops = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio(Logger log, bool ready)
    {
        _log = log;
        IsReady = ready;
    }

    public bool IsReady { get; }

    public static RaylibAudio Open(Logger log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Info("No audio device: the game runs silent.");
        return new RaylibAudio(log, ready);
    }

    public void PlayOnce(AudioClip clip, float volume)
    {
        if (!IsReady || VoicesOf(clip) is not { } voices) return;
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    /// <summary>Loads the clip's sound now; its first play then only starts it.</summary>
    public void Prepare(AudioClip clip)
    {
        if (IsReady) VoicesOf(clip);
    }

    public void StartLoop(AudioSource source)
    {
        if (!IsReady || source.Clip is not { } clip) return;
        StopLoop(source);
        if (Damaged(clip)) return;
        var music = Raylib.LoadMusicStream(clip.FilePath);
        if (!Raylib.IsMusicValid(music))
        {
            _log.Warning($"Sound '{clip.Name}' could not be loaded from {clip.FilePath}.");
            return;
        }
        music.Looping = true;
        _loops[source] = music;
        Raylib.SetMusicVolume(music, VolumeOf(source));
        Raylib.PlayMusicStream(music);
    }

    public void StopLoop(AudioSource source)
    {
        if (!_loops.Remove(source, out var music)) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }

    /// <summary>Keeps loops streaming and follows their sources' mute and volume; call once a frame.</summary>
    public void Update()
    {
        foreach (var (source, music) in _loops)
        {
            Raylib.SetMusicVolume(music, VolumeOf(source));
            Raylib.UpdateMusicStream(music);
        }
    }

    /// <summary>Holds every loop where it is while the window is out of sight (nothing streams them then), or lets them go on.</summary>
    public void Hold(bool held)
    {
        foreach (var music in _loops.Values)
        {
            if (held) Raylib.PauseMusicStream(music);
            else Raylib.ResumeMusicStream(music);
        }
    }

    public void Dispose()
    {
        foreach (var source in _loops.Keys.ToArray()) StopLoop(source);
        foreach (var voices in _clips.Values) voices?.Dispose();
        _clips.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }

    /// <summary>Whether the clip's sound is in the device already (loaded, or found unplayable).</summary>
    internal bool IsPrepared(AudioClip clip) => _clips.ContainsKey(clip);

    /// <summary>Whether a source's loop is streaming now.</summary>
    internal bool IsLooping(AudioSource source) => _loops.TryGetValue(source, out var music) && Raylib.IsMusicStreamPlaying(music);

    private static float VolumeOf(AudioSource source) => source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);

    /// <summary>Whether the clip's file is a WAV raylib must not be given (its sizes run past its end, which has raylib read past its buffer); warns when so.</summary>
    private bool Damaged(AudioClip clip)
    {
        if (!File.Exists(clip.FilePath) || WavLayout.Problem(clip.FilePath) is not { } problem) return false;
        _log.Warning($"Sound '{clip.Name}' is silent: {clip.FilePath} {problem}.");
        return true;
    }

    private Voices? VoicesOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var voices)) return voices;
        if (Damaged(clip))
        {
            _clips[clip] = null;
            return null;
        }
        var sound = Raylib.LoadSound(clip.FilePath);
        if (Raylib.IsSoundValid(sound))
        {
            voices = new Voices(sound);
        }
        else
        {
            // Aliases of an invalid sound crash raylib, so a clip that failed to load stays silent.
            _log.Warning($"Sound '{clip.Name}' could not be loaded from {clip.FilePath}.");
            voices = null;
        }
        _clips[clip] = voices;
        return voices;
    }

    /// <summary>A loaded clip and its aliases, used round-robin, preferring one that is not playing.</summary>
    private sealed class Voices(Sound sound) : IDisposable
    {
        private readonly List<Sound> _sounds = [sound];
        private int _next;

        public Sound Next()
        {
            foreach (var candidate in _sounds)
            {
                if (!Raylib.IsSoundPlaying(candidate)) return candidate;
            }
            if (_sounds.Count < VOICES_PER_CLIP)
            {
                var alias = Raylib.LoadSoundAlias(_sounds[0]);
                _sounds.Add(alias);
                return alias;
            }
            _next = (_next + 1) % _sounds.Count;
            return _sounds[_next];
        }

        public void Dispose()
        {
            for (int i = 1; i < _sounds.Count; i++) Raylib.UnloadSoundAlias(_sounds[i]);
            Raylib.UnloadSound(_sounds[0]);
        }
    }
}
