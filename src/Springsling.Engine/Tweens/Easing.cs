/*
 * Maps a tween's progress to the eased fraction of its way, with no state, so the same curve and t
 * give the same result on each call. Evaluate settles the two ends itself, then picks a formula by
 * curve. The power curves share three helpers, and the bounce curves all reuse OutBounce, mirrored
 * for the way in and halved for in-out.
 */
namespace Springsling.Engine.Tweens;

/// <summary>
/// The easing curves in closed form. Every curve gives exactly 0 at t = 0 and exactly 1 at t = 1, so a
/// tween always lands on its end value; Back and Elastic overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far Back leaves the 0 to 1 range: InBack dips to about -0.1 near t = 0.42, and
    /// OutBack peaks at about 1.1.
    /// </summary>
    private const float BACK_OVERSHOOT = 1.70158f;
    private const float BACK_IN_OUT_OVERSHOOT = BACK_OVERSHOOT * 1.525f;
    /// <summary>
    /// Radians per unit of the sine's argument: a full swing takes 3 units of 10t, so 0.3 of the
    /// tween.
    /// </summary>
    private const float ELASTIC_PERIOD = 2f * MathF.PI / 3f;
    private const float ELASTIC_IN_OUT_PERIOD = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// An undefined ease throws only for t strictly between 0 and 1; at or beyond the ends it is
    /// never looked at.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas alone would miss the ends: InExpo at 0 gives 2^-10, about 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => (BACK_OVERSHOOT + 1f) * t * t * t - BACK_OVERSHOOT * t * t,
            Ease.OutBack => 1f + (BACK_OVERSHOOT + 1f) * Cube(t - 1f) + BACK_OVERSHOOT * (t - 1f) * (t - 1f),
            Ease.InOutBack => t < 0.5f
                ? 4f * t * t * ((BACK_IN_OUT_OVERSHOOT + 1f) * 2f * t - BACK_IN_OUT_OVERSHOOT) / 2f
                : ((2f * t - 2f) * (2f * t - 2f) * ((BACK_IN_OUT_OVERSHOOT + 1f) * (2f * t - 2f) + BACK_IN_OUT_OVERSHOOT) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ELASTIC_PERIOD),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ELASTIC_PERIOD) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT_PERIOD) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT_PERIOD) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, so there is no jump. With power 2, t = 0.25 gives 0.125 and
    /// t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    /// <summary>
    /// Keeps the sign: OutBack passes t - 1, which is negative.
    /// </summary>
    private static float Cube(float x) => x * x * x;

    private static float OutBounce(float t)
    {
        // Four parabolas, each bounce lower than the one before.
        const float D = 2.75f;
        // The tests must stay in ascending order, as each relies on the earlier ones having
        // failed.
        if (t < 1f / D) return Parabola(t, 0f, 0f);
        if (t < 2f / D) return Parabola(t, 1.5f / D, 0.75f);
        if (t < 2.5f / D) return Parabola(t, 2.25f / D, 0.9375f);
        return Parabola(t, 2.625f / D, 0.984375f);
    }

    /// <summary>
    /// The value is lowest at the centre, where it equals top. 7.5625 is D squared, which makes
    /// neighbouring arcs meet at 1: at t = 1/D the second gives 0.25 + 0.75.
    /// </summary>
    private static float Parabola(float t, float centre, float top) => 7.5625f * (t - centre) * (t - centre) + top;
}
