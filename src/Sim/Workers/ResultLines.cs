using System.Globalization;
using CubeMerge.Sim.Results;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Workers;

/// <summary>
/// What passes between the pool and a worker. In: the run's header as the first line, then one game index a
/// line. Out: "progress INDEX FRACTION" and "result RECORD", the record as it goes into a results file.
/// </summary>
public static class ResultLines
{
    const string ProgressPrefix = "progress ", ResultPrefix = "result ";

    public static string Progress(int index, double fraction) =>
        ProgressPrefix + index.ToString(CultureInfo.InvariantCulture) + " " + fraction.ToString("R", CultureInfo.InvariantCulture);

    public static string Result(string record) => ResultPrefix + record;

    public static bool TryProgress(string line, out int index, out double fraction)
    {
        index = 0;
        fraction = 0;
        if (!line.StartsWith(ProgressPrefix, StringComparison.Ordinal)) return false;
        var parts = line[ProgressPrefix.Length..].Split(' ');
        // On false the out values may be half filled: "progress 3 x" leaves index at 3.
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out index)
            && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out fraction);
    }

    /// <summary>The record and its line as the worker wrote it.</summary>
    public static (GameResult Game, string Line)? TryResult(string line)
    {
        if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal)) return null;
        string record = line[ResultPrefix.Length..];
        return ResultJson.Game(record, out _) is { } game ? (game, record) : null;
    }
}
