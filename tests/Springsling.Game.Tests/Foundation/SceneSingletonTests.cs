/*
 * Checks how SceneSingleton finds, creates and gives up a manager. The first read of Instance
 * looks for a placed copy and creates one if there is none; later reads return the known manager.
 * Once a copy has been destroyed, reads return null for that type in that scene. Tests place
 * components in a headless scene, read Instance, and run a frame after a destroy so that it takes
 * effect.
 */
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Foundation;

public sealed class SceneSingletonTests
{
    /// <summary>
    /// Two separate manager types are needed to show that shutting one down does not affect the
    /// other.
    /// </summary>
    private sealed class ProbeManager : SceneSingleton<ProbeManager>;

    private sealed class OtherManager : SceneSingleton<OtherManager>;

    private readonly HeadlessHost _host = new(frameSeconds: 0.02);

    private ProbeManager Place(string objectName) => _host.Scene.CreateObject(objectName).AddComponent<ProbeManager>();

    [Fact]
    public void A_placed_manager_is_found_once_and_then_used_without_searching_again()
    {
        var placed = Place("Managers");

        Assert.Same(placed, ProbeManager.Instance);
        // A second copy appearing later is not noticed: the known manager is returned as it is.
        Place("Late copy");
        Assert.Same(placed, ProbeManager.Instance);
        // A lone placed manager is not marked to survive loads, unlike one created on demand or
        // picked from several copies.
        Assert.False(placed.GameObject.KeepAliveAcrossLoads);
    }

    [Fact]
    public void A_missing_manager_is_created_once_on_its_own_kept_alive_object()
    {
        int rootsBefore = _host.Scene.Roots.Count;

        var created = ProbeManager.Instance;

        Assert.NotNull(created);
        Assert.Equal("(singleton) ProbeManager", created.GameObject.Name);
        Assert.True(created.GameObject.KeepAliveAcrossLoads);
        Assert.Single(created.GameObject.Components.OfType<ProbeManager>());
        Assert.Same(created, ProbeManager.Instance);
        // The second read must reuse the created object, so exactly one root is added in total.
        Assert.Equal(rootsBefore + 1, _host.Scene.Roots.Count);
    }

    [Fact]
    public void With_two_placed_copies_one_is_used_and_kept_alive_and_the_other_is_left_alone()
    {
        var first = Place("First");
        var second = Place("Second");

        var found = ProbeManager.Instance;

        // The copy placed first wins. Only that one is marked to survive loads, and the duplicate
        // is neither destroyed nor reported in the log.
        Assert.Same(first, found);
        Assert.True(first.GameObject.KeepAliveAcrossLoads);
        Assert.False(second.GameObject.KeepAliveAcrossLoads);
        Assert.True(second.IsAlive());
        Assert.Empty(_host.Logs);
        Assert.Equal(2, _host.Scene.FindAll<ProbeManager>().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_any_copy_is_destroyed_lookups_return_null_and_create_nothing(bool destroyTheStrayCopy)
    {
        var used = Place("Used");
        var stray = Place("Stray");
        // Reading before the destroy makes "Used" the known manager, so the true case removes a
        // copy that was never handed out.
        Assert.Same(used, ProbeManager.Instance);

        _host.Scene.Destroy(destroyTheStrayCopy ? stray.GameObject : used.GameObject);
        _host.Frame();
        // Counted after the frame that removes the object, so any later rise can only come from a
        // lookup creating a manager.
        int rootsAfter = _host.Scene.Roots.Count;

        Assert.Null(ProbeManager.Instance);
        // Read twice, because the first null must not clear the way for a new manager on the next
        // read.
        Assert.Null(ProbeManager.Instance);
        Assert.Equal(rootsAfter, _host.Scene.Roots.Count);
    }

    [Fact]
    public void Destroying_one_manager_type_leaves_the_others_working()
    {
        // Passes the component itself, not its object, which is enough to shut down lookups of
        // this type.
        _host.Scene.Destroy(ProbeManager.Instance!);
        _host.Frame();

        Assert.Null(ProbeManager.Instance);
        Assert.NotNull(OtherManager.Instance);
    }

    [Fact]
    public void Each_scene_has_its_own_managers_and_its_own_shut_down_state()
    {
        var firstRun = ProbeManager.Instance!;
        _host.Scene.Destroy(firstRun);
        _host.Frame();
        Assert.Null(ProbeManager.Instance);

        // Creating a host makes its scene the one that lookups use, and the shut-down state of the
        // first scene must not follow.
        var secondHost = new HeadlessHost();
        var secondRun = ProbeManager.Instance;

        Assert.NotNull(secondRun);
        Assert.Same(secondHost.Scene, secondRun.Scene);
    }
}
