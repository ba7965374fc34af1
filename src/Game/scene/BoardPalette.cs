using CubeMerge.Engine.Media;

namespace CubeMerge.Game.Scene;

/// <summary>The board's colours: one per cube number 2..1024 with the ink its number is written in, and the scenery's.</summary>
public static class BoardPalette
{
    static readonly Color[] cubes =
    {
        Color.FromBytes(255, 214, 102), // 2    butter
        Color.FromBytes(255, 159, 67),  // 4    orange
        Color.FromBytes(255, 99, 132),  // 8    pink
        Color.FromBytes(235, 59, 90),   // 16   red
        Color.FromBytes(165, 94, 234),  // 32   violet
        Color.FromBytes(75, 123, 236),  // 64   blue
        Color.FromBytes(38, 188, 226),  // 128  sky
        Color.FromBytes(32, 191, 107),  // 256  green
        Color.FromBytes(15, 185, 177),  // 512  teal
        Color.FromBytes(45, 52, 54),    // 1024 graphite
    };

    static readonly Color DarkInk = Color.FromBytes(92, 54, 20);

    /// <summary>How many numbers have a look: 2 to 1024.</summary>
    public static int Count => cubes.Length;

    /// <summary>The colour of the cube at look index <paramref name="index"/> (log2(number) − 1).</summary>
    public static Color Cube(int index) => cubes[index];

    /// <summary>The ink of the number on that cube: dark on the light colours, white on the others.</summary>
    public static Color Ink(int index) => index <= 1 ? DarkInk : Color.White;

    public static readonly Color Sky = Color.FromBytes(120, 200, 255);
    public static readonly Color SkyLow = Color.FromBytes(214, 240, 255);
    public static readonly Color Lane = Color.FromBytes(246, 232, 205);
    public static readonly Color Wall = Color.FromBytes(126, 170, 224);
    public static readonly Color Zone = Color.FromBytes(255, 64, 64, 120);
}
