using CubeMerge.Engine.Media;
using CubeMerge.Game.Art;

namespace CubeMerge.Game.Tests.Art;

public class BoardPaletteTests
{
    static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>The contrast ratio of two colours as readability guidelines measure it (1 to 21).</summary>
    static float Contrast(Color a, Color b)
    {
        float x = Luminance(a) + 0.05f, y = Luminance(b) + 0.05f;
        return MathF.Max(x, y) / MathF.Min(x, y);
    }

    /// <summary>CIE L*a*b* of an sRGB colour (D65), where a distance of about 2 is just noticeable.</summary>
    static (float L, float A, float B) Lab(Color c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    static float Distance(Color p, Color q)
    {
        var (l1, a1, b1) = Lab(p);
        var (l2, a2, b2) = Lab(q);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    [Fact]
    public void NeighbouringNumbersAreFarApartAndNoTwoNumbersLookAlike()
    {
        for (int i = 0; i < BoardPalette.Count; i++)
            for (int j = i + 1; j < BoardPalette.Count; j++)
            {
                // The numbers that merge into each other, side by side on the board, the furthest apart.
                float least = j == i + 1 ? 50 : 30;
                float d = Distance(BoardPalette.Cube(i), BoardPalette.Cube(j));
                Assert.True(d >= least, $"{2 << i} and {2 << j} are {d:F0} apart");
            }
    }

    [Fact]
    public void EveryNumberIsWrittenInAnInkThatReadsOnItsCube()
    {
        for (int i = 0; i < BoardPalette.Count; i++)
        {
            float contrast = Contrast(BoardPalette.Cube(i), BoardPalette.Ink(i));
            Assert.True(contrast >= 4.5f, $"{2 << i}: contrast {contrast:F1}");
        }
    }
}
