using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CubeMerge.Sim.Settings;

/// <summary>
/// One setting a run can override: its name, what it takes, its default, and how a JSON value becomes its
/// canonical form (so 0.30 and 0.3 record alike) or is refused with a reason.
/// </summary>
public sealed class SettingDefinition
{
    public required string Name { get; init; }
    public required string Description { get; init; }
    /// <summary>What the setting takes, in words, for messages and the help.</summary>
    public required string Takes { get; init; }
    public required JsonNode Default { get; init; }
    /// <summary>The canonical value, or null when <c>value</c> is not one this setting takes.</summary>
    public required Func<JsonElement, JsonNode?> Read { get; init; }

    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static SettingDefinition Integer(string name, int value, int min, int max, string description) => new()
    {
        Name = name, Description = description, Default = value,
        Takes = string.Format(C, "a whole number from {0} to {1}", min, max),
        Read = e => ReadInteger(e, min, max) is { } n ? JsonValue.Create(n) : null,
    };

    public static SettingDefinition Number(string name, double value, double min, double max, string description) => new()
    {
        Name = name, Description = description, Default = value,
        Takes = string.Format(C, "a number from {0} to {1}", min, max),
        Read = e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && d >= min && d <= max ? JsonValue.Create(d) : null,
    };

    public static SettingDefinition IntegerList(string name, int[] value, int maxLength, int min, int max, string description) => new()
    {
        Name = name, Description = description, Default = new JsonArray(value.Select(v => (JsonNode)v).ToArray()),
        Takes = string.Format(C, "a list of 1 to {0} whole numbers from {1} to {2}", maxLength, min, max),
        Read = e =>
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is 0 || e.GetArrayLength() > maxLength) return null;
            var list = new JsonArray();
            foreach (var item in e.EnumerateArray())
            {
                if (ReadInteger(item, min, max) is not { } n) return null;
                list.Add(n);
            }
            return list;
        },
    };

    public static int? ReadInteger(JsonElement e, int min, int max) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && n >= min && n <= max ? n : null;
}
