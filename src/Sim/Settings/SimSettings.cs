using System.Text.Json;
using System.Text.Json.Nodes;

namespace CubeMerge.Sim.Settings;

/// <summary>
/// The effective value of every setting of a run, by name in ordinal order, each in its canonical JSON
/// form: what a run's header records and what a game session reads.
/// </summary>
public sealed class SimSettings
{
    readonly SortedDictionary<string, JsonNode> values = new(StringComparer.Ordinal);

    SimSettings() { }

    public static SimSettings Defaults()
    {
        var s = new SimSettings();
        foreach (var d in SettingCatalog.All) s.values[d.Name] = d.Default.DeepClone();
        return s;
    }

    /// <summary>Every value as one JSON object, names in order.</summary>
    public JsonObject ToJson()
    {
        var o = new JsonObject();
        foreach (var (name, value) in values) o[name] = value.DeepClone();
        return o;
    }

    public bool IsDefault => ToJson().ToJsonString() == Defaults().ToJson().ToJsonString();

    public SimSettings With(string name, JsonNode value)
    {
        var copy = new SimSettings();
        foreach (var (n, v) in values) copy.values[n] = v.DeepClone();
        copy.values[name] = value.DeepClone();
        return copy;
    }

    /// <summary>Sets one value; false with the reason when the name is unknown or the value is not one it takes.</summary>
    public bool TrySet(string name, JsonElement value, out string problem)
    {
        problem = "";
        var definition = SettingCatalog.Find(name);
        if (definition == null)
        {
            problem = $"unknown setting '{name}' (known: {string.Join(", ", SettingCatalog.All.Select(d => d.Name))})";
            return false;
        }
        var canonical = definition.Read(value);
        if (canonical == null)
        {
            problem = $"setting {name} takes {definition.Takes}, not {value.GetRawText()}";
            return false;
        }
        values[name] = canonical;
        return true;
    }

    /// <summary>Reads a value the way a session needs it.</summary>
    public T Get<T>(string name) => values[name].Deserialize<T>(Read)!;

    static readonly JsonSerializerOptions Read = new() { PropertyNameCaseInsensitive = true };

    /// <summary>A problem between settings (each fine alone), or null.</summary>
    public string? Conflict() => SettingCatalog.Conflict(this);

    /// <summary>The settings of a results header; null with the reason when it is not one this build reads.</summary>
    public static SimSettings? FromJson(JsonObject? json, out string problem)
    {
        problem = "";
        var s = Defaults();
        if (json == null) return s;
        foreach (var (name, node) in json)
        {
            using var doc = JsonDocument.Parse(node?.ToJsonString() ?? "null");
            if (!s.TrySet(name, doc.RootElement, out problem)) return null;
        }
        if (s.Conflict() is { } conflict)
        {
            problem = conflict;
            return null;
        }
        return s;
    }
}
