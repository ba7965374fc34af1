using CubeMerge.Sim.Play;
using CubeMerge.Sim.Results;
using CubeMerge.Sim.Settings;

namespace CubeMerge.Sim.Runs;

/// <summary>What a run plays: its seed, bot, game length, settings, and which of its games this process plays.</summary>
public sealed class RunPlan
{
    public ulong Seed { get; init; } = 1;
    public string Bot { get; init; } = "aim";
    public double Minutes { get; init; } = 10;
    public int Games { get; init; } = 8;
    public Shard Shard { get; init; } = Shard.Whole;
    public SimSettings Settings { get; init; } = SimSettings.Defaults();

    public int Frames => (int)Math.Round(Minutes * 60 * GameSession.FramesPerSecond);

    /// <summary>This process's games, in order.</summary>
    public IEnumerable<int> Indices => Shard.Games(Games);

    public int Count => Shard.GameCount(Games);

    public GameSpec Game(int index) => new(index, GameSeeds.Of(Seed, index), Bot, Frames, Settings);

    public RunHeader Header() => new()
    {
        Seed = Seed, Bot = Bot, Minutes = Minutes, Frames = Frames, Games = Games, Shard = Shard, Settings = Settings.ToJson(),
    };

    /// <summary>The plan a header describes; null with the reason when this build cannot play it.</summary>
    public static RunPlan? From(RunHeader header, out string problem)
    {
        var settings = SimSettings.FromJson(header.Settings, out problem);
        if (settings == null) return null;
        if (!Bots.BotCatalog.Names.Contains(header.Bot))
        {
            problem = $"no bot named '{header.Bot}'";
            return null;
        }
        return new RunPlan { Seed = header.Seed, Bot = header.Bot, Minutes = header.Minutes, Games = header.Games, Shard = header.Shard, Settings = settings };
    }
}
