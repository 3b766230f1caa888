/*
 * Covers GameManager from start-up through loading a stage to the end of an attempt. Most tests
 * bring a GameRun to the menu, then either load a stage with LoadLevel or call Live to mark the
 * attempt as running and end it with FinishGame. Delays are checked by advancing the host's clock
 * to just before and just after the expected moment. Persistence is checked through Store.Reopen,
 * which stands for a fresh process reading the same store.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;

namespace Springsling.Game.Tests.Flow;

public sealed class GameManagerTests
{
    /// <summary>
    /// Each row holds a name for the failure message, a setter to run on the game, and the JSON
    /// fragment that the stored text must then contain.
    /// </summary>
    public static TheoryData<string, Action<GameManager>, string> StoredProperties => new()
    {
        { "Money", g => g.Money = 1500, "\"money\":1500" },
        { "Level", g => g.Level = 7, "\"level\":7" },
        { "TotalSkin", g => g.TotalSkin = 2, "\"totalSkin\":2" },
        { "SkinUsed", g => g.SkinUsed = 3, "\"skinUsed\":3" },
        { "Tutorial", g => g.Tutorial = false, "\"tutorial\":false" },
        { "Sound", g => g.Sound = false, "\"sound\":false" },
        { "BGM", g => g.BGM = false, "\"BGM\":false" },
        { "Vibrate", g => g.Vibrate = false, "\"vibrate\":false" },
    };

    [Theory]
    [MemberData(nameof(StoredProperties))]
    public void Every_record_property_is_flushed_the_moment_it_is_set(string property, Action<GameManager> set, string stored)
    {
        var run = new GameRun().RunToMenu();

        set(run.Game);

        // What a killed and restarted process would find.
        string text = run.Store.Reopen().GetString(UserData.DATA_KEY, "");
        Assert.True(text.Contains(stored), $"{property}: {text}");
    }

    [Fact]
    public void A_restart_reads_back_what_the_last_run_stored()
    {
        var first = new GameRun().RunToMenu();
        first.Game.Money = 321;
        first.Game.Level = 3;

        var second = new GameRun(first.Store.Reopen()).RunToMenu();

        Assert.Equal(321, second.Game.Money);
        // CurrLevel is the stage actually loaded, so this shows that the restarted game went on
        // from the stored level and did not merely read it.
        Assert.Equal(3, second.Game.CurrLevel);
    }

    [Fact]
    public void The_preload_sets_the_engine_up_and_copies_the_shop_preview()
    {
        var run = new GameRun().RunToMenu();

        Assert.Equal(60, run.Scene.Application.TargetFrameRate);
        Assert.False(run.Scene.Application.MultiTouchEnabled);
        Assert.False(run.Scene.Screen.MaySleep);
        // There are six skins, and a new player owns only the first.
        Assert.Equal([true, false, false, false, false, false], run.Game.skinBought);
        Assert.NotNull(run.Game.skinPreview);
    }

    [Fact]
    public void The_camera_covers_forty_degrees_across_a_portrait_screen()
    {
        var run = new GameRun();
        run.Host.Frame();

        // FieldOfView is the vertical angle. Forty degrees across a 9:16 screen gives 2 × atan(tan
        // 20° × 16/9), which is 65.81 degrees.
        Assert.Equal(65.81f, run.Game.cam.FieldOfView, 0.01f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_level_within_the_stages_loads_its_own_stage_under_the_level_parent(int level, int stage)
    {
        var run = new GameRun().RunToMenu().LoadLevel(level);

        Assert.Equal(stage, run.Game.CurrLevel);
        // Reaching the menu has already loaded a stage, so a single child also proves that the
        // load removed the previous one.
        var copy = Assert.Single(run.Game.objectParent.Children);
        Assert.Equal("Stage" + stage, copy.GameObject.Name);
        Assert.Same(copy.GameObject.GetComponent<LevelController>(), run.Game.LevelController);
        Assert.Contains(new LogEntry(LogLevel.Warning, "Prefabs/Stages/Stage" + stage), run.Host.Logs);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(250)]
    public void Beyond_the_last_stage_any_stage_but_the_last_comes_up(int level)
    {
        var run = new GameRun().RunToMenu();
        // A fixed seed makes the draws the same in each run, so the checks for stages 1 and 29
        // cannot fail now and then by chance.
        run.Scene.Random.Seed(level);
        var drawn = new HashSet<int>();

        // With 29 stages to draw from, 150 loads leave ample room for both ends of the range to
        // turn up.
        for (int i = 0; i < 150; i++) drawn.Add(run.LoadLevel(level).Game.CurrLevel);

        Assert.All(drawn, stage => Assert.InRange(stage, 1, 29));
        Assert.Contains(1, drawn);
        Assert.Contains(29, drawn);
        // The random pick changes CurrLevel only; the player's counter keeps its value, such as
        // 250.
        Assert.Equal(level, run.Game.Level);
    }

    [Fact]
    public void A_load_takes_four_physics_steps_and_places_the_character_in_the_third()
    {
        // At 0.02 seconds a frame covers one physics step, so the frames run below count the steps
        // of the load.
        var run = new GameRun(frameSeconds: 0.02).RunToMenu();
        var game = run.Game;
        var oldLevel = game.LevelController!;

        var load = game.StartRoutine(game.LoadLevel());
        Assert.False(game.IsGameplay);
        run.Host.RunFrames(2);
        // The variable still refers to the old controller, so IsAlive is what tells that its
        // object was destroyed. By the second step the new level has taken its place.
        Assert.False(oldLevel.IsAlive());
        Assert.NotSame(oldLevel, game.LevelController);
        run.Host.Frame();
        Assert.False(load.IsDone);
        Assert.NotNull(game.Player);
        Assert.Equal(Vector3.Zero, game.LevelController!.Transform.Find("Player")!.Position);
        // The character must belong to the new level, or it would be destroyed along with the old
        // one.
        Assert.Same(game.LevelController, game.Player!.GetComponentInParent<LevelController>());
        run.Host.Frame();

        Assert.True(load.IsDone);
    }

    [Theory]
    [InlineData(false, 15f)]
    [InlineData(true, 40f)]
    public void A_load_resets_the_attempt_and_the_camera(bool helicopterView, float followHeight)
    {
        var run = new GameRun().RunToMenu();
        var game = run.Game;
        game.helicopterView = helicopterView;
        // These values all differ from what a load must leave behind, so a reset that was skipped
        // shows up. Only helicopterView is an input: it selects the follow height, 15 or 40.
        game.cam.Transform.Position = new Vector3(5f, 85f, 40f);
        game.cam.Transform.EulerAngles = new Vector3(44.28f, 0f, 0f);
        game.camMove.Enabled = true;
        game.camPos.canMove = false;
        game.TempMoney = 80;
        game.IsGameplay = true;

        run.LoadLevel(1);

        Assert.Equal(new Vector3(0f, 15f, -29f), game.cam.Transform.Position);
        Assert.Equal(15f, game.cam.Transform.EulerAngles.X, 0.01f);
        Assert.Equal(new Vector3(0f, followHeight, -25f), game.camMove.offset);
        Assert.False(game.camMove.Enabled);
        Assert.True(game.camPos.canMove);
        Assert.Equal(0, game.TempMoney);
        Assert.False(game.IsGameplay);
    }

    /// <summary>
    /// The environment does not rise with the level: level 6 uses 3 and level 11 uses 1. The
    /// stage's enviID indexes the fog and sky arrays alike, so those arrays must keep the same
    /// order.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 3)]
    [InlineData(11, 1)]
    public void Fog_and_sky_follow_the_stage_environment(int level, int environment)
    {
        var run = new GameRun().RunToMenu().LoadLevel(level);
        var game = run.Game;

        Assert.Equal(environment, game.LevelController!.enviID);
        Assert.Equal(game.fogColor[environment], run.Scene.RenderSettings.FogColor);
        Assert.Same(game.skybox[environment], run.Scene.RenderSettings.Sky);
        Assert.Equal(game.startFogColor[environment], game.fog.StartColor);
        Assert.Equal(game.endFogColor[environment], game.fog.EndColor);
    }

    [Fact]
    public void The_worn_skin_dresses_the_new_character()
    {
        var run = new GameRun().RunToMenu();
        // Only the property is set here; the skin reaches a character when the next load creates
        // one.
        run.Game.SkinUsed = 3;

        run.LoadLevel(1);

        var character = run.Game.LevelController!.character!;
        Assert.Same(character.Transform, run.Game.Player);
        Assert.Equal(3, Array.FindIndex(character.skins, look => look is { ActiveSelf: true }));
    }

    /// <summary>
    /// The reward is 55 coins plus 5 for each point of the digit, so digit 6 pays 55 + 30 = 85.
    /// </summary>
    [Theory]
    [InlineData(0, 55)]
    [InlineData(1, 60)]
    [InlineData(2, 65)]
    [InlineData(3, 70)]
    [InlineData(4, 75)]
    [InlineData(5, 80)]
    [InlineData(6, 85)]
    [InlineData(7, 90)]
    [InlineData(8, 95)]
    [InlineData(9, 100)]
    public void A_win_pays_by_the_goal_digit_at_once(int multiplier, int reward)
    {
        var run = Live();
        run.Game.Multiplier = multiplier;

        run.Game.FinishGame(true);

        // No frame has run since FinishGame, so the reward is booked in that same call. It goes to
        // TempMoney, the earnings of this attempt.
        Assert.Equal(reward, run.Game.TempMoney);
        Assert.False(run.Game.IsGameplay);
    }

    [Fact]
    public void A_win_opens_the_win_panel_after_three_seconds_and_raises_the_level_a_second_later()
    {
        var run = Live();

        run.Game.FinishGame(true);
        run.Host.RunSeconds(2.9);
        // Live leaves the interface at the menu, so MENU here means that no result panel has
        // opened yet.
        Assert.Equal(UISTATE.MENU, run.UI.currState);
        run.Host.RunSeconds(0.2);
        Assert.Equal(UISTATE.WIN, run.UI.currState);
        Assert.Equal(1, run.Game.Level);
        run.Host.RunSeconds(0.8);
        // 3.9 seconds have passed, still short of a second after the panel; the next step reaches
        // 4.1 and the level rises.
        Assert.Equal(1, run.Game.Level);
        run.Host.RunSeconds(0.2);

        Assert.Equal(2, run.Game.Level);
        Assert.Contains("\"level\":2", run.Store.Reopen().GetString(UserData.DATA_KEY, ""));
    }

    [Fact]
    public void A_loss_opens_the_lose_panel_after_one_second_and_keeps_the_level()
    {
        var run = Live();

        run.Game.FinishGame(false);
        run.Host.RunSeconds(0.9);
        Assert.Equal(UISTATE.MENU, run.UI.currState);
        run.Host.RunSeconds(0.2);

        Assert.Equal(UISTATE.LOSE, run.UI.currState);
        // No win reward: only the lose panel's consolation coins.
        Assert.Equal(10, run.Game.TempMoney);
        // This goes past the four seconds after which a win would have raised the level.
        run.Host.RunSeconds(4);
        Assert.Equal(1, run.Game.Level);
    }

    [Fact]
    public void Only_the_first_finish_of_an_attempt_counts()
    {
        var run = Live();

        run.Game.FinishGame(true);
        // The first call clears IsGameplay, and FinishGame does nothing without it. The later loss
        // can neither change the panel nor add coins, and 55 is exactly one reward at digit 0.
        run.Game.FinishGame(false);
        run.Game.FinishGame(true);
        run.Host.RunSeconds(5);

        Assert.Equal(UISTATE.WIN, run.UI.currState);
        Assert.Equal(55, run.Game.TempMoney);
        Assert.Equal(2, run.Game.Level);
    }

    [Fact]
    public void A_finish_before_the_attempt_is_live_is_ignored()
    {
        // Live is left out on purpose: at the menu IsGameplay is false, and this is the condition
        // being tested.
        var run = new GameRun().RunToMenu();

        run.Game.FinishGame(true);
        run.Host.RunSeconds(5);

        Assert.Equal(UISTATE.MENU, run.UI.currState);
        Assert.Equal(0, run.Game.TempMoney);
        Assert.Equal(1, run.Game.Level);
    }

    [Fact]
    public void The_next_load_clears_the_earnings_but_keeps_the_multiplier()
    {
        var run = Live();
        run.Game.Multiplier = 6;
        run.Game.FinishGame(true);
        // Five seconds cover both the panel and the level raise, so the load below asks for level
        // 2.
        run.Host.RunSeconds(5);

        run.LoadLevel(run.Game.Level);

        Assert.Equal(0, run.Game.TempMoney);
        Assert.Equal(6, run.Game.Multiplier);
    }

    /// <summary>At the menu with the attempt live, as the in-game panel leaves it.</summary>
    private static GameRun Live()
    {
        // FinishGame acts only while IsGameplay is true. Setting it directly skips the in-game
        // panel, so the interface state stays at MENU and the sling is never needed.
        var run = new GameRun().RunToMenu();
        run.Game.IsGameplay = true;
        return run;
    }
}
