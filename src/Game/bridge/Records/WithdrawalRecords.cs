namespace CubeMerge.Game.Bridge.Records;

/// <summary>Declared for host payloads; nothing reads it.</summary>
public sealed class AllWithdrawalItmes
{
    public List<RedPacketWithdrawalItem>? amountList;
}

/// <summary>One withdrawal option with its daily count and its level and login-day conditions (declared only).</summary>
public sealed class RedPacketWithdrawalItem
{
    public int amount;
    public int dailyWithdrawalTimes;
    public int alreadyLevel;
    public int needLevel;
    public int alreadyLoginDays;
    public int needLoginDays;
}
