namespace CubeMerge.Game.NewPlayer;

/// <summary>The saved new-player tasks, one entry per task in list order.</summary>
public sealed class NewPlayerGameData
{
    public List<ItemData> itemDatas = new();
}

/// <summary>One saved new-player task.</summary>
public sealed class ItemData
{
    public int itemState;
    public int videoProgress;
}
