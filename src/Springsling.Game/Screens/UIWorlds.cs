using System.Globalization;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Content.Look;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Screens;

/// <summary>
/// The world map: the six worlds in their looks, five stages each, locked, open or won with the best digit
/// landed, and under them the picked stage's name and a PLAY button. A click picks a stage (a second click
/// plays it); the arrow keys move the pick, Enter plays it. Any open or won stage can be played; a won one
/// is a replay, which pays as usual but leaves the level counter alone. Once every stage is won, a banner
/// says so.
/// </summary>
public sealed class UIWorlds : Behaviour
{
    public const int WORLD_COUNT = 6;
    public const int STAGES_PER_WORLD = 5;

    public Button back = null!;
    public Button myLevels = null!;
    public Button play = null!;
    /// <summary>Per world, its card and its title.</summary>
    public Image[] worldCards = [];
    public Label[] worldTitles = [];
    /// <summary>Stage n's tile at index n - 1.</summary>
    public StageTile[] tiles = [];
    public Label pickedName = null!;
    public Label pickedInfo = null!;
    public GameObject ending = null!;

    [RuntimeState] private int _picked = 1;
    [RuntimeState] private Color[] _worldFaces = [];

    protected override void Start()
    {
        back.Clicked += Back;
        myLevels.Clicked += MyLevels;
        play.Clicked += () => Play(_picked);
        for (int i = 0; i < tiles.Length; i++)
        {
            int stage = i + 1;
            tiles[i].button.Clicked += () => Tapped(stage);
        }
    }

    /// <summary>Rewritten on every visit; the pick starts on the stage the level counter names.</summary>
    public void EnableUI()
    {
        var game = GameManager.Instance!;
        _picked = Math.Clamp(game.Level, 1, Const.TOTAL_LEVEL);
        _worldFaces = new Color[WORLD_COUNT];
        for (int w = 0; w < WORLD_COUNT; w++)
        {
            var look = Look(w);
            _worldFaces[w] = Color.FromHex(look.floorBands);
            var card = Color.FromHex(look.skyBottom);
            worldCards[w].Color = card;
            // Ink on a light card, white on a dark one.
            worldTitles[w].Color = card.R * 0.3f + card.G * 0.59f + card.B * 0.11f > 0.5f ? Theme.Ink : Color.White;
            int won = Enumerable.Range(w * STAGES_PER_WORLD + 1, STAGES_PER_WORLD).Count(n => game.StateOf(n) == StageState.Won);
            worldTitles[w].Text = look.name.ToUpperInvariant() + "  " + won.ToString(CultureInfo.InvariantCulture) + "/" + STAGES_PER_WORLD.ToString(CultureInfo.InvariantCulture);
        }
        ending.SetActive(game.AllWon);
        Refresh();
    }

    public void Back()
    {
        ButtonFeedback.Give(SFX.DECLINE);
        UIManager.Instance!.UIState(UISTATE.MENU, 0f);
    }

    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (ui is null || ui.currState != UISTATE.WORLDS || ui.IsBusy) return;
        var input = LiveScene.Input;
        int step = input.WasPressed(GameKey.Left) ? -1 : input.WasPressed(GameKey.Right) ? 1
            : input.WasPressed(GameKey.Up) ? -STAGES_PER_WORLD : input.WasPressed(GameKey.Down) ? STAGES_PER_WORLD : 0;
        if (step != 0)
        {
            Pick(Math.Clamp(_picked + step, 1, Const.TOTAL_LEVEL));
            ButtonFeedback.Vibrate();
        }
        else if (input.WasPressed(GameKey.Tap))
        {
            Play(_picked);
        }
    }

    private void Tapped(int stage)
    {
        if (stage == _picked) Play(stage);
        else
        {
            ButtonFeedback.Give(SFX.ACCEPT);
            Pick(stage);
        }
    }

    private void Pick(int stage)
    {
        _picked = stage;
        Refresh();
    }

    /// <summary>Plays an open or won stage behind a transition; a locked one only says why it cannot.</summary>
    private void Play(int stage)
    {
        var game = GameManager.Instance!;
        if (game.StateOf(stage) == StageState.Locked)
        {
            ButtonFeedback.Give(SFX.DECLINE);
            pickedInfo.Text = "Locked: win stage " + Math.Min(game.Level, Const.TOTAL_LEVEL).ToString(CultureInfo.InvariantCulture) + " to go on.";
            return;
        }
        ButtonFeedback.Give(SFX.ACCEPT);
        game.ChooseStage(stage);
        UIManager.Instance!.StartChosenLevel(LevelStart.Begin);
    }

    private void MyLevels()
    {
        ButtonFeedback.Give(SFX.ACCEPT);
        UIManager.Instance!.UIState(UISTATE.MY_LEVELS, 0f);
    }

    private void Refresh()
    {
        var game = GameManager.Instance!;
        for (int i = 0; i < tiles.Length; i++)
        {
            int stage = i + 1;
            tiles[i].Show(game.StateOf(stage), game.Best.Of(stage), TopDigit(stage), _worldFaces[i / STAGES_PER_WORLD], stage == _picked);
        }
        var state = game.StateOf(_picked);
        pickedName.Text = _picked.ToString(CultureInfo.InvariantCulture) + ". " + StageNames.Of(StageLibrary.Packaged(LiveScene.Assets, _picked), _picked);
        string top = "x" + StageTile.Digit(TopDigit(_picked) is var t and >= 0 ? t : null);
        string best = game.Best.Of(_picked) is >= 0 and var b ? "best x" + StageTile.Digit(b) + " of " + top : "top goal " + top;
        pickedInfo.Text = state switch
        {
            StageState.Locked => "Locked",
            StageState.Open => "Not won yet; the top goal is " + top + ".",
            _ => "Won: " + best + ". A replay pays; the level stays.",
        };
        play.Interactable = state != StageState.Locked;
    }

    private int TopDigit(int stage) => StageLibrary.Packaged(LiveScene.Assets, stage) is { goals.Length: > 0 } data ? data.goals.Max() : -1;

    /// <summary>A world's look: that of its first stage, or the world's own row of the looks when the stage cannot be read.</summary>
    private EnvironmentLook Look(int world)
    {
        int e = StageLibrary.Packaged(LiveScene.Assets, world * STAGES_PER_WORLD + 1)?.enviID ?? world;
        return Environments.All[Math.Clamp(e, 0, Environments.All.Count - 1)];
    }
}
