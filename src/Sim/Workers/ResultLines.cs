/*
 * Defines the text protocol between a worker process and WorkerPool, with a writer and a reader
 * for each of the two line kinds. The readers reject a line that does not fit, so the pool can try
 * one after the other and pass over other output.
 */
using System.Globalization;
using System.Text.Json;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Workers;

/// <summary>The lines a worker writes on its output: "progress INDEX FRACTION" and "result JSON".</summary>
public static class ResultLines
{
    const string ProgressPrefix = "progress ", ResultPrefix = "result ";

    /// <summary>
    /// Writing and reading must share these options: property names are matched by case, so a
    /// reader without the camelCase policy would leave the fields at their defaults.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static string Progress(int index, double fraction) =>
        ProgressPrefix + index.ToString(CultureInfo.InvariantCulture) + " " + fraction.ToString("R", CultureInfo.InvariantCulture);

    public static string Result(GameResult result) => ResultPrefix + JsonSerializer.Serialize(result, Json);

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

    public static GameResult? TryResult(string line)
    {
        if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal)) return null;
        try { return JsonSerializer.Deserialize<GameResult>(line[ResultPrefix.Length..], Json); }
        catch (JsonException) { return null; }
    }
}
