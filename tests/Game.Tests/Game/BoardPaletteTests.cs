/*
 * Checks that the ten cube colours differ and that each stands out from its ink.
 */
using CubeMerge.Engine.Media;
using CubeMerge.Game.Scene;

namespace CubeMerge.Game.Tests.Game;

public class BoardPaletteTests
{
    static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void TenNumbersHaveTenDistinctColoursAndReadableInk()
    {
        var colours = Enumerable.Range(0, 10).Select(BoardPalette.Cube).ToArray();
        Assert.Equal(10, colours.Distinct().Count());
        // Index i is the cube numbered 2 << i: 0 is 2, 9 is 1024.
        for (int i = 0; i < 10; i++)
            Assert.True(MathF.Abs(Luminance(BoardPalette.Cube(i)) - Luminance(BoardPalette.Ink(i))) > 0.24f, $"{2 << i}");
    }
}
