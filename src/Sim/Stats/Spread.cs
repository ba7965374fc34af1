namespace CubeMerge.Sim.Stats;

/// <summary>A figure over games: mean, least, median and greatest.</summary>
public sealed record Spread(double Mean, double Min, double Median, double Max)
{
    /// <summary>The spread of <paramref name="values"/>; null when there are none.</summary>
    public static Spread? Of(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return null;
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        // Summed in sorted order, so the mean does not depend on which worker finished first.
        double sum = 0;
        foreach (var v in sorted) sum += v;
        return new Spread(sum / n, sorted[0], median, sorted[^1]);
    }
}
