namespace CubeMerge.Game.LevelRewards;

/// <summary>Starts the level-up popup's own close sequence each time the popup is shown.</summary>
sealed class LevelUpAutoClose : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<LevelUpPanel>() is { } popup) StartRoutine(popup.LoadClose());
    }
}
