using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.Tweens;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Content;
using Springsling.Game.Effects;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Dragging a trampoline over the level during placement, on the trampoline's root next to the collider
/// that takes the pointer. Pointer travel of one screen width moves it 100 units, on the ground plane;
/// after every step a ray from above tells whether it stands over the floor, which its materials show.
/// Once play starts (<see cref="isCanMove"/>) it no longer reacts.
/// </summary>
public sealed class TrampolineMovement : Behaviour
{
    /// <summary>World units moved per screen width of pointer travel.</summary>
    public const float DRAG_UNITS_PER_SCREEN = 100f;
    /// <summary>
    /// The floor ray starts above anything a stage may stand up, so it meets an obstacle's top before the
    /// floor under it: a ray starting inside an obstacle would skip it and call the spot placed.
    /// </summary>
    public const float FLOOR_RAY_RISE = 60f;
    private const float FLOOR_RAY_LENGTH = FLOOR_RAY_RISE + 5f;
    private const int TOUCH_VIBRATION_MS = 10;
    private const float PULSE_PUNCH = 0.35f;
    private const float PULSE_SECONDS = 0.6f;

    [RuntimeState] private Vector3 startPos;
    /// <summary>Set when play starts: the trampoline can no longer be picked up.</summary>
    [RuntimeState] public bool isCanMove;
    /// <summary>Result of the last floor test: the trampoline stands over the floor.</summary>
    [RuntimeState] public bool isPlaced;
    [RuntimeState] private float screenX;
    /// <summary>0: the legs, 1: the body.</summary>
    public MeshRenderer[] allRenderer = [];
    public Material[] trampolineMatTrue = [];
    public Material[] trampolineMatFalse = [];
    /// <summary>0: the legs while placed, 1: while not placed.</summary>
    public Material[] legMat = [];
    /// <summary>Layers the floor ray tests.</summary>
    public LayerMask layer;
    [RuntimeState] private bool isHold;
    /// <summary>Half the trampoline's width on the ground: how far it reaches from its centre.</summary>
    public float reachRadius;
    /// <summary>How far in front of the centre (towards the camera) its turn button ends.</summary>
    public float buttonReach;

    protected override void Start()
    {
        screenX = LiveScene.Screen.Width;
        FloorTest();
    }

    protected override void OnPointerDown()
    {
        var game = GameManager.Instance!;
        if (!game.IsGameplay || isCanMove) return;
        // The view stays put until release, even when the press was meant for a button.
        game.camPos.canMove = false;
        if (EventSystem.IsPointerOverUI(LiveScene)) return;
        isHold = true;
        AudioManager.Instance?.PlaySFX(SFX.PICK_UP);
        LiveScene.Vibration.Vibrate(TOUCH_VIBRATION_MS);
        startPos = Pointer();
    }

    protected override void OnPointerDrag()
    {
        var game = GameManager.Instance!;
        if (!game.IsGameplay || isCanMove || !isHold) return;
        if (game.Tutorial) UIManager.Instance?.uiGameplay?.DisableHandDrag();
        var p = Pointer();
        float dx = p.X - startPos.X;
        float dy = p.Y - startPos.Y;
        startPos = p;
        var position = Transform.Position;
        var wanted = new Vector3(position.X + dx / screenX * DRAG_UNITS_PER_SCREEN, 0f, position.Z + dy / screenX * DRAG_UNITS_PER_SCREEN);
        var kept = KeepInReach(wanted);
        // Drawn towards the player and held back at the near edge, the view backs off with the drag, so the near floor comes into reach.
        if (dy < 0f && kept.Z > wanted.Z + 0.01f)
        {
            game.camPos.PanBy(new Vector3(0f, 0f, wanted.Z - kept.Z));
            kept = KeepInReach(wanted);
        }
        Transform.Position = kept;
        FloorTest();
    }

    protected override void OnPointerUp()
    {
        var game = GameManager.Instance!;
        if (!game.IsGameplay || isCanMove || !isHold) return;
        isHold = false;
        SettleDrop();
        if (game.Tutorial && game.LevelController is { trampolineCount: <= 0 } level && level.CheckAllGreen())
            UIManager.Instance?.uiGameplay?.ActivateTutorPlay();
        AudioManager.Instance?.PlaySFX(SFX.DROP);
        LiveScene.Vibration.Vibrate(TOUCH_VIBRATION_MS);
    }

