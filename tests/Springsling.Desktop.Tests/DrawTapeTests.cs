using Raylib_cs;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Hosting;
using Springsling.Engine.Storage;
using Springsling.Game.Content;
using Springsling.Game.Screens;

namespace Springsling.Desktop.Tests;

/// <summary>The render bench's bare loop plays a frame's taped raylib calls back; a call the tape missed would show as a different picture.</summary>
[Collection(RaylibCollection.NAME)]
public sealed class DrawTapeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-tape-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_taped_game_frame_played_back_draws_the_same_picture()
    {
        var host = new HeadlessHost(270, 480);
        GameStartup.Build(host.Scene, new MemoryStore());
        Assert.True(host.RunUntil(() => host.Scene.FindFirst<UIMenu>() is not null, 10), "the game never reached the menu");
        host.RunSeconds(0.5);

        string drawn = Path.Combine(_folder, "drawn.png"), replayed = Path.Combine(_folder, "replayed.png");
        using var window = new SceneSnapshots(270, 480, _ => { });
        window.Save(host.Scene, Path.Combine(_folder, "settled.png"));
        var tape = new List<Action>();
        try
        {
            Rl.Tape = tape;
            window.Draw(host.Scene);
        }
        finally
        {
            Rl.Tape = null;
        }
        Screenshots.Save(drawn);
        Raylib.EndDrawing();

        // Something else on screen first, so a call the tape left out cannot inherit this frame's picture.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Magenta);
        Raylib.EndDrawing();
        foreach (var call in tape) call();
        Screenshots.Save(replayed);
        Raylib.EndDrawing();

        var first = new ScreenshotPixels(drawn);
        var second = new ScreenshotPixels(replayed);
        Assert.True(first.DistinctColors > 100, "the frame drew next to nothing");
        Assert.Equal(0, first.CountDifferent(second));
    }
}
