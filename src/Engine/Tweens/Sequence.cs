namespace CubeMerge.Engine.Tweens;

/// <summary>
/// Tweens, pauses and callbacks on one timeline. <see cref="Append"/> starts a tween after everything
/// before it, <see cref="Join"/> starts it together with the last appended one. Each tween reads its
/// starting value when its turn comes. If a tween's object is removed, the whole sequence stops silently.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public float Start;
        public float End;
        public Tween? Tween;
        public Action? Call;
        public bool Done;
    }

    readonly List<Entry> entries = new();
    float lastStart;
    float end;
    float clock;

    internal Sequence() { }

    /// <summary>Seconds from the sequence's start to its end (its own delay not counted).</summary>
    public float Duration => end;

    /// <summary>Adds a tween that starts when everything added so far has ended.</summary>
    public Sequence Append(Tween tween)
    {
        float span = Adopt(tween);
        lastStart = end;
        Add(end, span, tween, null);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        float span = Adopt(tween);
        Add(lastStart, span, tween, null);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStart = end;
        end += MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Adds an action that runs when everything added so far has ended.</summary>
    public Sequence AppendCallback(Action action)
    {
        Add(end, 0, null, action);
        return this;
    }

    /// <summary>Stops the sequence and the tweens in it.</summary>
    public override void Kill()
    {
        base.Kill();
        foreach (var e in entries) e.Tween?.Kill();
    }

    internal override float Span => Delay + end;

    internal override bool Matches(object key)
    {
        if (base.Matches(key)) return true;
        foreach (var e in entries)
            if (e.Tween != null && e.Tween.Matches(key)) return true;
        return false;
    }

    /// <summary>Takes the tween over from the system; returns the time it occupies.</summary>
    float Adopt(Tween tween)
    {
        if (tween.Parent != null || tween == this || !tween.IsPlaying || tween.Touched)
            throw new InvalidOperationException("Only a fresh tween can be placed in a sequence.");
        if (tween.System != System) throw new InvalidOperationException("The tween belongs to another runtime.");
        float span = tween.Span;
        tween.Parent = this;
        return span;
    }

    void Add(float start, float span, Tween? tween, Action? call)
    {
        float stop = start + span;
        entries.Add(new Entry { Start = start, End = stop, Tween = tween, Call = call });
        if (stop > end) end = stop;
    }

    protected override void Begin() { }

    protected override bool Step(float dt)
    {
        float from = clock;
        clock += dt;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Done) continue;
            // Entries are in order of start time.
            if (clock < e.Start - Epsilon) break;
            if (!RunEntry(ref e, from)) return false;
            entries[i] = e;
            if (!IsPlaying) return false;
        }
        return clock >= end - Epsilon;
    }

    /// <summary>Moves one entry on; false when the sequence must stop (a tween lost its object).</summary>
    bool RunEntry(ref Entry e, float from)
    {
        if (e.Tween == null)
        {
            e.Done = true;
            RunAction(e.Call);
            return true;
        }
        var tween = e.Tween;
        float slice = MathF.Min(clock, e.End) - MathF.Max(from, e.Start);
        bool ended = tween.Advance(MathF.Max(0, slice));
        if (!ended && clock >= e.End - Epsilon)
        {
            tween.CompleteNow();
            ended = true;
        }
        if (ended && !tween.IsComplete && tween.LinkRemoved)
        {
            Kill();
            return false;
        }
        e.Done = ended;
        return true;
    }

    protected override void JumpToEnd()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Done) continue;
            e.Done = true;
            entries[i] = e;
            if (e.Tween != null) e.Tween.CompleteNow();
            else RunAction(e.Call);
            if (!IsPlaying) return;
        }
        clock = end;
    }
}
