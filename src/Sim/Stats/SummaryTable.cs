/*
 * Lays out one run's Summary as fixed-width text in three blocks: the figures per game, the times
 * at which each number was first reached, and the games by highest cube. Write passes its headings
 * and data rows to Row, which alone holds the column widths, while Num and Ci turn missing values
 * into a dash. SweepTable uses Figures, Num and Ci too, so a change to their names, order or
 * format shows in both tables.
 */
using System.Globalization;

namespace CubeMerge.Sim.Stats;

/// <summary>The run's figures as a plain text table.</summary>
public static class SummaryTable
{
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Write(Summary s, TextWriter w)
    {
        w.WriteLine(string.Format(C, "{0} games x {1} simulated min, bot {2}, seed {3} ({4:F2} simulated hours)",
            s.Games, s.MinutesPerGame, s.Bot, s.Seed, s.SimulatedHours));
        w.WriteLine();
        w.WriteLine(Row("per game", "mean", "±95% CI", "p5", "median", "p95", "max"));
        foreach (var (name, spread) in Figures(s)) w.WriteLine(Figure(name, spread));
        w.WriteLine();
        w.WriteLine(Row("first reached (s)", "games", "", "p5", "median", "p95", "max"));
        // Seconds is null when no game reached the number; with 20 games the row then reads "0/20"
        // and four dashes.
        foreach (var f in s.FirstReached)
            w.WriteLine(Row(f.Number.ToString(C), f.Games + "/" + s.Games, "", Num(f.Seconds?.P5), Num(f.Seconds?.Median), Num(f.Seconds?.P95), Num(f.Seconds?.Max)));
        w.WriteLine();
        w.WriteLine(Row("highest cube", "games", "", "", "", "", ""));
        foreach (var (number, games) in s.Highest) w.WriteLine(Row(number.ToString(C), games.ToString(C), "", "", "", "", ""));
        if (s.Errors > 0) w.WriteLine(string.Format(C, "\n{0} error lines logged by the game (see --out for the games)", s.Errors));
    }

    /// <summary>The per-game figures by name, as the table and a sweep show them.</summary>
    public static IEnumerable<(string Name, Spread Spread)> Figures(Summary s) =>
    [
        ("merges per minute", s.MergesPerMinute),
        ("launches per minute", s.LaunchesPerMinute),
        ("game overs per hour", s.GameOversPerHour),
        ("2048 milestones per hour", s.MilestonesPerHour),
        ("reward dialogs per hour", s.RewardDialogsPerHour),
        ("level rewards per hour", s.LevelRewardsPerHour),
        ("merge challenges per hour", s.ChallengesPerHour),
    ];

    static string Figure(string name, Spread s) => Row(name, Num(s.Mean), Ci(s.Ci95), Num(s.P5), Num(s.Median), Num(s.P95), Num(s.Max));

    /// <summary>
    /// A rate over zero simulated time is NaN or infinite, and prints as a dash like null.
    /// </summary>
    public static string Num(double? v) => v is { } x && double.IsFinite(x) ? x.ToString("F2", C) : "-";

    /// <summary>
    /// Null comes from a spread over a single game, which has no interval.
    /// </summary>
    public static string Ci(double? v) => v is { } x ? "±" + x.ToString("F2", C) : "-";

    /// <summary>
    /// The name is padded to 28 characters and a full row is 83 wide; TrimEnd drops the padding
    /// left by empty cells at the end.
    /// </summary>
    static string Row(string name, string a, string b, string c, string d, string e, string f) =>
        string.Format(C, "{0,-28}{1,9}{2,10}{3,9}{4,9}{5,9}{6,9}", name, a, b, c, d, e, f).TrimEnd();
}
