using Springsling.Engine.Core;
using Springsling.Game.Flow;

namespace Springsling.Game.Gameplay;

/// <summary>
/// Writing in the level that helps the player arrange (the goal digits seen from afar): drawn over the 3D
/// view, it would cover the flight, so its children go away for good once the arrangement ends.
/// </summary>
public sealed class ArrangementSigns : Behaviour
{
    protected override void Update()
    {
        if (GameManager.Instance is not { IsGameplay: true, IsPlacement: false }) return;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
        Enabled = false;
    }
}
