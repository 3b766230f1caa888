using System.Numerics;
using Springsling.Engine.Tweens;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>How a loaded level opens for play, from the menu's PLAY or from the world map: the tutorial first while it is due, and the camera to the arrangement view.</summary>
internal static class LevelStart
{
    /// <summary>Where the follow camera looks down on the floor while the trampolines are arranged.</summary>
    private static readonly Vector3 ArrangePosition = new(0f, 85f, 0f);
    private static readonly Vector3 ArrangeRotation = new(44.28f, 0f, 0f);
    private const float CameraSeconds = 1f;

    public static void Begin()
    {
        var game = GameManager.Instance!;
        UIManager.Instance!.UIState(game.Tutorial ? UISTATE.TUTORIAL : UISTATE.INGAME, 0f);
        var view = game.camMove.Transform;
        view.MoveTo(ArrangePosition, CameraSeconds);
        view.RotateTo(ArrangeRotation, CameraSeconds);
    }
}
