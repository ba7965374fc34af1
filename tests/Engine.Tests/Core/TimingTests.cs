/*
 * Checks when routines and delayed calls run, by stepping a headless Runtime with chosen frame
 * lengths instead of waiting in real time. Routines are iterators that yield Wait values and are
 * started on a Probe, which owns them; Schedule does the same for a delegate and a delay in
 * seconds. Results are read from the journal, counters or flags after the frames have run.
 */
using CubeMerge.Engine.Timing;

namespace CubeMerge.Engine.Tests.Core;

public class TimingTests
{
    readonly List<string> journal = new();

    Probe NewProbe(Runtime rt, string name = "P")
    {
        var p = new Probe { Journal = journal, Tag = name };
        return new SceneObject(name).AddComponent(p);
    }

    [Fact]
    public void WaitSecondsResumesWhenThatMuchFrameTimeHasPassed()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var p = NewProbe(rt);
        p.StartRoutine(p.Ticker(0.5f));
        // StartRoutine runs the routine up to its first yield at once, so one tick exists before
        // any frame.
        Assert.Single(journal, "P.tick");
        // 29 frames of 1/60 s make about 0.483 s, still short of 0.5; the 30th frame completes it.
        rt.RunFrames(29, 1f / 60f);
        Assert.Single(journal, "P.tick");
        rt.Frame(1f / 60f);
        Assert.Equal(2, journal.Count(j => j == "P.tick"));
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelay()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var p = NewProbe(rt);
        // Moves the clock off zero first; the delay counts from the Schedule call.
        rt.Frame(0.1f);
        int calls = 0;
        p.Schedule(() => calls++, 0.3f);
        rt.Frame(0.1f);
        rt.Frame(0.1f);
        Assert.Equal(0, calls);
        // The third frame brings the sum to about 0.3 s, where float rounding may go either way,
        // so the count is checked only after the fourth.
        rt.Frame(0.1f);
        rt.Frame(0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void OutOfFocusNoTimePassesAndFocusBackResumesWhereItWas()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var p = NewProbe(rt);
        int calls = 0;
        p.Schedule(() => calls++, 0.3f);
        rt.RunSeconds(0.2f);
        long steps = rt.Time.StepCount;

        rt.NotifyFocus(false);
        rt.RunSeconds(5f);
        Assert.Equal(0, calls);
        Assert.Equal(steps, rt.Time.StepCount);

        rt.NotifyFocus(true);
        // 0.2 s before the loss of focus plus 0.05 s is 0.25 s, short of 0.3; the next 0.1 s
        // passes it. The 5 s out of focus add nothing.
        rt.RunSeconds(0.05f);
        Assert.Equal(0, calls);
        rt.RunSeconds(0.1f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("reload")]
    public void RoutinesAndDelayedCallsStopWithTheirOwner(string how)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        Probe? p = null;
        // The builder assigns p again on reload, but the routine and the call belong to the first
        // probe, and the new one starts none.
        rt.Scenes.Register("S", r => p = NewProbe(r));
        rt.Scenes.Load("S");
        int calls = 0;
        p!.StartRoutine(p.Ticker(0.1f));
        p.Schedule(() => calls++, 0.2f);
        switch (how)
        {
            case "deactivate": p.Object.SetActive(false); break;
            case "destroy": p.Object.Destroy(); break;
            case "reload": rt.Scenes.ReloadActive(); break;
        }
        // The tick from StartRoutine is already in the journal, so the later count is compared
        // with this one, not with zero.
        int ticks = journal.Count(j => j == "P.tick");
        rt.RunSeconds(1);
        Assert.Equal(0, calls);
        Assert.Equal(ticks, journal.Count(j => j == "P.tick"));
        Assert.Equal(0, rt.Timing.RunningCount);
    }

    [Fact]
    public void NextFrameAndEndOfFrameResumeWhereTheyShould()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var p = NewProbe(rt);
        var order = new List<string>();
        rt.Frame(0.01f);
        p.StartRoutine(Steps());
        rt.Frame(0.01f);
        // One frame serves both waits: the routine resumes from NextFrame, and its EndOfFrame wait
        // then ends later in that same frame.
        Assert.Equal(new[] { "first", "next-frame", "end-of-frame" }, order);

        IEnumerator<Wait> Steps()
        {
            order.Add("first");
            yield return Wait.NextFrame;
            order.Add("next-frame");
            yield return Wait.EndOfFrame;
            order.Add("end-of-frame");
        }
    }

    [Fact]
    public void WaitForTaskResumesAfterTheTaskEnds()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var p = NewProbe(rt);
        // Completed by hand, so the test decides between which frames the task ends.
        var source = new TaskCompletionSource<int>();
        bool resumed = false;
        p.StartRoutine(Steps());
        rt.RunFrames(3);
        Assert.False(resumed);
        source.SetResult(7);
        rt.Frame(0.01f);
        Assert.True(resumed);

        IEnumerator<Wait> Steps()
        {
            yield return Wait.For(source.Task);
            resumed = true;
        }
    }
}
