using System.Numerics;

namespace CubeMerge.Engine.Tweens;

/// <summary>Entry points for tweens of a transform (and of values owned by an object). Each returns the running tween.</summary>
public static class TransformTweening
{
    static readonly Vector3 All = Vector3.One;

    /// <summary>World position to <paramref name="target"/>.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 target, float seconds) =>
        Start(t, new TransformVectorTween(t, VectorChannel.WorldPosition, target, All, seconds));

    /// <summary>Local position to <paramref name="target"/>.</summary>
    public static Tween TweenLocalPosition(this Transform t, Vector3 target, float seconds) =>
        Start(t, new TransformVectorTween(t, VectorChannel.LocalPosition, target, All, seconds));

    /// <summary>Local x only; y and z are left alone.</summary>
    public static Tween TweenLocalX(this Transform t, float x, float seconds) =>
        Start(t, new TransformVectorTween(t, VectorChannel.LocalPosition, new Vector3(x, 0, 0), Vector3.UnitX, seconds));

    /// <summary>Local scale to <paramref name="target"/>.</summary>
    public static Tween TweenScale(this Transform t, Vector3 target, float seconds) =>
        Start(t, new TransformVectorTween(t, VectorChannel.LocalScale, target, All, seconds));

    /// <summary>Local scale to (s, s, s).</summary>
    public static Tween TweenScale(this Transform t, float uniform, float seconds) =>
        t.TweenScale(new Vector3(uniform), seconds);

    /// <summary>Vertical local scale only.</summary>
    public static Tween TweenScaleY(this Transform t, float y, float seconds) =>
        Start(t, new TransformVectorTween(t, VectorChannel.LocalScale, new Vector3(0, y, 0), Vector3.UnitY, seconds));

    /// <summary>Local rotation to <paramref name="target"/> by the shortest way.</summary>
    public static Tween TweenLocalRotation(this Transform t, Quaternion target, float seconds) =>
        Start(t, new RotationTween(t, target, seconds));

    /// <summary>Local rotation about z to <paramref name="degrees"/> by the shortest way (350° to 10° passes 0°).</summary>
    public static Tween TweenLocalRotationZ(this Transform t, float degrees, float seconds) =>
        Start(t, AxisRotationTween.ToZ(t, degrees, seconds));

    /// <summary>Turns about local z by <paramref name="degrees"/> the whole way (−360 is one full clockwise turn).</summary>
    public static Tween TweenLocalRotateBy(this Transform t, float degrees, float seconds) =>
        t.TweenLocalRotateBy(Vector3.UnitZ, degrees, seconds);

    /// <summary>Turns about a local axis by <paramref name="degrees"/> the whole way.</summary>
    public static Tween TweenLocalRotateBy(this Transform t, Vector3 axis, float degrees, float seconds) =>
        Start(t, AxisRotationTween.By(t, axis, degrees, seconds));

    /// <summary>
    /// An anchored (widget) position, through its accessors, to <paramref name="target"/>;
    /// stops when <paramref name="owner"/> is removed.
    /// </summary>
    public static Tween TweenAnchoredPosition(this SceneObject owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float seconds) =>
        owner.Runtime.Tweens.To(getter, setter, target, seconds, owner);

    /// <summary>Kills every tween of this transform or its object.</summary>
    public static int KillTweens(this Transform t) => t.Object.Runtime.Tweens.KillTweensOf(t.Object);

    static Tween Start(Transform t, Tween tween) => t.Object.Runtime.Tweens.Add(tween);
}
