using System.Globalization;

namespace CubeMerge.Sim.Results;

/// <summary>Part <see cref="Index"/> of <see cref="Count"/> of a run: the games i with i mod Count = Index.</summary>
public sealed record Shard(int Index, int Count)
{
    public static readonly Shard Whole = new(0, 1);

    /// <summary>Reads "I/N"; null with the reason when it is not a shard of a run of <paramref name="games"/> games.</summary>
    public static Shard? Parse(string text, int games, out string problem)
    {
        problem = "";
        var parts = text.Split('/');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int i)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            problem = $"--shard takes I/N (this machine plays part I of N, from 0), not '{text}'";
            return null;
        }
        if (n < 1 || i >= n)
        {
            problem = $"--shard {text} is out of range: I runs from 0 to N-1";
            return null;
        }
        if (i >= games)
        {
            problem = $"--shard {text} has no games: the run has {games}";
            return null;
        }
        return new Shard(i, n);
    }

    /// <summary>The shard's games of a run of <paramref name="games"/>, in order.</summary>
    public IEnumerable<int> Games(int games)
    {
        for (long g = Index; g < games; g += Count) yield return (int)g;
    }

    public int GameCount(int games) => Index >= games ? 0 : (int)((games - 1L - Index) / Count + 1);

    public override string ToString() => Index.ToString(CultureInfo.InvariantCulture) + "/" + Count.ToString(CultureInfo.InvariantCulture);
}
