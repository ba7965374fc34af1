using System.Diagnostics;
using System.Numerics;
using CubeMerge.Engine.Input;
using CubeMerge.Sim.Bots;
using CubeMerge.Sim.Replays;
using CubeMerge.Sim.Stats;
using CubeMerge.Game.Merge;

namespace CubeMerge.Sim.Play;

/// <summary>Plays one whole game: with a bot (optionally recording it) or from a replay's touches.</summary>
public static class GameRunner
{
    /// <summary>The seed of game <paramref name="index"/> of a run started with <paramref name="runSeed"/>.</summary>
    public static int GameSeed(int runSeed, int index) => unchecked(runSeed * 1_000_003 + index);

    /// <summary>Plays a bot for <paramref name="frames"/> frames; <paramref name="record"/> receives every touch.</summary>
    public static GameResult PlayBot(int index, int seed, string botName, int frames, Replay? record = null, Action<double>? progress = null,
        PhysicsProfile? physics = null)
    {
        var clock = Stopwatch.StartNew();
        using var session = new GameSession(seed, physics);
        var hand = new BotPlayer(BotCatalog.Create(botName), unchecked(seed * 31 + 7), (action, point) =>
        {
            record?.Inputs.Add(new ReplayInput(session.Frame, Name(action), point.X, point.Y));
            session.Pointer(action, point);
        });
        var observer = new GameObserver(session.Host.RewardDialogSeconds, session.View.LevelRewardTargets());
        for (int f = 0; f < frames; f++)
        {
            hand.BeforeFrame(session.View, session.Seconds);
            session.Step();
            observer.AfterFrame(session);
            if (progress != null && f % 600 == 0) progress(f / (double)frames);
        }
        string hash = Hash(session);
        if (record != null) record.BoardHash = hash;
        return observer.Result(index, seed, session, hand.Launches, clock.Elapsed.TotalSeconds, hash);
    }

    /// <summary>Plays a replay's touches at their frames and returns the result (its hash to compare with the replay's).</summary>
    public static GameResult PlayReplay(Replay replay)
    {
        var clock = Stopwatch.StartNew();
        using var session = new GameSession(replay.Seed, PhysicsProfile.Named(replay.Physics));
        var observer = new GameObserver(session.Host.RewardDialogSeconds, session.View.LevelRewardTargets());
        int next = 0;
        for (int f = 0; f < replay.Frames; f++)
        {
            for (; next < replay.Inputs.Count && replay.Inputs[next].Frame <= f; next++)
            {
                var input = replay.Inputs[next];
                session.Pointer(Parse(input.Action), new Vector2(input.X, input.Y));
            }
            session.Step();
            observer.AfterFrame(session);
        }
        return observer.Result(0, replay.Seed, session, 0, clock.Elapsed.TotalSeconds, Hash(session));
    }

    static string Hash(GameSession session) => BoardHash.Of(CubeSpawner.Instance!, GameControll.instance!.TodayNumber);

    static string Name(PointerAction action) => action switch
    {
        PointerAction.Down => "down",
        PointerAction.Move => "move",
        _ => "up",
    };

    static PointerAction Parse(string name) => name switch
    {
        "down" => PointerAction.Down,
        "move" => PointerAction.Move,
        _ => PointerAction.Up,
    };
}
