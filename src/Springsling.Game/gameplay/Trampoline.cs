using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;

namespace Springsling.Game.Gameplay;

/// <summary>
/// SHELL: a placed trampoline's aim and bounce. It sits on a direct child of the trampoline's root. For
/// now it only keeps its aim result and can be frozen; aiming and bouncing arrive with the gameplay work.
/// </summary>
public sealed class Trampoline : Behaviour
{
    /// <summary>The mirror button.</summary>
    public Button? rotate;
    /// <summary>Layers the aim ray tests.</summary>
    public LayerMask layer;
    public LineRenderer? lineRenderer;
    /// <summary>0: bad aim, 1: good aim.</summary>
    public Color[] colors = [];
    /// <summary>True once placement has ended: the aim is frozen.</summary>
    [RuntimeState] public bool canMove;
    /// <summary>True while the aim does not reach a trampoline facing the other way.</summary>
    [RuntimeState] public bool isDie;
    [RuntimeState] public int rndAnim;

    /// <summary>Freezes the aim and hides the aim line and the mirror button.</summary>
    public void DisableMovement()
    {
        canMove = true;
        if (lineRenderer is not null) lineRenderer.Enabled = false;
        rotate?.GameObject.SetActive(false);
    }
}
