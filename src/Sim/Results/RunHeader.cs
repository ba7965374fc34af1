using System.Reflection;
using System.Text.Json.Nodes;

namespace CubeMerge.Sim.Results;

/// <summary>
/// The first line of a results file: what was run. Two files belong to one run when their headers agree
/// in everything but the shard.
/// </summary>
public sealed class RunHeader
{
    public const string FormatName = "cubemerge-sim-results";
    public const int CurrentFormatVersion = 1;

    public string Format { get; init; } = FormatName;
    public int FormatVersion { get; init; } = CurrentFormatVersion;
    /// <summary>The simulator's version and the commit it was built from.</summary>
    public string Simulator { get; init; } = Build;
    public ulong Seed { get; init; }
    public string Bot { get; init; } = "";
    public double Minutes { get; init; }
    public int Frames { get; init; }
    public int Games { get; init; }
    public Shard Shard { get; init; } = Shard.Whole;
    public JsonObject Settings { get; init; } = new();

    public static string Build { get; } =
        typeof(RunHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public RunHeader ForShard(Shard shard) => new()
    {
        Format = Format, FormatVersion = FormatVersion, Simulator = Simulator, Seed = Seed, Bot = Bot,
        Minutes = Minutes, Frames = Frames, Games = Games, Shard = shard, Settings = (JsonObject)Settings.DeepClone(),
    };
}
