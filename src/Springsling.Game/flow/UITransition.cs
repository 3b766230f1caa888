using System.Collections;
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Flow;

/// <summary>
/// SHELL: the cover and reveal that hide a level reload. The panel layout sets both images; the routines
/// arrive with the gameplay work and end at once until then.
/// </summary>
public sealed class UITransition : Behaviour
{
    /// <summary>Full-screen cover: the screen is open at scale 6 and covered at 0.7.</summary>
    public Image background = null!;
    /// <summary>Shown while the screen is covered.</summary>
    public Image logo = null!;

    public void StartTransition(bool retry, float delay) => StartRoutine(_StartTransition(delay, retry));

    public void StartTransition(UISTATE state) => StartRoutine(_StartTransition(state));

    public void StartTransitionTreasure(UISTATE state) => StartRoutine(_StartTransitionTreasure(state));

    public void StartTransitionPlay() => StartRoutine(_StartTransitionPlay());

    internal IEnumerator _StartTransition(float delay, bool retry)
    {
        yield break;
    }

    private IEnumerator _StartTransition(UISTATE state)
    {
        yield break;
    }

    private IEnumerator _StartTransitionTreasure(UISTATE state)
    {
        yield break;
    }

    internal IEnumerator _StartTransitionPlay()
    {
        yield break;
    }
}
