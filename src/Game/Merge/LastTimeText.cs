using System.Globalization;

namespace CubeMerge.Game.Merge;

/// <summary>
/// The one text form of "lastTime": month/day/year with a 12-hour clock, the general form of the
/// invariant culture, read back by the same culture's lenient parser (so "2 / 7 / 2023 4:26:30 PM" reads too).
/// </summary>
public static class LastTimeText
{
    const string Form = "M/d/yyyy h:mm:ss tt";

    public static string Format(DateTime time) => time.ToString(Form, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time);
}
