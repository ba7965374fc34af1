/*
 * Reads the window's framebuffer and compares two such images pixel by pixel, giving how many
 * pixels differ, the largest channel gap and the mean gap. Only red, green and blue count; alpha
 * is ignored. FrameCheck uses it to tell whether the replay draws the game's picture.
 */
using System.Globalization;
using Raylib_cs;

namespace CubeMerge.Bench.Paired;

/// <summary>How far two framebuffers of the same size lie apart, channel by channel.</summary>
public sealed unsafe class PixelDifference
{
    public int Pixels { get; private init; }
    public int Differing { get; private init; }
    public int MaxChannel { get; private init; }
    public double MeanChannel { get; private init; }

    /// <summary>What the window's back buffer holds now (before the swap).</summary>
    public static Image Read() => Raylib.LoadImageFromScreen();

    public static PixelDifference Between(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException("framebuffers differ in size");
        var ca = Raylib.LoadImageColors(a);
        var cb = Raylib.LoadImageColors(b);
        try
        {
            int pixels = a.Width * a.Height, differing = 0, max = 0;
            // A pixel can add up to 765, so an int could overflow past about 2.8 million pixels.
            long sum = 0;
            for (int i = 0; i < pixels; i++)
            {
                int dr = Math.Abs(ca[i].R - cb[i].R), dg = Math.Abs(ca[i].G - cb[i].G), db = Math.Abs(ca[i].B - cb[i].B);
                // Gaps of 3, 0 and 6 count as one differing pixel with a largest gap of 6, and add
                // 9 to the sum.
                int d = Math.Max(dr, Math.Max(dg, db));
                if (d > 0) differing++;
                max = Math.Max(max, d);
                sum += dr + dg + db;
            }
            return new PixelDifference { Pixels = pixels, Differing = differing, MaxChannel = max, MeanChannel = sum / (3.0 * pixels) };
        }
        finally
        {
            // Frees only the colour arrays; the images stay the caller's to unload.
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} of {1} pixels differ ({2:P3}); largest channel difference {3}, mean {4:F4} per channel",
        Differing, Pixels, Differing / (double)Pixels, MaxChannel, MeanChannel);
}
