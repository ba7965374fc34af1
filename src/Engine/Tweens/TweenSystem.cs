using System.Numerics;

namespace CubeMerge.Engine.Tweens;

/// <summary>
/// Advances every running tween once per frame, after routines. A tween made during a frame starts
/// moving in the next frame, like a timed wait. Tweens keep running while their object is hidden and
/// stop silently once it is removed. A fault in a tween or its action is logged and stops only that tween.
/// </summary>
public sealed class TweenSystem
{
    readonly List<Tween> running = new();

    internal TweenSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Top-level tweens and sequences that have not ended.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.IsPlaying && t.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Registers a new tween; it starts in this frame's tween phase, or the next frame's when made during one.</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        var time = Runtime.Time;
        tween.FirstFrame = Runtime.InFrame ? time.FrameCount + 1 : time.FrameCount;
        running.Add(tween);
        return tween;
    }

    /// <summary>An empty sequence to fill with <see cref="Sequence.Append"/> and friends.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Tweens a float read by <paramref name="getter"/> to <paramref name="target"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float target, float seconds, SceneObject? link = null) =>
        Linked(Add(new ValueTween<float>(getter, default, setter, target, LerpFloat, seconds)), link);

    /// <summary>Tweens a 2-vector read by <paramref name="getter"/> to <paramref name="target"/>.</summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float seconds, SceneObject? link = null) =>
        Linked(Add(new ValueTween<Vector2>(getter, default, setter, target, LerpVector2, seconds)), link);

    /// <summary>Feeds values from <paramref name="from"/> to <paramref name="to"/> into <paramref name="onValue"/>.</summary>
    public ValueTween<float> Value(float from, float to, float seconds, Action<float> onValue, SceneObject? link = null) =>
        Linked(Add(new ValueTween<float>(null, from, onValue, to, LerpFloat, seconds)), link);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>; unlike a delayed call it ignores whether the object is shown.</summary>
    public Sequence DelayedCall(float seconds, Action action, SceneObject? link = null)
    {
        var s = Sequence().AppendInterval(seconds).AppendCallback(action);
        if (link != null) s.SetLink(link);
        return s;
    }

    /// <summary>Kills every tween whose object, transform or target is <paramref name="target"/>; returns how many.</summary>
    public int KillTweensOf(object target)
    {
        int n = 0;
        foreach (var t in running)
        {
            if (!t.IsPlaying || t.Parent != null || !t.Matches(target)) continue;
            t.Kill();
            n++;
        }
        return n;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll()
    {
        foreach (var t in running) t.Kill();
    }

    /// <summary>Frame step 5, after routines.</summary>
    internal void Advance(float seconds)
    {
        long frame = Runtime.Time.FrameCount;
        // Tweens added by completion actions wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.IsPlaying || t.Parent != null || t.FirstFrame > frame) continue;
            try { t.Advance(seconds); }
            catch (Exception e)
            {
                ReportFault(t, e);
                t.Kill();
            }
        }
        Compact();
    }

    internal void ReportFault(Tween tween, Exception e) =>
        Runtime.ReportHandlerFault(tween.Link?.ToString() ?? "tween", e);

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsPlaying && t.Parent == null) running[w++] = t;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    static T Linked<T>(T tween, SceneObject? link) where T : Tween
    {
        if (link != null) tween.SetLink(link);
        return tween;
    }

    static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
}
