/*
 * Checks how the audio manager loads its clips, plays effects and keeps the two sound switches.
 * Three tests drive a GameRun to the menu and only then fetch the manager; the last one adds a
 * manager by hand to a bare host whose content folder is empty. Outcomes are read from what the
 * host records (prepared sounds, played sounds, log lines) and from the reopened store, so a
 * switch counts as saved only if it can be read back.
 */
using Springsling.Engine.Hosting;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Order matters: the list is compared item by item with the clip array and with the host's
    /// prepared sounds. "Sling Pull" sits at index 12, which is why the missing-clip test looks for
    /// it in warnings[12].
    /// </summary>
    private static readonly string[] ClipNames =
    [
        "Accept", "BuyButton", "Coin", "Decline", "Win", "Lose", "Random", "GetSkin",
        "Finish_Cheer", "Finish_Hole_01", "TrampolinePickup", "TrampolineDrop", "Sling Pull", "Bounce", "Slingshot", "Hit",
    ];

    [Fact]
    public void The_start_up_loads_all_sixteen_clips_by_name_in_value_order_and_readies_them_in_the_device()
    {
        var run = new GameRun().RunToMenu();
        var audio = run.Scene.FindFirst<AudioManager>()!;

        Assert.Equal(ClipNames, audio.SFXClip.Select(c => c!.Name));
        Assert.Equal(ClipNames, run.Host.PreparedSounds);
        Assert.Null(Assert.Single(audio.BGMClip));
        Assert.False(audio.audioSourceSFX!.Mute);
    }

    [Fact]
    public void Muting_silences_the_effects_and_stores_the_opposite_switch()
    {
        var run = new GameRun().RunToMenu();
        var audio = AudioManager.Instance!;
        // Drops whatever played on the way to the menu, so the checks below see only the effects
        // asked for here.
        run.Host.Sounds.Clear();

        audio.MuteSound(true);
        audio.PlaySFX(SFX.COIN);
        Assert.Empty(run.Host.Sounds);
        Assert.False(run.Game.Sound);

        audio.MuteSound(false);
        audio.PlaySFX(SFX.COIN);
        audio.PlaySFX(SFX.SLING);
        Assert.Equal(["Coin", "Sling Pull"], run.Host.Sounds);
        Assert.True(GameManager.Instance!.Sound);
        Assert.Contains("\"sound\":true", run.Store.Reopen().GetString(UserData.DATA_KEY, ""));
    }

    [Fact]
    public void The_music_switch_is_only_stored()
    {
        var run = new GameRun().RunToMenu();
        var audio = AudioManager.Instance!;

        audio.MuteBGM(true);

        Assert.False(run.Game.BGM);
        Assert.Contains("\"BGM\":false", run.Store.Reopen().GetString(UserData.DATA_KEY, ""));
        // Switching the music off leaves its source unmuted; it is silent because nothing plays on
        // it.
        Assert.False(audio.audioSourceBGM!.Mute);
        Assert.False(audio.audioSourceBGM.IsPlaying);
    }

    [Fact]
    public void Missing_clips_are_warned_about_and_stay_silent()
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        GameServices.UseStore(host.Scene, new MemoryStore());
        using var empty = new TempFolder("springsling-no-clips");
        host.Scene.Assets.ContentRoot = empty.Root;
        var audio = host.Scene.CreateObject("AudioManager").AddComponent<AudioManager>();

        // The routine advances only as the host runs frames, so it is started here and driven to
        // its end by RunUntil.
        var preload = audio.StartRoutine(audio.Preload());
        Assert.True(host.RunUntil(() => preload.IsDone, 5));
        audio.PlaySFX(SFX.ACCEPT);

        Assert.All(audio.SFXClip, Assert.Null);
        Assert.Empty(host.Sounds);
        var warnings = host.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(16, warnings.Count);
        Assert.Equal("This Path: Audio/SFX/Sling Pull may not be found, therefore return null", warnings[12]);
        // Strictly one after another: each load hands over at least one physics step after it starts.
        Assert.True(host.Scene.Clock.PhysicsStepCount >= 16);
    }
}
