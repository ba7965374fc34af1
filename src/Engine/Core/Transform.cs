using System.Numerics;

namespace CubeMerge.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with world-space views.
/// Coordinates: +x right, +y up, +z forward (away from the viewer); angles in degrees.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent's transform, or null at a root.</summary>
    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Raised after any local value changes (layout and physics listen).</summary>
    internal int Version { get; private set; }

    /// <summary>The live body on this object, told when code changes a local value so the next step teleports it.</summary>
    internal Physics.Body? Body;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z), applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        // Yaw is about y, pitch about x, roll about z: the rotation applies z, then x, then y.
        set => LocalRotation = Quaternion.CreateFromYawPitchRoll(value.Y * MathUtil.Deg2Rad, value.X * MathUtil.Deg2Rad, value.Z * MathUtil.Deg2Rad);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            return parent == null ? localPosition : parent.TransformPoint(localPosition);
        }
        set
        {
            var parent = Parent;
            LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent == null ? localScale : parent.LossyScale * localScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var world = Vector3.Transform(local * localScale, localRotation) + localPosition;
        var parent = Parent;
        return parent == null ? world : parent.TransformPoint(world);
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var parent = Parent;
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return SafeDivide(unrotated, localScale);
    }

    /// <summary>Local-to-world matrix (scale, rotate, translate, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
            var parent = Parent;
            return parent == null ? m : m * parent.LocalToWorld;
        }
    }

    void Changed()
    {
        Version++;
        Body?.TransformMoved();
    }

    /// <summary>
    /// Sets local values the physics step derived from its body's pose: counts as a change for listeners
    /// but not as a move by code, so the body is not teleported back onto itself.
    /// </summary>
    internal void SetLocalPoseFromBody(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        Version++;
    }

    /// <summary>Maps a world point into the space of a root transform whose inverse rotation is given.</summary>
    internal Vector3 InverseTransformPointAtRoot(Vector3 world, Quaternion inverseRotation) =>
        SafeDivide(Vector3.Transform(world - localPosition, inverseRotation), localScale);

    static Vector3 SafeDivide(Vector3 v, Vector3 s) =>
        new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);
}
