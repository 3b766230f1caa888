using System.Collections;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Routines;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Foundation;
using Springsling.Game.Screens;

namespace Springsling.Game.Flow;

/// <summary>
/// Owns the screens. Its start runs the start-up: every panel is loaded once under the canvas while the
/// loading bar fills, the sound, the game and the shop prepare, then the menu shows. Afterwards every
/// change of screen goes through <see cref="UIState"/>, which blocks input until the switch has run, and
/// the back key acts per screen. A panel that is missing or lacks its component is warned about and its
/// screen simply stays blank, so a broken package never stops the game.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    private const int BACK_VIBRATION_MS = 25;
    private const float LOADED_PAUSE = 1f;
    private const float MENU_FADE = 0.4f;

    public Transform canvas = null!;
    public GameObject? loadingScreen;
    [RuntimeState] private GameObject? mainMenu;
    [RuntimeState] private GameObject? gameplay;
    [RuntimeState] private GameObject? leave;
    [RuntimeState] private GameObject? win;
    [RuntimeState] private GameObject? lose;
    [RuntimeState] private GameObject? shop;
    [RuntimeState] private GameObject? settings;
    [RuntimeState] private GameObject? raycast;
    [RuntimeState] private GameObject? transition;
    [RuntimeState] private GameObject? tutorial;
    [RuntimeState] private GameObject? worlds;
    [RuntimeState] private GameObject? myLevels;
    public int CheatMoney;
    [RuntimeState] private UILoading? uiLoading;
    [RuntimeState] private UIMenu? uiMenu;
    [RuntimeState] public UIGameplay? uiGameplay;
    [RuntimeState] private UILeave? uiLeave;
    [RuntimeState] private UIWin? uiWin;
    [RuntimeState] private UILose? uiLose;
    [RuntimeState] private UITransition? uiTransition;
    [RuntimeState] public UISettings? uiSettings;
    [RuntimeState] private UIShop? uiShop;
    [RuntimeState] private UIWorlds? uiWorlds;
    [RuntimeState] private UIMyLevels? uiMyLevels;
    [RuntimeState] public UISTATE currState = UISTATE.MENU;
    public bool canBuy;

    /// <summary>Starts the switch to <paramref name="state"/>: input is blocked now, the screens change <paramref name="duration"/> real seconds later.</summary>
    public void UIState(UISTATE state, float duration)
    {
        raycast?.SetActive(true);
        Chronos.WaitOnRealtimeSecond(() => Switch(state), duration);
    }

    public void RaycastTarget(bool act) => raycast?.SetActive(act);

    /// <summary>Input is held back: a screen switch is pending, a panel keeps the blocker on, or a transition is running.</summary>
    public bool IsBusy => raycast is null || raycast.ActiveSelf || transition is { ActiveSelf: true };

    public void StartTransition(float delay, bool loadStage)
    {
        transition?.SetActive(true);
        uiTransition?.StartTransition(loadStage, delay);
    }

    public void StartTransitionPlay()
    {
        transition?.SetActive(true);
        uiTransition?.StartTransitionPlay();
    }

    /// <summary>Behind a transition, loads the level chosen on the world map; <paramref name="open"/> then opens it for play.</summary>
    public void StartChosenLevel(Action open)
    {
        transition?.SetActive(true);
        uiTransition?.StartTransitionChosen(open);
    }

    public void SetActiveTutorial(bool act)
    {
        if (act) tutorial?.SetActive(true);
    }

    /// <summary>The shop updates its own price.</summary>
    public void UpdateShopPrice()
    {
    }

    public void Init() => StartRoutine(Preload());

    protected override void Start() => StartRoutine(Preload());

    protected override void Update()
    {
        if (raycast is null || raycast.ActiveSelf) return;
        var input = LiveScene.Input;
        if (input.WasPressed(GameKey.Back)) Back();
        if (input.WasPressed(GameKey.Cancel)) LeaveButton()?.Click();
    }

    private void Back()
    {
        switch (currState)
        {
            case UISTATE.MENU:
                LiveScene.Vibration.Vibrate(BACK_VIBRATION_MS);
                UIState(UISTATE.LEAVE, 0f);
                break;
            case UISTATE.LEAVE:
                uiLeave?.Cancel();
                break;
            case UISTATE.SETTINGS:
                uiSettings?.Accept();
                break;
            case UISTATE.WORLDS:
                uiWorlds?.Back();
                break;
            case UISTATE.MY_LEVELS:
                uiMyLevels?.Back();
                break;
        }
    }

    /// <summary>
    /// On the screens the back key leaves alone, the desktop's Escape presses the button that leaves them;
    /// in a level, Escape is the level's own (pause, let go of the pull).
    /// </summary>
    private Button? LeaveButton() => currState switch
    {
        UISTATE.SHOP => uiShop?.backHome,
        UISTATE.TUTORIAL => tutorial?.GetComponentInChildren<UITutorial>()?.GetComponent<Button>(),
        UISTATE.WIN => uiWin?.cont,
        UISTATE.LOSE => uiLose?.retry,
        _ => null,
    };

    private IEnumerator Preload()
    {
        if (loadingScreen is null) yield return LoadPanel("Loading", p => loadingScreen = p, active: true);
        else loadingScreen.SetActive(true);

        uiLoading = Fetch<UILoading>(loadingScreen, "Loading");
        AddLoadingBar(0.1f);
        yield return LoadPanel("MainMenu", p => mainMenu = p);
        // The loading screen covers the menu until the menu shows.
        loadingScreen?.Transform.SetAsLastSibling();
        yield return LoadPanel("Gameplay", p => gameplay = p);
        yield return LoadPanel("Tutorial", p => tutorial = p);
        AddLoadingBar(0.1f);
        yield return LoadPanel("Shop", p => shop = p);
        yield return LoadPanel("Settings", p => settings = p);
        yield return LoadPanel("Win", p => win = p);
        // The world map and MY LEVELS come on top of the classic panels: they load beside the lose panel, in the
        // same physics step, so the start-up takes no longer for them.
        yield return LoadTogether(LoadPanel("Lose", p => lose = p), LoadPanel("Worlds", p => worlds = p), LoadPanel("MyLevels", p => myLevels = p));
        AddLoadingBar(0.1f);
        yield return LoadPanel("Leave", p => leave = p);
        yield return LoadPanel("Transition", p => transition = p);
        yield return LoadPanel("Raycast", p => raycast = p);

        AddLoadingBar(0.1f);
        uiMenu = Fetch<UIMenu>(mainMenu, "MainMenu");
        uiGameplay = Fetch<UIGameplay>(gameplay, "Gameplay");
        uiLeave = Fetch<UILeave>(leave, "Leave");
        uiWin = Fetch<UIWin>(win, "Win");
        uiLose = Fetch<UILose>(lose, "Lose");
        AddLoadingBar(0.1f);
        uiShop = Fetch<UIShop>(shop, "Shop");
        uiWorlds = Fetch<UIWorlds>(worlds, "Worlds");
        uiMyLevels = Fetch<UIMyLevels>(myLevels, "MyLevels");
        uiSettings = Fetch<UISettings>(settings, "Settings");
        uiTransition = Fetch<UITransition>(transition, "Transition");
        AddLoadingBar(0.1f);
        yield return WaitForPhysicsStep.Instance;

        AddLoadingBar(0.3f);
        yield return WaitForPhysicsStep.Instance;

        var audio = AudioManager.Instance!;
        yield return audio.StartRoutine(audio.Preload());
        var game = GameManager.Instance!;
        yield return game.StartRoutine(game.Preload());

        uiSettings?.Init();
        // The shop panel is still hidden, so its preparation runs here rather than on the panel.
        if (uiShop is not null) yield return uiShop.Init();

        AddLoadingBar(0.1f);
        yield return new WaitForSeconds(LOADED_PAUSE);
        uiLoading?.FadeAnimation();
        UIState(UISTATE.MENU, MENU_FADE);
        yield return new WaitForSeconds(MENU_FADE);
        MDL.Log("Start-up done: the menu is shown.");
        // Measured on the menu's frames, so a slow machine draws its 3D view smaller from here on.
        game.optimizer?.CheckFPS();
    }

    /// <summary>Whatever a panel's opening throws is logged, and the switch still ends: the state is recorded and input unblocked.</summary>
    private void Switch(UISTATE state)
    {
        try
        {
            Show(state);
        }
        catch (Exception e)
        {
            MDL.LogError("Opening " + state + " failed: " + e);
        }
        currState = state;
        raycast?.SetActive(false);
    }

    private void Show(UISTATE state)
    {
        var game = GameManager.Instance!;
        switch (state)
        {
            case UISTATE.MENU:
                PreviewRig(game)?.SetActive(false);
                uiMenu?.EnableUI();
                loadingScreen?.SetActive(false);
                leave?.SetActive(false);
                mainMenu?.SetActive(true);
                Hide(gameplay, shop, settings, win, lose, worlds, myLevels);
                break;
            case UISTATE.LEAVE:
                leave?.SetActive(true);
                break;
            case UISTATE.INGAME:
                tutorial?.SetActive(false);
                uiGameplay?.EnableUI();
                LiveScene.Clock.TimeScale = 1f;
                Hide(win, lose, mainMenu, worlds, myLevels);
                if (!game.disableUIGameplay) gameplay?.SetActive(true);
                shop?.SetActive(false);
                break;
            case UISTATE.SETTINGS:
                settings?.SetActive(true);
                break;
            case UISTATE.WIN:
                uiWin?.EnableUI();
                LiveScene.Clock.TimeScale = 1f;
                gameplay?.SetActive(false);
                win?.SetActive(true);
                lose?.SetActive(false);
                break;
            case UISTATE.LOSE:
                lose?.SetActive(true);
                uiLose?.EnableUI();
                LiveScene.Clock.TimeScale = 1f;
                Hide(gameplay, win);
                break;
            case UISTATE.SHOP:
                PreviewRig(game)?.SetActive(true);
                uiShop?.EnableUI();
                shop?.SetActive(true);
                break;
            case UISTATE.TUTORIAL:
                gameplay?.SetActive(false);
                tutorial?.SetActive(true);
                Hide(mainMenu, shop, worlds, myLevels);
                break;
            case UISTATE.WORLDS:
                uiWorlds?.EnableUI();
                worlds?.SetActive(true);
                Hide(mainMenu, myLevels, gameplay, win, lose);
                break;
            case UISTATE.MY_LEVELS:
                uiMyLevels?.EnableUI();
                myLevels?.SetActive(true);
                Hide(worlds, gameplay, win, lose);
                break;
        }
    }

    /// <summary>Loads a panel under the canvas, hidden unless <paramref name="active"/>, into its field.</summary>
    private IEnumerator LoadPanel(string name, Action<GameObject?> store, bool active = false) =>
        PreLoader.Load(Const.UI_PATH + name, store, canvas, active);

    /// <summary>Runs the loads side by side and ends once all have: loads that finish in the same step add their copies in the order given.</summary>
    private IEnumerator LoadTogether(params IEnumerator[] loads)
    {
        var running = loads.Select(StartRoutine).ToList();
        foreach (var load in running)
            if (!load.IsDone) yield return load;
    }

    private static T? Fetch<T>(GameObject? panel, string name) where T : class
    {
        if (panel is null) return null;
        var component = PreLoader.Get<T>(panel);
        if (component is null) MDL.LogWarning("Panel " + name + " has no " + typeof(T).Name + "; its screen will not refresh.");
        return component;
    }

    private void AddLoadingBar(float value) => uiLoading?.AddLoadingBar(value);

    private static GameObject? PreviewRig(GameManager game) => game.skinPreview?.Transform.Parent?.GameObject;

    private static void Hide(params GameObject?[] panels)
    {
        foreach (var panel in panels) panel?.SetActive(false);
    }
}
