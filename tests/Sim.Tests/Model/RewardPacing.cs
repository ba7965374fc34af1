namespace CubeMerge.Sim.Tests.Model;

/// <summary>
/// The reward pacing as the rules state it, worked out from the stream of merges alone: every n-th counted
/// merge opens the host's reward dialog, and merges made while it is open do not count; level rewards and
/// merge challenges unlock as the merge count passes their targets. The simulator measures these from the
/// game; this model is what the measurement is checked against.
/// </summary>
public sealed class RewardPacing
{
    /// <summary>The rows a player can claim: user level 8 or less (a row above 8 never becomes claimable).</summary>
    public static int[] ClaimableTargets(IEnumerable<(int Target, int UserLevel)> rows) =>
        rows.Where(r => r.UserLevel <= 8).Select(r => r.Target).Order().ToArray();

    /// <summary>Challenge k is done at a merge count of 5 × k, for k from 1 to 99.</summary>
    const int ChallengeStep = 5, Challenges = 99;

    readonly double dialogSeconds;
    readonly int mergesPerDialog;
    readonly int[] levelTargets;
    int counter;
    double openUntil = double.NegativeInfinity;

    public RewardPacing(double dialogSeconds, int mergesPerDialog, int[] levelTargets)
    {
        this.dialogSeconds = dialogSeconds;
        this.mergesPerDialog = mergesPerDialog;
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
        if (++counter < mergesPerDialog) return;
        counter = 0;
        RewardDialogs++;
        openUntil = now + dialogSeconds;
    }

    /// <summary>A restart builds a new display, which starts with no dialog open (the count itself is kept).</summary>
    public void SceneReloaded() => openUntil = double.NegativeInfinity;
}