    /// <summary>
    /// Holds the trampoline where the player can still reach it: whole on screen, under the top bar and
    /// with its turn button above the place and go buttons. A point past that edge comes back along the
    /// camera's line of sight onto the ground. Where it counts as placed is still the floor test's call.
    /// </summary>
    private Vector3 KeepInReach(Vector3 position)
    {
        if (UIManager.Instance?.uiGameplay is not { } hud || Camera.MainOf(LiveScene) is not { } camera) return position;
        var centre = camera.WorldToScreenPoint(position);
        if (centre.Z <= 0f) return position;
        float side = camera.WorldToScreenPoint(position + new Vector3(reachRadius, 0f, 0f)).X - centre.X;
        float far = camera.WorldToScreenPoint(position + new Vector3(0f, 0f, reachRadius)).Y - centre.Y;
        float near = centre.Y - camera.WorldToScreenPoint(position - new Vector3(0f, 0f, buttonReach)).Y;
        var open = hud.OpenArea();
        var min = new Vector2(open.X + side, open.Y + near);
        var max = new Vector2(open.Max.X - side, open.Max.Y - far);
        if (min.X > max.X || min.Y > max.Y) return position;

        var clamped = Vector2.Clamp(new Vector2(centre.X, centre.Y), min, max);
        if (clamped == new Vector2(centre.X, centre.Y)) return position;
        var ray = camera.ScreenPointToRay(clamped);
        if (ray.Direction.Y >= -1e-4f) return position;
        var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
        return new Vector3(ground.X, 0f, ground.Z);
    }

    /// <summary>A bounce of the trampoline's body and a ring on the ground: this one keeps the level from starting.</summary>
    public void Pulse()
    {
        var body = allRenderer[1].Transform;
        body.KillTweens();
        body.LocalScale = Vector3.One;
        body.PunchScale(new Vector3(PULSE_PUNCH), PULSE_SECONDS, vibrato: 6).OnComplete(() => body.LocalScale = Vector3.One);
        ParticleManager.Instance?.StartParticle("Trampoline_Pulse", Transform.Position, PULSE_SECONDS);
    }

    /// <summary>
    /// A drop into an obstacle, behind one (out of the view's sight) or onto another trampoline would leave
    /// it (or its turn button) where it cannot be seen or picked up: it moves to the nearest open floor
    /// in sight and in reach. With none near, it stays where it was dropped.
    /// </summary>
    private void SettleDrop()
    {
        var others = LiveScene.FindAll<TrampolineMovement>().Where(o => o != this).Select(o => o.Transform.Position).ToArray();
        bool Clear(Vector3 spot) => OpenGround.ClearOf(spot, others) && InSight(spot);
        var here = Transform.Position;
        if (GroundUnder(here) != Tags.OBSTACLE && Clear(here)) return;
        if (OpenGround.Nearest(here, spot => GroundUnder(spot) == Tags.FLOOR && Clear(spot) && KeepInReach(spot) == spot) is not { } open) return;
        Transform.Position = open;
        FloorTest();
    }

    /// <summary>True when the camera sees the middle of a trampoline's bed at <paramref name="spot"/> past every obstacle.</summary>
    private bool InSight(Vector3 spot)
    {
        if (Camera.MainOf(LiveScene) is not { } camera) return true;
        var eye = camera.Transform.Position;
        var bed = spot + new Vector3(0f, TrampolineContent.BED_HEIGHT, 0f);
        var way = bed - eye;
        float distance = way.Length();
        return !(PhysicsWorld.Current.Raycast(eye, way / distance, out var hit, distance, layer) && hit.Collider.CompareTag(Tags.OBSTACLE));
    }

    /// <summary>The tag of what the floor ray meets first above <paramref name="spot"/>, or null over nothing.</summary>
    private string? GroundUnder(Vector3 spot)
    {
        var from = spot + new Vector3(0f, FLOOR_RAY_RISE, 0f);
        return PhysicsWorld.Current.Raycast(from, -Vector3.UnitY, out var hit, FLOOR_RAY_LENGTH, layer) ? hit.Collider.GameObject.Tag : null;
    }

    private void FloorTest()
    {
        isPlaced = GroundUnder(Transform.Position) == Tags.FLOOR;
        allRenderer[0].Material = legMat[isPlaced ? 0 : 1];
        allRenderer[1].Materials = isPlaced ? trampolineMatTrue : trampolineMatFalse;
    }

    private Vector3 Pointer()
    {
        var p = LiveScene.Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }
}
