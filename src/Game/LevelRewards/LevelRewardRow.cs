namespace CubeMerge.Game.LevelRewards;

/// <summary>One level reward row: merge count to reach, yuan, user level printed on it.</summary>
public readonly record struct LevelRewardRow(int Target, int Money, int UserLevel);
