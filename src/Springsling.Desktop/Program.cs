using Springsling.Desktop.Editor;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Showcase;
using Springsling.Engine.Core;
using Springsling.Engine.Storage;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Foundation;

namespace Springsling.Desktop;

public static class Program
{
    public static int Main(string[] args) => RunGame(args, afterBuild: null);

    /// <summary>
    /// Parses the command line, checks for a display and runs the game (the showcase with --showcase, the
    /// render bench with --bench, the stage editor with --editor); <paramref name="afterBuild"/> may add to the game's scene (the start-up
    /// bench watches it).
    /// </summary>
    public static int RunGame(string[] args, Action<Scene>? afterBuild)
    {
        WindowsConsole.AttachToParent();
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(CommandLine.USAGE);
            return 0;
        }
        if (parsed.VersionRequested)
        {
            Console.WriteLine(CommandLine.VersionLine);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"springsling: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.USAGE);
            return 2;
        }
        if (options.Import is { } shared) return Import(shared, options);
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"springsling: {problem}");
            return 2;
        }
        if (options.Editor is not null) return EditorHost.Run(options);
        if (options.Showcase) return DesktopHost.Run(options, ShowcaseScene.Build);
        return RunOnSave(options, afterBuild);
    }

    /// <summary>
    /// Adds the stage a shared line of text holds (given as the text, or a file holding it) to the player's
    /// stages; one line says what happened. Needs no window.
    /// </summary>
    private static int Import(string textOrFile, HostOptions options)
    {
        string text = textOrFile;
        if (File.Exists(textOrFile))
        {
            try
            {
                text = File.ReadAllText(textOrFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"springsling: {textOrFile} cannot be read: {e.Message}");
                return 2;
            }
        }
        var shelf = new PlayerStages(Path.Combine(Path.GetDirectoryName(SaveLocation.Resolve(options.DataDir))!, PlayerStages.FOLDER));
        var added = shelf.Import(text, out string line);
        if (added is null)
        {
            Console.Error.WriteLine($"springsling: {line}");
            return 2;
        }
        Console.WriteLine(line + " (" + added.File + ")");
        return 0;
    }

    /// <summary>The game on the save at --data-dir (or the default place), held by this copy alone; the save is closed on exit.</summary>
    private static int RunOnSave(HostOptions options, Action<Scene>? afterBuild)
    {
        var saveFile = SaveLocation.Resolve(options.DataDir);
        if (!SaveLock.TryTake(saveFile, out var held))
        {
            Console.Error.WriteLine($"springsling: the save {saveFile} is in use by another running copy of the game");
            return 2;
        }
        using (held)
        {
            IKeyValueStore? save = null;
            PlayerStages? shelf = null;
            try
            {
                return DesktopHost.Run(options, (scene, environment) =>
                {
                    save = SqliteStore.OpenOrUnsaved(environment.SaveFile, scene.Log);
                    if (save is SqliteStore { KeptAside: not null } && !held.Renew())
                        scene.Log.Error($"The new save {saveFile} was taken by another running copy as it was made.");
                    GameStartup.Build(scene, save);
                    GameServices.UseClipboard(scene, new RaylibClipboard());
                    PlayerStages.Use(scene, shelf = PlayerShelf.Open(environment.DataDirectory));
                    afterBuild?.Invoke(scene);
                });
            }
            finally
            {
                // Leaving by the window's close button or by the game's quit: whatever is still pending is written first.
                save?.Flush();
                (save as IDisposable)?.Dispose();
                shelf?.StopChecks();
            }
        }
    }
}
