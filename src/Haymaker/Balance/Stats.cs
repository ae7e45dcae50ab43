namespace Haymaker.Balance;

/// <summary>Order statistics over the runs of a career plot.</summary>
public static class Stats
{
    /// <summary>The q-quantile (0 to 1) with linear interpolation between the nearest ranks.</summary>
    public static double Quantile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        double pos = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(pos), hi = (int)Math.Ceiling(pos);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }

    public static double Median(IReadOnlyList<double> values) => Quantile(values, 0.5);
}
