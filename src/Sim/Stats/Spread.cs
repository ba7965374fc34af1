namespace CubeMerge.Sim.Stats;

/// <summary>
/// A figure over games: the mean with the half-width of its 95 % confidence interval (Student's t), the
/// least (none for a single game), the 5th percentile, the median, the 95th percentile and the greatest.
/// </summary>
public sealed record Spread(double Mean, double? Ci95, double Min, double P5, double Median, double P95, double Max)
{
    /// <summary>The spread of <paramref name="values"/>; null when there are none.</summary>
    public static Spread? Of(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        if (n == 0) return null;
        // Summed in sorted order, so the figures do not depend on which worker finished first.
        double sum = 0;
        foreach (var v in sorted) sum += v;
        double mean = sum / n;
        double squares = 0;
        foreach (var v in sorted) squares += (v - mean) * (v - mean);
        double? ci = n < 2 ? null : StudentT975(n - 1) * Math.Sqrt(squares / (n - 1) / n);
        return new Spread(mean, ci, sorted[0], Quantile(sorted, 0.05), Quantile(sorted, 0.5), Quantile(sorted, 0.95), sorted[^1]);
    }

    /// <summary>Linear between the two nearest ranks (the common "type 7" quantile).</summary>
    public static double Quantile(double[] sorted, double q)
    {
        double h = (sorted.Length - 1) * q;
        int lo = (int)Math.Floor(h);
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (h - lo) * (sorted[hi] - sorted[lo]);
    }

    static readonly double[] T975 =
    [
        12.706, 4.303, 3.182, 2.776, 2.571, 2.447, 2.365, 2.306, 2.262, 2.228,
        2.201, 2.179, 2.160, 2.145, 2.131, 2.120, 2.110, 2.101, 2.093, 2.086,
        2.080, 2.074, 2.069, 2.064, 2.060, 2.056, 2.052, 2.048, 2.045, 2.042,
    ];

    // The two-sided 95 % point of Student's t; past 30 degrees of freedom the usual steps to the normal's 1.96.
    static double StudentT975(int df) => df switch
    {
        <= 30 => T975[df - 1],
        <= 40 => 2.021,
        <= 60 => 2.000,
        <= 120 => 1.980,
        _ => 1.960,
    };
}
