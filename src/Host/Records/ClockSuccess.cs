namespace CubeMerge.Host.Records;

/// <summary>The reward of a clock-in, pushed with "onRedPacketChangeCallBack".</summary>
public sealed class ClockSuccess
{
    public string success = "";
    public int number;
    public int amount;
    public int totalNumber;
    public int totalAmount;
}
