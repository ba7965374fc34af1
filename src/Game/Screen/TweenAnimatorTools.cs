using CubeMerge.Engine.Tweens;

namespace CubeMerge.Game.Screen;

/// <summary>The two-stage scale animation every pop-up panel opens and closes with (0.4 s each).</summary>
public static class TweenAnimatorTools
{
    const float Overshoot = 1.2f;
    const float StageSeconds = 0.2f;

    /// <summary>Grows the panel to 1.2, settles it at 1, then runs <paramref name="callback"/>.</summary>
    public static void OpenPanelAnimator(SceneObject panel, Action? callback = null) => Animate(panel, 1f, callback);

    /// <summary>Grows the panel to 1.2, shrinks it to 0, then runs <paramref name="callback"/>.</summary>
    public static void ClosePanelAnimator(SceneObject panel, Action? callback = null) => Animate(panel, 0f, callback);

    // Sizes are relative to the panel's resting size, which a landscape window grows.
    static void Animate(SceneObject panel, float settle, Action? callback)
    {
        var t = panel.Transform;
        float size = LandscapeSides.RestScaleOf(panel);
        t.TweenScale(Overshoot * size, StageSeconds).SetEase(Ease.Linear).OnComplete(() =>
            t.TweenScale(settle * size, StageSeconds).SetEase(Ease.Linear).OnComplete(callback));
    }
}
