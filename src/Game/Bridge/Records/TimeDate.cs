/*
 * Carries one answer as bare public fields without logic or checks, so strings stay null until
 * assigned.
 */
namespace CubeMerge.Game.Bridge.Records;

/// <summary>A time-service answer (declared only).</summary>
public sealed class TimeDate
{
    public string? abbreviation;
    public string? client_ip;
    public string? datetime;
    /// <summary>
    /// Like the other int fields it starts at 0, so an unset value looks the same as a real 0.
    /// </summary>
    public int day_of_week;
    public int day_of_year;
    public string? dst;
    public string? dst_from;
    public int dst_offset;
    public string? dst_until;
    public int raw_offset;
    public string? timezone;
    public int unixtime;
    public string? utc_datetime;
    public string? utc_offset;
    public int week_number;
}
