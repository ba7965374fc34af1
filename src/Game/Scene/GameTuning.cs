using CubeMerge.Game.Hud;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Scene;

/// <summary>
/// The numbers a designer tunes, read by the game scene each time it is built: a balancing run changes
/// them without a rebuild. The defaults are the game as shipped.
/// </summary>
public sealed class GameTuning
{
    /// <summary>Counted merges that open the host's reward dialog.</summary>
    public int MergesPerRewardDialog { get; init; } = GamePanel.ChallengeLength;

    public IReadOnlyList<LevelRewardRow> LevelRewardRows { get; init; } = LevelRewardLayout.Rows;

    /// <summary>Seconds between a launch and the next waiting cube.</summary>
    public float LaunchPause { get; init; } = Player.NextCubeDelay;

    /// <summary>The numbers a new cube can carry, drawn with <see cref="SpawnWeights"/> (same length).</summary>
    public IReadOnlyList<int> SpawnNumbers { get; init; } = [2, 4, 8];

    public IReadOnlyList<int> SpawnWeights { get; init; } = [1, 1, 1];

    /// <summary>How far ahead of the launch line the red zone reaches (world z of its far edge).</summary>
    public float RedZoneLine { get; init; } = GameLayout.RedZoneFarZ;
}
