using System.Globalization;

namespace CubeMerge.Game.Bridge.Records;

/// <summary>The two balance texts of "setBalanceChangeListener", fields split at ",".</summary>
public static class BalanceText
{
    public const char Separator = ',';

    /// <summary>"onBalanceChangedRatio100": field 1 is the balance in yuan, kept as text.</summary>
    public static bool TryYuan(string payload, out string yuan)
    {
        var fields = payload.Split(Separator);
        yuan = fields.Length > 1 ? fields[1] : "";
        return fields.Length > 1;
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
