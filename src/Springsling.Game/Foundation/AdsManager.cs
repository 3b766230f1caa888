using Springsling.Game.Foundation;

namespace Springsling.Game.Foundation;

/// <summary>
/// The advertising and analytics facade. This build ships without an ad service: no video is ever
/// ready, requests are kept but never answered, and analytics go nowhere.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    private Action? onSuccessRewarded;
    private Action? onFailedRewarded;

    public string iosKey = "";
    public string androidKey = "";

    public bool IsRewardedVideoReady() => false;

    /// <summary>Keeps the callbacks of the request; neither is ever called.</summary>
    public void ShowRewardedVideo(Action onSuccess, Action onFailed)
    {
        onSuccessRewarded = onSuccess;
        onFailedRewarded = onFailed;
    }

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }

    public void SendFirebaseAnalytics(string name, string id, string content) { }

    public void SendFirebaseAnalytics(string name) { }
}
