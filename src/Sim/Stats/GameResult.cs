namespace CubeMerge.Sim.Stats;

/// <summary>One simulated minute of a game: what happened in it, and the highest cube at its end.</summary>
public sealed record MinuteRecord(int Merges, int Launches, int Highest, int RewardDialogs, int LevelRewards);

/// <summary>
/// What one simulated game gave: counts over its whole length, when each number first appeared, and its
/// minutes. Only simulated figures: the same game gives the same record on any machine.
/// </summary>
public sealed class GameResult
{
    /// <summary>The numbers whose first appearance is timed.</summary>
    public static readonly int[] Milestones = [128, 256, 512, 1024, 2048];

    public int Index { get; init; }
    public ulong Seed { get; init; }
    public double SimulatedSeconds { get; init; }
    public int Launches { get; init; }
    public int Merges { get; init; }
    public int Tops { get; init; }
    public int GameOvers { get; init; }
    public int Highest { get; init; }
    /// <summary>Seconds from the start to the first cube of each of <see cref="Milestones"/>; null when never reached.</summary>
    public double?[] FirstReached { get; init; } = new double?[Milestones.Length];
    /// <summary>Reward dialogs the game asked the host for.</summary>
    public int RewardDialogs { get; init; }
    /// <summary>Level reward rows the panel made claimable.</summary>
    public int LevelRewards { get; init; }
    /// <summary>Merge challenges the panel shows done.</summary>
    public int Challenges { get; init; }
    public int Errors { get; init; }
    public string BoardHash { get; init; } = "";
    public List<MinuteRecord> Minutes { get; init; } = new();
}
