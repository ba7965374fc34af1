namespace CubeMerge.Engine.Tweens;

/// <summary>A tween of one value over a duration, with easing and loops; subclasses read and write the value.</summary>
public abstract class Tweener : Tween
{
    Ease ease = DefaultEase;
    LoopType loopType;
    int loops = 1;
    int round;
    float position;

    protected Tweener(float duration) => Duration = MathF.Max(0, duration);

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; }

    public override Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds; -1 loops forever.</summary>
    public override Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    internal override float Span => loops < 0
        ? throw new InvalidOperationException("An endless tween cannot be placed in a sequence.")
        : Delay + Duration * loops;

    protected override bool Step(float dt)
    {
        position += dt;
        if (Duration <= Epsilon)
        {
            if (loops >= 0) { JumpToEnd(); return true; }
            Apply(1f);
            return false;
        }
        while (position >= Duration - Epsilon)
        {
            if (loops >= 0 && round + 1 >= loops) { JumpToEnd(); return true; }
            round++;
            position = MathF.Max(0, position - Duration);
        }
        Apply(Eased(position / Duration));
        return false;
    }

    protected override void JumpToEnd() => Apply(Eased(1f));

    float Eased(float linear)
    {
        if (loopType == LoopType.Yoyo && (round & 1) == 1) linear = 1f - linear;
        return Easing.Evaluate(ease, linear);
    }

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);
}
