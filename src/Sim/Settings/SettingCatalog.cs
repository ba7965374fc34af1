/*
 * Holds a table that pairs each setting's name with its default, its wording for messages and a
 * function that turns raw JSON into a canonical value or refuses it. SimSettings clones the
 * defaults from this table, and its TrySet looks a name up here and stores what the entry's reader
 * returns. Conflict then checks the values against each other, which no single reader can do.
 * Tuning goes the other way, turning the stored JSON back into typed values for the scene; its
 * names must match the table's, because they are looked up as plain strings.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.Scene;
using CubeMerge.Sim.Play;

namespace CubeMerge.Sim.Settings;

/// <summary>
/// Every setting a run can override with <c>--set</c> or <c>--settings</c>: the scene's tuning and the
/// simulated host's delays. A new setting is one entry here and one read where the session is set up.
/// </summary>
public static class SettingCatalog
{
    /// <summary>
    /// Static fields initialise in textual order, so this and the serializer options must stay
    /// above the table, whose entries read both while it is being built.
    /// </summary>
    static readonly GameTuning Shipped = new();
    static readonly JsonSerializerOptions Names = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>
    /// Names must be unique, as a lookup stops at the first match. A header that lacks an entry
    /// still loads with that entry's default, because SimSettings.FromJson starts from the
    /// defaults.
    /// </summary>
    public static readonly SettingDefinition[] All =
    [
        SettingDefinition.Integer("mergesPerRewardDialog", Shipped.MergesPerRewardDialog, 1, 1000,
            "Counted merges that open the host's reward dialog."),
        LevelRewardRows(),
        SettingDefinition.Number("launchPause", Decimal(Shipped.LaunchPause), 0, 10, "Seconds from a launch to the next waiting cube."),
        SettingDefinition.IntegerList("spawnNumbers", [.. Shipped.SpawnNumbers], 11, 2, 1024,
            "Numbers a new cube can carry (powers of two), with spawnWeights."),
        SettingDefinition.IntegerList("spawnWeights", [.. Shipped.SpawnWeights], 11, 0, 1_000_000,
            "Relative weight of each of spawnNumbers (same length)."),
        SettingDefinition.Number("redZoneLine", Decimal(Shipped.RedZoneLine), 0.6, 12,
            "How far ahead of the launch line the red zone reaches (world units; a cube is 1)."),
        SettingDefinition.Number("rewardDialogSeconds", 3, 0, 3600, "Seconds the simulated player keeps the host's reward dialog open."),
        SettingDefinition.Number("videoSeconds", 15, 0, 3600, "Seconds a reward video plays before it pays."),
        new SettingDefinition
        {
            Name = "physics", Default = PhysicsProfile.Game.Name, Takes = string.Join(" or ", PhysicsProfile.Names),
            Description = "The physics settings: game (the window's) or fast (one substep where the window takes two, the same outcomes in the statistical sense).",
            Read = e => e.ValueKind == JsonValueKind.String && PhysicsProfile.Named(e.GetString()!) is { } p ? JsonValue.Create(p.Name) : null,
        },
    ];

    // A float default as the short decimal it was written as (0.3, not 0.30000001192092896).
    static double Decimal(float value) => double.Parse(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The match is case-sensitive; on null, TrySet reports the name as unknown and lists the known
    /// ones.
    /// </summary>
    public static SettingDefinition? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>A problem between settings that are each fine alone, or null.</summary>
    public static string? Conflict(SimSettings s)
    {
        // Meant to run once all values are in: changing the length of one spawn list before the
        // other would fail here halfway.
        var numbers = s.Get<int[]>("spawnNumbers");
        var weights = s.Get<int[]>("spawnWeights");
        // A power of two has a single bit set: 8 & 7 is 0, but 12 & 11 is 8. 0 and 1 would pass
        // too, but the entry's reader has already refused anything below 2.
        if (numbers.Any(n => (n & (n - 1)) != 0)) return "setting spawnNumbers takes powers of two, not " + Json(numbers);
        if (numbers.Length != weights.Length)
            return $"settings spawnNumbers and spawnWeights must be of one length ({numbers.Length} and {weights.Length})";
        if (weights.All(w => w == 0)) return "setting spawnWeights needs at least one weight above 0";
        return null;
    }

    /// <summary>The scene's tuning these settings give.</summary>
    public static GameTuning Tuning(SimSettings s) => new()
    {
        MergesPerRewardDialog = s.Get<int>("mergesPerRewardDialog"),
        LevelRewardRows = s.Get<RowValue[]>("levelRewardRows").Select(r => new LevelRewardRow(r.Target, r.Money, r.UserLevel)).ToArray(),
        LaunchPause = (float)s.Get<double>("launchPause"),
        SpawnNumbers = s.Get<int[]>("spawnNumbers"),
        SpawnWeights = s.Get<int[]>("spawnWeights"),
        RedZoneLine = (float)s.Get<double>("redZoneLine"),
    };

    /// <summary>
    /// Declaration order matters: the default rows serialise in it, and SimSettings.IsDefault
    /// compares JSON text, so the reader below must write its keys in the same order.
    /// </summary>
    sealed record RowValue(int Target, int Money, int UserLevel);


    static string Json<T>(T value) => JsonSerializer.Serialize(value, Names);

    /// <summary>
    /// The default does not pass through the reader, so shipped rows must keep its limits, or a
    /// header recording them would be refused when read back.
    /// </summary>
    static SettingDefinition LevelRewardRows() => new()
    {
        Name = "levelRewardRows",
        Description = "The level reward rows, each {\"target\": merges, \"money\": yuan, \"userLevel\": level printed on it}.",
        Takes = "a list of 1 to 50 rows {\"target\": 1..1000000, \"money\": 0..1000000, \"userLevel\": 1..100} with rising targets",
        Default = JsonNode.Parse(Json(Shipped.LevelRewardRows.Select(r => new RowValue(r.Target, r.Money, r.UserLevel))))!,
        Read = e =>
        {
            // The kind is tested first because GetArrayLength throws on anything but an array.
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is 0 or > 50) return null;
            var rows = new JsonArray();
            int last = 0;
            foreach (var row in e.EnumerateArray())
            {
                // Exactly three members, with all three names found below, leaves no room for an
                // unknown or repeated key.
                if (row.ValueKind != JsonValueKind.Object || row.EnumerateObject().Count() != 3) return null;
                if (!row.TryGetProperty("target", out var t) || !row.TryGetProperty("money", out var m) || !row.TryGetProperty("userLevel", out var u))
                    return null;
                // The lower bound makes targets rise strictly: after 10, another 10 is refused and
                // 11 is accepted. The first row may start at 1.
                if (SettingDefinition.ReadInteger(t, last + 1, 1_000_000) is not { } target) return null;
                if (SettingDefinition.ReadInteger(m, 0, 1_000_000) is not { } money) return null;
                if (SettingDefinition.ReadInteger(u, 1, 100) is not { } level) return null;
                last = target;
                // Rebuilding the row fixes key order, so the same rows typed with keys in another
                // order record alike.
                rows.Add(new JsonObject { ["target"] = target, ["money"] = money, ["userLevel"] = level });
            }
            return rows;
        },
    };
}
