/*
 * Pins each easing curve at three points, its start, middle and end, with the expected middle
 * values in one table. A second test compares that table with the Ease enum, so a new curve cannot
 * go untested. The last test runs a real tween in a headless scene to find out which curve is used
 * when none is set.
 */
using System.Numerics;
using Springsling.Engine.Hosting;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.Tests.Tweens;

public class EasingTests
{
    private const float BACK_OVERSHOOT = 1.70158f;

    /// <summary>
    /// The middle values follow from the curve formulas. InBack, for one, is (s + 1)t³ - st², which
    /// at t = 0.5 gives ((s + 1) - 2s) / 8, about -0.0877. Each Out value is one minus its In
    /// value, as with 0.25 and 0.75 for Quad, and each InOut curve crosses 0.5.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 1f - MathF.Sqrt(0.5f) },
        { Ease.OutSine, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 1f / 16f },
        { Ease.OutQuart, 15f / 16f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 1f / 32f },
        { Ease.OutQuint, 31f / 32f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 1f / 32f },
        { Ease.OutExpo, 31f / 32f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 1f - MathF.Sqrt(0.75f) },
        { Ease.OutCirc, MathF.Sqrt(0.75f) },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, ((BACK_OVERSHOOT + 1f) - 2f * BACK_OVERSHOOT) / 8f },
        { Ease.OutBack, 1f - ((BACK_OVERSHOOT + 1f) - 2f * BACK_OVERSHOOT) / 8f },
        { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -1f / 64f },
        { Ease.OutElastic, 1f + 1f / 64f },
        { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Curves_start_at_zero_pass_their_midpoint_and_end_exactly_at_one(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        // The ends are compared exactly, unlike the middle, so a finished tween lands on its
        // target without a rounding error.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Every_curve_is_in_the_table()
    {
        var listed = Midpoints.Select(row => (Ease)row[0]);
        // Comparing sorted lists catches a curve listed twice as well as one left out.
        Assert.Equal(Enum.GetValues<Ease>().Order(), listed.Order());
    }

    [Fact]
    public void Tweens_ease_out_quad_unless_told_otherwise()
    {
        var host = new HeadlessHost(frameSeconds: 0.25);
        var box = host.Scene.CreateObject("box").Transform;
        box.MoveTo(new Vector3(8f, 0f, 0f), 0.5f);
        host.Frame();
        // One frame of 0.25 s is half of the tween. OutQuad is at 0.75 there, giving 6 of 8 units,
        // where a linear tween would give 4.
        Assert.Equal(6f, box.Position.X);
    }
}
