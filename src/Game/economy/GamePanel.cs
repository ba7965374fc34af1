using CubeMerge.Engine;

namespace CubeMerge.Game.Economy;

/// <summary>The heads-up display of the game scene.</summary>
public class GamePanel : Component
{
    public static GamePanel? instance;

    /// <summary>The withdrawable-amount toast; its first child carries the text.</summary>
    public SceneObject? txTosat;

    /// <summary>True while the host's reward dialog is open; merges are not counted meanwhile.</summary>
    public bool isOpenReward;

    protected override void OnCreate() => instance = this;

    /// <summary>Counts one merge toward the merge challenge.</summary>
    public void ChangeChallengUI() { }

    /// <summary>Shows or hides the fake-mode objects.</summary>
    public void FreshFakeObjsState(bool isfake) { }

    /// <summary>Opens the new-player introduction.</summary>
    public void ShowUseAniUI() { }
}
