namespace CubeMerge.Sim.Stats;

/// <summary>What one simulated game gave: counts over its whole length, and when each number first appeared.</summary>
public sealed class GameResult
{
    /// <summary>The numbers whose first appearance is timed.</summary>
    public static readonly int[] Milestones = [128, 256, 512, 1024, 2048];

    public int Index { get; init; }
    public int Seed { get; init; }
    public double SimulatedSeconds { get; init; }
    public double WallSeconds { get; init; }
    public int Launches { get; init; }
    public int Merges { get; init; }
    public int Tops { get; init; }
    public int GameOvers { get; init; }
    public int Highest { get; init; }
    /// <summary>Seconds from the start to the first cube of each of <see cref="Milestones"/>; null when never reached.</summary>
    public double?[] FirstReached { get; init; } = new double?[Milestones.Length];
    public int RewardDialogs { get; init; }
    public int LevelRewards { get; init; }
    public int Challenges { get; init; }
    public int HostRewardDialogCalls { get; init; }
    public int Errors { get; init; }
    public string BoardHash { get; init; } = "";
}
