using System.Globalization;

namespace CubeMerge.Game.Bridge.Records;

/// <summary>The two balance texts of "setBalanceChangeListener", fields split at ",".</summary>
public static class BalanceText
{
    public const char Separator = ',';

    /// <summary>The longest amount text shown or kept: far beyond any balance, far short of a flood.</summary>
    public const int MaxAmountChars = 16;

    /// <summary>"onBalanceChangedRatio100": field 1 is the balance in yuan, kept as text.</summary>
    public static bool TryYuan(string payload, out string yuan)
    {
        var fields = payload.Split(Separator);
        yuan = fields.Length > 1 ? fields[1] : "";
        return fields.Length > 1;
    }

    /// <summary>
    /// A plain non-negative decimal of sane length ("0", "0.3", "12.34"): digits, at most one point with digits on
    /// both sides, at most <see cref="MaxAmountChars"/> characters. No sign, no exponent, no spaces, no markup.
    /// </summary>
    public static bool IsPlainAmount(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxAmountChars) return false;
        int point = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] is >= '0' and <= '9') continue;
            if (text[i] != '.' || point >= 0) return false;
            point = i;
        }
        return point != 0 && point != text.Length - 1;
    }

    /// <summary>"onBalanceChanged": a decimal number and a decimal int.</summary>
    public static bool TryNumbers(string payload, out double first, out int second)
    {
        first = 0;
        second = 0;
        var fields = payload.Split(Separator);
        return fields.Length > 1
            && double.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out first)
            && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out second);
    }
}
