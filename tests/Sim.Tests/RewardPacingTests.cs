/*
 * Checks the rules that decide when merges earn reward dialogs, level rewards and challenges.
 * RewardPacing is fed merges with a time in seconds, a flag for whether they count and a level,
 * and its counters are read afterwards. Time comes only from the arguments, so the tests need no
 * clock or waiting.
 */
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Tests;

public sealed class RewardPacingTests
{
    static readonly int[] Targets = [10, 30, 60, 100, 150, 220, 300];

    [Fact]
    public void Only_rows_of_user_level_8_or_less_count_and_in_target_order()
    {
        // Each pair is a target and a user level. Levels 10 and 9 drop 400 and 90; the rest are
        // sorted by target.
        Assert.Equal([10, 60, 300], RewardPacing.ClaimableTargets([(60, 3), (400, 10), (10, 1), (300, 8), (90, 9)]));
    }

    [Fact]
    public void The_level_targets_are_read_from_the_scenes_reward_rows()
    {
        using var session = new GameSession(seed: 1);
        var targets = session.View.LevelRewardTargets();
        Assert.NotEmpty(targets);
        Assert.Equal(targets.Order(), targets);
    }

    [Fact]
    public void Every_fifth_counted_merge_opens_a_dialog_and_merges_while_it_is_open_do_not_count()
    {
        var pacing = new RewardPacing(dialogSeconds: 3, Targets);
        // Merges at 1 to 5 seconds; the fifth opens the dialog at 5.
        for (int m = 1; m <= 5; m++) pacing.Merge(now: m, counted: true, level: m);
        Assert.Equal(1, pacing.RewardDialogs);

        // Open from 5 s to 8 s: these four do not count, so the next dialog needs five more after 8 s.
        for (int m = 6; m <= 9; m++) pacing.Merge(now: 5 + (m - 5) * 0.5, counted: true, level: m);
        // Four counted merges at 20 to 23 seconds, one short of the next dialog.
        for (int m = 10; m <= 13; m++) pacing.Merge(now: 10 + m, counted: true, level: m);
        Assert.Equal(1, pacing.RewardDialogs);
        pacing.Merge(now: 30, counted: true, level: 14);
        Assert.Equal(2, pacing.RewardDialogs);
    }

    [Fact]
    public void A_2048_does_not_count_and_a_restart_closes_the_dialog_but_keeps_the_count()
    {
        var pacing = new RewardPacing(dialogSeconds: 100, Targets);
        for (int m = 1; m <= 4; m++) pacing.Merge(m, counted: true, level: m);
        // Uncounted, so the tally stays at four and the merge at 6 is the fifth.
        pacing.Merge(5, counted: false, level: 5);
        Assert.Equal(0, pacing.RewardDialogs);
        pacing.Merge(6, counted: true, level: 6);
        Assert.Equal(1, pacing.RewardDialogs);

        // Falls inside the 100-second dialog and is ignored. Without the reload, the five merges
        // after it would be ignored too.
        pacing.Merge(7, counted: true, level: 7);
        pacing.SceneReloaded();
        for (int m = 8; m <= 12; m++) pacing.Merge(m, counted: true, level: m);
        Assert.Equal(2, pacing.RewardDialogs);
    }

    /// <summary>
    /// Level rewards are the targets reached, and challenges are level / 5 rounded down, at most
    /// 99. Level 59 has passed 10 and 30, giving 2, and 59 / 5 gives 11; level 5000 stops at 7 and
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(10, 1, 2)]
    [InlineData(59, 2, 11)]
    [InlineData(299, 6, 59)]
    [InlineData(495, 7, 99)]
    [InlineData(5000, 7, 99)]
    public void Level_rewards_and_challenges_unlock_by_the_merge_count(int level, int levelRewards, int challenges)
    {
        var pacing = new RewardPacing(dialogSeconds: 3, Targets);
        pacing.Merge(0, counted: true, level);
        Assert.Equal(levelRewards, pacing.LevelRewardsUnlocked);
        Assert.Equal(challenges, pacing.ChallengesUnlocked);
    }
}
