namespace CubeMerge.Game.Merge;

/// <summary>Decimal texts of the cube numbers, made once so handing out a cube allocates nothing.</summary>
static class NumberTexts
{
    static readonly string[] Powers = Enumerable.Range(0, 13).Select(p => (1 << p).ToString()).ToArray();

    public static string Of(int number)
    {
        if (number > 0 && (number & (number - 1)) == 0)
        {
            int power = BitOperations.Log2((uint)number);
            if (power < Powers.Length) return Powers[power];
        }
        return number.ToString();
    }
}
