namespace CubeMerge.Contract;

/// <summary>
/// One withdrawal of another player for the game's marquee (a JSON array of them answers "queryBroadcasts");
/// <see cref="amount"/> is in hundredths of a yuan.
/// </summary>
public sealed class BroadItem
{
    public string? avatar;
    public string? userName;
    public int amount;
}

/// <summary>Declared for host payloads; nothing reads it.</summary>
public sealed class Broadcasts
{
    public List<BroadItem>? broadItems;
}
