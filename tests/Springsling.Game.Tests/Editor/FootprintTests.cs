/*
 * Checks the geometry of the editor's turned rectangle: resizing by a handle, the smallest side
 * and the hit test. The cases share one footprint, mostly place their points in its own axes
 * through ToWorld, and compare positions within a thousandth of a unit. Resized returns its
 * result, so the shared footprint still supplies the expected handle positions afterwards.
 */
using System.Numerics;
using Springsling.Game.Editor;
using Springsling.Game.Testing;

namespace Springsling.Game.Tests.Editor;

public sealed class FootprintTests
{
    private static readonly Footprint Turned = new(new Vector2(10f, 50f), 20f, 40f, 30f);

    public static TheoryData<int, int> Handles
    {
        get
        {
            var handles = new TheoryData<int, int>();
            foreach (var handle in Handle.All) handles.Add(handle.Across, handle.Along);
            return handles;
        }
    }

    [Theory]
    [MemberData(nameof(Handles))]
    public void Pulling_a_handle_moves_it_to_the_pointer_and_leaves_the_opposite_handle_in_place(int across, int along)
    {
        var handle = new Handle(across, along);
        var opposite = new Handle(-across, -along);
        // Half the box is 10 across and 20 along, so a corner is pulled 5 and 10 units outward:
        // with the opposite corner fixed, 20 by 40 becomes 25 by 50.
        var target = Turned.ToWorld(new Vector2(across * 15f, along * 30f));
        // A side handle only follows the pointer across its own side.
        var expected = Turned.ToWorld(new Vector2(across * 15f, along * 30f) * new Vector2(Math.Abs(across), Math.Abs(along)));

        var resized = Turned.Resized(handle, target);

        AssertNear(expected, resized.Handle(handle));
        AssertNear(Turned.Handle(opposite), resized.Handle(opposite));
        Assert.Equal(Turned.Yaw, resized.Yaw);
    }

    [Fact]
    public void A_handle_pulled_past_the_opposite_side_leaves_the_smallest_side()
    {
        // Local -50 lies 40 beyond the opposite side at -10, so without a limit the width would
        // come out at -40.
        var resized = Turned.Resized(new Handle(1, 0), Turned.ToWorld(new Vector2(-50f, 0f)));

        Assert.Equal(Footprint.MIN_SIDE, resized.Width, 3);
        AssertNear(Turned.Handle(new Handle(-1, 0)), resized.Handle(new Handle(-1, 0)));
    }

    /// <summary>
    /// At a yaw of 30 the 21 units to (10, 71) split into about 18.2 along and 10.5 across, just
    /// past the half width of 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 50f, true)]
    [InlineData(18f, 50f, true)]
    [InlineData(10f, 71f, false)]  // beyond the far end
    [InlineData(19f, 31f, false)]  // inside the box unturned, outside it turned
    public void Containment_follows_the_yaw(float x, float z, bool inside)
    {
        Assert.Equal(inside, Turned.Contains(new Vector2(x, z)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
