using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Runs;

/// <summary>
/// Takes games as they finish, in any order, and hands them on in the run's order, so equal runs write
/// equal files whatever the workers' timing. Holds back only the games that finished ahead of a slower one.
/// </summary>
public sealed class GameSink
{
    readonly IEnumerator<int> order;
    readonly SortedDictionary<int, (GameResult Game, string Line)> early = new();
    readonly List<Action<GameResult, string>> consumers = new();
    bool more;

    public GameSink(IEnumerable<int> order)
    {
        this.order = order.GetEnumerator();
        more = this.order.MoveNext();
    }

    /// <summary>Every game handed on so far, in order.</summary>
    public List<GameResult> Games { get; } = new();

    public void OnGame(Action<GameResult, string> consumer) => consumers.Add(consumer);

    /// <summary>A finished game with its record line; false when it is not one this run still waits for.</summary>
    public bool Add(GameResult game, string line)
    {
        if (!more || game.Index < order.Current || early.ContainsKey(game.Index)) return false;
        early[game.Index] = (game, line);
        while (more && early.Remove(order.Current, out var next))
        {
            Games.Add(next.Game);
            foreach (var c in consumers) c(next.Game, next.Line);
            more = order.MoveNext();
        }
        return true;
    }
}
