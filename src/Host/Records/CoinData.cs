namespace CubeMerge.Host.Records;

/// <summary>The coin reward of one video, as the game's "onCoinCallBack" reads it.</summary>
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
