namespace CubeMerge.Game.Merge;

/// <summary>When today's 2048 count survives a start.</summary>
public static class DayRule
{
    /// <summary>
    /// Compared field by field, not as whole dates: a stored time later in year, month and day alike keeps
    /// the count too, so a clock set back does not wipe it.
    /// </summary>
    public static bool KeepsTodayCount(DateTime last, DateTime now) =>
        last.Year >= now.Year && last.Month >= now.Month && last.Day >= now.Day;
}
