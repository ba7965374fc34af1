using System.Diagnostics;
using System.Globalization;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// Times two pieces of work side by side in one process, round after round, swapping which goes first, and
/// reports the ratio of each round's pair: on a shared, noisy machine the ratio within a round holds where
/// separate timings drift apart.
/// </summary>
public static class PairedTimer
{
    public sealed record Result(string Name, double[] Ratios, double MedianA, double MedianB)
    {
        public double Median => Quantile(Ratios, 0.5);

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "{0,-44} ratio {1:F3}  (p10 {2:F3}, p90 {3:F3}; min {4:F3}, max {5:F3}; {6} rounds)  A {7:F1} us, B {8:F1} us",
            Name, Median, Quantile(Ratios, 0.1), Quantile(Ratios, 0.9), Ratios.Min(), Ratios.Max(), Ratios.Length, MedianA, MedianB);
    }

    /// <summary>Runs <paramref name="rounds"/> rounds of <paramref name="reps"/> calls of each; the ratio is A over B.</summary>
    public static Result Run(string name, Action a, Action b, int rounds, int reps)
    {
        var ratios = new double[rounds];
        var timesA = new double[rounds];
        var timesB = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            double ta, tb;
            if (r % 2 == 0) { ta = Time(a, reps); tb = Time(b, reps); }
            else { tb = Time(b, reps); ta = Time(a, reps); }
            ratios[r] = ta / tb;
            timesA[r] = ta / reps * 1e6;
            timesB[r] = tb / reps * 1e6;
        }
        return new Result(name, ratios, Quantile(timesA, 0.5), Quantile(timesB, 0.5));
    }

    static double Time(Action work, int reps)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < reps; i++) work();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public static double Quantile(double[] values, double q)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        double pos = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(pos), hi = (int)Math.Ceiling(pos);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }
}
