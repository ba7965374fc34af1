namespace CubeMerge.Game.Art;

/// <summary>Painting a sprite pixel by pixel from a colour function, and the shape helpers the painters share.</summary>
static class SpritePainting
{
    /// <summary>Signed distance to the edge of a rounded box filling w × h, positive inside.</summary>
    public static float RoundedBoxDistance(float x, float y, float w, float h, float radius)
    {
        float qx = MathF.Abs(x - w / 2) - (w / 2 - radius);
        float qy = MathF.Abs(y - h / 2) - (h / 2 - radius);
        float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return radius - outside - MathF.Min(MathF.Max(qx, qy), 0);
    }

    /// <summary>Antialiased coverage from a signed distance in pixels.</summary>
    public static float Coverage(float distance) => Math.Clamp(distance + 0.5f, 0f, 1f);

    public static Color Mix(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Samples <paramref name="pixel"/> at each pixel's centre.</summary>
    public static Sprite Paint(string name, int width, int height, Func<float, float, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x + 0.5f, y + 0.5f);
                int i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        return Sprite.FromPixels(name, width, height, rgba);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
