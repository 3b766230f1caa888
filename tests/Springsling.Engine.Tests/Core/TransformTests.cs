/*
 * Fixes the conventions of Transform and Euler that other code relies on: left-handed axes with
 * forward on +z, angles in degrees, and rotation about z, then x, then y. Most tests build small
 * detached hierarchies, set a local or world pose and compare the result with values worked out by
 * hand. No scene or host is needed, since poses follow from the parent chain alone.
 */
using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because float rotations rarely hit exact values. A NaN in the result
    /// fails too, since NaN is never below the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row gives pitch, yaw and roll about x, y and z, then the expected forward vector. In
    /// the last row a pitch of 15 degrees gives (0, -sin 15, cos 15) = (0, -0.2588, 0.9659).
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw right: forward turns to +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitch down: forward turns to -y
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // roll leaves forward alone
    [InlineData(15f, 0f, 0f, 0f, -0.258819f, 0.965926f)]
    public void Euler_angles_turn_the_forward_axis_in_left_handed_space(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new(x, y, z);
        Near(new(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = Euler.ToQuaternion(30f, 45f, 60f);
        // In a System.Numerics product the right factor acts first, so this turns about z by 60
        // degrees, then x by 30, then y by 45.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3);
        // q and -q are the same rotation, so the sign of the dot product is dropped. Above 0.99999
        // the two differ by about half a degree at most.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(90f, 120f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var back = Euler.ToDegrees(Euler.ToQuaternion(x, y, z));
        // Compares rotations, not angles, because several triples can describe one rotation. At a
        // pitch of 90 degrees yaw and roll turn about the same axis, so (90, 120, 0) need not come
        // back as the same numbers.
        var again = Euler.ToQuaternion(back);
        Assert.True(MathF.Abs(Quaternion.Dot(again, Euler.ToQuaternion(x, y, z))) > 0.99999f, $"{back}");
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void A_mirrored_parent_mirrors_the_directions_of_its_children()
    {
        var trampoline = new GameObject("trampoline").Transform;
        var aim = new GameObject("aim").Transform;
        aim.SetParent(trampoline);
        aim.LocalEulerAngles = new(0, 35, 0);
        var before = aim.Forward;

        trampoline.LocalScale = new(-1, 1, 1);

        // A yaw of 35 degrees gives forward (0.574, 0, 0.819), and the parent's scale of -1 on x
        // turns it into (-0.574, 0, 0.819).
        Near(new(-before.X, before.Y, before.Z), aim.Forward);
        // Makes sure x was well away from 0; otherwise the mirrored and the plain vector would
        // match and the check above would prove nothing.
        Assert.True(before.X > 0.5f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_as_asked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new(5, 0, 0);
        parent.LocalEulerAngles = new(0, 90, 0);
        parent.LocalScale = new(2, 2, 2);

        var kept = new GameObject("kept").Transform;
        kept.Position = new(1, 2, 3);
        kept.SetParent(parent, worldPositionStays: true);
        Near(new(1, 2, 3), kept.Position);
        // The parent's scale is 2, so a world scale of 1 means the local scale was halved on
        // attaching.
        Near(Vector3.One, kept.LossyScale);

        var local = new GameObject("local").Transform;
        local.LocalPosition = new(1, 0, 0);
        local.SetParent(parent, worldPositionStays: false);
        Near(new(1, 0, 0), local.LocalPosition);
        // Local (1, 0, 0) is scaled to (2, 0, 0), turned by the 90 degree yaw to (0, 0, -2), then
        // moved by the parent's (5, 0, 0).
        Near(new(5, 0, -2), local.Position);
    }

    [Fact]
    public void World_position_and_rotation_setters_invert_the_parent_chain()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new(0, 10, 0);
        parent.LocalEulerAngles = new(0, 45, 0);
        var child = new GameObject("child").Transform;
        child.SetParent(parent);

        child.Position = new(3, 4, 5);
        child.EulerAngles = new(0, 90, 0);

        Near(new(3, 4, 5), child.Position);
        Near(new(1, 0, 0), child.Forward);
        // World yaw 90 less the parent's 45 leaves a local yaw of 45. The tolerance is wider
        // because these are degrees, not unit vectors.
        Near(new(0, 45, 0), child.LocalEulerAngles, 1e-3f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject().Transform;
        t.Position = new(0, 85, 0);
        t.LookAt(new Vector3(0, 0, 87));
        Near(Vector3.Normalize(new(0, -85, 87)), t.Forward);
        // The target lies 85 down and 87 ahead, so the pitch is atan(85 / 87) = 44.33 degrees,
        // positive for looking down.
        Near(new(44.33f, 0, 0), t.EulerAngles, 0.05f);
    }

    [Fact]
    public void Last_sibling_moves_to_the_end_of_the_drawing_order()
    {
        var canvas = new GameObject("canvas").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(canvas);
        b.SetParent(canvas);
        a.SetAsLastSibling();
        Assert.Equal([b, a], canvas.Children);
        Assert.Equal(1, a.SiblingIndex);
    }
}
