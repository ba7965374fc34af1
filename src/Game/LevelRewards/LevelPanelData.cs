namespace CubeMerge.Game.LevelRewards;

/// <summary>The level reward panel's saved record: the running total and each row's state, in row order.</summary>
public class LevelPanelData
{
    public string allMoney = "";
    public List<int> itemState = new();
}
