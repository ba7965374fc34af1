using CubeMerge.Sim.Play;
using CubeMerge.Game.Merge;

namespace CubeMerge.Sim.Stats;

/// <summary>Watches a game frame by frame: merges, 2048s, game overs, the largest cube and the reward pacing.</summary>
public sealed class GameObserver
{
    readonly RewardPacing pacing;
    readonly double?[] firstReached = new double?[GameResult.Milestones.Length];
    int level, today, highest;
    bool gameOver;
    CubeSpawner? scene;

    public GameObserver(double dialogSeconds, int[] levelTargets) => pacing = new RewardPacing(dialogSeconds, levelTargets);

    public int Merges { get; private set; }
    public int Tops { get; private set; }
    public int GameOvers { get; private set; }

    public void AfterFrame(GameSession session)
    {
        var spawner = CubeSpawner.Instance!;
        double now = session.Seconds;
        if (spawner != scene)
        {
            if (scene != null) pacing.SceneReloaded();
            scene = spawner;
        }
        int newToday = GameControll.instance!.TodayNumber;
        int newLevel = spawner.Level;
        // Several merges can land in one frame; the 2048s among them are the ones that do not count.
        int tops = Math.Max(newToday - today, 0);
        for (int m = level + 1; m <= newLevel; m++) pacing.Merge(now, counted: m > level + tops, m);
        Merges += newLevel - level;
        Tops += tops;
        if (tops > 0) Reach(2048, now);
        level = newLevel;
        today = newToday;

        foreach (var cube in spawner.dicCubes.Values) if (cube.CubeNumber > highest) Reach(cube.CubeNumber, now);

        bool shown = session.View.GameOverShown;
        if (shown && !gameOver) GameOvers++;
        gameOver = shown;
    }

    void Reach(int number, double now)
    {
        highest = Math.Max(highest, number);
        for (int i = 0; i < firstReached.Length; i++)
            if (GameResult.Milestones[i] <= number) firstReached[i] ??= now;
    }

    public GameResult Result(int index, int seed, GameSession session, int launches, double wallSeconds, string hash) => new()
    {
        Index = index,
        Seed = seed,
        SimulatedSeconds = session.Seconds,
        WallSeconds = wallSeconds,
        Launches = launches,
        Merges = Merges,
        Tops = Tops,
        GameOvers = GameOvers,
        Highest = highest,
        FirstReached = (double?[])firstReached.Clone(),
        RewardDialogs = pacing.RewardDialogs,
        LevelRewards = pacing.LevelRewardsUnlocked,
        Challenges = pacing.ChallengesUnlocked,
        HostRewardDialogCalls = session.Host.Calls.GetValueOrDefault("showRewardDialog"),
        Errors = session.Errors.Count,
        BoardHash = hash,
    };
}
