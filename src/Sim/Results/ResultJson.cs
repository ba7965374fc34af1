/*
 * Turns run headers and game records into single JSON lines and back. Writing and reading share
 * one set of options, so the names agree both ways. Read turns a parse failure into null and a
 * reason; Header and Game then check the values, since a line can parse and still lack fields.
 */
using System.Text.Json;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Results;

/// <summary>How headers and game records are written: one compact JSON object a line, camel-case names.</summary>
public static class ResultJson
{
    /// <summary>
    /// Indentation must stay off, as LineReader splits records at line ends. An explicit null for a
    /// non-nullable property fails to parse, but an absent property does not.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        // Files, never HTML: a '+' in a version stays a '+'.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Line(RunHeader header) => JsonSerializer.Serialize(header, Options);

    public static string Line(GameResult game) => JsonSerializer.Serialize(game, Options);

    public static RunHeader? Header(string line, out string problem) => Read<RunHeader>(line, out problem) is { } h && Sound(h, out problem) ? h : null;

    public static GameResult? Game(string line, out string problem)
    {
        var game = Read<GameResult>(line, out problem);
        if (game == null) return null;
        // Absent properties get this far as nulls, and the milestone list must have exactly one
        // entry per milestone.
        if (game.FirstReached?.Length != GameResult.Milestones.Length || game.Minutes == null || game.BoardHash == null || game.Index < 0)
        {
            problem = "a game record with missing fields";
            return null;
        }
        return game;
    }

    static T? Read<T>(string line, out string problem) where T : class
    {
        problem = "";
        try
        {
            var value = JsonSerializer.Deserialize<T>(line, Options);
            // The JSON text "null" parses without an exception, so it needs its own reason.
            if (value == null) problem = "null where a record should be";
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return null;
        }
    }

    static bool Sound(RunHeader h, out string problem)
    {
        problem = "";
        // Short-circuiting guards the Shard reads against null. With 4 shards the index must be 0
        // to 3; ResultMerge uses it as an array index.
        if (h.Format != RunHeader.FormatName || h.FormatVersion != RunHeader.CurrentFormatVersion)
            problem = $"not a results file of this simulator (format {RunHeader.FormatName} {RunHeader.CurrentFormatVersion})";
        else if (h.Games < 1 || h.Frames < 1 || h.Shard == null || h.Shard.Count < 1 || h.Shard.Index < 0 || h.Shard.Index >= h.Shard.Count || h.Settings == null)
            problem = "a header with impossible figures";
        return problem == "";
    }
}
