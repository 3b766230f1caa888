using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Tweens;
using Springsling.Game.Flow;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Pans the view with the pointer during placement, against the pointer's travel (one screen width is
/// 300 units), or along z with the mouse wheel (12 units a notch), within x -50 to 50 and z -40 to the
/// finish trampoline's z - 150. A press on a trampoline clears <see cref="canMove"/> until the pointer is released.
/// </summary>
public sealed class CameraPosition : Behaviour
{
    private const float PAN_PER_SCREEN = -300f;
    private const float MIN_Z = -40f;
    private const float FINISH_MARGIN = 150f;
    private const float MAX_X = 50f;
    /// <summary>World units the view moves along z per wheel notch.</summary>
    private const float WHEEL_PAN = 12f;
    private const float GLIDE_SECONDS = 0.3f;

    /// <summary>The pan is allowed; a trampoline press blocks it until the pointer is released.</summary>
    [RuntimeState] public bool canMove = true;
    [RuntimeState] private Vector3 startPos;
    [RuntimeState] private Vector3 deltaPos;
    [RuntimeState] private float screenX;

    protected override void Start()
    {
        screenX = LiveScene.Screen.Width;
        canMove = true;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game is null || !game.IsGameplay || !game.IsPlacement) return;
        var input = LiveScene.Input;
        if (input.PointerReleased) canMove = true;
        else if (!canMove) return;

        // A notch of the wheel away from the player looks further down the floor, like a drag towards the player.
        if (input.Scroll != 0f && !input.PointerHeld) PanBy(new Vector3(0f, 0f, input.Scroll * WHEEL_PAN));

        var pointer = new Vector3(input.PointerPosition, 0f);
        if (input.PointerPressed)
        {
            startPos = pointer;
            return;
        }
        if (!input.PointerHeld) return;

        deltaPos = pointer - startPos;
        startPos = pointer;
        deltaPos = new Vector3(deltaPos.X / screenX * PAN_PER_SCREEN, 0f, deltaPos.Y / screenX * PAN_PER_SCREEN);
        PanBy(deltaPos);
    }

    /// <summary>Moves the view by <paramref name="delta"/>, within the pan's limits.</summary>
    public void PanBy(Vector3 delta) => Transform.Position = Limited(Transform.Position + delta);

    /// <summary>Glides the view along z to <paramref name="z"/>, within the pan's limits; the view's end position.</summary>
    public Vector3 GlideTo(float z)
    {
        var target = Limited(Transform.Position with { Z = z });
        Transform.KillTweens();
        Transform.MoveTo(target, GLIDE_SECONDS);
        return target;
    }

    private Vector3 Limited(Vector3 position)
    {
        var game = GameManager.Instance!;
        // The lower limit first: when the finish lies closer than 110 units, the limits cross and this order decides.
        if (position.Z < MIN_Z) position.Z = MIN_Z;
        else if (game.LevelController?.finishTrampoline is { } finish && position.Z > finish.Transform.Position.Z - FINISH_MARGIN)
            position.Z = finish.Transform.Position.Z - FINISH_MARGIN;
        position.X = Math.Clamp(position.X, -MAX_X, MAX_X);
        return position;
    }
}
