using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>
/// The camera's flight over the finish and its goal digits as a level opens, then back to the
/// arrangement view, on the in-game panel. A press anywhere during it puts the camera at the
/// arrangement view at once.
/// </summary>
public sealed class OpeningFlyOver : Behaviour
{
    private const float OUT_SECONDS = 1f;
    private const float HOLD_SECONDS = 0.8f;
    private const float BACK_SECONDS = 1.2f;

    [RuntimeState] private Transform? view;
    [RuntimeState] private Vector3 home;
    [RuntimeState] private Vector3 homeEuler;

    public bool IsFlying => view is not null;

    /// <summary>Flies <paramref name="camera"/> to <paramref name="over"/>, turned to <paramref name="euler"/>, and after a hold back to <paramref name="back"/>.</summary>
    public void Fly(Transform camera, Vector3 over, Vector3 back, Vector3 euler)
    {
        view = camera;
        home = back;
        homeEuler = euler;
        camera.MoveTo(over, OUT_SECONDS);
        camera.RotateTo(euler, OUT_SECONDS);
        // A later tween on the same object waits its turn: the way back starts once the fly-over has held.
        camera.MoveTo(back, BACK_SECONDS).SetDelay(OUT_SECONDS + HOLD_SECONDS).OnComplete(() => view = null);
    }

    protected override void Update()
    {
        if (view is null || !LiveScene.Input.PointerPressed || UIManager.Instance!.IsBusy) return;
        view.KillTweens();
        view.Position = home;
        view.EulerAngles = homeEuler;
        view = null;
    }
}
