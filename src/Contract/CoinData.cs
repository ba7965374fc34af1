namespace CubeMerge.Contract;

/// <summary>The coin reward of one video, sent with "onCoinCallBack"; the game writes one itself in stand-alone mode.</summary>
public sealed class CoinData
{
    public int actionType;
    public int number;
    public int amount;
    public int impReward;
    public int clickReward;
    public int totalNumber;
    public int totalAmount;
    public int adPrice;
    public bool isMulti;
    public int installReward;
    public int tomorrow;
    public int tomorrowTotal;
    public int tomorrowAmount;
}

/// <summary>The cash part of a reward and its running totals.</summary>
public sealed class RedRewards
{
    public int amount;
    public int totalAmount;
    public int number;
    public int totalNumber;
}

/// <summary>The "onCoinCallBack" payload read as a pair of rewards.</summary>
public sealed class AllReward
{
    public RedRewards? redReward;
    public CoinData? coinsReward;
}
