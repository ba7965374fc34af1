using CubeMerge.Game.Hud;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Dev;

/// <summary>
/// Developer starting states of the reward screens: "challenge" (three merges counted), "fivecounts" (the
/// fifth count asks the host for its dialog), "coins" (a coin burst in flight), "levels" (the level reward
/// panel open and scrolled, 250 merges made) and "claim" (a level reward just claimed, its toast sliding in).
/// </summary>
static class RewardScenarios
{
    const float Frame = 1f / 60f;

    public static void Apply(Runtime runtime, string name)
    {
        switch (name)
        {
            case "challenge":
                Count(3);
                break;
            case "fivecounts":
                Count(5);
                break;
            case "coins":
                DevScenario.FillBoard(12);
                GameListener.Instance?.ShowCoinFlyEvent("");
                break;
            case "levels":
                OpenLevels(runtime);
                if (runtime.Find("Canvas")?.FindInSubtree("LevelList")?.GetComponent<ScrollView>() is { } view) view.ScrollTo(420);
                break;
            case "claim":
                OpenLevels(runtime);
                LevelRewardPanel.instance?.levelItems[0].rewardBtn?.OnClick.Invoke();
                break;
        }
    }

    static void Count(int merges)
    {
        for (int i = 0; i < merges; i++) GamePanel.instance?.ChangeChallengUI();
    }

    static void OpenLevels(Runtime runtime)
    {
        if (CubeSpawner.Instance is { } spawner) spawner.Level = 250;
        runtime.RunSeconds(1.1f, Frame);   // the panel reads its record a second after the start
        LevelRewardPanel.instance?.OnOpenClick();
    }
}
