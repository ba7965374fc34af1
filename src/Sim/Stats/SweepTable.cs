/*
 * Prints a sweep as one table, with a column per run and a row per figure from
 * SummaryTable.Figures. Runs are matched by position in that list, so its order must be the same
 * for each summary.
 */
using System.Globalization;

namespace CubeMerge.Sim.Stats;

/// <summary>A sweep's figures side by side: one column per value of the setting, mean ± 95 % CI.</summary>
public static class SweepTable
{
    public static void Write(string setting, IReadOnlyList<(string Value, Summary Summary)> runs, TextWriter w)
    {
        // At least one run is needed, as an empty list throws here. The heading gives this run's
        // settings for the whole sweep.
        var first = runs[0].Summary;
        w.WriteLine(string.Format(CultureInfo.InvariantCulture, "sweep of {0}: {1} games x {2} simulated min each, bot {3}, seed {4}",
            setting, first.Games, first.MinutesPerGame, first.Bot, first.Seed));
        w.WriteLine();
        w.WriteLine(Row(setting, runs.Select(r => r.Value)));
        var names = SummaryTable.Figures(first).Select(f => f.Name).ToList();
        for (int i = 0; i < names.Count; i++)
            w.WriteLine(Row(names[i], runs.Select(r => Cell(SummaryTable.Figures(r.Summary).ElementAt(i).Spread))));
    }

    static string Cell(Spread s) => SummaryTable.Num(s.Mean) + " " + SummaryTable.Ci(s.Ci95);

    /// <summary>
    /// A cell such as "12.34 ±0.56" has 11 characters and gets 7 spaces before it.
    /// </summary>
    static string Row(string name, IEnumerable<string> cells) =>
        string.Format(CultureInfo.InvariantCulture, "{0,-28}", name) + string.Concat(cells.Select(c => string.Format(CultureInfo.InvariantCulture, "{0,18}", c))).TrimEnd();
}
