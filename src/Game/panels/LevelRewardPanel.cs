using CubeMerge.Engine;

namespace CubeMerge.Game.Panels;

/// <summary>The level reward panel.</summary>
public class LevelRewardPanel : Component
{
    public static LevelRewardPanel? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>Closes the panel.</summary>
    public void OnCloseClick() => Object.SetActive(false);
}
