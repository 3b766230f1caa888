using System.Collections;
using System.Globalization;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.Routines;
using Springsling.Game.Audio;
using Springsling.Game.Economy;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Flow;

/// <summary>
/// The centre of a run: the player record behind the saved properties, the state of the current level
/// attempt, the start-up preload, level loading and the end of an attempt. The fields above
/// <see cref="userData"/> are set on the packaged object; the main scene builder documents their values.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public const int SKIN_COUNT = 6;
    /// <summary>Coins of a win whose level is raised but which are not paid yet; 0 when none.</summary>
    public const string PENDING_REWARD_KEY = "PendingReward";

    private const float WIN_PANEL_DELAY = 3f;
    private const float LEVEL_UP_DELAY = 1f;
    private const float LOSE_PANEL_DELAY = 1f;

    private static readonly Vector3 LoadCameraPosition = new(0f, 15f, -29f);
    private static readonly Vector3 LoadCameraEuler = new(15f, 0f, 0f);
    private static readonly Vector3 FollowOffset = new(0f, 15f, -25f);
    private static readonly Vector3 HelicopterFollowOffset = new(0f, 40f, -25f);

    public Camera cam = null!;
    public CameraMovement camMove = null!;
    public CameraPosition camPos = null!;
    public Transform objectParent = null!;
    /// <summary>The in-game state leaves the in-game panel hidden.</summary>
    public bool disableUIGameplay;
    /// <summary>High camera: follow height 40 instead of 15.</summary>
    public bool helicopterView;
    public bool parachuteFinish;
    public bool poseAnimation;
    /// <summary>Flight speed between trampolines, units per second.</summary>
    public float bounceSpeed;
    /// <summary>Horizontal field of view, in degrees, that the main camera covers on any screen.</summary>
    public float height = 40f;
    public HeightFog fog = null!;
    /// <summary>Sky per environment index; the four tables below share the index.</summary>
    public SkyMaterial[] skybox = [];
    public Color[] fogColor = [];
    public Color[] startFogColor = [];
    public Color[] endFogColor = [];
    /// <summary>Where each environment's fog starts and where it hides everything (x: start, y: end), in units from the camera.</summary>
    public Vector2[] fogRange = [];
    /// <summary>Each environment's sunlight colour, for <see cref="sun"/>.</summary>
    public Color[] lightColor = [];
    public Light? sun;
    public ScreenOptimizer? optimizer;
    public bool isTesting;
    public int testStage;

    [RuntimeState] public UserData? userData;
    /// <summary>The copy of the current level's stage.</summary>
    [RuntimeState] public GameObject? environment;
    [RuntimeState] public SkinPreview? skinPreview;
    [RuntimeState] public Routine? IFinishGame;
    [RuntimeState] public bool[] skinBought = NewSkinBought();
    /// <summary>The level of the last win is raised, so its unpaid coins are kept in the save.</summary>
    [RuntimeState] private bool rewardBanked;
    [RuntimeState] private BestResults? best;
    /// <summary>What the next level load plays in place of the counter's level, chosen on the world map.</summary>
    [RuntimeState] private (AttemptKind Kind, int Stage, GameObject? Template)? chosen;

    // The record loads on first use, so a property read before the preload sees the stored values too.
    private UserData Data => userData ??= UserData.Load();

    public int Money { get => Data.money; set => Store(ref Data.money, value); }
    public int Level { get => Data.level; set => Store(ref Data.level, value); }
    public int TotalSkin { get => Data.totalSkin; set => Store(ref Data.totalSkin, value); }
    public int SkinUsed { get => Data.skinUsed; set => Store(ref Data.skinUsed, value); }
    public bool Tutorial { get => Data.tutorial; set => Store(ref Data.tutorial, value); }
    public bool Sound { get => Data.sound; set => Store(ref Data.sound, value); }
    public bool BGM { get => Data.BGM; set => Store(ref Data.BGM, value); }
    public bool Vibrate { get => Data.vibrate; set => Store(ref Data.vibrate, value); }

    /// <summary>The best digit landed on each stage, stored beside the record; read, and repaired where broken, on first use.</summary>
    public BestResults Best => best ??= BestResults.Load(GameServices.Store);

    /// <summary>What the loaded level is played as.</summary>
    [field: RuntimeState] public AttemptKind Attempt { get; private set; }

    /// <summary>A player's own stage pays no coins, won or lost.</summary>
    public bool PaysCoins => Attempt != AttemptKind.PlayerStage;

    /// <summary>
    /// The level title of the loaded attempt: the counter in play from PLAY (past the last stage too), the stage
    /// itself on a replay from the map, and no number on a stage a player made.
    /// </summary>
    public string LevelTitle => Attempt switch
    {
        AttemptKind.Replay => "LEVEL " + CurrLevel.ToString(CultureInfo.InvariantCulture),
        AttemptKind.PlayerStage => "MY LEVEL",
        _ => "LEVEL " + Level.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Coins of the last win not paid into <see cref="Money"/> yet.</summary>
    [field: RuntimeState] public int UnpaidReward { get; private set; }

    /// <summary>Coins earned in the current attempt.</summary>
    [field: RuntimeState] public int TempMoney { get; set; }

    /// <summary>The stage actually loaded; beyond the last stage it differs from <see cref="Level"/>.</summary>
    [field: RuntimeState] public int CurrLevel { get; set; }

    /// <summary>Digit of the goal zone reached; kept between attempts.</summary>
    [field: RuntimeState] public int Multiplier { get; set; }

    /// <summary>The attempt is live: gameplay input counts and a finish is still possible.</summary>
    [field: RuntimeState] public bool IsGameplay { get; set; }

    [field: RuntimeState] public bool IsPlacement { get; set; }

    [field: RuntimeState] public LevelController? LevelController { get; set; }

    /// <summary>What the player should know about the level last loaded (a stage that failed), or null.</summary>
    [field: RuntimeState] public string? StageNotice { get; private set; }

    /// <summary>What the player should know about the saved record (it was damaged and partly started anew), or null.</summary>
    [field: RuntimeState] public string? RecordNotice { get; private set; }

    /// <summary>The character's transform, followed by the camera in flight.</summary>
    [field: RuntimeState] public Transform? Player { get; set; }

    protected override void Start() => cam.FieldOfView = CalcVertivalFOV(height, cam.Aspect);

    /// <summary>Engine settings, the record, the bought skins, the shop preview, and the first level, which goes on loading after this ends.</summary>
    public IEnumerator Preload()
    {
        var scene = LiveScene;
        scene.Application.TargetFrameRate = 60;
        scene.Application.MultiTouchEnabled = false;
        scene.Screen.MaySleep = false;
        userData = UserData.Load(out string? recordNotice);
        RecordNotice = recordNotice;
        best = BestResults.Load(GameServices.Store);
        PayPendingReward();
        skinBought = NewSkinBought();
        LoadSkinBought();
        var shopCamera = LoadCopy(Const.SHOP_CAMERA_PATH, parent: null);
        skinPreview = shopCamera?.GetComponentInChildren<SkinPreview>(includeInactive: true);
        StartRoutine(LoadLevel());
        yield return WaitForPhysicsStep.Instance;
    }

    /// <summary>Replaces the level with the stage for <see cref="Level"/>; done four physics steps after it starts.</summary>
    public IEnumerator LoadLevel()
    {
        IsGameplay = false;
        TempMoney = 0;
        camMove.Enabled = false;
        camPos.canMove = true;
        cam.Transform.Position = LoadCameraPosition;
        cam.Transform.EulerAngles = LoadCameraEuler;
        camMove.offset = helicopterView ? HelicopterFollowOffset : FollowOffset;
        if (LevelController.IsAlive()) Destroy(LevelController.GameObject);
        var choice = chosen;
        chosen = null;
        Attempt = choice?.Kind ?? AttemptKind.Campaign;
        // Past the last stage any stage but the last comes up at random.
        int stage = choice?.Stage ?? (Level > Const.TOTAL_LEVEL ? LiveScene.Random.Range(1, Const.TOTAL_LEVEL) : Level);
        yield return WaitForPhysicsStep.Instance;

        if (environment.IsAlive()) Destroy(environment);
        environment = choice?.Template is { } template ? PlayerStage(template) : LoadStage(stage);
        yield return WaitForPhysicsStep.Instance;

        LevelController = environment?.GetComponent<LevelController>();
        var player = LevelController is null ? null : LoadCopy(Const.PLAYER_PATH, LevelController.Transform);
        yield return WaitForPhysicsStep.Instance;

        if (LevelController is not null && player is not null)
        {
            Player = player.GetComponentInChildren<Character>()?.Transform;
            player.Transform.Position = Vector3.Zero;
            LevelController.Init();
            ApplyEnvironment(LevelController.enviID);
        }
        yield return WaitForPhysicsStep.Instance;
    }

    /// <summary>
    /// Makes the next level load play <paramref name="stage"/>. The stage the counter names plays as it does
    /// from PLAY; any other is a replay, which pays but leaves the counter where it is.
    /// </summary>
    public void ChooseStage(int stage) =>
        chosen = stage == Level && Level <= Const.TOTAL_LEVEL ? null : (AttemptKind.Replay, stage, null);

    /// <summary>Makes the next level load play a copy of <paramref name="template"/>, a stage a player made.</summary>
    public void ChoosePlayerStage(GameObject template) => chosen = (AttemptKind.PlayerStage, 0, template);

    /// <summary>Won once it has a best digit or the counter has gone past it; open while the counter names it.</summary>
    public StageState StateOf(int stage) =>
        Best.Of(stage) is not null || stage < Level ? StageState.Won
        : stage == Level ? StageState.Open
        : StageState.Locked;

    /// <summary>Every stage of the six worlds is won.</summary>
    public bool AllWon => Enumerable.Range(1, Const.TOTAL_LEVEL).All(n => StateOf(n) == StageState.Won);

    /// <summary>Ends the attempt: only the first call while the attempt is live counts.</summary>
    public void FinishGame(bool win)
    {
        if (!IsGameplay) return;
        IsGameplay = false;
        // A lost attempt's arrangement is offered at the next play of its stage; a win there has no use for it.
        if (Attempt != AttemptKind.PlayerStage)
        {
            if (win) LostArrangement.Forget(CurrLevel);
            else LevelController?.Arrangement(CurrLevel).Save();
        }
        if (IFinishGame is not null) StopRoutine(IFinishGame);
        IFinishGame = StartRoutine(_FinishGame(win));
    }

    /// <summary>Raises the level; the win's coins not paid yet are stored with it, to be paid at the next start should the run end first.</summary>
    public void AddLatestLevel()
    {
        rewardBanked = true;
        GameServices.Store.SetInt(PENDING_REWARD_KEY, UnpaidReward);
        // The highest level stays the highest (one more would wrap round to the most negative), saved all the same.
        Level = Level < int.MaxValue ? Level + 1 : Level;
    }

    /// <summary>Sets <see cref="Money"/> to <paramref name="total"/> as a step of paying the attempt's coins; what stays unpaid of a banked win is stored in the same write.</summary>
    public void PayReward(int total)
    {
        UnpaidReward = Math.Max(0, UnpaidReward - (total - Money));
        if (rewardBanked) GameServices.Store.SetInt(PENDING_REWARD_KEY, UnpaidReward);
        Money = total;
    }

    /// <summary>A skin bought: its flag, wearing it, the price paid and the count of skins, all in one write.</summary>
    public void RecordPurchase(int skin, int price)
    {
        skinBought[skin] = true;
        SaveSkinBought();
        Data.skinUsed = skin;
        Data.money = Coins.Add(Data.money, -price);
        Data.totalSkin++;
        Data.Save();
    }

    public void SaveSkinBought() => SkinsBought.Save(skinBought);

    public void LoadSkinBought() => SkinsBought.Load(skinBought);

    private IEnumerator _FinishGame(bool win)
    {
        if (win)
        {
            if (PaysCoins) TempMoney = Coins.Add(TempMoney, (int)((Multiplier * 0.1f + 1.1f) * 50f));
            if (Attempt != AttemptKind.PlayerStage) Best.RecordWin(GameServices.Store, CurrLevel, Multiplier);
            UnpaidReward = TempMoney;
            rewardBanked = false;
            yield return new WaitForSeconds(WIN_PANEL_DELAY);
            UIManager.Instance!.UIState(UISTATE.WIN, 0f);
            yield return new WaitForSeconds(LEVEL_UP_DELAY);
            if (Attempt == AttemptKind.Campaign) AddLatestLevel();
        }
        else
        {
            yield return new WaitForSeconds(LOSE_PANEL_DELAY);
            UIManager.Instance!.UIState(UISTATE.LOSE, 0f);
        }
    }

    /// <summary>Coins of a win whose level was raised but whose payment the last run did not finish.</summary>
    private void PayPendingReward()
    {
        var store = GameServices.Store;
        int pending = store.GetInt(PENDING_REWARD_KEY, 0);
        if (pending <= 0) return;
        MDL.Log("Paying " + pending + " coins the last run won but did not pay.");
        store.SetInt(PENDING_REWARD_KEY, 0);
        Money = Coins.Add(Money, pending);
    }

    /// <summary>Sets one field of the record and saves the record.</summary>
    private void Store<T>(ref T field, T value)
    {
        field = value;
        Data.Save();
    }

    private static float CalcVertivalFOV(float hFOVInDeg, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(hFOVInDeg * Const.DEG_TO_RAD * 0.5f) / aspectRatio) * Const.RAD_TO_DEG;

    private void ApplyEnvironment(int e)
    {
        if (e < 0 || e >= skybox.Length || e >= fogColor.Length || e >= startFogColor.Length || e >= endFogColor.Length)
        {
            MDL.LogWarning("Environment " + e + " has no fog and sky; the previous look stays.");
            return;
        }
        var settings = LiveScene.RenderSettings;
        settings.FogColor = fogColor[e];
        settings.Sky = skybox[e];
        fog.StartColor = startFogColor[e];
        fog.EndColor = endFogColor[e];
        if (e < fogRange.Length)
        {
            (settings.FogStart, settings.FogEnd) = (fogRange[e].X, fogRange[e].Y);
            (fog.StartDistance, fog.EndDistance) = (fogRange[e].X, fogRange[e].Y);
        }
        if (sun is not null && e < lightColor.Length) sun.Color = lightColor[e];
    }

    /// <summary>
    /// The copy of stage <paramref name="stage"/>, or, when that one cannot be loaded (no stage file, a
    /// build that throws, no level controller), of the first stage that can, so that PLAY always has a level to play. The
    /// stage that failed is named in the log and on the menu.
    /// </summary>
    private GameObject? LoadStage(int stage)
    {
        StageNotice = null;
        CurrLevel = stage;
        if (TryLoadStage(stage) is { } level) return level;
        for (int n = 1; n <= Const.TOTAL_LEVEL; n++)
        {
            if (n == stage || TryLoadStage(n) is not { } fallback) continue;
            CurrLevel = n;
            StageNotice = "Stage " + stage + " could not be loaded; playing stage " + n + " instead.";
            MDL.LogError(StageNotice);
            return fallback;
        }
        StageNotice = "No stage could be loaded.";
        MDL.LogError(StageNotice);
        return null;
    }

    /// <summary>The copy of a player's stage; it has no number and no fallback.</summary>
    private GameObject PlayerStage(GameObject template)
    {
        StageNotice = null;
        CurrLevel = 0;
        return Instantiate(template, objectParent);
    }

    /// <summary>A copy of stage <paramref name="n"/> with its level controller, or null.</summary>
    private GameObject? TryLoadStage(int n)
    {
        string path = Const.STAGE_PATH + n;
        MDL.LogWarning(path);
        GameObject? copy;
        try
        {
            copy = LoadCopy(path, objectParent);
        }
        catch (Exception e)
        {
            MDL.LogError("Stage " + n + " could not be built: " + e.Message);
            return null;
        }
        if (copy is null || copy.GetComponent<LevelController>() is not null) return copy;
        MDL.LogError("Stage " + n + " has no level controller.");
        copy.SetActive(false);
        Destroy(copy);
        return null;
    }

    /// <summary>A copy of the packaged template at <paramref name="path"/>, or null with the missing-asset warning.</summary>
    private GameObject? LoadCopy(string path, Transform? parent)
    {
        var template = LiveScene.Assets.LoadTemplate(path);
        if (template is null)
        {
            MDL.LogWarning("This Path: " + path + " may not be found, therefore return null");
            return null;
        }
        return Instantiate(template, parent);
    }

    private static bool[] NewSkinBought()
    {
        var bought = new bool[SKIN_COUNT];
        bought[0] = true;
        return bought;
    }
}
