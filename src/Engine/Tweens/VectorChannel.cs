namespace CubeMerge.Engine.Tweens;

/// <summary>Which vector of a transform a <see cref="TransformVectorTween"/> drives.</summary>
public enum VectorChannel : byte
{
    WorldPosition,
    LocalPosition,
    LocalScale,
}
