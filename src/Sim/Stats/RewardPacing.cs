namespace CubeMerge.Sim.Stats;

/// <summary>
/// The reward pacing that follows from the rules, worked out from the stream of merges alone: every fifth
/// counted merge opens the host's reward dialog, and merges made while it is open do not count; level
/// rewards and merge challenges unlock as the merge count ("xiaochulevel") passes their targets.
/// </summary>
public sealed class RewardPacing
{
    /// <summary>
    /// Merge counts at which the level reward panel's rows unlock, in order: the rows whose user level is 8 or
    /// less (a row above 8 never becomes claimable).
    /// </summary>
    public static int[] ClaimableTargets(IEnumerable<(int Target, int UserLevel)> rows) =>
        rows.Where(r => r.UserLevel <= MaxUserLevel).Select(r => r.Target).Order().ToArray();

    const int MaxUserLevel = 8;

    /// <summary>Challenge k is done at a merge count of 5 × k, for k from 1 to 99.</summary>
    public const int ChallengeStep = 5, Challenges = 99;

    const int MergesPerDialog = 5;

    readonly double dialogSeconds;
    readonly int[] levelTargets;
    int counter;
    double openUntil = double.NegativeInfinity;

    public RewardPacing(double dialogSeconds, int[] levelTargets)
    {
        this.dialogSeconds = dialogSeconds;
        this.levelTargets = levelTargets;
    }

    public int RewardDialogs { get; private set; }
    public int LevelRewardsUnlocked { get; private set; }
    public int ChallengesUnlocked { get; private set; }

    /// <summary>One merge at <paramref name="now"/>; <paramref name="level"/> is the merge count after it.</summary>
    public void Merge(double now, bool counted, int level)
    {
        while (LevelRewardsUnlocked < levelTargets.Length && level >= levelTargets[LevelRewardsUnlocked])
            LevelRewardsUnlocked++;
        ChallengesUnlocked = Math.Min(level / ChallengeStep, Challenges);
        if (!counted || now < openUntil) return;
        if (++counter < MergesPerDialog) return;
        counter = 0;
        RewardDialogs++;
        openUntil = now + dialogSeconds;
    }

    /// <summary>A restart builds a new display, which starts with no dialog open (the count itself is kept).</summary>
    public void SceneReloaded() => openUntil = double.NegativeInfinity;
}
