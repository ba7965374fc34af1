namespace CubeMerge.Contract;

/// <summary>Sent with "onRedPacketChangeCallBack" after a clock-in reward.</summary>
public sealed class ClockSuccess
{
    public string? success;
    public int number;
    public int amount;
    public int totalNumber;
    public int totalAmount;
}
