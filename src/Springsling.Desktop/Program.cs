using Springsling.Desktop.Bench;
using Springsling.Desktop.Editor;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Showcase;
using Springsling.Engine.Core;
using Springsling.Engine.Storage;
using Springsling.Game.Content;

namespace Springsling.Desktop;

public static class Program
{
    /// <summary>Runs the game on the save at --data-dir (or the default place); the save is closed on exit.</summary>
    public static int Main(string[] args) => RunGame(args, afterBuild: null);

    /// <summary>The game as <see cref="Main"/> runs it; <paramref name="afterBuild"/> may add to its scene (the start-up bench watches it).</summary>
    public static int RunGame(string[] args, Action<Scene>? afterBuild)
    {
        SqliteStore? save = null;
        try
        {
            return Launch(args, (scene, environment) =>
            {
                save = new SqliteStore(environment.SaveFile, scene.Log);
                GameStartup.Build(scene, save);
                afterBuild?.Invoke(scene);
            });
        }
        finally
        {
            save?.Dispose();
        }
    }

    /// <summary>Parses the command line, checks for a display and runs <paramref name="build"/>'s scene in the window (the showcase with --showcase).</summary>
    public static int Launch(string[] args, SceneBuilder build)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"springsling: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"springsling: {problem}");
            return 2;
        }
        if (options.Bench) return RenderBench.Run(options);
        if (options.Editor is not null) return EditorHost.Run(options);
        return DesktopHost.Run(options, options.Showcase ? ShowcaseScene.Build : build);
    }
}
