/*
 * Checks the vertical shading of a panel 64 texels high, row by row through SpriteTextures.Shade:
 * flat where the panel is stretched, soft elsewhere, with a darker lip at the bottom.
 */
using CubeMerge.Desktop.Rendering;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class PanelShadeTests
{
    const float Size = 64, Corner = SpriteTextures.PanelCorner;

    /// <summary>
    /// Samples the middle of the texel, so row 0 is taken at 0.5 and row 63 at 63.5.
    /// </summary>
    static float Row(int y) => SpriteTextures.Shade(y + 0.5f, Size, Corner);

    [Fact]
    public void RowsStretchedBetweenTheCornersAreOneValue()
    {
        // Rows a texel either side of the slice lines are sampled too when filtering.
        float middle = Row((int)Corner);
        for (int y = (int)Corner - 1; y <= Size - Corner; y++)
            Assert.True(MathF.Abs(Row(y) - middle) < 0.004f, $"row {y}: {Row(y)} vs {middle}");
    }

    [Fact]
    public void ShineAndShadeChangeSoftlyAndTheTopIsBrightest()
    {
        // Ends at row 56, because the lip in the last seven rows may change in larger steps.
        for (int y = 1; y < Size - 7; y++)
            Assert.True(MathF.Abs(Row(y) - Row(y - 1)) < 0.01f, $"step at row {y}");
        Assert.True(Row(0) > Row(32) && Row(32) > Row((int)Size - 8));
        Assert.True(Row((int)Size - 1) < Row((int)Size - 8)); // the lip stays
    }
}
