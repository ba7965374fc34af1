namespace CubeMerge.Sim.Stats;

/// <summary>First appearance of one number over the games of a run.</summary>
public sealed record FirstReach(int Number, int Games, Spread? Seconds);

/// <summary>The figures of a run, each over its games (rates per game, then spread across games).</summary>
public sealed class Summary
{
    public int Games { get; init; }
    public string Bot { get; init; } = "";
    public ulong Seed { get; init; }
    public double MinutesPerGame { get; init; }
    public double SimulatedHours { get; init; }
    public Spread MergesPerMinute { get; init; } = null!;
    public Spread LaunchesPerMinute { get; init; } = null!;
    public Spread GameOversPerHour { get; init; } = null!;
    public Spread MilestonesPerHour { get; init; } = null!;
    /// <summary>Reward dialogs the game asked the host for.</summary>
    public Spread RewardDialogsPerHour { get; init; } = null!;
    /// <summary>Level reward rows the panel made claimable.</summary>
    public Spread LevelRewardsPerHour { get; init; } = null!;
    /// <summary>Merge challenges the panel shows done.</summary>
    public Spread ChallengesPerHour { get; init; } = null!;
    public List<FirstReach> FirstReached { get; init; } = new();
    /// <summary>Games by the highest number they reached (2048 counts a milestone).</summary>
    public SortedDictionary<int, int> Highest { get; init; } = new();
    public int Errors { get; init; }

    public static Summary Of(IReadOnlyList<GameResult> games, string bot, ulong seed, double minutes)
    {
        double Hours(GameResult g) => g.SimulatedSeconds / 3600;
        Spread PerHour(Func<GameResult, int> count) => Spread.Of(games.Select(g => count(g) / Hours(g)))!;
        var highest = new SortedDictionary<int, int>();
        foreach (var g in games) highest[g.Highest] = highest.GetValueOrDefault(g.Highest) + 1;
        var first = new List<FirstReach>();
        for (int i = 0; i < GameResult.Milestones.Length; i++)
        {
            var times = games.Where(g => g.FirstReached[i].HasValue).Select(g => g.FirstReached[i]!.Value).ToList();
            first.Add(new FirstReach(GameResult.Milestones[i], times.Count, Spread.Of(times)));
        }
        return new Summary
        {
            Games = games.Count,
            Bot = bot,
            Seed = seed,
            MinutesPerGame = minutes,
            SimulatedHours = games.Sum(Hours),
            MergesPerMinute = Spread.Of(games.Select(g => g.Merges / (g.SimulatedSeconds / 60)))!,
            LaunchesPerMinute = Spread.Of(games.Select(g => g.Launches / (g.SimulatedSeconds / 60)))!,
            GameOversPerHour = PerHour(g => g.GameOvers),
            MilestonesPerHour = PerHour(g => g.Tops),
            RewardDialogsPerHour = PerHour(g => g.RewardDialogs),
            LevelRewardsPerHour = PerHour(g => g.LevelRewards),
            ChallengesPerHour = PerHour(g => g.Challenges),
            FirstReached = first,
            Highest = highest,
            Errors = games.Sum(g => g.Errors),
        };
    }
}
