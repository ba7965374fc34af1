using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using CubeMerge.Sim.Cli;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Settings;

namespace CubeMerge.Sim.Replays;

/// <summary>One pointer event at the start of the frame it belongs to (screen pixels).</summary>
public sealed record ReplayInput(int Frame, string Action, float X, float Y);

/// <summary>A recorded game: what started it, every touch with its frame, and the board it ended with.</summary>
public sealed class Replay
{
    public const int CurrentVersion = 1;

    /// <summary>A day of play: no replay claims more, whatever its file says.</summary>
    public const int MaxFrames = 24 * 60 * 60 * GameSession.FramesPerSecond;

    const int MaxBytes = 64 << 20;
    static readonly string[] Actions = ["down", "move", "up"];

    public int Version { get; init; } = CurrentVersion;
    /// <summary>The seed of the game's own random source.</summary>
    public int Seed { get; init; }
    public string Bot { get; init; } = "";
    public int Frames { get; init; }
    public List<ReplayInput> Inputs { get; init; } = new();
    public string BoardHash { get; set; } = "";

    /// <summary>The settings it was played with, when not the defaults; older replays have none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public JsonObject? Tuning { get; init; }

    [JsonIgnore]
    public SimSettings Settings => SimSettings.FromJson(Tuning, out _) ?? SimSettings.Defaults();

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, Options));

    public void Save(Stream stream) => JsonSerializer.Serialize(stream, this, Options);

    /// <summary>Reads a replay file; null with a one-line <paramref name="problem"/> when it is missing or not a sound replay.</summary>
    public static Replay? Load(string path, out string problem)
    {
        string? text = InputFile.Read(path, MaxBytes, "replay", out problem);
        if (text == null) return null;
        Replay? replay;
        try { replay = JsonSerializer.Deserialize<Replay>(text, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = $"cannot read replay {path}: {InputFile.OneLine(e.Message)}";
            return null;
        }
        if (replay == null || replay.Version != CurrentVersion)
        {
            problem = $"{path} is not a replay of this simulator (version {CurrentVersion}).";
            return null;
        }
        string? fault = replay.Fault();
        if (fault != null) problem = $"replay {path} {fault}";
        return fault == null ? replay : null;
    }

    // What a file can claim is bounded here: a length of at most a day, touches inside it and in order.
    string? Fault()
    {
        if (Frames <= 0 || Frames > MaxFrames) return $"claims {Frames} frames; a replay holds 1 to {MaxFrames} (a day)";
        if (Inputs == null) return "has no list of inputs";
        if (BoardHash == null) return "has no board hash";
        int last = 0;
        for (int i = 0; i < Inputs.Count; i++)
        {
            var input = Inputs[i];
            if (input == null || input.Action == null || !Actions.Contains(input.Action)) return $"input {i} is not a down, move or up";
            if (input.Frame < last || input.Frame >= Frames) return $"input {i} is at frame {input.Frame}, out of order or past the end";
            if (!float.IsFinite(input.X) || !float.IsFinite(input.Y)) return $"input {i} is at no finite point";
            last = input.Frame;
        }
        if (Tuning != null && SimSettings.FromJson(Tuning, out string problem) == null) return "has settings this simulator does not take: " + problem;
        return null;
    }
}
