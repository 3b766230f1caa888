using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Flow;

namespace Springsling.Autoplay;

/// <summary>What the screen tests do with a running game: start it on a chosen record, open screens, tap controls, count sounds.</summary>
public static class ScreenRun
{
    /// <summary>The real game, run to the menu, on a save holding a new player's record changed by <paramref name="change"/>.</summary>
    public static GameRun Start(Action<UserData>? change = null, MemoryStore? store = null, int screenWidth = 1080, int screenHeight = 1920,
        Action<Scene>? beforeStart = null)
    {
        if (store is null)
        {
            store = new MemoryStore();
            var record = new UserData();
            change?.Invoke(record);
            store.SetString(UserData.DATA_KEY, PlainJson.Serialize(record));
        }
        return new GameRun(store, beforeStart, screenWidth: screenWidth, screenHeight: screenHeight).RunToMenu();
    }

    /// <summary>Switches to <paramref name="state"/>, waits for the switch and forgets the sounds and vibrations so far.</summary>
    public static GameRun Open(this GameRun run, UISTATE state)
    {
        run.UI.UIState(state, 0f);
        Expect.True(run.Host.RunUntil(() => run.UI.currState == state && !run.Blocked(), 2), $"{state} never opened");
        run.Forget();
        return run;
    }

    public static void Forget(this GameRun run)
    {
        run.Host.Sounds.Clear();
        run.Host.Vibrations.Clear();
    }

    public static bool Blocked(this GameRun run) => run.Panel("Raycast")!.ActiveSelf;

    /// <summary>A press and release on the middle of <paramref name="element"/>, through the real pointer path.</summary>
    public static void Tap(this GameRun run, Component element)
    {
        run.Scene.Roots.First(r => r.Name == "Canvas").GetComponent<Canvas>()!.Layout();
        var rect = RectTransform.Of(element.GameObject);
        run.Host.Tap(Finger.Pixel(rect.LocalToScreenPoint(rect.Rect.Center)));
    }

    /// <summary>The desktop's Escape for one frame: the back key and the desktop's cancel together.</summary>
    public static void PressEscape(this GameRun run)
    {
        run.Host.PressKey(GameKey.Back);
        run.Host.PressKey(GameKey.Cancel);
        run.Host.Frame();
    }

    /// <summary>The desktop's P for one frame: pause and resume together, so it pauses a level and resumes a paused one.</summary>
    public static void PressP(this GameRun run)
    {
        run.Host.PressKey(GameKey.Pause);
        run.Host.PressKey(GameKey.Resume);
        run.Host.Frame();
    }

    public static int Count(this GameRun run, SFX sfx)
    {
        string clip = run.Scene.FindFirst<AudioManager>()!.SFXClip[(int)sfx]!.Name;
        return run.Host.Sounds.Count(name => name == clip);
    }

    public static UserData StoredRecord(this GameRun run) => PlainJson.Deserialize<UserData>(run.Store.GetString(UserData.DATA_KEY));
}
