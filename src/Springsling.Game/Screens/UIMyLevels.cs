using System.Globalization;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Screens;

/// <summary>
/// The stages the player made (the data folder's "stages"), with what the checker measured of each. A
/// stage plays only once the checker has seen its reference solution win, and pays no coins; one that
/// breaks a rule or whose solution fails is marked, and can still be opened in the editor. COPY puts a
/// stage on the clipboard as one line of text; PASTE adds the stage such a line holds, or says in one
/// line why it cannot. Up and Down move the pick, Enter plays it; the list scrolls with the pick, and the
/// mouse wheel scrolls it a row a notch, the pick staying on a row in view.
/// </summary>
public sealed class UIMyLevels : Behaviour
{
    private const int MAX_FIGURES = 140;

    public Button back = null!;
    public Button paste = null!;
    public MyLevelRow[] rows = [];
    /// <summary>The outcome of the last copy or paste, or what the list is waiting for.</summary>
    public Label status = null!;
    public Label empty = null!;

    [RuntimeState] private IReadOnlyList<PlayerStage> _stages = [];
    [RuntimeState] private int _picked;
    [RuntimeState] private int _first;

    protected override void Start()
    {
        back.Clicked += Back;
        paste.Clicked += Paste;
        for (int i = 0; i < rows.Length; i++)
        {
            int row = i;
            rows[i].play.Clicked += () => Play(_first + row);
            rows[i].edit.Clicked += () => Edit(_first + row);
            rows[i].copy.Clicked += () => Copy(_first + row);
        }
    }

    public void EnableUI()
    {
        status.Text = "";
        Reload();
    }

    public void Back()
    {
        ButtonFeedback.Give(SFX.DECLINE);
        UIManager.Instance!.UIState(UISTATE.WORLDS, 0f);
    }

    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (ui is null || ui.currState != UISTATE.MY_LEVELS || ui.IsBusy) return;
        var input = LiveScene.Input;
        if (_stages.Count > 0 && (input.WasPressed(GameKey.Up) || input.WasPressed(GameKey.Down)))
        {
            _picked = Math.Clamp(_picked + (input.WasPressed(GameKey.Up) ? -1 : 1), 0, _stages.Count - 1);
            _first = Math.Clamp(_first, _picked - rows.Length + 1, _picked);
            ButtonFeedback.Vibrate();
        }
        else if (input.Scroll != 0f && _stages.Count > rows.Length)
        {
            // Away from the player shows the rows above, as every list on a desktop scrolls.
            _first = Math.Clamp(_first - (int)MathF.Round(input.Scroll), 0, _stages.Count - rows.Length);
            _picked = Math.Clamp(_picked, _first, _first + rows.Length - 1);
        }
        else if (input.WasPressed(GameKey.Tap) && _stages.Count > 0)
        {
            Play(_picked);
        }
        Refresh();
    }

    private void Reload()
    {
        _stages = PlayerStages.Current?.List() ?? [];
        _picked = Math.Clamp(_picked, 0, Math.Max(0, _stages.Count - 1));
        _first = Math.Clamp(_first, 0, Math.Max(0, _stages.Count - rows.Length));
        empty.Text = PlayerStages.Current is not null
            ? "No levels of your own yet. Make one with the stage editor (springsling --editor), or paste one a friend shared."
            : "This copy of the game keeps no levels of your own.";
        empty.GameObject.SetActive(_stages.Count == 0);
        paste.Interactable = PlayerStages.Current is not null;
        Refresh();
    }

    /// <summary>Each visible row from its stage and the checker's verdict so far.</summary>
    private void Refresh()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            int index = _first + i;
            row.GameObject.SetActive(index < _stages.Count);
            if (index >= _stages.Count) continue;
            var stage = _stages[index];
            var verdict = Verdict(stage);
            row.name.Text = stage.Name;
            row.figures.Text = stage.Problem is { } problem ? Shortened("Not a good stage: " + problem.Field + ": " + problem.Message)
                : verdict is null ? "Checking its reference solution..."
                : Shortened(verdict.Figures);
            row.mark.SetActive(stage.Problem is not null || verdict is { ReferenceWins: false });
            row.play.Interactable = verdict is { ReferenceWins: true };
            row.edit.Interactable = PlayerStages.Current?.CanOpenEditor == true;
            row.copy.Interactable = stage.Data is not null;
            row.ring.SetActive(index == _picked);
        }
    }

    /// <summary>Three lines of a row at most: a reader's message can run long.</summary>
    private static string Shortened(string text) => text.Length <= MAX_FIGURES ? text : text[..(MAX_FIGURES - 3)] + "...";

    /// <summary>The checker's verdict once it is in; null while it is being measured or when there is none to have.</summary>
    private static StageVerdict? Verdict(PlayerStage stage)
    {
        if (PlayerStages.Current?.Verdict(stage) is not { } check || !check.IsCompleted) return null;
        return check.IsCompletedSuccessfully ? check.Result : new StageVerdict(false, "The checker failed: " + check.Exception?.GetBaseException().Message);
    }

    private void Play(int index)
    {
        if (index >= _stages.Count || _stages[index].Data is not { } data || Verdict(_stages[index]) is not { ReferenceWins: true })
        {
            ButtonFeedback.Give(SFX.DECLINE);
            return;
        }
        ButtonFeedback.Give(SFX.ACCEPT);
        var template = StageBuilder.Build(0, data, LiveScene.Assets.LoadTemplate(TrampolineContent.PATH));
        GameManager.Instance!.ChoosePlayerStage(template);
        UIManager.Instance!.StartChosenLevel(LevelStart.Begin);
    }

    private void Edit(int index)
    {
        if (index >= _stages.Count || PlayerStages.Current is not { } shelf) return;
        ButtonFeedback.Give(SFX.ACCEPT);
        shelf.OpenInEditor(_stages[index]);
        status.Text = "Opening " + _stages[index].Name + " in the stage editor.";
    }

    private void Copy(int index)
    {
        if (index >= _stages.Count || _stages[index].Data is null) return;
        ButtonFeedback.Give(SFX.ACCEPT);
        GameServices.Clipboard.Text = PlayerStages.ShareText(_stages[index]);
        status.Text = "Copied " + _stages[index].Name + " to the clipboard as one line of text.";
    }

    private void Paste()
    {
        if (PlayerStages.Current is not { } shelf) return;
        var added = shelf.Import(GameServices.Clipboard.Text, out string line);
        ButtonFeedback.Give(added is null ? SFX.DECLINE : SFX.ACCEPT);
        status.Text = line;
        Reload();
        if (added is null) return;
        _picked = Math.Max(0, _stages.ToList().FindIndex(s => s.File == added.File));
        _first = Math.Clamp(_first, _picked - rows.Length + 1, _picked);
        Refresh();
    }
}
