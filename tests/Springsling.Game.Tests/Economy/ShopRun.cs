/*
 * Starts a run on a record made from the arguments, or on a given store, and takes it to the menu.
 * Open then switches to the shop and has to come before a test taps slots or counts sounds,
 * because it also empties the recorded sounds and vibrations. The properties read the live scene
 * on each access, while StoredRecord reads the saved data, so a test can compare what is shown
 * with what is kept.
 */
using Springsling.Engine.Core;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Tests.Economy;

/// <summary>The real game, started on a chosen record, with the shop open and helpers to tap its parts.</summary>
internal sealed class ShopRun
{
    /// <summary>
    /// The money and skin arguments shape the record only when no store is passed; a given store is
    /// used with whatever it holds. The seed fixes the scene's random draws, which makes a lottery
    /// repeatable.
    /// </summary>
    public ShopRun(int money = 100, int totalSkin = 0, int skinUsed = 0, int seed = 1, IKeyValueStore? store = null,
        double frameSeconds = GameRun.FRAME)
    {
        if (store is null)
        {
            store = new MemoryStore();
            var record = new UserData { money = money, totalSkin = totalSkin, skinUsed = skinUsed };
            store.SetString(UserData.DATA_KEY, PlainJson.Serialize(record));
        }
        Run = new GameRun(store, scene => scene.Random.Seed(seed), frameSeconds).RunToMenu();
        Shop = Run.Panel("Shop")!.GetComponent<UIShop>()!;
    }

    public GameRun Run { get; }

    public UIShop Shop { get; }

    public GameManager Game => Run.Game;

    public Character Character => Game.LevelController!.character!;

    public SkinPreview Preview => Game.skinPreview!;

    public GameObject Blocker => Run.Panel("Raycast")!;

    public List<string> Sounds => Run.Host.Sounds;

    public List<int> Vibrations => Run.Host.Vibrations;

    public ShopRun Open()
    {
        Run.UI.UIState(UISTATE.SHOP, 0f);
        // Waits for the blocker to go as well as for the state to change, up to two seconds, so
        // the caller can tap at once.
        Assert.True(Run.Host.RunUntil(() => Run.UI.currState == UISTATE.SHOP && !Blocker.ActiveSelf, 2), "the shop never opened");
        Sounds.Clear();
        Vibrations.Clear();
        return this;
    }

    public Toggle Slot(int skin) => Shop.skin[skin].GetComponent<Toggle>()!;

    public Sprite? Background(int skin) => Shop.skin[skin].GetComponent<Image>()!.Sprite;

    /// <summary>
    /// Child 1 of a slot is the lock picture; child 0 is the skin's portrait.
    /// </summary>
    public Image LockImage(int skin) => Shop.skin[skin].Transform.GetChild(1).GetComponent<Image>()!;

    public bool Locked(int skin) => Shop.skin[skin].GetComponent<SkinButton>()!.locked!.ActiveSelf;

    /// <summary>
    /// Derived from the lock objects on screen and not from the game's own count, in ascending
    /// order: with slots 0 and 2 unlocked it gives [0, 2].
    /// </summary>
    public int[] Owned => Enumerable.Range(0, 6).Where(skin => !Locked(skin)).ToArray();

    public string ClipName(SFX sfx) => Run.Scene.FindFirst<AudioManager>()!.SFXClip[(int)sfx]!.Name;

    public int Count(SFX sfx) => Sounds.Count(name => name == ClipName(sfx));

    public void Tap(Component element)
    {
        // Lays the canvas out first so that the rectangle is up to date, then taps its centre in
        // screen coordinates. The press goes through the host's input, so a disabled element is
        // tested as a player would meet it.
        Run.Scene.Roots.First(r => r.Name == "Canvas").GetComponent<Canvas>()!.Layout();
        var rect = RectTransform.Of(element.GameObject);
        Run.Host.Tap(rect.LocalToScreenPoint(rect.Rect.Center));
    }

    /// <summary>Presses buy and runs the lottery to its end; returns the game seconds it took.</summary>
    public double Buy()
    {
        Tap(Shop.buy!);
        Assert.True(Shop.purchasing!.ActiveSelf, "the lottery did not start");
        // Read after the tap, so the result covers the lottery without the time spent on the
        // press.
        double start = Run.Scene.Clock.Time;
        Assert.True(Run.Host.RunUntil(() => !Shop.purchasing.ActiveSelf, 10), "the lottery never ended");
        return Run.Scene.Clock.Time - start;
    }

    public UserData StoredRecord => PlainJson.Deserialize<UserData>(Run.Store.GetString(UserData.DATA_KEY));

    /// <summary>
    /// OfType drops the null entries. A look under an inactive parent does not count as shown.
    /// </summary>
    public static GameObject[] Shown(IEnumerable<GameObject?> looks) =>
        looks.OfType<GameObject>().Where(look => look.ActiveInHierarchy).ToArray();
}
