using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Hud;

/// <summary>The new-player introduction's clip: once started, the introduction shrinks away and hides.</summary>
sealed class IntroductionClip : SceneAnimation
{
    protected override void OnEnable() => TweenAnimatorTools.ClosePanelAnimator(Object, Finish);

    void Finish()
    {
        Enabled = false;
        Object.SetActive(false);
    }
}
