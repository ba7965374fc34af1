/*
 * Turns an avatar number into a square of RGBA pixels, and through PngEncoder into a PNG. Paint
 * scrambles the number once, takes every trait from that one value, then colours each pixel on its
 * own by testing shapes from back to front, a later match replacing an earlier one. Nothing random
 * or stored is involved, so a number gives the same picture on each call.
 */
using System.Numerics;

namespace CubeMerge.Host.Web;

/// <summary>
/// Paints the made-up players' avatars: a disc of one of several colours with a head-and-shoulders
/// figure, a hair or hat shape and a background pattern chosen by the avatar's number, so neighbours differ.
/// </summary>
public static class AvatarPainter
{
    /// <summary>
    /// The figure in Paint is placed with fixed coordinates such as 64 and 54, so changing this
    /// alone would resize the disc but not the figure.
    /// </summary>
    public const int Size = 128;

    static readonly (byte R, byte G, byte B)[] Backs =
    {
        (244, 132, 95), (99, 179, 237), (129, 199, 132), (186, 104, 200), (255, 202, 40),
        (77, 182, 172), (240, 98, 146), (121, 134, 203), (255, 167, 38), (144, 164, 174),
    };

    static readonly (byte R, byte G, byte B)[] Skins = { (255, 224, 189), (241, 194, 125), (224, 172, 105), (198, 134, 66) };

    static readonly (byte R, byte G, byte B)[] Hairs = { (60, 40, 30), (20, 20, 24), (150, 90, 40), (230, 190, 80), (120, 60, 130) };

    static readonly (byte R, byte G, byte B)[] Shirts = { (255, 255, 255), (38, 70, 140), (200, 40, 60), (40, 130, 90), (90, 90, 100), (250, 190, 60) };

    /// <summary>RGBA pixels of avatar <paramref name="number"/> (any int; the look repeats after many).</summary>
    public static byte[] Paint(int number)
    {
        // The product wraps at 32 bits, which scatters neighbouring numbers: 0, 1 and 2 pick
        // backgrounds 0, 1 and 6.
        uint n = (uint)number * 2654435761u;
        var back = Backs[(int)(n % (uint)Backs.Length)];
        // A different divisor before each remainder lets the traits vary separately instead of in
        // step with the background.
        var skin = Skins[(int)(n / 7 % (uint)Skins.Length)];
        var hair = Hairs[(int)(n / 31 % (uint)Hairs.Length)];
        var shirt = Shirts[(int)(n / 61 % (uint)Shirts.Length)];
        int pattern = (int)(n / 131 % 3);
        bool longHair = (n / 257 & 1) == 1;

        var pixels = new byte[Size * Size * 4];
        var centre = new Vector2(Size / 2f, Size / 2f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Distance inward from the disc's edge. Pixels at or beyond the edge are skipped
                // and keep their zero bytes, so they are fully transparent.
                float disc = Size / 2f - Vector2.Distance(p, centre);
                if (disc <= 0) continue;
                var c = Pattern(back, pattern, x, y);
                var head = new Vector2(64, 54);
                float headR = 24;
                // Shoulders: the top of a wide ellipse under the head.
                float body = 1f - (((p.X - 64) / 44f) * ((p.X - 64) / 44f) + ((p.Y - 128) / 40f) * ((p.Y - 128) / 40f));
                // The ellipse is centred on (64, 128) with half-axes 44 and 40, so the shoulders
                // rise to y 88.
                if (body > 0) c = shirt;
                float hairR = headR + 6;
                // Y grows downwards. Short hair ends at y 50; long hair goes on to y 80, but only
                // more than 14 pixels from the middle, so it hangs beside the face.
                bool hairHere = Vector2.Distance(p, head - new Vector2(0, 4)) < hairR && (p.Y < head.Y - 4 || (longHair && p.Y < head.Y + 26 && MathF.Abs(p.X - 64) > 14));
                if (hairHere) c = hair;
                // Drawn over the hair, except above y 42, where the hair is left as a fringe.
                if (Vector2.Distance(p, head) < headR && !(p.Y < head.Y - 12)) c = skin;
                // Eyes and a smile.
                if (Vector2.Distance(p, head + new Vector2(-8, 2)) < 2.6f || Vector2.Distance(p, head + new Vector2(8, 2)) < 2.6f) c = (40, 40, 50);
                float smile = Vector2.Distance(p, head + new Vector2(0, 6));
                // Only the part of this ring below y 65 is drawn, which leaves an upward-curving
                // arc.
                if (smile is > 7.5f and < 9.5f && p.Y > head.Y + 11) c = (190, 80, 70);
                int i = (y * Size + x) * 4;
                pixels[i] = c.R;
                pixels[i + 1] = c.G;
                pixels[i + 2] = c.B;
                // The last pixel before the edge fades out for a smooth rim: a distance of 0.5
                // gives alpha 127.
                pixels[i + 3] = (byte)(Math.Clamp(disc, 0f, 1f) * 255);
            }
        return pixels;
    }

    /// <summary>The avatar as a PNG file.</summary>
    public static byte[] Png(int number) => PngEncoder.Encode(Size, Size, Paint(number));

    /// <summary>
    /// Pattern 1 darkens alternate diagonal bands, 12 wide in x + y; pattern 2 lightens alternate
    /// squares of 16 pixels.
    /// </summary>
    static (byte R, byte G, byte B) Pattern((byte R, byte G, byte B) back, int pattern, int x, int y) => pattern switch
    {
        1 when ((x + y) / 12 & 1) == 0 => Shade(back, 0.9f),
        2 when (x / 16 + y / 16 & 1) == 0 => Shade(back, 1.08f),
        _ => back,
    };

    /// <summary>
    /// Clamping comes before the cast because lightening can pass the byte range: 255 * 1.08 is
    /// about 275.
    /// </summary>
    static (byte R, byte G, byte B) Shade((byte R, byte G, byte B) c, float f) =>
        ((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255));
}
