/*
 * Prints a Summary as three fixed-width blocks: rates per game, times to each milestone, and games
 * by highest cube. The table lines go through Row, which sets the columns, and decimals are
 * formatted with the invariant culture, so the output does not change with the machine's locale.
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
        w.WriteLine(Row("per game", "mean", "min", "median", "max"));
        Figure(w, "merges per minute", s.MergesPerMinute);
        Figure(w, "launches per minute", s.LaunchesPerMinute);
        Figure(w, "game overs per hour", s.GameOversPerHour);
        Figure(w, "2048 milestones per hour", s.MilestonesPerHour);
        Figure(w, "reward dialogs per hour", s.RewardDialogsPerHour);
        Figure(w, "level rewards per hour", s.LevelRewardsPerHour);
        Figure(w, "merge challenges per hour", s.ChallengesPerHour);
        Figure(w, "  host dialog calls per hour", s.HostRewardDialogCallsPerHour);
        w.WriteLine();
        w.WriteLine(Row("first reached (s)", "games", "min", "median", "max"));
        // The second column holds a share such as 3/8 here, and a number no game reached shows
        // dashes, because Seconds is null.
        foreach (var f in s.FirstReached)
            w.WriteLine(Row(f.Number.ToString(C), f.Games + "/" + s.Games, Num(f.Seconds?.Min), Num(f.Seconds?.Median), Num(f.Seconds?.Max)));
        w.WriteLine();
        w.WriteLine(Row("highest cube", "games", "", "", ""));
        foreach (var (number, games) in s.Highest) w.WriteLine(Row(number.ToString(C), games.ToString(C), "", "", ""));
        if (s.Errors > 0) w.WriteLine(string.Format(C, "\n{0} error lines logged by the game (see --json for the games)", s.Errors));
    }

    static void Figure(TextWriter w, string name, Spread s) => w.WriteLine(Row(name, Num(s.Mean), Num(s.Min), Num(s.Median), Num(s.Max)));

    /// <summary>
    /// Null becomes a dash, so an absent time can't be read as 0.00.
    /// </summary>
    static string Num(double? v) => v is { } x ? x.ToString("F2", C) : "-";

    /// <summary>
    /// The name is padded to 30 characters and the rest right-aligned in 10; longer text is not cut
    /// but shifts the columns after it. TrimEnd drops the padding left by empty cells.
    /// </summary>
    static string Row(string name, string a, string b, string c, string d) =>
        string.Format(C, "{0,-30}{1,10}{2,10}{3,10}{4,10}", name, a, b, c, d).TrimEnd();
}
