using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Records;

namespace CubeMerge.Game.Bridge.Records;

/// <summary>
/// The login record of "wxCallBack": "exit", or avatar address and nickname split at every ",".
/// A nickname holding "," is cut there; further fields are ignored.
/// </summary>
public static class LoginRecord
{
    public const char Separator = ',';

    /// <summary>The whole payload of a logout.</summary>
    public const string Logout = "exit";

    public static string[] Split(string record) => record.Split(Separator);
}

/// <summary>
/// The sign-task record of "onSignTask4VeskCallBack", split at every fullwidth comma "，":
/// videos needed today, videos watched today, (unread), "true" when clocked in, JSON array of <see cref="DkData"/>.
/// </summary>
public static class SignTaskRecord
{
    public const char Separator = '，';

    public static string[] Split(string record) => record.Split(Separator);

    public static bool TryVideosNeeded(string[] fields, out int count) => TryInt(fields, 0, out count);

    public static bool TryVideosWatched(string[] fields, out int count) => TryInt(fields, 1, out count);

    /// <summary>Whether field 3 exists at all; <see cref="IsClockedIn"/> reads it.</summary>
    public static bool HasClockInField(string[] fields) => fields.Length > 3;

    public static bool IsClockedIn(string[] fields) => fields.Length > 3 && fields[3] == "true";

    /// <summary>Field 4 read as rows, white space around it trimmed.</summary>
    public static bool TryRows(string[] fields, out List<DkData>? rows)
    {
        rows = null;
        return fields.Length > 4 && JsonRecords.TryListFromJson(fields[4].Trim(), out rows);
    }

    static bool TryInt(string[] fields, int index, out int value)
    {
        value = 0;
        return fields.Length > index && int.TryParse(fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}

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
