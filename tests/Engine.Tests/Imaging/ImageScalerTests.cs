/*
 * Checks that FitWithin shrinks images to a size limit, keeps their aspect and averages pixels
 * weighted by alpha. Paint builds the source from a function of x and y, and At reads one pixel
 * back; both use the same row-by-row RGBA layout.
 */
using CubeMerge.Engine.Imaging;

namespace CubeMerge.Engine.Tests.Imaging;

public class ImageScalerTests
{
    static DecodedImage Paint(int w, int h, Func<int, int, (int R, int G, int B, int A)> pixel)
    {
        var p = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = (y * w + x) * 4;
                (p[i], p[i + 1], p[i + 2], p[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        return new DecodedImage(w, h, p);
    }

    static (int, int, int, int) At(DecodedImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    /// <summary>
    /// 300 x 3000 scales by 256 / 3000, so its width of 25.6 rounds to 26. 4096 x 1 would get a
    /// height of 0.06, which must be held at 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 256, 128)]
    [InlineData(300, 3000, 26, 256)]
    [InlineData(4096, 1, 256, 1)]
    [InlineData(257, 257, 256, 256)]
    public void ALargeImageShrinksToFitWithItsAspectKept(int w, int h, int expectedW, int expectedH)
    {
        var small = ImageScaler.FitWithin(Paint(w, h, (_, _) => (1, 2, 3, 255)), 256, 256);
        Assert.Equal((expectedW, expectedH), (small.Width, small.Height));
        // The far corner is read because a sampling range that overruns the source would show
        // there first.
        Assert.Equal((1, 2, 3, 255), At(small, small.Width - 1, small.Height - 1));
    }

    [Fact]
    public void AnImageThatFitsIsKeptAsItIs()
    {
        var image = Paint(256, 100, (_, _) => (9, 9, 9, 9));
        // A width of 256 equals the limit and still counts as fitting; the same instance must come
        // back, not a copy.
        Assert.Same(image, ImageScaler.FitWithin(image, 256, 256));
    }

    [Fact]
    public void PixelsAreAveragedAndTransparentOnesDoNotDarkenTheColour()
    {
        // Left half red, right half a checker of white and fully transparent black.
        var image = Paint(512, 512, (x, y) => x < 256 ? (255, 0, 0, 255) : (x + y) % 2 == 0 ? (255, 255, 255, 255) : (0, 0, 0, 0));
        var small = ImageScaler.FitWithin(image, 128, 128);
        Assert.Equal((255, 0, 0, 255), At(small, 10, 10));
        // Each result pixel covers 4 x 4 source pixels, here 8 white and 8 transparent. Alpha is 8
        // * 255 / 16 = 127.5, rounded to 128; colour weighted by alpha stays 255, where a plain
        // average would give grey.
        Assert.Equal((255, 255, 255, 128), At(small, 100, 10));
    }
}
