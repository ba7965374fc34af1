namespace CubeMerge.Contract;

/// <summary>
/// The withdrawal options sent with "onRedPacketWithdrawalItemsCallBack"; the game does not read them.
/// The class name is the wire's.
/// </summary>
public sealed class AllWithdrawalItmes
{
    public List<RedPacketWithdrawalItem>? amountList;
}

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
