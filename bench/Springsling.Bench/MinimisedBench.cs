using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Springsling.Engine.Core;
using Springsling.Game.Screens;

namespace Springsling.Bench;

/// <summary>
/// What the desktop game costs when nobody plays: the process's CPU over all threads while the idle menu
/// shows, then while the window is out of sight (hidden, as a minimised window is), each over a few seconds
/// after a second to settle. Run in a child process, so the game has the process to itself.
/// </summary>
public static class MinimisedBench
{
    public const string CHILD_MODE = "--minimised";

    private const int SETTLE_MILLISECONDS = 1000;
    private const int MEASURE_MILLISECONDS = 3000;

    public static void Run(Action<string, double, string> report)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return;
        var lines = ChildProcess.Lines([CHILD_MODE], []);
        report("desktop menu cpu", double.Parse(lines[^2], CultureInfo.InvariantCulture), "% of a core");
        report("desktop minimised cpu", double.Parse(lines[^1], CultureInfo.InvariantCulture), "% of a core");
    }

    /// <summary>In a child process: prints the menu's share of a core, then the hidden window's.</summary>
    public static int Child()
    {
        var data = Directory.CreateTempSubdirectory("springsling-bench-idle");
        try
        {
            return Desktop.Program.RunGame(["--data-dir", data.FullName, "--exit-after", "60"],
                scene => scene.CreateObject("Idle watch").AddComponent<IdleWatch>());
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Once the menu shows, measures it from a thread of its own, hides the window when told to, and quits the game at the end.</summary>
    private sealed class IdleWatch : Behaviour
    {
        private volatile bool _hide;
        private Thread? _measuring;

        protected internal override void Update()
        {
            if (_measuring is null && LiveScene.FindFirst<UIMenu>() is not null)
            {
                var application = LiveScene.Application;
                _measuring = new Thread(() => Measure(application)) { IsBackground = true };
                _measuring.Start();
            }
            if (_hide) Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        }

        private void Measure(Springsling.Engine.Platform.ApplicationInfo application)
        {
            Console.WriteLine(ShareOfACore().ToString(CultureInfo.InvariantCulture));
            _hide = true;
            Console.WriteLine(ShareOfACore().ToString(CultureInfo.InvariantCulture));
            application.Quit();
        }

        private static double ShareOfACore()
        {
            Thread.Sleep(SETTLE_MILLISECONDS);
            double cpu = CpuClock.ProcessMilliseconds();
            var wall = Stopwatch.StartNew();
            Thread.Sleep(MEASURE_MILLISECONDS);
            return 100.0 * (CpuClock.ProcessMilliseconds() - cpu) / wall.Elapsed.TotalMilliseconds;
        }
    }
}
