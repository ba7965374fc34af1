using System.Numerics;

namespace CubeMerge.Engine.Tweens;

/// <summary>Turns a transform's local rotation to a target rotation by the shortest way.</summary>
public sealed class RotationTween : Tweener
{
    readonly Transform transform;
    readonly Quaternion target;
    Quaternion start;

    internal RotationTween(Transform transform, Quaternion target, float duration) : base(duration)
    {
        this.transform = transform;
        this.target = Quaternion.Normalize(target);
        Link = transform.Object;
        Target = transform;
    }

    protected override void Begin() => start = transform.LocalRotation;

    // Slerp flips to the nearer of q and -q, so this is the shortest arc.
    protected override void Apply(float t) => transform.LocalRotation = Quaternion.Slerp(start, target, t);
}
