using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Game.Flow;

namespace Springsling.Game.Gameplay;

/// <summary>
/// While the player arranges, a trampoline behind a wall or a block shows through it as a pale ghost of its
/// frame's colour (teal placed, red off the floor, the stage's own colour for a fixed one), so the player
/// sees where it stands and where to press to pick it up; paler than the trampoline itself, it never
/// reads as standing in front of the wall. Once the level plays the walls hide it again: the flight is
/// watched, not arranged.
/// </summary>
public sealed class ShowThroughWhileArranging : Behaviour
{
    /// <summary>The trampoline's look, drawn through what hides it.</summary>
    public MeshRenderer[] pieces = [];
    /// <summary>The piece whose colour the hidden trampoline shows in.</summary>
    public MeshRenderer? frame;
    /// <summary>How far the ghost's colour is taken from the frame's towards white, 0 to 1.</summary>
    public float paleness;
    /// <summary>How strongly the ghost covers what hides the trampoline, 0 to 1.</summary>
    public float strength;

    protected override void LateUpdate()
    {
        Color? colour = GameManager.Instance is { IsGameplay: true, IsPlacement: true } && frame?.Material is { } look
            ? Color.Lerp(look.Color, Color.White, paleness) with { A = strength }
            : null;
        foreach (var piece in pieces) piece.ShowThrough = colour;
    }
}
