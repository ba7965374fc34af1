namespace CubeMerge.Engine.Timing;

/// <summary>
/// Runs timed sequences and delayed calls. Each belongs to a component and stops when that
/// component's object is deactivated or removed. A wait begun in frame k resumes in frame k+1 at the earliest.
/// </summary>
public sealed class TimingSystem
{
    readonly Runtime runtime;
    readonly List<Routine> running = new();
    readonly List<Routine> endOfFrame = new();
    readonly List<Routine> endOfFrameDue = new();

    internal TimingSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of routines and delayed calls that have not ended.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in running) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var r = Rent(owner);
        r.Steps = steps;
        running.Add(r);
        Step(r);
        return r;
    }

    internal Routine Schedule(Component owner, Action call, float seconds)
    {
        var r = Rent(owner);
        r.Call = call;
        Arm(r, Wait.Seconds(seconds));
        running.Add(r);
        return r;
    }

    Routine Rent(Component owner)
    {
        if (!owner.IsActiveAndEnabled || owner.Object.IsDestroyed)
            throw new InvalidOperationException($"{owner} is not active: it cannot start a routine.");
        return new Routine { Owner = owner, IsRunning = true };
    }

    void Arm(Routine r, Wait wait)
    {
        var time = runtime.Time;
        r.Current = wait;
        r.ResumeFrame = runtime.InFrame ? time.FrameCount + 1 : time.FrameCount;
        r.ResumeAt = time.Now + wait.Duration;
        if (wait.What == Wait.Kind.EndOfFrame) endOfFrame.Add(r);
    }

    internal void Stop(Routine? r)
    {
        if (r == null || !r.IsRunning) return;
        End(r);
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var r in running)
            if (r.IsRunning && r.Owner == owner) End(r);
    }

    void End(Routine r)
    {
        r.IsRunning = false;
        if (r.Steps is IDisposable d)
        {
            try { d.Dispose(); } catch (Exception e) { runtime.ReportHandlerFault(r.Owner, e); }
        }
        r.Steps = null;
        r.Call = null;
    }

    /// <summary>Runs one step of the sequence and arms what it waits for next.</summary>
    void Step(Routine r)
    {
        bool more;
        try { more = r.Steps!.MoveNext(); }
        catch (Exception e)
        {
            runtime.ReportHandlerFault(r.Owner, e);
            more = false;
        }
        if (!r.IsRunning) return;
        if (!more) { End(r); return; }
        Arm(r, r.Steps!.Current);
    }

    /// <summary>Frame step 5: resumes what is due.</summary>
    internal void Advance()
    {
        var time = runtime.Time;
        long frame = time.FrameCount;
        double now = time.Now + 1e-6;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.ResumeFrame > frame || !Due(r, now)) continue;
            if (r.Call != null)
            {
                var call = r.Call;
                End(r);
                try { call(); } catch (Exception e) { runtime.ReportHandlerFault(r.Owner, e); }
            }
            else Step(r);
        }
        Compact();
    }

    static bool Due(Routine r, double now) => r.Current.What switch
    {
        Wait.Kind.NextFrame => true,
        Wait.Kind.Seconds => r.ResumeAt <= now,
        Wait.Kind.Task => r.Current.Awaited!.IsCompleted,
        _ => false,
    };

    /// <summary>Frame step 6: resumes routines waiting for the end of this frame.</summary>
    internal void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // A routine that waits for the end of frame again resumes at the next frame's end.
        endOfFrameDue.AddRange(endOfFrame);
        endOfFrame.Clear();
        long frame = runtime.Time.FrameCount;
        foreach (var r in endOfFrameDue)
        {
            if (!r.IsRunning) continue;
            if (r.ResumeFrame > frame + 1) { endOfFrame.Add(r); continue; }
            Step(r);
        }
        endOfFrameDue.Clear();
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[w++] = r;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }
}
