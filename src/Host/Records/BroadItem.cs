namespace CubeMerge.Host.Records;

/// <summary>One withdrawal of another player for the game's marquee; amount in hundredths of a yuan.</summary>
public sealed class BroadItem
{
    public string avatar = "";
    public string userName = "";
    public int amount;
}
