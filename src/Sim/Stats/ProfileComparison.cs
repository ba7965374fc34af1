namespace CubeMerge.Sim.Stats;

/// <summary>One figure of two runs side by side: the means, their difference, its standard error and z.</summary>
public sealed record FigureComparison(string Figure, double MeanA, double MeanB, double StandardError)
{
    public double Difference => MeanB - MeanA;

    public double Z => StandardError > 0 ? Difference / StandardError : Difference == 0 ? 0 : double.PositiveInfinity;

    /// <summary>No difference shows at the comparison's level.</summary>
    public bool Same => Math.Abs(Z) < ProfileComparison.CriticalZ;

    /// <summary>The 95 % interval of the difference.</summary>
    public (double Low, double High) Interval95 => (Difference - 1.96 * StandardError, Difference + 1.96 * StandardError);
}

/// <summary>
/// Whether two runs of independent games (say one physics profile against another) play the same game in the
/// statistical sense: a two-sample (Welch) z test on the mean of each figure over games. The five figures are
/// tested together at a 1 % level (Bonferroni: each two-sided at 0.2 %, |z| under 3.09), so a faithful pair of
/// runs fails about once in a hundred seeds. A number never reached counts its game's full length.
/// </summary>
public static class ProfileComparison
{
    public const double FamilyLevel = 0.01;
    public const double CriticalZ = 3.090;

    static readonly (string Name, Func<GameResult, double> Of)[] Figures =
    [
        ("merges per minute", g => g.Merges / (g.SimulatedSeconds / 60)),
        ("game overs per hour", g => g.GameOvers / (g.SimulatedSeconds / 3600)),
        ("highest cube (log2)", g => Math.Log2(Math.Max(g.Highest, 1))),
        ("seconds to 512", g => SecondsTo(g, 512)),
        ("seconds to 1024", g => SecondsTo(g, 1024)),
    ];

    public static List<FigureComparison> Compare(IReadOnlyList<GameResult> a, IReadOnlyList<GameResult> b) =>
        Figures.Select(f =>
        {
            var (meanA, varA) = MeanAndVariance(a.Select(f.Of));
            var (meanB, varB) = MeanAndVariance(b.Select(f.Of));
            return new FigureComparison(f.Name, meanA, meanB, Math.Sqrt(varA / a.Count + varB / b.Count));
        }).ToList();

    static double SecondsTo(GameResult g, int number) =>
        g.FirstReached[Array.IndexOf(GameResult.Milestones, number)] ?? g.SimulatedSeconds;

    static (double Mean, double Variance) MeanAndVariance(IEnumerable<double> values)
    {
        var v = values.ToArray();
        if (v.Length == 0) return (0, 0);
        double mean = v.Average();
        double variance = v.Length > 1 ? v.Sum(x => (x - mean) * (x - mean)) / (v.Length - 1) : 0;
        return (mean, variance);
    }
}
