/*
 * Runs the game's window on a real display and checks its placement, full screen, closing, hiding,
 * focus and icon. Some tests call DesktopHost.Run inside the test process and add a small
 * Behaviour that acts on the window or records what it sees; others start the game as a separate
 * process and drive it with xdotool and WindowCloser. Runs within a test share one data folder,
 * which is how a placement or save left by one run reaches the next.
 */
using Raylib_cs;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Flow;
using static Springsling.Desktop.Tests.ProgramRun;

namespace Springsling.Desktop.Tests;

/// <summary>
/// Raylib keeps one window per process, and xUnit does not run tests of the same collection in
/// parallel with each other.
/// </summary>
[Collection(RaylibCollection.NAME)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the window.json or save.db
    /// of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Lets the window system catch up with size and position changes.</summary>
    private static void Settle()
    {
        // Ending a frame also polls window events, so several empty frames give the window
        // system's replies time to arrive.
        for (int i = 0; i < 6; i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }

    [DisplayFact]
    public void Full_screen_covers_the_monitor_borderless_and_comes_back_to_the_same_window()
    {
        using var window = new GameWindow(300, 500, verbose: false);
        Raylib.SetWindowPosition(120, 90);
        Settle();
        var before = window.Placement;
        Assert.Equal(new WindowPlacement(120, 90, 300, 500, false), before);

        window.ToggleFullScreen();
        Settle();
        int monitor = Raylib.GetCurrentMonitor();
        Assert.True(window.IsFullScreen);
        Assert.Equal((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // While in full screen, Placement still reports the windowed position and size; only the
        // flag changes. That is what makes the way back possible.
        Assert.Equal(before with { FullScreen = true }, window.Placement);

        window.ToggleFullScreen();
        Settle();
        Assert.False(window.IsFullScreen);
        Assert.Equal(before, window.Placement);
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_windows_size_place_and_full_screen_survive_a_restart(bool fullScreen)
    {
        // Both runs use these options, so the second reads the placement that the first wrote on
        // ending.
        var options = new HostOptions { DataDir = _folder, ExitAfterSeconds = 0.6 };
        DesktopHost.Run(options, (scene, _) => scene.CreateObject("Mover").AddComponent<WindowMover>());
        var kept = WindowPlacement.Load(WindowPlacement.PathIn(_folder));
        Assert.Equal(new WindowPlacement(WindowMover.X, WindowMover.Y, WindowMover.WIDTH, WindowMover.HEIGHT, false), kept);
        // The same window, left in full screen.
        if (fullScreen) Assert.True((kept! with { FullScreen = true }).TrySave(WindowPlacement.PathIn(_folder)));

        WindowProbe? probe = null;
        DesktopHost.Run(options, (scene, _) => probe = scene.CreateObject("Probe").AddComponent<WindowProbe>());

        Assert.Equal(fullScreen, probe!.FullScreen);
        // In full screen the window covers the monitor, so the windowed numbers can only be
        // compared with what the probe saw in the other case.
        if (!fullScreen) Assert.Equal((WindowMover.X, WindowMover.Y, WindowMover.WIDTH, WindowMover.HEIGHT), probe.Seen);
        // The second run saves again on ending, and must not replace the windowed size with that
        // of the monitor.
        Assert.Equal(new WindowPlacement(WindowMover.X, WindowMover.Y, WindowMover.WIDTH, WindowMover.HEIGHT, fullScreen),
            WindowPlacement.Load(WindowPlacement.PathIn(_folder)));
    }

    /// <summary>Keys as xdotool types them: pressed and let go at once, Alt included, quicker than a frame.</summary>
    [DisplayTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    [InlineData("alt+KP_Enter")]
    public void Typed_full_screen_keys_switch_the_running_game_to_full_screen(string keys)
    {
        // The 60 seconds are a backstop that ends the game if closing it does not; the test itself
        // expects it to end sooner.
        using var game = Start(_ => { }, "--data-dir", _folder, "--exit-after", "60");
        long window = 0;
        Assert.True(SpinWait.SpinUntil(() => (window = WindowCloser.WindowOf(game)) != 0, 30_000), "the game never showed its window");
        // A visible window does not yet mean a game that handles keys, so the start-up gets some
        // time first.
        Thread.Sleep(1500);

        // xdotool sends the keys to whichever window has the focus, so the game must have it
        // before they are typed.
        Xdotool("windowfocus", "--sync", window.ToString());
        Xdotool("key", keys);
        Thread.Sleep(1000);
        WindowCloser.Close(window);

        Assert.True(game.WaitForExit(20_000), "the close button did not end the game");
        // Kept as full screen, over the window's own size for the way back.
        var kept = WindowPlacement.Load(WindowPlacement.PathIn(_folder));
        Assert.Equal((540, 960, true), (kept!.Width, kept.Height, kept.FullScreen));
    }

    /// <summary>
    /// Runs xdotool to its end, passing each argument separately so that none needs quoting. With
    /// "windowfocus --sync" it returns only once the focus has moved.
    /// </summary>
    private static void Xdotool(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = System.Diagnostics.Process.Start(start)!;
        tool.WaitForExit();
    }

    /// <summary>The coins in the save, read alongside the running game without touching the file.</summary>
    private static int StoredMoney(string file)
    {
        try
        {
            return ReadMoney(file);
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // No real balance is negative here, so a caller polling for an amount takes this as
            // "not yet" and tries again.
            return -1;   // the game is writing just then
        }
    }

    private static int ReadMoney(string file)
    {
        // Read-only mode keeps this reader from changing the save, and without pooling the file is
        // let go as soon as the connection is disposed.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT text_value FROM entries WHERE key = $key";
        select.Parameters.AddWithValue("$key", UserData.DATA_KEY);
        // ExecuteScalar gives null when there is no row, so a save without the entry also reads as
        // -1.
        return select.ExecuteScalar() is string json ? PlainJson.Deserialize<UserData>(json).money : -1;
    }

    /// <summary>A save from an earlier run: level 3, 250 coins, and 40 coins of a win that run did not pay.</summary>
    private string SaveWithUnpaidCoins()
    {
        var file = Path.Combine(_folder, "save.db");
        using var save = new SqliteStore(file, new Logger());
        save.SetString(UserData.DATA_KEY, PlainJson.Serialize(new UserData { level = 3, money = 250, tutorial = false }));
        // The unpaid coins sit under their own key, apart from the balance, so the next start has
        // 250 + 40 = 290 to arrive at.
        save.SetInt(GameManager.PENDING_REWARD_KEY, 40);
        save.Flush();
        // The store is disposed on return, before the caller starts the game on the same file.
        return file;
    }

    [DisplayFact]
    public void The_close_button_ends_the_game_with_code_0_keeping_what_the_run_did_its_window_and_a_free_save()
    {
        var file = SaveWithUnpaidCoins();
        using var game = Start(_ => { }, "--data-dir", _folder, "--exit-after", "60");
        // Reading starts at once and goes on in the background, so the game cannot stall on a full
        // error pipe while the test waits for it.
        var error = game.StandardError.ReadToEndAsync();
        long window = 0;
        Assert.True(SpinWait.SpinUntil(() => (window = WindowCloser.WindowOf(game)) != 0, 30_000), "the game never showed its window");
        // Past the start-up, which pays what the earlier run owed, to where a player would be when closing.
        Assert.True(SpinWait.SpinUntil(() => StoredMoney(file) == 290, 30_000), "the start never paid the coins owed");

        // The balance of 290 has been seen in the file by now, so the close comes after the
        // payment and the checks below do not depend on timing.
        WindowCloser.Close(window);

        Assert.True(game.WaitForExit(20_000), "the close button did not end the game");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {error.Result}");
        Assert.Equal("", error.Result);
        // The start paid the coins the earlier run owed; the close kept that.
        using (var save = new SqliteStore(file, new Logger()))
        {
            var record = PlainJson.Deserialize<UserData>(save.GetString(UserData.DATA_KEY));
            Assert.Equal((3, 290), (record.level, record.money));
            // The default of -1 tells a missing key from a stored 0: the pending reward must be
            // present and cleared, or a later start would pay it again.
            Assert.Equal(0, save.GetInt(GameManager.PENDING_REWARD_KEY, -1));
        }
        var kept = WindowPlacement.Load(WindowPlacement.PathIn(_folder));
        Assert.Equal((540, 960, false), (kept!.Width, kept.Height, kept.FullScreen));
        // A second run on the same folder shows that the closed game left the save in a state that
        // can be opened.
        var (exit, _, again) = Run(_ => { }, "--data-dir", _folder, "--exit-after", "0.5");
        Assert.True(exit == 0, $"the save was left unusable: exit {exit}: {again}");
    }

    [DisplayFact]
    public void A_window_out_of_sight_draws_nothing_holds_the_game_still_and_still_ends_on_time()
    {
        WindowHider? hider = null;
        var options = new HostOptions { DataDir = _folder, ExitAfterSeconds = 1.5 };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        DesktopHost.Run(options, (scene, _) => hider = scene.CreateObject("Hider").AddComponent<WindowHider>());

        // The lower bound sits just under the 1.5 seconds asked for, and the wide upper one allows
        // for slow start-up while still catching a hidden window that never ends.
        Assert.InRange(clock.Elapsed.TotalSeconds, 1.4, 10.0);
        // Hidden in its first frame: no frame after that one, so the game stood still.
        Assert.Equal(1, hider!.Frames);
    }

    /// <summary>Another window takes the focus (xmessage stands in for the app the player switches to): the game hears its pause key once.</summary>
    [DisplayFact]
    public void Losing_the_focus_presses_the_games_pause_key_once()
    {
        PauseWatch? watch = null;
        using var other = new System.Diagnostics.Process();
        // DesktopHost.Run holds the test's own thread until the game ends, so the focus has to be
        // switched from a background task.
        var switching = Task.Run(() =>
        {
            long game = 0;
            Assert.True(SpinWait.SpinUntil(() => (game = WindowNamed("^Springsling$")) != 0, 20_000), "the game's window never showed");
            Xdotool("windowfocus", "--sync", game.ToString());
            // The game needs to run for a while with the focus, so that the later switch is a loss
            // it can notice.
            Thread.Sleep(500);
            other.StartInfo = new System.Diagnostics.ProcessStartInfo("xmessage", ["-name", "springsling-other-app", "another app"]) { RedirectStandardError = true };
            other.Start();
            long elsewhere = 0;
            Assert.True(SpinWait.SpinUntil(() => (elsewhere = WindowNamed("springsling-other-app")) != 0, 20_000), "xmessage never showed");
            Xdotool("windowfocus", "--sync", elsewhere.ToString());
        });
        DesktopHost.Run(new HostOptions { DataDir = _folder, ExitAfterSeconds = 6 }, (scene, _) => watch = scene.CreateObject("Pause watch").AddComponent<PauseWatch>());
        other.Kill();
        // Wait rethrows a failure from the task, so an assertion that failed in there fails the
        // test too.
        switching.Wait();

        // Exactly one: the pause key must not count as pressed again in each frame spent without
        // the focus.
        Assert.Equal(1, watch!.Presses);
    }

    /// <summary>
    /// Finds a visible window by a pattern for its name, where WindowCloser.WindowOf goes by
    /// process id. Returns the last id listed when several match, and 0 when none does, which lets
    /// callers poll until it appears.
    /// </summary>
    private static long WindowNamed(string pattern)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--name", pattern]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var search = System.Diagnostics.Process.Start(start)!;
        var ids = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        search.WaitForExit();
        return ids.Length == 0 ? 0 : long.Parse(ids[^1]);
    }

    /// <summary>Counts the frames in which the pause key was pressed.</summary>
    private sealed class PauseWatch : Behaviour
    {
        public int Presses { get; private set; }

        protected override void Update()
        {
            // WasPressed is asked once a frame, so a key reported as pressed in two frames would
            // count twice.
            if (LiveScene.Input.WasPressed(Springsling.Engine.Input.GameKey.Pause)) Presses++;
        }
    }

    /// <summary>What a desktop's task bar and window switcher show: the window's _NET_WM_ICON, read back by xprop.</summary>
    [DisplayFact]
    public void The_window_carries_the_games_icon()
    {
        using var window = new GameWindow(300, 500, verbose: false);
        Settle();
        // The window was opened by the test itself, so it belongs to the current process.
        long id = WindowCloser.WindowOf(System.Diagnostics.Process.GetCurrentProcess());
        // The "32c" format makes xprop print the property as plain 32-bit numbers, which the check
        // below relies on.
        var start = new System.Diagnostics.ProcessStartInfo("xprop", ["-id", id.ToString(), "32c", "_NET_WM_ICON"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var xprop = System.Diagnostics.Process.Start(start)!;
        string property = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        // Width and height first, then a pixel per number.
        Assert.StartsWith("_NET_WM_ICON(CARDINAL) = 256, 256, ", property);
    }

    [DisplayFact]
    public void A_size_from_the_command_line_is_for_one_run_and_leaves_the_kept_one_alone()
    {
        var file = WindowPlacement.PathIn(_folder);
        var kept = new WindowPlacement(40, 30, 420, 700, false);
        Assert.True(kept.TrySave(file));
        // The 600 by 500 given here differs from the kept 420 by 700, so a run that saved its own
        // size would show in the file.
        DesktopHost.Run(new HostOptions { DataDir = _folder, Width = 600, Height = 500, SizeGiven = true, ExitAfterSeconds = 0.3 }, (_, _) => { });
        Assert.Equal(kept, WindowPlacement.Load(file));
    }

    [DisplayFact]
    public void A_kept_size_far_beyond_the_monitor_opens_a_window_the_size_of_the_monitor()
    {
        Assert.True(new WindowPlacement(0, 0, 60000, 30000, false).TrySave(WindowPlacement.PathIn(_folder)));
        WindowProbe? probe = null;
        DesktopHost.Run(new HostOptions { DataDir = _folder, ExitAfterSeconds = 0.4 }, (scene, _) => probe = scene.CreateObject("Probe").AddComponent<WindowProbe>());
        // The window must match the monitor's width and height, not the 60000 by 30000 in the
        // file.
        Assert.Equal(probe!.Monitor, (probe.Seen.Width, probe.Seen.Height));
    }

    /// <summary>Hides the window in its first frame (out of sight, as a minimised one is) and counts the frames run.</summary>
    private sealed class WindowHider : Behaviour
    {
        public int Frames { get; private set; }

        protected override void Update()
        {
            // The count goes up before the test, so the window is hidden in frame 1 and a further
            // update would leave Frames at 2.
            if (++Frames == 1) Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        }
    }

    /// <summary>Moves and resizes the window on the first frame, as a player would.</summary>
    private sealed class WindowMover : Behaviour
    {
        public const int X = 140, Y = 70, WIDTH = 420, HEIGHT = 700;

        /// <summary>
        /// Acts once, in Start, and leaves the window alone after that, so the placement saved at
        /// the end is the one set here.
        /// </summary>
        protected override void Start()
        {
            Raylib.SetWindowSize(WIDTH, HEIGHT);
            Raylib.SetWindowPosition(X, Y);
        }
    }

    /// <summary>Reads how the window opened.</summary>
    private sealed class WindowProbe : Behaviour
    {
        public (int X, int Y, int Width, int Height) Seen { get; private set; }

        public bool FullScreen { get; private set; }

        public (int Width, int Height) Monitor { get; private set; }

        /// <summary>
        /// Reads the window once, at the start of the run, before anything in the test could move
        /// it. The test reads the values after the host has returned.
        /// </summary>
        protected override void Start()
        {
            int monitor = Raylib.GetCurrentMonitor();
            Monitor = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            var position = Raylib.GetWindowPosition();
            Seen = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        }
    }
}
