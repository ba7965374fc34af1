/*
 * Keeps the most recently created panel reachable through a static field, and closing only
 * deactivates its object.
 */
using CubeMerge.Engine;

namespace CubeMerge.Game.Panels;

/// <summary>The merge-challenge panel.</summary>
public class QuestChallengePanel : Component
{
    public static QuestChallengePanel? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>Closes the panel.</summary>
    public void OnCloseClick() => Object.SetActive(false);
}
