/*
 * Draws the run figures from a few invented games into memory and checks the PNG that comes out.
 * It reads the signature and the picture size straight from the bytes, so no image library is
 * needed, and uses the length as a sign that something was drawn.
 */
using System.Buffers.Binary;
using CubeMerge.Sim.Output;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Tests;

[Collection(InProcess.Name)]
public sealed class PlotTests
{
    [Fact]
    public void The_figures_are_drawn_headless_into_one_png()
    {
        // The odd games have null where the even ones have 110, so the charts must cope with marks
        // that only some games, or none, ever reach.
        var games = Enumerable.Range(0, 5).Select(i => new GameResult
        {
            Index = i, SimulatedSeconds = 120, Merges = 100 + i, Highest = 256 << (i % 2), RewardDialogs = 15, LevelRewards = 3, Challenges = 20,
            FirstReached = [30 + i, 70 + i, i % 2 == 0 ? 110 : null, null, null],
            Minutes = [new MinuteRecord(45 + i, 58, 128, 7, 2), new MinuteRecord(55, 59, 256, 8, 1)],
        }).ToList();
        using var png = new MemoryStream();

        RunPlots.Write(png, games, "5 games");

        var bytes = png.ToArray();
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // In a PNG the 8-byte signature is followed by the header chunk's length and type, 4 bytes
        // each, which puts the width at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal(1600, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(1200, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        // Four charts with their texts, not a blank picture (a blank one of this size is a few kilobytes).
        Assert.True(bytes.Length > 40_000, $"{bytes.Length} bytes");
    }
}
