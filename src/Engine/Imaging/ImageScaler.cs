namespace CubeMerge.Engine.Imaging;

/// <summary>Shrinks decoded images to a bounded size by averaging the source pixels under each target pixel.</summary>
public static class ImageScaler
{
    /// <summary>
    /// The image itself when it fits within <paramref name="maxWidth"/> x <paramref name="maxHeight"/>, else a copy
    /// scaled down to fit with its aspect kept. Colour is averaged weighted by alpha, so transparent pixels
    /// do not darken the edges.
    /// </summary>
    public static DecodedImage FitWithin(DecodedImage image, int maxWidth, int maxHeight)
    {
        if (image.Width <= maxWidth && image.Height <= maxHeight) return image;
        double scale = Math.Min((double)maxWidth / image.Width, (double)maxHeight / image.Height);
        int w = Math.Clamp((int)Math.Round(image.Width * scale), 1, maxWidth);
        int h = Math.Clamp((int)Math.Round(image.Height * scale), 1, maxHeight);
        var src = image.Pixels;
        var dst = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = (int)((long)y * image.Height / h), y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * image.Height / h));
            for (int x = 0; x < w; x++)
            {
                int x0 = (int)((long)x * image.Width / w), x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * image.Width / w));
                long r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int i = (sy * image.Width + x0) * 4;
                    for (int sx = x0; sx < x1; sx++, i += 4)
                    {
                        int alpha = src[i + 3];
                        r += src[i] * alpha;
                        g += src[i + 1] * alpha;
                        b += src[i + 2] * alpha;
                        a += alpha;
                    }
                }
                int o = (y * w + x) * 4;
                long count = (long)(x1 - x0) * (y1 - y0);
                if (a > 0)
                {
                    dst[o] = (byte)((r + a / 2) / a);
                    dst[o + 1] = (byte)((g + a / 2) / a);
                    dst[o + 2] = (byte)((b + a / 2) / a);
                }
                dst[o + 3] = (byte)((a + count / 2) / count);
            }
        }
        return new DecodedImage(w, h, dst);
    }
}
