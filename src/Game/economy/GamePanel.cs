using CubeMerge.Engine;

namespace CubeMerge.Game;

/// <summary>The heads-up display of the game scene.</summary>
public class GamePanel : Component
{
    public static GamePanel? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>Counts one merge toward the merge challenge.</summary>
    public void ChangeChallengUI() { }
}
