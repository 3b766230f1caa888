using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Game.Content.Stages;
using Springsling.Game.Effects;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Flow;

/// <summary>
/// The level's own record on the stage root: the trampoline budget, the environment, where new
/// trampolines come from, and the level's character and finish trampoline once <see cref="Init"/> ran.
/// The trampoline lists are gathered by the first check that needs them, after the budget is spent.
/// </summary>
public sealed class LevelController : Behaviour
{
    /// <summary>How far ahead of the camera, along world z, a new trampoline appears.</summary>
    private const float SPAWN_AHEAD = 80f;
    /// <summary>Farthest a first trampoline appears from the sling (at z 0): well inside what a pull on the screen throws.</summary>
    private const float FIRST_SPOT_Z = 40f;
    private const float GROW_SECONDS = 0.3f;
    /// <summary>Row distance, so a row's turn buttons stay clear of the row in front.</summary>
    private const float SPAWN_ROW_SPACING = 18f;
    private const int SPAWN_ROWS = 3;
    private static readonly int[] SpawnColumns = [0, 1, -1, 2, -2];

    /// <summary>Trampolines the player may still place.</summary>
    public int trampolineCount;
    /// <summary>The name the stage's file gives it; empty when it gives none.</summary>
    public string stageName = "";
    /// <summary>Index into the game manager's fog and sky tables.</summary>
    public int enviID;
    [RuntimeState] private Trampoline[]? trampolines;
    [RuntimeState] private TrampolineMovement[]? trampolinesMovement;
    /// <summary>The template each spawn copies.</summary>
    public GameObject? trampoline;
    public Transform? trampolineParent;
    [RuntimeState] public Character? character;
    [RuntimeState] public FinishTrampoline? finishTrampoline;

    public void Init()
    {
        character = GetComponentInChildren<Character>();
        finishTrampoline = GetComponentInChildren<FinishTrampoline>();
        character?.ChangeSkin(GameManager.Instance!.SkinUsed);
    }

    public void SpawnTrampoline()
    {
        if (trampolineCount <= 0 || trampoline is null) return;
        trampolineCount--;
        var parent = trampolineParent ?? Transform;
        var standing = parent.GetComponentsInChildren<TrampolineMovement>();
        var game = GameManager.Instance!;
        var view = game.cam.Transform.Position;
        // The first trampoline is the sling's target: it comes where a pull can reach, the view gliding back to show it.
        if (standing.Length == 0 && view.Z + SPAWN_AHEAD > FIRST_SPOT_Z) view = game.camPos.GlideTo(FIRST_SPOT_Z - SPAWN_AHEAD);
        Spawn(FreeSpotNear(new Vector3(view.X, 0f, view.Z + SPAWN_AHEAD), standing), 1f);
    }

    /// <summary>Puts back the arrangement of the attempt last lost here: every trampoline of the budget where it stood, facing as it did.</summary>
    public void Rebuild(LostArrangement arrangement)
    {
        if (trampoline is null) return;
        foreach (var spot in arrangement.trampolines.Take(trampolineCount).ToArray())
        {
            trampolineCount--;
            Spawn(new Vector3(spot.x, 0f, spot.z), spot.facing);
        }
        var placed = GetComponentsInChildren<FixedTrampoline>();
        for (int i = 0; i < placed.Length && i < arrangement.fixedFacings.Length; i++)
            placed[i].GetComponentInChildren<Trampoline>()?.Face(arrangement.fixedFacings[i]);
    }

    /// <summary>The arrangement standing now, to be offered again should this attempt be lost.</summary>
    public LostArrangement Arrangement(int level) => new()
    {
        level = level,
        trampolines = [.. (trampolineParent ?? Transform).GetComponentsInChildren<TrampolineMovement>()
            .Where(m => m.GetComponent<FixedTrampoline>() is null)
            .Select(m => new StageSpot { x = m.Transform.Position.X, z = m.Transform.Position.Z, facing = m.Transform.LocalScale.X < 0f ? -1 : 1 })],
        fixedFacings = [.. GetComponentsInChildren<FixedTrampoline>().Select(f => f.Transform.LocalScale.X < 0f ? -1 : 1)],
    };

    private void Spawn(Vector3 spot, float facing)
    {
        var copy = Instantiate(trampoline!, trampolineParent ?? Transform);
        copy.Transform.Position = spot;
        AnimationObjectManager.Growth(copy.Transform, new Vector3(facing, 1f, 1f), GROW_SECONDS, false, null);
    }

    /// <summary>
    /// The spawn spot, or when a trampoline already stands there, the nearest free one beside it (right,
    /// left, then further out, then a row further ahead): a newcomer never hides one placed before.
    /// </summary>
    private static Vector3 FreeSpotNear(Vector3 spot, TrampolineMovement[] standing)
    {
        for (int row = 0; row < SPAWN_ROWS; row++)
        {
            foreach (int column in SpawnColumns)
            {
                var candidate = spot + new Vector3(column * OpenGround.SPACING, 0f, row * SPAWN_ROW_SPACING);
                if (OpenGround.ClearOf(candidate, standing.Select(t => t.Transform.Position))) return candidate;
            }
        }
        return spot;
    }

    /// <summary>True when every trampoline is placed and aims at one facing the other way.</summary>
    public bool CheckAllGreen()
    {
        foreach (var item in Trampolines())
        {
            if (item.isDie) return false;
        }
        return AllPlaced();
    }

    /// <summary>True when every trampoline stands on the floor; then none can be moved any more.</summary>
    public bool CheckCanPlay()
    {
        if (!AllPlaced()) return false;
        foreach (var movement in Movements()) movement.isCanMove = true;
        return true;
    }

    /// <summary>Draws the eye to each trampoline that is not on the floor.</summary>
    public void PulseUnplaced()
    {
        foreach (var movement in Movements())
        {
            if (!movement.isPlaced) movement.Pulse();
        }
    }

    /// <summary>Freezes every trampoline's aim when placement ends.</summary>
    public void GetTrampoline()
    {
        foreach (var item in Trampolines()) item.DisableMovement();
    }

    public void ChangeSkin(int id) => character?.ChangeSkin(id);

    /// <summary>The game has no weapons; kept for the shop's calls.</summary>
    public void ChangeWeapon(int id)
    {
    }

    private bool AllPlaced()
    {
        foreach (var movement in Movements())
        {
            if (!movement.isPlaced) return false;
        }
        return true;
    }

    private Trampoline[] Trampolines() => trampolines ??= GetComponentsInChildren<Trampoline>();

    private TrampolineMovement[] Movements() => trampolinesMovement ??= GetComponentsInChildren<TrampolineMovement>();
}
