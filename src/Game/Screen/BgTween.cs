using CubeMerge.Engine.Tweens;

namespace CubeMerge.Game.Screen;

/// <summary>The background light: hidden for the first second if asked, then turning clockwise forever.</summary>
public sealed class BgTween : Component
{
    /// <summary>Seconds of one full turn.</summary>
    public float speed = 10f;

    /// <summary>Keep the light hidden for the first second of the scene.</summary>
    public bool iswait = true;

    protected override void OnStart()
    {
        var light = Object;
        if (iswait)
        {
            light.SetActive(false);
            // A tween, not a routine: this component's routines stop while its object is hidden.
            Runtime.Tweens.DelayedCall(1f, () => light.SetActive(true), light);
        }
        Transform.TweenLocalRotateBy(-360f, speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
