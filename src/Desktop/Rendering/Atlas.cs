using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// One procedurally painted texture holding every 3D surface: the bevelled cube face, the lane tile, the
/// hazard stripes, a soft round sprite and a soft square shadow. One texture keeps the 3D pass in a few
/// draw calls.
/// </summary>
public sealed unsafe class Atlas : IDisposable
{
    const int Tile = 128;
    const int Width = Tile * 3;
    const int Height = Tile * 2;

    public Texture2D Texture { get; }

    /// <summary>Texture rectangles in 0..1 (min u, min v, max u, max v).</summary>
    public static readonly Vector4 CubeFace = Inset(0, 0);
    public static readonly Vector4 Spark = Inset(1, 0);
    public static readonly Vector4 LaneTile = Inset(0, 1);
    public static readonly Vector4 Stripes = Inset(1, 1);
    public static readonly Vector4 Shadow = Inset(2, 0);

    /// <summary>Where the shadow tile's solid middle starts, as a fraction of its half-width.</summary>
    public const float ShadowCore = 0.7f;

    static Task<Image>? painting;

    /// <summary>Starts painting the image on a worker thread (it needs no window); the next atlas made uploads it.</summary>
    public static void PaintAhead() => painting ??= Task.Run(Paint);

    public Atlas()
    {
        var image = Interlocked.Exchange(ref painting, null)?.GetAwaiter().GetResult() ?? Paint();
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Bilinear within the nearest mip level: trilinear costs a software renderer about a millisecond a
        // frame, and the board's slowly changing distances show no mip popping.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        Texture = texture;
    }

    // The image with its mip levels, made on the CPU: the driver's own mipmap generation costs a software
    // GL renderer about 90 ms at start-up.
    static Image Paint()
    {
        // Transparent white, not black: mip levels average colour with the clear texels around sprites.
        var image = Raylib.GenImageColor(Width, Height, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int tx = x / Tile, ty = y / Tile;
                float u = (x % Tile + 0.5f) / Tile, v = (y % Tile + 0.5f) / Tile;
                pixels[y * Width + x] = (tx, ty) switch
                {
                    (0, 0) => Bevel(u, v),
                    (1, 0) => Soft(u, v),
                    (2, 0) => SoftSquare(u, v),
                    (0, 1) => Lane(u, v),
                    (1, 1) => Hazard(u, v),
                    _ => Gray(1f, 0f),
                };
            }
        Raylib.ImageMipmaps(&image);
        return image;
    }

    // Half a texel in from the tile edge so mip levels do not bleed into the neighbour tile.
    static Vector4 Inset(int tx, int ty)
    {
        const float padU = 2f / Width, padV = 2f / Height;
        float u0 = tx * Tile / (float)Width, v0 = ty * Tile / (float)Height, w = Tile / (float)Width, h = Tile / (float)Height;
        return new Vector4(u0 + padU, v0 + padV, u0 + w - padU, v0 + h - padV);
    }

    static Color Gray(float value, float alpha = 1f)
    {
        byte g = (byte)Math.Clamp(value * 255f, 0, 255);
        return new Color(g, g, g, (byte)Math.Clamp(alpha * 255f, 0, 255));
    }

    // A rounded square: bright body, a lit rim on the upper edge, a darker rim below, soft corners.
    static Color Bevel(float u, float v)
    {
        float dx = MathF.Max(MathF.Abs(u - 0.5f) - 0.32f, 0), dy = MathF.Max(MathF.Abs(v - 0.5f) - 0.32f, 0);
        float rim = MathF.Sqrt(dx * dx + dy * dy) / 0.18f; // 0 inside the body, 1 at the rounded edge
        float body = 0.96f - 0.1f * (v - 0.5f) * (v - 0.5f);
        if (rim <= 0) return Gray(body);
        float light = v < 0.5f ? 1.0f : 0.72f; // v runs down the face: the upper rim catches the light
        float value = body + (light - body) * MathF.Min(rim * 1.4f, 1f);
        if (rim > 0.92f) value *= 0.78f;
        return Gray(value);
    }

    static Color Soft(float u, float v)
    {
        float d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        float a = MathF.Max(0, 1 - d);
        return Gray(1f, a * a);
    }

    // A square contact shadow: solid inside the core, fading to nothing at the edge.
    static Color SoftSquare(float u, float v)
    {
        float d = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * 2f;
        float t = Math.Clamp((d - ShadowCore) / (1f - ShadowCore), 0, 1);
        float a = 1 - t;
        return Gray(1f, a * a);
    }

    // Pale boards with a thin seam, so the lane reads as a surface moving away from the viewer.
    static Color Lane(float u, float v)
    {
        float seam = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v));
        float value = seam < 0.02f ? 0.86f : 0.98f - 0.03f * MathF.Sin(u * 12.5f);
        return Gray(value);
    }

    // Diagonal stripes as coverage: strong bands and faint ones between, tinted by the zone's colour.
    static Color Hazard(float u, float v)
    {
        bool stripe = ((u + v) * 4f % 1f) < 0.5f;
        return Gray(1f, stripe ? 0.95f : 0.45f);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
