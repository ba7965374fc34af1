using System.Numerics;

namespace CubeMerge.Engine.Tweens;

/// <summary>
/// Moves a position or scale of a transform toward a target. An axis mask limits it to some components;
/// the others are left to whatever else moves them meanwhile.
/// </summary>
public sealed class TransformVectorTween : Tweener
{
    readonly Transform transform;
    readonly VectorChannel channel;
    readonly Vector3 target;
    readonly Vector3 mask;
    Vector3 start;

    internal TransformVectorTween(Transform transform, VectorChannel channel, Vector3 target, Vector3 mask, float duration)
        : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.target = target;
        this.mask = mask;
        Link = transform.Object;
        Target = transform;
    }

    protected override void Begin() => start = Read();

    protected override void Apply(float t)
    {
        var value = start + (target - start) * t;
        var current = Read();
        Write(current + (value - current) * mask);
    }

    Vector3 Read() => channel switch
    {
        VectorChannel.WorldPosition => transform.Position,
        VectorChannel.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    void Write(Vector3 v)
    {
        switch (channel)
        {
            case VectorChannel.WorldPosition: transform.Position = v; break;
            case VectorChannel.LocalPosition: transform.LocalPosition = v; break;
            default: transform.LocalScale = v; break;
        }
    }
}
