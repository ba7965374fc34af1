/*
 * Turns a GameResult into CSV text: GameRow gives one line for the game and MinuteRows one line
 * for each entry of its Minutes. Headers and rows are built separately, so a column added or moved
 * in one must be changed in the other too.
 */
using System.Globalization;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Output;

/// <summary>Games as comma-separated rows for a spreadsheet or a notebook: one per game, or one per game-minute.</summary>
public static class GameCsv
{
    /// <summary>
    /// A culture with a decimal comma would split one number over two columns.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string GameHeader { get; } = "index,seed,simulatedSeconds,launches,merges,mergesPerMinute,tops,gameOvers,highest,"
        + string.Join(",", GameResult.Milestones.Select(m => "first" + m.ToString(C)))
        + ",rewardDialogs,levelRewards,challenges,errors,boardHash";

    public const string MinuteHeader = "index,minute,merges,launches,highest,rewardDialogs,levelRewards";

    /// <summary>
    /// The rate divides by minutes: 90 merges in 1800 s give 90 / 30 = 3. A milestone not reached
    /// becomes an empty cell, which keeps later columns in place.
    /// </summary>
    public static string GameRow(GameResult g) => string.Join(",",
    [
        I(g.Index), g.Seed.ToString(C), D(g.SimulatedSeconds), I(g.Launches), I(g.Merges), D(g.Merges / (g.SimulatedSeconds / 60)),
        I(g.Tops), I(g.GameOvers), I(g.Highest), .. g.FirstReached.Select(f => f is { } s ? D(s) : ""),
        I(g.RewardDialogs), I(g.LevelRewards), I(g.Challenges), I(g.Errors), g.BoardHash,
    ]);

    /// <summary>
    /// Minutes are numbered from 1.
    /// </summary>
    public static IEnumerable<string> MinuteRows(GameResult g) => g.Minutes.Select((m, i) => string.Join(",",
        I(g.Index), I(i + 1), I(m.Merges), I(m.Launches), I(m.Highest), I(m.RewardDialogs), I(m.LevelRewards)));

    static string I(int v) => v.ToString(C);

    static string D(double v) => v.ToString("R", C);
}
