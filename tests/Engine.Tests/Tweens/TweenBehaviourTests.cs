/*
 * Checks the rules tweens share whatever they animate: delay, completion, chaining, loops,
 * killing, lost targets and faults in callbacks. Each test makes its own headless runtime and
 * steps it in frames of 1/60 s, so expected values follow from the elapsed time and linear easing
 * where one is asserted midway. Completion, Kill and a destroyed target all end a tween, but only
 * completion sets IsComplete and runs OnComplete. The headless runtime's log is a MemoryLog, which
 * tests read to see whether a fault was reported.
 */
using CubeMerge.Engine.Tweens;
using static CubeMerge.Engine.Tests.Tweens.TweenKindsTests;

namespace CubeMerge.Engine.Tests.Tweens;

public class TweenBehaviourTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadAfterIt()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        obj.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        rt.RunSeconds(0.25f, Frame);
        // Moved by someone else during the delay: the tween starts from here.
        obj.Transform.LocalPosition = new Vector3(4, 0, 0);
        rt.RunSeconds(0.25f, Frame);
        // At 0.5 s the delay is just over and the object is still where it was put. Halfway
        // through the tween X is 4 + (10 - 4) / 2 = 7; a start value read at creation would have
        // given 5.
        AssertNear(new Vector3(4, 0, 0), obj.Transform.LocalPosition);
        rt.RunSeconds(0.25f, Frame);
        AssertNear(new Vector3(7, 0, 0), obj.Transform.LocalPosition);
        rt.RunSeconds(0.25f, Frame);
        AssertNear(new Vector3(10, 0, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void CompletionRunsOnceAfterTheFinalValueIsSet()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        var seen = new List<Vector3>();
        var tween = obj.Transform.TweenScale(3f, 0.3f).OnComplete(() => seen.Add(obj.Transform.LocalScale));
        // 17 frames are about 0.283 s, just short of the 0.3 s length.
        rt.RunFrames(17, Frame);
        Assert.Empty(seen);
        Assert.True(tween.IsPlaying);
        rt.RunSeconds(1f, Frame);
        // One entry after a further second shows that the action ran once. The comparison is
        // exact, so the action must see the target itself and not a value close to it.
        Assert.Equal(new[] { new Vector3(3) }, seen);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void ChainedTweenStartsWhereThePreviousEnded()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        obj.Transform.LocalScale = Vector3.Zero;
        // The second tween is made inside the first one's completion. It has to start from 2, so
        // the final scale must be in place before the action runs.
        obj.Transform.TweenScale(2f, 0.2f).SetEase(Ease.Linear)
            .OnComplete(() => obj.Transform.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        rt.RunSeconds(0.2f, Frame);
        AssertNear(new Vector3(2), obj.Transform.LocalScale);
        rt.RunSeconds(0.1f, Frame);
        // Halfway from 2 to 1.
        AssertNear(new Vector3(1.5f), obj.Transform.LocalScale, 0.02f);
        rt.RunSeconds(0.1f, Frame);
        AssertNear(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void ATweenMadeDuringAFrameStartsInTheNextFrame()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        float v = 0;
        // With a delay of 0 the call fires in the first frame. The tween it makes gets no time
        // from that frame, so v stays 0 and reaches one tenth in the next.
        rt.Tweens.DelayedCall(0, () => rt.Tweens.To(() => v, x => v = x, 1, 10 * Frame).SetEase(Ease.Linear));
        rt.Frame(Frame);
        Assert.Equal(0f, v);
        rt.Frame(Frame);
        Assert.Equal(0.1f, v, 4);
    }

    [Fact]
    public void EndlessRestartLoopWrapsBackToTheStartValue()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        float v = 2;
        var completed = false;
        var tween = rt.Tweens.To(() => v, x => v = x, 6, 0.5f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart).OnComplete(() => completed = true);
        var seen = new List<float>();
        for (int i = 0; i < 5; i++) { rt.RunSeconds(0.25f, Frame); seen.Add(v); }
        // Samples alternate between the middle of a round, 4, and its boundary, where the value is
        // already back at 2 and never shows 6. Rounding absorbs the error from adding up frame
        // times.
        Assert.Equal(new[] { 4f, 2f, 4f, 2f, 4f }, seen.Select(x => MathF.Round(x, 3)));
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
    }

    [Fact]
    public void FiniteLoopsEndAtTheTargetAndYoyoEndsWhereItBegan()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        float a = 0, b = 0;
        rt.Tweens.To(() => a, x => a = x, 1, 0.2f).SetLoops(3);
        rt.Tweens.To(() => b, x => b = x, 1, 0.2f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        rt.RunSeconds(0.3f, Frame);
        // At 0.3 s the yoyo tween is halfway through its second, backward loop.
        Assert.Equal(0.5f, b, 3);
        rt.RunSeconds(1f, Frame);
        // Three restart loops end on the target, while an even number of yoyo loops ends on the
        // start value.
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
    }

    [Fact]
    public void TweensOnOneTargetAreIndependentAndKillStopsOnlyOne()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        var move = obj.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        // The action throws on purpose: a fault in an action is logged, so the empty log at the
        // end shows that it never ran.
        var grow = obj.Transform.TweenScale(3f, 1f).SetEase(Ease.Linear).OnComplete(() => throw new Exception("never"));
        rt.RunSeconds(0.5f, Frame);
        grow.Kill();
        rt.RunSeconds(1f, Frame);
        AssertNear(new Vector3(10, 0, 0), obj.Transform.LocalPosition);
        // Killed halfway from 1 to 3, the scale stays at 2 and neither jumps to the target nor
        // returns.
        AssertNear(new Vector3(2), obj.Transform.LocalScale);
        Assert.True(move.IsComplete);
        Assert.False(grow.IsComplete);
        Assert.Empty(((MemoryLog)rt.Log).Lines);
    }

    [Fact]
    public void KillTweensOfStopsEveryTweenOfThatObjectOnly()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        a.Transform.TweenScale(2f, 1f);
        a.Transform.TweenLocalX(5, 1f);
        var other = b.Transform.TweenScale(2f, 1f);
        rt.Frame(Frame);
        // The result is the number of tweens stopped: the scale and the move of this object, not
        // the one on b.
        Assert.Equal(2, rt.Tweens.KillTweensOf(a));
        var scale = a.Transform.LocalScale;
        rt.RunSeconds(1f, Frame);
        // Exact equality, since a killed tween may not write even once more.
        Assert.Equal(scale, a.Transform.LocalScale);
        Assert.True(other.IsComplete);
        // Nothing is left running, because the tween on b has finished by now as well.
        Assert.Equal(0, rt.Tweens.RunningCount);
    }

    /// <summary>
    /// A destroyed target ends the tween at 5, halfway, without completion or a log line. A hidden
    /// one goes on to 10 and completes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovedTargetStopsSilentlyButAHiddenOneKeepsMoving(bool remove)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        bool completed = false;
        var tween = obj.Transform.TweenLocalX(10, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        rt.RunSeconds(0.25f, Frame);
        if (remove) obj.Destroy();
        else obj.SetActive(false);
        rt.RunSeconds(0.5f, Frame);
        Assert.Equal(!remove, completed);
        Assert.Equal(remove ? 5f : 10f, obj.Transform.LocalPosition.X, 3);
        Assert.False(tween.IsPlaying);
        Assert.Empty(((MemoryLog)rt.Log).Lines);
    }

    [Fact]
    public void AFaultingActionOrSetterIsLoggedAndTheLoopGoesOn()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        // The setter fails on every call, and the tween spans twelve frames. Only one log line for
        // it is allowed, so the tween has to be dropped after its first fault.
        rt.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1, 0.2f);
        obj.Transform.TweenScale(2f, 0.1f).OnComplete(() => throw new InvalidOperationException("action"));
        // Made after the two faulty tweens, so a fault that broke off the update loop would keep
        // it from finishing.
        var after = obj.Transform.TweenLocalX(3, 0.3f);
        rt.RunSeconds(0.5f, Frame);
        Assert.True(after.IsComplete);
        var lines = ((MemoryLog)rt.Log).Lines;
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("setter"));
        Assert.Contains(lines, l => l.Contains("action"));
        // The faulty tweens must be removed too, not left in the running list.
        Assert.Equal(0, rt.Tweens.RunningCount);
    }
}
