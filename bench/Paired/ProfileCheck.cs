using System.Globalization;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// The simulator's fast physics against the window's: first the outcomes over N ten-minute games a side on
/// the same seeds (each figure's means, difference with its 95 % interval, and the Welch z against the
/// comparison's critical value), then the speed of one 10-minute game, fast over game, pair by pair.
/// </summary>
public static class ProfileCheck
{
    public static void Run(int games, int jobs, int pairs)
    {
        string game = PhysicsProfile.Game.Name, fast = PhysicsProfile.Fast.Name;
        Console.WriteLine($"outcomes: {games} ten-minute games a side on {jobs} jobs (load average {PlayCheck.Load()})");
        var a = PlayCheck.Play(PlayCheck.Args(games, jobs, seed: 1, game));
        var b = PlayCheck.Play(PlayCheck.Args(games, jobs, seed: 1, fast));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  throughput: {0} {1:F0}x, {2} {3:F0}x", game, a.Speed, fast, b.Speed));
        bool same = true;
        foreach (var f in ProfileComparison.Compare(a.Games, b.Games))
        {
            var (low, high) = f.Interval95;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  {0,-22} {1} {2,9:F2}  {3} {4,9:F2}  difference {5,8:F2} (95 % {6:F2} to {7:F2})  z {8,6:F2}  {9}",
                f.Figure, game, f.MeanA, fast, f.MeanB, f.Difference, low, high, f.Z, f.Same ? "same" : "DIFFERS"));
            same &= f.Same;
        }
        Console.WriteLine($"  {(same ? "no figure differs" : "some figure differs")} at the {ProfileComparison.FamilyLevel:P0} level (all five together), errors {a.Games.Sum(g => g.Errors) + b.Games.Sum(g => g.Errors)}");

        var ratio = new double[pairs];
        var speedGame = new double[pairs];
        var speedFast = new double[pairs];
        for (int r = 0; r < pairs; r++)
        {
            var oneGame = PlayCheck.Args(1, 1, seed: r + 1, game);
            var oneFast = PlayCheck.Args(1, 1, seed: r + 1, fast);
            if (r % 2 == 0) { speedGame[r] = PlayCheck.Play(oneGame).Speed; speedFast[r] = PlayCheck.Play(oneFast).Speed; }
            else { speedFast[r] = PlayCheck.Play(oneFast).Speed; speedGame[r] = PlayCheck.Play(oneGame).Speed; }
            ratio[r] = speedFast[r] / speedGame[r];
        }
        PlayCheck.Report($"one 10-minute game, {game} physics (simulated s per wall s)", speedGame);
        PlayCheck.Report($"one 10-minute game, {fast} physics (simulated s per wall s)", speedFast);
        PlayCheck.Report($"speed {fast} / {game}, pair by pair (load average now {PlayCheck.Load()})", ratio);
    }
}
