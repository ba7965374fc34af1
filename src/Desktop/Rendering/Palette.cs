using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>The cube colours, one per number 2..1024, and the ink their numbers are written in.</summary>
public static class Palette
{
    static readonly Color[] cubes =
    {
        new(255, 214, 102, 255), // 2    butter
        new(255, 159, 67, 255),  // 4    orange
        new(255, 99, 132, 255),  // 8    pink
        new(235, 59, 90, 255),   // 16   red
        new(165, 94, 234, 255),  // 32   violet
        new(75, 123, 236, 255),  // 64   blue
        new(38, 188, 226, 255),  // 128  sky
        new(32, 191, 107, 255),  // 256  green
        new(15, 185, 177, 255),  // 512  teal
        new(45, 52, 54, 255),    // 1024 graphite
    };

    /// <summary>Colour of a cube showing <paramref name="number"/> (a power of two; others clamp to the ends).</summary>
    public static Color Cube(int number) => cubes[Index(number)];

    /// <summary>Ink for the number on a cube: dark on the light colours, white on the others.</summary>
    public static Color Ink(int number) => Index(number) <= 1 ? new Color(92, 54, 20, 255) : Color.White;

    public static int Index(int number)
    {
        if (number <= 2) return 0;
        int i = System.Numerics.BitOperations.Log2((uint)number) - 1;
        return Math.Clamp(i, 0, cubes.Length - 1);
    }

    public static readonly Color Sky = new(120, 200, 255, 255);
    public static readonly Color SkyLow = new(214, 240, 255, 255);
    public static readonly Color Lane = new(246, 232, 205, 255);
    public static readonly Color Wall = new(126, 170, 224, 255);
    public static readonly Color Zone = new(255, 64, 64, 120);
    public static readonly Color Glow = new(255, 236, 150, 255);
}
