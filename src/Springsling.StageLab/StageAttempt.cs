using Springsling.Autoplay;
using Springsling.Game.Content.Stages;
using Springsling.Game.Gameplay;

namespace Springsling.StageLab;

/// <summary>How one attempt went: won or not, the digit it landed on, whether every line was green at the launch, and why it stopped early.</summary>
public sealed record AttemptOutcome(bool Won, int Multiplier, bool AllGreen, string? Fault = null);

/// <summary>
/// One attempt at a stage in the real game, headless, played through the pointer as a person would: the
/// arrangement's trampolines placed and mirrored in order, the stage's own ones turned, the sling pulled
/// and let go, the gauge tapped at the arrangement's angle. Each attempt runs in a game of its own.
/// </summary>
public static class StageAttempt
{
    /// <summary>Game seconds an attempt may take from the launch to the finish trampoline.</summary>
    private const double FLIGHT_LIMIT = 20.0;
    private const double LANDING_LIMIT = 10.0;

    /// <summary>The desktop's default window: a reference solution must win there as well as on the headless screen.</summary>
    public const int WINDOW_WIDTH = 540, WINDOW_HEIGHT = 960;

    public static AttemptOutcome Play(int number, StageData stage, ReferenceSolution arrangement, int screenWidth = 1080, int screenHeight = 1920)
    {
        var replay = StageReplay.AtMenu(number, data: stage, screenWidth: screenWidth, screenHeight: screenHeight);
        var host = replay.Run.Host;
        var game = replay.Run.Game;
        try
        {
            replay.EnterLevel();
            foreach (var spot in arrangement.trampolines) replay.Place(spot);
            replay.TurnFixed(arrangement.fixedFacings);
            replay.EndArrangement();
            bool trampolinesGreen = replay.Run.Scene.FindAll<Trampoline>().All(t => !t.isDie);
            replay.PullSling(arrangement.slingX, arrangement.slingZ, arrangement.releasePhase);
            var sling = replay.Run.Scene.FindFirst<SlingMovement>()!;
            bool allGreen = trampolinesGreen && sling.lineRenderer!.Color == sling.colors[1];

            host.RunUntil(() => replay.Run.Scene.Clock.TimeScale < 1f || !game.IsGameplay, FLIGHT_LIMIT);
            if (!game.IsGameplay || replay.Run.Scene.Clock.TimeScale == 1f) return new AttemptOutcome(false, 0, allGreen);
            replay.TapGauge(arrangement.tapAngle);
            host.RunUntil(() => !game.IsGameplay, LANDING_LIMIT);
            // A win adds its reward to the level's takings at once; a loss adds nothing until its panel.
            return new AttemptOutcome(game.TempMoney > 0, game.Multiplier, allGreen);
        }
        catch (PlayFault e)
        {
            return new AttemptOutcome(false, 0, false, e.Message.ReplaceLineEndings(" "));
        }
        finally
        {
            host.Dispose();
        }
    }
}
