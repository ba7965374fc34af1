namespace CubeMerge.Game.Art;

/// <summary>The board's colours: one per cube number 2..1024 with the ink its number is written in, and the scenery's.</summary>
public static class BoardPalette
{
    // Neighbouring numbers differ in hue and lightness (the launch numbers 2, 4 and 8 most of all), and every
    // colour takes the ink that reads best on it.
    static readonly Color[] Cubes =
    {
        Color.FromBytes(255, 210, 70),  // 2    yellow
        Color.FromBytes(40, 200, 230),  // 4    sky
        Color.FromBytes(255, 128, 20),  // 8    orange
        Color.FromBytes(160, 60, 200),  // 16   violet
        Color.FromBytes(40, 165, 80),   // 32   green
        Color.FromBytes(210, 35, 45),   // 64   red
        Color.FromBytes(25, 80, 200),   // 128  blue
        Color.FromBytes(250, 120, 200), // 256  pink
        Color.FromBytes(160, 215, 40),  // 512  lime
        Color.FromBytes(40, 45, 60),    // 1024 graphite
    };

    static readonly bool[] InkIsDark = { true, true, true, false, true, false, false, true, true, false };

    static readonly Color DarkInk = Color.FromBytes(60, 35, 10);

    /// <summary>How many numbers have a look: 2 to 1024.</summary>
    public static int Count => Cubes.Length;

    /// <summary>The colour of the cube at look index <paramref name="index"/> (log2(number) − 1).</summary>
    public static Color Cube(int index) => Cubes[index];

    /// <summary>The ink of the number on that cube: dark on the light colours, white on the others.</summary>
    public static Color Ink(int index) => InkIsDark[index] ? DarkInk : Color.White;

    public static readonly Color Sky = Color.FromBytes(120, 200, 255);
    public static readonly Color SkyLow = Color.FromBytes(214, 240, 255);
    public static readonly Color Lane = Color.FromBytes(246, 232, 205);
    public static readonly Color Wall = Color.FromBytes(126, 170, 224);
    public static readonly Color Zone = Color.FromBytes(255, 64, 64, 120);
    public static readonly Color Table = Color.FromBytes(168, 196, 232);
}
