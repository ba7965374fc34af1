namespace CubeMerge.Game.Merge;

/// <summary>Facts about the numbers a board cube may carry.</summary>
public static class CubeNumbers
{
    public const int Smallest = 2;
    public const int Largest = 1024;

    /// <summary>A power of two from 2 to 1024.</summary>
    public static bool IsBoardNumber(int n) => n >= Smallest && n <= Largest && (n & (n - 1)) == 0;

    /// <summary>Mesh index of a number, computed as the original rule does: ln(n) ÷ 0.6931472 in single precision, minus one.</summary>
    public static int MeshIndex(int number) => (int)(MathF.Log(number) / 0.6931472f) - 1;
}
