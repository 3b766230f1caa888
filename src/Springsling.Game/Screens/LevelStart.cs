using System.Numerics;
using Springsling.Engine.Tweens;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>
/// How a loaded level opens for play, from the menu's PLAY or from the world map: the tutorial first while
/// it is due, and the camera to the arrangement view. Outside the tutorial the camera first flies over the
/// finish and its goal digits, holds there a moment and comes back: a press anywhere cuts that short.
/// </summary>
internal static class LevelStart
{
    /// <summary>Where the follow camera looks down on the floor while the trampolines are arranged.</summary>
    private static readonly Vector3 ArrangePosition = new(0f, 85f, 0f);
    private static readonly Vector3 ArrangeRotation = new(44.28f, 0f, 0f);
    /// <summary>The view keeps over the course, as the pan does.</summary>
    private const float MAX_X = 50f;
    private const float CAMERA_SECONDS = 1f;
    /// <summary>The fly-over looks down on the ground this far beyond the finish, so the finish and its goal digits show above the place button.</summary>
    private const float GOALS_MIDDLE = 40f;
    /// <summary>How far ahead of the camera the arrangement view's centre meets the ground.</summary>
    private const float VIEW_REACH = 87f;

    public static void Begin()
    {
        var game = GameManager.Instance!;
        var ui = UIManager.Instance!;
        ui.UIState(game.Tutorial ? UISTATE.TUTORIAL : UISTATE.INGAME, 0f);
        var view = game.camMove.Transform;
        if (!game.Tutorial && game.LevelController?.finishTrampoline is { } finish && ui.uiGameplay?.GetComponent<OpeningFlyOver>() is { } flyOver)
        {
            var goals = finish.Transform.Position;
            flyOver.Fly(view, new Vector3(Math.Clamp(goals.X, -MAX_X, MAX_X), ArrangePosition.Y, goals.Z + GOALS_MIDDLE - VIEW_REACH), ArrangePosition, ArrangeRotation);
            return;
        }
        view.MoveTo(ArrangePosition, CAMERA_SECONDS);
        view.RotateTo(ArrangeRotation, CAMERA_SECONDS);
    }
}
