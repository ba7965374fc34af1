using System.Text.Json;
using System.Text.Json.Serialization;

namespace CubeMerge.Sim.Replays;

/// <summary>One pointer event at the start of the frame it belongs to (screen pixels).</summary>
public sealed record ReplayInput(int Frame, string Action, float X, float Y);

/// <summary>A recorded game: what started it, every touch with its frame, and the board it ended with.</summary>
public sealed class Replay
{
    public const int CurrentVersion = 1;

    public int Version { get; init; } = CurrentVersion;
    public int Seed { get; init; }
    public string Bot { get; init; } = "";
    /// <summary>The physics profile it was played with; files from before profiles were played with the game's.</summary>
    public string Physics { get; init; } = "game";
    public int Frames { get; init; }
    public List<ReplayInput> Inputs { get; init; } = new();
    public string BoardHash { get; set; } = "";

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, Options));

    /// <summary>Reads a replay file; null with <paramref name="problem"/> when it is missing or not a replay.</summary>
    public static Replay? Load(string path, out string problem)
    {
        problem = "";
        try
        {
            var replay = JsonSerializer.Deserialize<Replay>(File.ReadAllText(path), Options);
            if (replay == null || replay.Version != CurrentVersion || replay.Frames <= 0 || Play.PhysicsProfile.Named(replay.Physics) == null)
            {
                problem = $"{path} is not a replay of this simulator (version {CurrentVersion}).";
                return null;
            }
            return replay;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"cannot read replay {path}: {e.Message}";
            return null;
        }
    }
}
