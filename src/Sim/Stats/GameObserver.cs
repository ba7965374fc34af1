using CubeMerge.Engine;
using CubeMerge.Game.Challenges;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Sim.Play;
using CubeMerge.Game.Merge;

namespace CubeMerge.Sim.Stats;

/// <summary>
/// Watches a game frame by frame: merges, 2048s, game overs and the largest cube from the board, reward
/// dialogs from the host calls the game made, level rewards and challenges from the panels' own states.
/// </summary>
public sealed class GameObserver
{
    const int FramesPerMinute = 60 * GameSession.FramesPerSecond;
    const int PanelLookEvery = GameSession.FramesPerSecond;

    readonly double?[] firstReached = new double?[GameResult.Milestones.Length];
    readonly List<MinuteRecord> minutes = new();
    int level, today, highest, levelRewards, frames;
    bool gameOver;
    MinuteRecord minuteStart = new(0, 0, 0, 0, 0);

    public int Merges { get; private set; }
    public int Tops { get; private set; }
    public int GameOvers { get; private set; }

    public void AfterFrame(GameSession session, int launches)
    {
        var spawner = CubeSpawner.Instance!;
        double now = session.Seconds;
        int newToday = GameControll.instance!.TodayNumber;
        int newLevel = spawner.Level;
        int tops = Math.Max(newToday - today, 0);
        Merges += newLevel - level;
        Tops += tops;
        if (tops > 0) Reach(2048, now);
        level = newLevel;
        today = newToday;

        foreach (var cube in spawner.dicCubes.Values) if (cube.CubeNumber > highest) Reach(cube.CubeNumber, now);

        bool shown = session.View.GameOverShown;
        if (shown && !gameOver) GameOvers++;
        gameOver = shown;

        frames++;
        if (frames % PanelLookEvery == 0) levelRewards = Math.Max(levelRewards, OpenLevelRewards(session.Runtime));
        if (frames % FramesPerMinute == 0) CloseMinute(session, launches);
    }

    // A restart rebuilds the panel, which reads its saved rows a moment later: the count never goes back.
    static int OpenLevelRewards(Runtime runtime)
    {
        var panel = runtime.FindObjectOfType<LevelRewardPanel>(includeInactive: true);
        return panel?.levelItems.Count(r => r != null && r.state != LevelItem.ToDo) ?? 0;
    }

    void CloseMinute(GameSession session, int launches)
    {
        var now = new MinuteRecord(Merges, launches, highest, session.Host.RewardDialogCalls, levelRewards);
        minutes.Add(new MinuteRecord(now.Merges - minuteStart.Merges, now.Launches - minuteStart.Launches, highest,
            now.RewardDialogs - minuteStart.RewardDialogs, now.LevelRewards - minuteStart.LevelRewards));
        minuteStart = now;
    }

    void Reach(int number, double now)
    {
        highest = Math.Max(highest, number);
        // A first cube of 512 also stamps 128 and 256 if they are still empty; ??= keeps the
        // earliest time.
        for (int i = 0; i < firstReached.Length; i++)
            if (GameResult.Milestones[i] <= number) firstReached[i] ??= now;
    }

    // The challenge panel works its rows out from the merge count when it opens: what the player would see now.
    static int DoneChallenges(Runtime runtime)
    {
        var panel = runtime.FindObjectOfType<QuestChallengePanel>(includeInactive: true);
        if (panel == null) return 0;
        panel.RefreshProgess();
        return panel.questItems.Count(r => r.state != 0);
    }

    /// <summary>The game's record; call once, after the last frame and after its board hash is taken.</summary>
    public GameResult Result(int index, ulong seed, GameSession session, int launches, string hash)
    {
        levelRewards = Math.Max(levelRewards, OpenLevelRewards(session.Runtime));
        return new GameResult
        {
            Index = index,
            Seed = seed,
            SimulatedSeconds = session.Seconds,
            Launches = launches,
            Merges = Merges,
            Tops = Tops,
            GameOvers = GameOvers,
            Highest = highest,
            FirstReached = (double?[])firstReached.Clone(),
            RewardDialogs = session.Host.RewardDialogCalls,
            LevelRewards = levelRewards,
            Challenges = DoneChallenges(session.Runtime),
            Errors = session.Errors.Count,
            BoardHash = hash,
            Minutes = new List<MinuteRecord>(minutes),
        };
    }
}
