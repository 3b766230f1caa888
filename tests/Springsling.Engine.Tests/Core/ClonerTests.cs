/*
 * Checks what Scene.Instantiate does with references when it copies a tree of objects. The tests
 * build templates with new GameObject, so these stay outside the scene, and fill a Wiring
 * component with one field for each kind of reference. They then instantiate into a headless scene
 * and compare copy with template. xUnit makes a new instance of the class for each test, so no
 * scene is shared.
 */
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;

namespace Springsling.Engine.Tests.Core;

public class ClonerTests
{
    /// <summary>
    /// Neither a component nor a game object, so the copy must hold the same instance, not a clone.
    /// </summary>
    private sealed class SharedAsset;

    private sealed class Wiring : Behaviour
    {
        public Transform? inside;
        public Wiring? sibling;
        public GameObject? outside;
        public GameObject[] targets = [];
        public List<Transform> path = [];
        public SharedAsset? asset;
        public int count;
        public event Action? Fired;
        /// <summary>
        /// Holds 7 from its initializer. The test sets 99 on the template and expects 7 on the
        /// copy, so marked fields restart from their initializer instead of being copied.
        /// </summary>
        [RuntimeState] public int runtimeCounter = 7;

        public void Fire() => Fired?.Invoke();
        public void CountUp() => count++;
    }

    private readonly HeadlessHost _host = new();

    [Fact]
    public void References_into_the_copied_tree_point_to_the_copies()
    {
        var outside = new GameObject("outside");
        var asset = new SharedAsset();
        var template = new GameObject("root") { Tag = "Trampoline", Layer = 10 };
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new(1, 2, 3);
        var wiring = template.AddComponent<Wiring>();
        var childWiring = child.AddComponent<Wiring>();
        wiring.inside = child.Transform;
        wiring.sibling = childWiring;
        wiring.outside = outside;
        // Mixes a target inside the tree with one outside, so the copied array must be a new array
        // whose elements are remapped one by one: [copied child, same outside].
        wiring.targets = [child, outside];
        wiring.path = [template.Transform, child.Transform];
        wiring.asset = asset;
        wiring.count = 3;
        wiring.runtimeCounter = 99;
        // The delegate's target is a component inside the tree, so the copy's event must call the
        // copied child and leave the template's child alone.
        wiring.Fired += childWiring.CountUp;

        var copy = _host.Scene.Instantiate(template);
        var copyWiring = copy.GetComponent<Wiring>()!;
        var copyChild = copy.Transform.Find("child")!;
        var copyChildWiring = copyChild.GameObject.GetComponent<Wiring>()!;

        Assert.NotSame(template, copy);
        Assert.Equal(("Trampoline", 10), (copy.Tag, copy.Layer));
        Assert.Equal(new(1, 2, 3), copyChild.LocalPosition);
        Assert.Same(copyChild, copyWiring.inside);
        Assert.Same(copyChildWiring, copyWiring.sibling);
        Assert.Same(outside, copyWiring.outside);
        Assert.Equal([copyChild.GameObject, outside], copyWiring.targets);
        Assert.NotSame(wiring.targets, copyWiring.targets);
        Assert.Equal([copy.Transform, copyChild], copyWiring.path);
        Assert.Same(asset, copyWiring.asset);
        Assert.Equal(3, copyWiring.count);
        Assert.Equal(7, copyWiring.runtimeCounter);

        copyWiring.Fire();
        // One Fire on the copy raises the copied child's count from 0 to 1. A delegate copied
        // without remapping would give (0, 1).
        Assert.Equal((1, 0), (copyChildWiring.count, childWiring.count));
    }

    [Fact]
    public void The_template_stays_detached_and_the_copy_keeps_its_local_pose_under_the_parent()
    {
        var parent = _host.Scene.CreateObject("level");
        parent.Transform.Position = new(10, 0, 0);
        var template = new GameObject("thing");
        template.Transform.LocalPosition = new(0, 1, 0);
        template.SetActive(false);

        // The parent sits at x = 10 and the template's local position is (0, 1, 0), so keeping the
        // local pose puts the copy at world (10, 1, 0).
        var copy = _host.Scene.Instantiate(template, parent.Transform);

        Assert.Null(template.Scene);
        Assert.Same(_host.Scene, copy.Scene);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(new(10, 1, 0), copy.Transform.Position);
    }

    [Fact]
    public void Copying_a_component_copies_its_object_and_returns_the_matching_component()
    {
        var template = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform);
        var wiring = child.AddComponent<Wiring>();

        var copied = _host.Scene.Instantiate(wiring);

        Assert.NotSame(wiring, copied);
        Assert.Equal("child", copied.GameObject.Name);
        // Only the component's own object and what hangs below it are copied, so the copy of
        // "child" has no parent although the template's child has one.
        Assert.Null(copied.Transform.Parent);
    }
}
