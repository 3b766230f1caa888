/*
 * Pins down the limited behaviour of AdsManager and ResourceManager on a headless scene: ad
 * requests are accepted without an answer, names are copied on reload, and a background change
 * raises a counter without altering the camera's field of view.
 */
using Springsling.Engine.Hosting;
using Springsling.Engine.Rendering;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Flow;

public sealed class PlaceholderServicesTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void No_rewarded_video_is_ever_ready_and_a_request_is_never_answered()
    {
        var ads = AdsManager.Instance!;
        int answers = 0;

        Assert.False(ads.IsRewardedVideoReady());
        // Both callbacks raise the same counter, so zero after a second of frames means that
        // neither of them ran.
        ads.ShowRewardedVideo(() => answers++, () => answers++);
        ads.LoadInterstitial();
        ads.ShowInterstitial();
        ads.SendFirebaseAnalytics("level_start", "1", "stage");
        _host.RunSeconds(1);

        Assert.Equal(0, answers);
        Assert.Equal("(singleton) AdsManager", ads.GameObject.Name);
    }

    [Fact]
    public void Reloading_names_makes_an_independent_copy_each_time()
    {
        var resources = _host.Scene.CreateObject("Resources").AddComponent<ResourceManager>();
        resources.names = ["Ann", "Bo"];

        resources.ReloadName();
        var first = resources.usedName;
        resources.ReloadName();
        // Changing the first copy after the second reload would reveal a list shared with either
        // the source names or the newer copy.
        first.Add("changed");

        Assert.NotSame(first, resources.usedName);
        Assert.Equal(["Ann", "Bo"], resources.usedName);
    }

    [Fact]
    public void Changing_the_background_only_counts()
    {
        var resources = ResourceManager.Instance!;
        var camera = _host.Scene.CreateObject("Camera").AddComponent<Camera>();
        var before = camera.FieldOfView;

        resources.ChangeBackground(camera);
        resources.ChangeBackground(camera);

        Assert.Equal(2, resources.counter);
        Assert.Equal(before, camera.FieldOfView);
    }
}
