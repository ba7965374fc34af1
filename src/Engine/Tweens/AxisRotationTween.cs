using System.Numerics;

namespace CubeMerge.Engine.Tweens;

/// <summary>
/// Turns a transform about one of its local axes by an angle in degrees, the whole way
/// (−360 is a full clockwise turn, not a standstill). Also backs the shortest turn to an angle about z.
/// </summary>
public sealed class AxisRotationTween : Tweener
{
    readonly Transform transform;
    readonly Vector3 axis;
    readonly float degrees;
    readonly float? toAngleZ;
    float turn;
    Quaternion start;

    AxisRotationTween(Transform transform, Vector3 axis, float degrees, float? toAngleZ, float duration) : base(duration)
    {
        this.transform = transform;
        this.axis = Vector3.Normalize(axis);
        this.degrees = degrees;
        this.toAngleZ = toAngleZ;
        Link = transform.Object;
        Target = transform;
    }

    internal static AxisRotationTween By(Transform transform, Vector3 axis, float degrees, float duration) =>
        new(transform, axis, degrees, null, duration);

    internal static AxisRotationTween ToZ(Transform transform, float angle, float duration) =>
        new(transform, Vector3.UnitZ, 0, angle, duration);

    protected override void Begin()
    {
        start = transform.LocalRotation;
        turn = toAngleZ is float angle ? ShortestDelta(transform.LocalEulerAngles.Z, angle) : degrees;
    }

    // Euler angles apply z first, so turning about local z after the start rotation changes only the z angle.
    protected override void Apply(float t) =>
        transform.LocalRotation = start * Quaternion.CreateFromAxisAngle(axis, turn * t * MathUtil.Deg2Rad);

    /// <summary>The signed turn in (−180, 180] that takes angle <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float ShortestDelta(float from, float to)
    {
        float d = MathUtil.Wrap360(to - from);
        return d > 180f ? d - 360f : d;
    }
}
