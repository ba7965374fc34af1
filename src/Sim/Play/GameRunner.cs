using System.Numerics;
using CubeMerge.Engine.Input;
using CubeMerge.Sim.Bots;
using CubeMerge.Sim.Replays;
using CubeMerge.Sim.Runs;
using CubeMerge.Sim.Settings;
using CubeMerge.Sim.Stats;
using CubeMerge.Game.Merge;

namespace CubeMerge.Sim.Play;

/// <summary>One game of a run: its index, its 64-bit seed, the bot, its length and the run's settings.</summary>
public sealed record GameSpec(int Index, ulong Seed, string Bot, int Frames, SimSettings Settings);

/// <summary>Plays one whole game: with a bot (optionally recording it) or from a replay's touches.</summary>
public static class GameRunner
{
    /// <summary>Plays a bot; <paramref name="record"/> receives every touch, <paramref name="afterFrame"/> sees every frame.</summary>
    public static GameResult PlayBot(GameSpec game, Replay? record = null, Action<double>? progress = null, Action<GameSession>? afterFrame = null)
    {
        using var session = new GameSession(GameSeeds.Engine(game.Seed), game.Settings);
        var hand = new BotPlayer(BotCatalog.Create(game.Bot), GameSeeds.Bot(game.Seed), (action, point) =>
        {
            record?.Inputs.Add(new ReplayInput(session.Frame, Name(action), point.X, point.Y));
            session.Pointer(action, point);
        });
        var observer = new GameObserver();
        for (int f = 0; f < game.Frames; f++)
        {
            hand.BeforeFrame(session.View, session.Seconds);
            session.Step();
            observer.AfterFrame(session, hand.Launches);
            afterFrame?.Invoke(session);
            if (progress != null && f % 600 == 0) progress(f / (double)game.Frames);
        }
        string hash = Hash();
        if (record != null) record.BoardHash = hash;
        return observer.Result(game.Index, game.Seed, session, hand.Launches, hash);
    }

    /// <summary>Plays a replay's touches at their frames and returns the result (its hash to compare with the replay's).</summary>
    public static GameResult PlayReplay(Replay replay)
    {
        using var session = new GameSession(replay.Seed, replay.Settings);
        var observer = new GameObserver();
        int next = 0;
        for (int f = 0; f < replay.Frames; f++)
        {
            for (; next < replay.Inputs.Count && replay.Inputs[next].Frame <= f; next++)
            {
                var input = replay.Inputs[next];
                session.Pointer(Parse(input.Action), new Vector2(input.X, input.Y));
            }
            session.Step();
            observer.AfterFrame(session, 0);
        }
        return observer.Result(0, (uint)replay.Seed, session, 0, Hash());
    }

    static string Hash() => BoardHash.Of(CubeSpawner.Instance!, GameControll.instance!.TodayNumber);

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
