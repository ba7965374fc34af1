/*
 * Pins two rules of CubeNumbers by example: MeshIndex is the exponent minus one, so 2 gives 0 and
 * 4096 gives 11, while IsBoardNumber stops at 1024 and refuses 2048, 1, 0, -2 and 6.
 */
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class CubeNumberTests
{
    [Fact]
    public void MeshIndexIsLog2MinusOneForEveryPowerUpTo4096()
    {
        for (int power = 1; power <= 12; power++)
            Assert.Equal(power - 1, CubeNumbers.MeshIndex(1 << power));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1024, true)]
    [InlineData(64, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(-2, false)]
    [InlineData(6, false)]
    [InlineData(2048, false)]
    public void BoardNumbersArePowersOfTwoFrom2To1024(int n, bool ok) => Assert.Equal(ok, CubeNumbers.IsBoardNumber(n));
}
