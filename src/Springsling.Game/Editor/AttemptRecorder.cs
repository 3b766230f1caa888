using Springsling.Engine.Core;
using Springsling.Game.Content.Panels;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

namespace Springsling.Game.Editor;

/// <summary>
/// Watches one attempt of a play-test: where the trampolines stood and how the stage's own ones faced when
/// the arrangement ended, where the sling was let go and at which point of the movers' cycle, and how far
/// the last jump went. When the attempt is won, <see cref="Winning"/> holds
/// it as a reference solution that replays to the same goal.
/// </summary>
public sealed class AttemptRecorder : Behaviour
{
    /// <summary>The stage being played (its finish and goals place the recorded tap).</summary>
    public StageData stage = new();
    public bool enterLevel;
    private bool _entered;
    private StageSpot[] _spots = [];
    private int[] _fixedFacings = [];
    private float _slingX;
    private float _slingZ;
    private float _releasePhase;

    /// <summary>WIN or LOSE once the result panel is up; null while the attempt runs.</summary>
    public UISTATE? Result { get; private set; }

    /// <summary>The attempt as a reference solution once it was won; null before and after a loss.</summary>
    public ReferenceSolution? Winning { get; private set; }

    protected override void Update()
    {
        if (GameManager.Instance is not { } game || UIManager.Instance is not { } ui) return;
        // The state reads MENU from the start; the menu is up once its panel shows.
        if (enterLevel && !_entered && ui.currState == UISTATE.MENU && !ui.IsBusy && game.LevelController is not null
            && LiveScene.FindFirst<UIMenu>() is { GameObject.ActiveInHierarchy: true } menu)
        {
            _entered = true;
            menu.play.Click();
        }
        if (Result is null && ui.currState is UISTATE.WIN or UISTATE.LOSE) Finish(game, ui.currState);
    }

    protected override void LateUpdate()
    {
        if (GameManager.Instance is not { IsGameplay: true } game || game.LevelController is not { } level) return;
        if (game.IsPlacement)
        {
            _spots = level.trampolineParent is { } placed ? [.. placed.Children.Select(Spot)] : [];
            _fixedFacings = FixedFacings();
            return;
        }
        // The follow camera starts when the character leaves the sling: until then a held pointer pulls it.
        if (!LiveScene.Input.PointerHeld || game.camMove.Enabled || LiveScene.FindFirst<SlingMovement>() is not { } sling) return;
        (_slingX, _slingZ) = (MathF.Round(sling.Transform.Position.X, 2), MathF.Round(sling.Transform.Position.Z, 2));
        float cycle = stage.MoverCycle;
        if (cycle > 0f && LiveScene.FindFirst<Mover>() is { } mover)
            _releasePhase = MathF.Round(mover.Clock / cycle % 1f, 3) % 1f;
    }

    /// <summary>The stage's own trampolines' facings, when the player mirrored any of them; none otherwise.</summary>
    private int[] FixedFacings()
    {
        var facings = LiveScene.FindAll<FixedTrampoline>().Select(t => t.Transform.LocalScale.X < 0f ? -1 : 1).ToArray();
        bool turned = facings.Where((facing, i) => i < stage.fixedTrampolines.Length && facing != stage.fixedTrampolines[i].facing).Any();
        return turned ? facings : [];
    }

    private void Finish(GameManager game, UISTATE result)
    {
        Result = result;
        if (result != UISTATE.WIN || game.LevelController?.finishTrampoline is not { } finish) return;
        float reach = finish.target.Z - finish.Transform.Position.Z;
        Winning = new ReferenceSolution
        {
            trampolines = _spots,
            fixedFacings = _fixedFacings,
            slingX = _slingX,
            slingZ = _slingZ,
            releasePhase = _releasePhase,
            tapAngle = TapFor(reach),
            multiplier = game.Multiplier,
        };
    }

    /// <summary>
    /// The gauge angle that lands in the middle of the goal zone the jump reached: the same digit as the
    /// player's tap, with half a zone of slack either side for a replayed tap.
    /// </summary>
    private float TapFor(float reach)
    {
        int zones = Math.Max(1, stage.goals.Length);
        float length = (StageBuilder.GOAL_STRIP_END - StageBuilder.GOAL_STRIP_START) / zones;
        int zone = Math.Clamp((int)((reach - StageBuilder.GOAL_STRIP_START) / length), 0, zones - 1);
        float middle = StageBuilder.GOAL_STRIP_START + length * (zone + 0.5f);
        float angle = (FinishTrampoline.FARTHEST - middle) / FinishTrampoline.SHORTEN_PER_POWER;
        return MathF.Round(Math.Clamp(angle, 0f, FinishTrampoline.MAX_POWER), 2);
    }

    private static StageSpot Spot(Transform trampoline) => new()
    {
        x = MathF.Round(trampoline.Position.X, 2),
        z = MathF.Round(trampoline.Position.Z, 2),
        facing = trampoline.LocalScale.X < 0f ? -1 : 1,
    };
}
