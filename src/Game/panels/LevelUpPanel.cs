using CubeMerge.Engine;

namespace CubeMerge.Game.Panels;

/// <summary>The level-up popup.</summary>
public class LevelUpPanel : Component
{
    public static LevelUpPanel? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>Shows the step to the new user level given as decimal text.</summary>
    public void RefrshLevelUp(string str) { }
}
