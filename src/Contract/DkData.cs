namespace CubeMerge.Contract;

/// <summary>One reward row of the daily clock-in (field 4 of the sign-task record).</summary>
public sealed class DkData
{
    public int day;
    public string? title;
    public string? amountDesc;
    public int needClockInDays;
    public int alreadyClockInDays;
}

/// <summary>Declared for host payloads; nothing reads it.</summary>
public sealed class ClockList
{
    public List<DkData>? clockInItems;
}
