/*
 * Drives RaylibAudio against a real but silent output device and checks what it reports through
 * IsReady, IsLooping, IsPrepared and the log. The constructor has to point ALSA at a null device
 * before a test opens the audio, because the configuration is read when the device opens. Each
 * test writes its own WAV files with WriteTone into a temporary folder and wraps them in
 * AudioClips. The tests dispose the audio before Dispose removes the environment variable and the
 * folder.
 */
using System.Runtime.InteropServices;
using Springsling.Desktop.Audio;
using Springsling.Engine.Audio;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;

namespace Springsling.Desktop.Tests;

[Collection(RaylibCollection.NAME)]
public sealed partial class RaylibAudioTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-audio-").FullName;
    private readonly List<LogEntry> _logs = [];
    private readonly Logger _log = new();

    public RaylibAudioTests()
    {
        // Log entries are collected from the start, so a test can assert on the number of warnings
        // as well as their text.
        _log.AddSink(_logs.Add);
        // A sound card that plays into nothing, so the device opens on machines without one.
        var config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type null }\n");
        // Calls the C library directly: on Unix, Environment.SetEnvironmentVariable changes only
        // .NET's own copy, which native ALSA code would not see.
        SetEnvironment("ALSA_CONFIG_PATH", config, 1);
    }

    public void Dispose()
    {
        UnsetEnvironment("ALSA_CONFIG_PATH");
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Clips_play_again_and_again_loops_start_and_stop_and_a_missing_file_only_warns()
    {
        using var audio = RaylibAudio.Open(_log);
        Assert.True(audio.IsReady, "the null ALSA device did not open");
        var beep = new AudioClip("beep", WriteTone(Path.Combine(_folder, "beep.wav"), seconds: 1.0));

        // The null device plays faster than real time, so whether plays overlap is not observable here;
        // that many plays of one clip in a row work is.
        for (int i = 0; i < 20; i++) audio.PlayOnce(beep, 0.8f);

        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = beep;
        audio.StartLoop(source);
        // Muting must not end the loop: after an update the source still counts as looping.
        source.Mute = true;
        audio.Update();
        Assert.True(audio.IsLooping(source));
        audio.StartLoop(source);   // a restart replaces the stream rather than adding one
        audio.StopLoop(source);
        Assert.False(audio.IsLooping(source));

        // Readied at loading, a clip's first play finds its sound already in the device.
        var chime = new AudioClip("chime", WriteTone(Path.Combine(_folder, "chime.wav"), seconds: 0.2));
        audio.Prepare(chime);
        Assert.True(audio.IsPrepared(chime));
        audio.PlayOnce(chime, 1f);

        var missing = new AudioClip("missing", Path.Combine(_folder, "missing.wav"));
        audio.Prepare(missing);
        audio.PlayOnce(missing, 1f);
        audio.PlayOnce(missing, 1f);
        // Single covers the whole test: one Prepare and two plays of the missing file add up to
        // one entry, and nothing before them may have logged.
        var warning = Assert.Single(_logs);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("missing", warning.Message);
    }

    [Fact]
    public void A_clip_whose_data_size_runs_past_its_end_stays_silent_and_the_device_closes_cleanly()
    {
        string path = WriteTone(Path.Combine(_folder, "cut.wav"), seconds: 0.5);
        // OpenWrite does not truncate, so the tone stays in place and only the four bytes written
        // below change. The block closes the file before the audio reads it.
        using (var file = File.OpenWrite(path))
        {
            // The data size sits at byte 40: 12 bytes of RIFF header, 24 of format chunk, then the
            // 4 letters "data". Half a second really holds 11025 samples, or 22050 bytes.
            file.Seek(40, SeekOrigin.Begin);
            file.Write(BitConverter.GetBytes(0x7FFFFFF0));
        }
        var cut = new AudioClip("cut", path);
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = cut;

        using (var audio = RaylibAudio.Open(_log))
        {
            Assert.True(audio.IsReady, "the null ALSA device did not open");
            audio.PlayOnce(cut, 1f);
            audio.StartLoop(source);
            Assert.False(audio.IsLooping(source));
        }

        Assert.Contains(_logs, l => l.Level == LogLevel.Warning && l.Message.Contains("cut.wav") && l.Message.Contains("claims"));
    }

    /// <summary>A mono 16-bit WAV of a 440 Hz tone.</summary>
    private static string WriteTone(string path, double seconds)
    {
        const int RATE = 22050;
        int samples = (int)(RATE * seconds);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 36 header bytes plus the samples:
        // 44136 for one second.
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(RATE);
        writer.Write(RATE * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        // A peak of 8000 stays well inside the 16-bit range of 32767, so the cast cannot overflow.
        for (int i = 0; i < samples; i++) writer.Write((short)(MathF.Sin(i * 440f * MathF.Tau / RATE) * 8000f));
        return path;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
