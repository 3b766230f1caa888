namespace Springsling.Synth.Dsp;

/// <summary>A value that changes over time, in seconds from the start of a sound: a pitch in Hz or a filter cutoff.</summary>
internal delegate double Curve(double seconds);

internal static class Curves
{
    public static Curve Constant(double value) => _ => value;

    /// <summary>Slides from one value to another along an exponential path, which the ear hears as an even sweep.</summary>
    public static Curve Glide(double from, double to, double seconds) => Path((0, from), (seconds, to));

    /// <summary>Exponential interpolation through time-ordered points; holds the first and last value outside them.</summary>
    public static Curve Path(params (double At, double Value)[] points) => t =>
    {
        if (t <= points[0].At) return points[0].Value;
        for (int i = 1; i < points.Length; i++)
        {
            var (at, value) = points[i];
            if (t < at)
            {
                var previous = points[i - 1];
                double x = (t - previous.At) / (at - previous.At);
                return previous.Value * Math.Pow(value / previous.Value, x);
            }
        }
        return points[^1].Value;
    };

    /// <summary>Jumps between values, each held from its start time until the next; a melody on one voice.</summary>
    public static Curve Steps(params (double At, double Value)[] points) => t =>
    {
        double value = points[0].Value;
        foreach (var point in points)
            if (t >= point.At) value = point.Value;
        return value;
    };

    /// <summary>Swings a curve up and down by a fraction of itself; the swing dies away over <paramref name="fadeSeconds"/>.</summary>
    public static Curve Wobble(Curve curve, double depth, double rateHz, double fadeSeconds = double.PositiveInfinity) =>
        t => curve(t) * (1 + depth * Math.Sin(2 * Math.PI * rateHz * t) * Math.Exp(-t / fadeSeconds));
}
