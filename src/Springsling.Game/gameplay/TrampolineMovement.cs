using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Gameplay;

/// <summary>
/// SHELL: dragging a trampoline over the floor, on the trampoline's root. For now it only keeps the two
/// flags the level reads; the drag and the floor test arrive with the gameplay work.
/// </summary>
public sealed class TrampolineMovement : Behaviour
{
    /// <summary>Set when play starts: the trampoline can no longer be picked up.</summary>
    [RuntimeState] public bool isCanMove;
    /// <summary>Result of the last floor test: the trampoline stands over the floor.</summary>
    [RuntimeState] public bool isPlaced;
    /// <summary>0: the legs, 1: the body.</summary>
    public MeshRenderer[] allRenderer = [];
    public Material[] trampolineMatTrue = [];
    public Material[] trampolineMatFalse = [];
    /// <summary>0: the legs while placed, 1: while not placed.</summary>
    public Material[] legMat = [];
    /// <summary>Layers the floor ray tests.</summary>
    public LayerMask layer;
}
