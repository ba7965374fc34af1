/*
 * Checks the arithmetic behind runs: how a game's seed is derived and split, and how Spread sums
 * up a list of numbers. These tests play no game and compare against values worked out by hand.
 */
using CubeMerge.Sim.Runs;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Tests;

[Collection(InProcess.Name)]
public sealed class SeedAndSpreadTests
{
    /// <summary>
    /// The largest run seed is one below ulong.MaxValue, so that run + 1 doesn't wrap to 0.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(1_000_000UL)]
    [InlineData(ulong.MaxValue - 1)]
    public void Adjacent_run_seeds_share_no_game_over_two_million_games(ulong run)
    {
        const int Games = 2_000_000;
        var first = new HashSet<ulong>(Games);
        for (int i = 0; i < Games; i++) Assert.True(first.Add(GameSeeds.Of(run, i)), $"game {i} repeats a seed of its own run");
        for (int i = 0; i < Games; i++) Assert.DoesNotContain(GameSeeds.Of(run + 1, i), first);
    }

    [Fact]
    public void A_game_seed_gives_the_engine_and_the_bot_seeds_of_its_two_halves()
    {
        // The engine gets the low 32 bits and the bot the high 32. 0x89ABCDEF is too large for an
        // int, so the unchecked cast keeps its bits and gives a negative number.
        Assert.Equal(unchecked((int)0x89ABCDEF), GameSeeds.Engine(0x0123456789ABCDEFUL));
        Assert.Equal(0x01234567, GameSeeds.Bot(0x0123456789ABCDEFUL));
    }

    [Fact]
    public void Spread_gives_percentiles_between_ranks_and_a_t_interval_for_the_mean()
    {
        // The values come in reversed, so Spread has to sort them. With 21 values the 5% point
        // lies at rank 0.05 × 20 = 1, counted from 0, which is the value 2.
        var s = Spread.Of(Enumerable.Range(1, 21).Select(i => (double)i).Reverse())!;
        Assert.Equal((11.0, 1.0, 2.0, 11.0, 20.0, 21.0), (s.Mean, s.Min, s.P5, s.Median, s.P95, s.Max));
        // sd of 1..21 is sqrt(38.5); t(20) = 2.086.
        Assert.Equal(2.086 * Math.Sqrt(38.5 / 21), s.Ci95!.Value, 9);

        var one = Spread.Of([4.0])!;
        Assert.Equal((4.0, 4.0, 4.0), (one.Mean, one.P5, one.P95));
        // One value has no spread to estimate, so there is a mean but no interval; an empty list
        // gives no Spread at all.
        Assert.Null(one.Ci95);
        Assert.Null(Spread.Of([]));
    }
}
