using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Storage;
using Springsling.Game.Content;
using Springsling.Game.Flow;

namespace Springsling.Autoplay;

/// <summary>The real game in a headless host with a memory save: build it, run it to the menu, look inside.</summary>
public sealed class GameRun
{
    public const double FRAME = 1.0 / 60.0;

    public GameRun(IKeyValueStore? store = null, Action<Scene>? beforeStart = null, double frameSeconds = FRAME, string? contentRoot = null,
        int screenWidth = 1080, int screenHeight = 1920)
    {
        Save = store ?? new MemoryStore();
        Host = new HeadlessHost(screenWidth, screenHeight, frameSeconds);
        if (contentRoot is not null) Host.Scene.Assets.ContentRoot = contentRoot;
        GameStartup.Build(Host.Scene, Save);
        beforeStart?.Invoke(Host.Scene);
    }

    public HeadlessHost Host { get; }

    public IKeyValueStore Save { get; }

    /// <summary>The save, for runs on a memory store.</summary>
    public MemoryStore Store => (MemoryStore)Save;

    public Scene Scene => Host.Scene;

    public GameManager Game => Scene.FindFirst<GameManager>()!;

    public UIManager UI => Scene.FindFirst<UIManager>()!;

    /// <summary>Runs until the menu has been switched to and the level is in place.</summary>
    public GameRun RunToMenu()
    {
        Expect.True(Host.RunUntil(() => Panel("MainMenu") is { ActiveSelf: true } && Game.LevelController is not null, 10), "the game never reached the menu");
        return this;
    }

    /// <summary>Loads the stage for <paramref name="level"/> as a transition would, and waits for the load to end.</summary>
    public GameRun LoadLevel(int level)
    {
        Game.Level = level;
        var load = Game.StartRoutine(Game.LoadLevel());
        Expect.True(Host.RunUntil(() => load.IsDone, 2), "the level never finished loading");
        return this;
    }

    /// <summary>The live copy of a panel under the canvas, or null.</summary>
    public GameObject? Panel(string name)
    {
        var canvas = Scene.Roots.First(r => r.Name == "Canvas");
        return canvas.Transform.Children.Select(c => c.GameObject).FirstOrDefault(p => p.Name == name);
    }
}
