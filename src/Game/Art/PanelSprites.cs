namespace CubeMerge.Game.Art;

/// <summary>
/// The reward panels' looks that the panels swap by state (button, row and bar looks): rounded boxes
/// painted once per process at the size they are shown, a lighter top fading into the colour below.
/// </summary>
static class PanelSprites
{
    static readonly Dictionary<string, Sprite> Painted = new();

    /// <summary>A rounded box of <paramref name="colour"/>, <paramref name="width"/> × <paramref name="height"/> canvas units.</summary>
    public static Sprite Box(string name, int width, int height, Color colour, int radius = 28, bool shine = true)
    {
        string key = "panels." + name;
        if (Painted.TryGetValue(key, out var sprite)) return sprite;
        // Painted at half the canvas size: the window shows the canvas at about that scale or less.
        int w = Math.Max(4, width / 2), h = Math.Max(4, height / 2);
        float r = Math.Min(radius / 2f, Math.Min(w, h) / 2f);
        var top = Mix(colour, Color.White, shine ? 0.22f : 0f);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float cover = Math.Clamp(RoundedBoxDistance(x + 0.5f, y + 0.5f, w, h, r) + 0.5f, 0f, 1f);
                float t = Math.Clamp(y / (h * 0.55f), 0f, 1f);
                var c = Mix(top, colour, t);
                int i = (y * w + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A * cover);
            }
        sprite = Sprite.FromPixels(key, w, h, rgba);
        Painted[key] = sprite;
        return sprite;
    }

    static float RoundedBoxDistance(float x, float y, float w, float h, float radius)
    {
        float qx = MathF.Abs(x - w / 2) - (w / 2 - radius);
        float qy = MathF.Abs(y - h / 2) - (h / 2 - radius);
        float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return radius - outside - MathF.Min(MathF.Max(qx, qy), 0);
    }

    static Color Mix(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
