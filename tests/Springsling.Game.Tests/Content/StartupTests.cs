/*
 * Runs the game's start-up until the menu shows, with GameRun as the host, then checks the screen,
 * the level behind it and the stored options.
 */
using Springsling.Engine.Storage;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Content;

public sealed class StartupTests
{
    [Fact]
    public void The_real_start_up_ends_in_the_menu_with_stage_one_behind_it()
    {
        var run = new GameRun().RunToMenu();

        Assert.Equal(UISTATE.MENU, run.UI.currState);
        Assert.True(run.Panel("MainMenu")!.ActiveSelf);
        Assert.False(run.Panel("Loading")!.ActiveSelf);
        Assert.Equal(1, run.Game.CurrLevel);
        Assert.Empty(run.Host.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_stored_sound_and_vibration_options_are_in_force_once_the_menu_shows(bool sound, bool vibrate)
    {
        var store = new MemoryStore();
        // JSON wants lowercase true and false, while a C# bool would print as True or False, so
        // the words are chosen by hand. The record is flushed before the run opens the store, as
        // if an earlier run had saved it.
        store.SetString(UserData.DATA_KEY, $"{{\"sound\":{(sound ? "true" : "false")},\"vibrate\":{(vibrate ? "true" : "false")}}}");
        store.Flush();

        var run = new GameRun(store).RunToMenu();

        // Mute is the opposite of the sound option.
        Assert.Equal(!sound, AudioManager.Instance!.audioSourceSFX!.Mute);
        Assert.Equal(vibrate, run.Scene.Vibration.Enabled);
        Assert.Equal(sound, run.Game.Sound);
        Assert.Equal(vibrate, run.Game.Vibrate);
        // Applying the options at start-up makes no noise.
        Assert.Empty(run.Host.Sounds);
        Assert.Empty(run.Host.Vibrations);
    }
}
