using System.Text.Json;

namespace CubeMerge.Host.Tests;

/// <summary>Reads JSON the way the game does, by member names, to check the host's records from outside.</summary>
static class JsonShape
{
    public static string[] MemberNames(JsonElement obj) => obj.EnumerateObject().Select(p => p.Name).ToArray();

    public static JsonElement Parse(string json) => JsonDocument.Parse(json).RootElement;
}
