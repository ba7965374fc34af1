namespace CubeMerge.Engine.Tweens;

/// <summary>
/// Handle of one running animation. Settings are fluent and may be changed until the tween starts.
/// The starting value is read when the tween actually starts (after its delay), so chained tweens
/// continue from where the previous one left off. Tween objects are never reused: a kept handle
/// can only ever affect its own tween.
/// </summary>
public abstract class Tween
{
    /// <summary>The easing used unless <see cref="SetEase"/> says otherwise: a gentle ease-out.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Slack for frame times summed in single precision.</summary>
    internal const float Epsilon = 1e-5f;

    Action? onComplete;
    float delayLeft;
    bool started;

    /// <summary>The system that owns this tween (for fault reports).</summary>
    internal TweenSystem System = null!;

    /// <summary>The sequence this tween was placed in; the sequence then drives it.</summary>
    internal Sequence? Parent;

    /// <summary>First frame in which the system advances this tween.</summary>
    internal long FirstFrame;

    /// <summary>Object whose removal stops this tween silently.</summary>
    internal SceneObject? Link;

    /// <summary>What <see cref="TweenSystem.KillTweensOf"/> matches besides <see cref="Link"/>.</summary>
    internal object? Target;

    /// <summary>True from creation until the tween completes, is killed or loses its object.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once the tween ran to its end (and its completion action was called).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>True once the tween has been advanced at least once.</summary>
    internal bool Touched;

    internal bool LinkRemoved => Link != null && Link.IsDestroyed;

    /// <summary>Waits this many seconds before starting (and before reading the starting value).</summary>
    public Tween SetDelay(float seconds)
    {
        if (started) return this;
        Delay = delayLeft = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once, from the frame loop, after the final value is set.</summary>
    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it stands; no completion action runs.</summary>
    public virtual void Kill() => IsPlaying = false;

    /// <summary>Stops this tween when <paramref name="obj"/> is removed; also the key for <see cref="TweenSystem.KillTweensOf"/>.</summary>
    public Tween SetLink(SceneObject obj)
    {
        Link = obj;
        return this;
    }

    /// <summary>A key for <see cref="TweenSystem.KillTweensOf"/>.</summary>
    public Tween SetTarget(object target)
    {
        Target = target;
        return this;
    }

    public virtual Tween SetEase(Ease ease) => throw new NotSupportedException($"{GetType().Name} has no easing.");

    public virtual Tween SetLoops(int loops, LoopType type = LoopType.Restart) =>
        throw new NotSupportedException($"{GetType().Name} does not loop.");

    /// <summary>Seconds this tween occupies in a sequence: delay plus all its rounds.</summary>
    internal abstract float Span { get; }

    internal virtual bool Matches(object key) => ReferenceEquals(key, Target) || ReferenceEquals(key, Link);

    /// <summary>Moves the tween on by <paramref name="dt"/>; true when it has ended for any reason.</summary>
    internal bool Advance(float dt)
    {
        Touched = true;
        if (!IsPlaying) return true;
        if (LinkRemoved) { Kill(); return true; }
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > Epsilon) return false;
            dt = MathF.Max(0, -delayLeft);
            delayLeft = 0;
        }
        if (!started)
        {
            started = true;
            Begin();
            if (!IsPlaying) return true;
        }
        if (!Step(dt)) return !IsPlaying;
        Finish();
        return true;
    }

    /// <summary>Brings the tween to its end state at once and completes it (a sequence's child at its end time).</summary>
    internal void CompleteNow()
    {
        if (!IsPlaying) return;
        if (LinkRemoved) { Kill(); return; }
        if (!started) { started = true; Begin(); }
        if (!IsPlaying) return;
        JumpToEnd();
        Finish();
    }

    /// <summary>Reads the starting value.</summary>
    protected abstract void Begin();

    /// <summary>Advances a started tween; true when it has reached its end (final value set).</summary>
    protected abstract bool Step(float dt);

    /// <summary>Sets the final value.</summary>
    protected abstract void JumpToEnd();

    void Finish()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsComplete = true;
        RunAction(onComplete);
    }

    /// <summary>Calls a user action; an exception is logged and goes no further.</summary>
    internal void RunAction(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { System.ReportFault(this, e); }
    }
}
