using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Records;

namespace CubeMerge.Game.Bridge.Records;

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
