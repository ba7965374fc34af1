/*
 * Runs one timed routine on a copy of the picture made at start. The tweens play alongside the
 * routine, so its waits must outlast them. At the end the round's count goes up and the panel
 * destroys itself, even when there is no round.
 */
using CubeMerge.Engine.Timing;
using CubeMerge.Engine.Tweens;

namespace CubeMerge.Game.Merge;

/// <summary>The 2048 milestone: the picture grows, wobbles, flies to its marker, and the total rises by one 2.5 s after placement.</summary>
public class MaxNumAniPanel : Component
{
    public Template picture = null!;
    public SceneObject target_zhen = null!;
    public SceneObject? obj;

    protected override void OnStart()
    {
        obj = Instantiate(picture, Object);
        obj.Transform.LocalPosition = Vector3.Zero;
        StartRoutine(Milestone());
    }

    IEnumerator<Wait> Milestone()
    {
        var t = obj!.Transform;
        Runtime.Tweens.Sequence()
            .Append(t.TweenScale(new Vector3(1.8f, 1.8f, 1), 0.5f))
            .Append(t.TweenLocalRotationZ(20, 0.1f))
            .Append(t.TweenLocalRotationZ(-20, 0.1f))
            .Append(t.TweenLocalRotationZ(20, 0.1f))
            .Append(t.TweenLocalRotationZ(-20, 0.1f))
            .Append(t.TweenLocalRotationZ(0, 0.1f));
        // Growing takes 0.5 s and the five turns 0.1 s each, 1.0 s in all, so the picture rests
        // 0.5 s before it flies.
        yield return Wait.Seconds(1.5f);

        var target = target_zhen.Transform.Position;
        var picture = obj;
        t.TweenScale(0.7f, 0.7f);
        t.TweenPosition(new Vector3(target.X, target.Y, 0), 0.7f).SetEase(Ease.Linear).OnComplete(picture.Destroy);
        // Outlasts the 0.7 s flight, whose end destroys the picture, before the count rises.
        yield return Wait.Seconds(1f);

        var round = GameControll.instance;
        if (round != null)
        {
            round.MaxNumNum = round.MaxNumNum + 1;
            round.RefreshMaxNumN();
        }
        Object.Destroy();
    }
}
