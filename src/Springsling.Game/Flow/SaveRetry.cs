using Springsling.Engine.Core;
using Springsling.Game.Foundation;

namespace Springsling.Game.Flow;

/// <summary>
/// While the save cannot be written (a full disk, a folder gone read-only), tries the pending changes
/// again every few real seconds, so they reach the disk as soon as it takes them rather than at the
/// next change the player happens to make.
/// </summary>
public sealed class SaveRetry : Behaviour
{
    public const float RETRY_SECONDS = 5f;

    private float _waited;

    protected override void Update()
    {
        var store = GameServices.Store;
        if (store.Problem is null)
        {
            _waited = 0f;
            return;
        }
        _waited += LiveScene.Clock.UnscaledDeltaTime;
        if (_waited < RETRY_SECONDS) return;
        _waited = 0f;
        store.Flush();
    }
}
