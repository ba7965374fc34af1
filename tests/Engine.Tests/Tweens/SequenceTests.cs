/*
 * Checks tween sequences on a headless runtime that each test advances in frames of 1/60 s. A test
 * builds a sequence, runs it to a known point on its timeline and compares object values,
 * callbacks and playing state there. Also covered are a sequence cut short by a destroyed object
 * or Kill, a delayed call on a hidden object, and the tweens a sequence refuses. The comparison
 * helpers come from TweenKindsTests.
 */
using CubeMerge.Engine.Tweens;
using static CubeMerge.Engine.Tests.Tweens.TweenKindsTests;

namespace CubeMerge.Engine.Tests.Tweens;

public class SequenceTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The timeline is scale 0 to 0.5 s, move and joined float from 0.5 s, interval 1.0 to 1.5 s,
    /// then the callback. Join adds no length because its 0.25 s fits inside the move, so the
    /// duration is 0.5 + 0.5 + 0.5 = 1.5.
    /// </summary>
    [Fact]
    public void AppendRunsInOrderJoinRunsTogetherThenIntervalAndCallback()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        var journal = new List<string>();
        float v = 0;
        var seq = rt.Tweens.Sequence()
            .Append(obj.Transform.TweenScale(2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => journal.Add("grown")))
            .Append(obj.Transform.TweenLocalX(10, 0.5f).SetEase(Ease.Linear))
            .Join(rt.Tweens.To(() => v, x => v = x, 1, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add("called"));
        seq.OnComplete(() => journal.Add("done"));
        Assert.Equal(1.5f, seq.Duration, 4);

        rt.RunSeconds(0.25f, Frame);
        // At 0.25 s the scale is halfway from 1 to 2, and the later steps have not touched their
        // values.
        AssertNear(new Vector3(1.5f), obj.Transform.LocalScale, 0.01f);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        Assert.Equal(0f, v);

        // Now at 0.75 s: the move is half done at 5, and the shorter joined tween has just ended
        // at 1.
        rt.RunSeconds(0.5f, Frame);
        Assert.Equal(new[] { "grown" }, journal);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 1);
        Assert.Equal(1f, v);

        rt.RunSeconds(0.5f, Frame);
        Assert.Equal(10f, obj.Transform.LocalPosition.X, 3);
        // At 1.25 s the interval is still running, so the callback has to wait.
        Assert.Equal(new[] { "grown" }, journal);

        rt.RunSeconds(0.25f, Frame);
        // The appended callback is a step of the sequence, so it runs before the sequence's own
        // completion.
        Assert.Equal(new[] { "grown", "called", "done" }, journal);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void EachStepStartsFromWhereThePreviousStepLeftTheObject()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        var seq = rt.Tweens.Sequence().Append(obj.Transform.TweenScale(new Vector3(1.8f, 1.8f, 1), 0.5f));
        foreach (var angle in new[] { 20f, -20f, 20f, -20f, 0f })
            seq.Append(obj.Transform.TweenLocalRotationZ(angle, 0.1f).SetEase(Ease.Linear));
        var peaks = new List<float>();
        rt.RunSeconds(0.5f, Frame);
        AssertNear(new Vector3(1.8f, 1.8f, 1), obj.Transform.LocalScale);
        for (int i = 0; i < 5; i++)
        {
            // Samples fall at the end of each 0.1 s step. A swing of 40° in six frames moves about
            // 6.7° per frame, so being one frame off would exceed the 0.5° tolerance.
            rt.RunSeconds(0.1f, Frame);
            peaks.Add(obj.Transform.LocalEulerAngles.Z);
        }
        foreach (var (expected, actual) in new[] { 20f, -20f, 20f, -20f, 0f }.Zip(peaks)) AssertAngle(expected, actual, 0.5f);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void SequenceStopsSilentlyWhenATweenLosesItsObjectAndKillStopsTheRest()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        bool called = false;
        var first = rt.Tweens.Sequence()
            .Append(a.Transform.TweenScale(2f, 0.5f))
            .AppendCallback(() => called = true);
        var inner = b.Transform.TweenScale(2f, 0.5f);
        var second = rt.Tweens.Sequence().Append(inner);
        rt.RunSeconds(0.25f, Frame);
        a.Destroy();
        // Killing the sequence must also stop the tween inside it, which is checked through inner.
        second.Kill();
        rt.RunSeconds(1f, Frame);
        Assert.False(called);
        // A sequence that lost its object is neither playing nor complete, so its remaining
        // callback never runs.
        Assert.False(first.IsPlaying || first.IsComplete);
        Assert.False(inner.IsPlaying);
        Assert.True(b.Transform.LocalScale.X < 2f);
    }

    [Fact]
    public void DelayedCallRunsWhileItsObjectIsHidden()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var light = new SceneObject("Light");
        light.SetActive(false);
        // The object passed last ties the call to the light. Being inactive must not hold the call
        // back, or the light could never switch itself on.
        rt.Tweens.DelayedCall(1f, () => light.SetActive(true), light);
        rt.RunSeconds(0.9f, Frame);
        Assert.False(light.ActiveSelf);
        rt.RunSeconds(0.1f, Frame);
        Assert.True(light.ActiveSelf);
    }

    [Fact]
    public void OnlyAFreshTweenCanJoinASequence()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        var running = obj.Transform.TweenScale(2f, 1f);
        // One frame is enough to start the tween, and a started tween may no longer be appended.
        rt.Frame(Frame);
        var seq = rt.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => seq.Append(running));
        // An endless tween has no end, so no step after it could ever begin.
        var endless = obj.Transform.TweenLocalX(1, 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        Assert.Throws<InvalidOperationException>(() => seq.Append(endless));
        // A refused tween still runs on its own.
        rt.RunSeconds(0.25f, Frame);
        // 0.25 s is half of one 0.5 s loop, so X is halfway to 1.
        Assert.Equal(0.5f, obj.Transform.LocalPosition.X, 2);
    }
}
