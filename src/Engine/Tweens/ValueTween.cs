namespace CubeMerge.Engine.Tweens;

/// <summary>
/// Tweens a plain value of type T through a getter and a setter (the getter gives the starting value),
/// or from a fixed starting value into a callback.
/// </summary>
public sealed class ValueTween<T> : Tweener
{
    readonly Func<T>? getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T target;
    T start;

    internal ValueTween(Func<T>? getter, T from, Action<T> setter, T target, Func<T, T, float, T> lerp, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.target = target;
        this.lerp = lerp;
        start = from;
        Target = setter.Target;
    }

    protected override void Begin()
    {
        if (getter != null) start = getter();
    }

    protected override void Apply(float t) => setter(lerp(start, target, t));
}
