namespace CubeMerge.Host.Records;

/// <summary>One withdrawal option with its daily count and its level and login-day conditions.</summary>
public sealed class RedPacketWithdrawalItem
{
    public int amount;
    public int dailyWithdrawalTimes;
    public int alreadyLevel;
    public int needLevel;
    public int alreadyLoginDays;
    public int needLoginDays;
}

/// <summary>The withdrawal options sent with "onRedPacketWithdrawalItemsCallBack" (the name is the contract's).</summary>
public sealed class AllWithdrawalItmes
{
    public List<RedPacketWithdrawalItem> amountList = new();
}
