namespace CubeMerge.Host.Records;

/// <summary>One reward row of the daily clock-in, inside the sign-task record.</summary>
public sealed class DkData
{
    public int day;
    public string title = "";
    public string amountDesc = "";
    public int needClockInDays;
    public int alreadyClockInDays;
}
