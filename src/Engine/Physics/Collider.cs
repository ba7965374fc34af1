using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CubeMerge.Engine.Physics;

/// <summary>
/// A shape attached to an object, with the body it belongs to (if any). A collider joins the
/// <see cref="Physics.Body"/> on its object or nearest ancestor; without one it is static scenery.
/// </summary>
public abstract class Collider : Component
{
    RigidBodyShape? shape;
    Transform? shapeFrame;
    RigidBody? scenery;
    int syncedVersion = -1;

    /// <summary>The body this collider moves with; null for scenery.</summary>
    public Body? Body { get; private set; }

    /// <summary>Friction of scenery (bodies carry their own).</summary>
    public float Friction { get; set; } = 0.2f;

    /// <summary>Restitution of scenery (bodies carry their own).</summary>
    public float Restitution { get; set; }

    /// <summary>The Jitter2 body carrying the shape while it is in the world.</summary>
    internal RigidBody? JitterBody => shape?.RigidBody;

    internal bool IsScenery => scenery != null;

    /// <summary>The convex shape in the frame of the object it is attached to (unscaled, centred there).</summary>
    protected abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Drops the cached shape so the next attachment builds it anew; only while detached.</summary>
    protected void InvalidateShape()
    {
        if (shape?.RigidBody != null) return;
        if (shape != null) Runtime.Physics.Forget(shape);
        shape = null;
    }

    protected internal override void OnEnable()
    {
        Body = Object.GetComponentInParent<Body>();
        if (Body == null) { AddScenery(); return; }
        if (Body.IsLive) Body.Attach(this);
    }

    protected internal override void OnDisable()
    {
        if (scenery != null)
        {
            Runtime.Physics.RemoveScenery(this, scenery);
            scenery = null;
            return;
        }
        Body?.Detach(this);
    }

    protected internal override void OnDestroy()
    {
        if (shape != null) Runtime.Physics.Forget(shape);
        shape = null;
    }

    /// <summary>The shape placed in the frame of <paramref name="frame"/> (the body's object or this object).</summary>
    internal RigidBodyShape ShapeIn(Transform frame)
    {
        if (shape != null && (shapeFrame == frame || shape.RigidBody != null)) return shape;
        if (shape != null) Runtime.Physics.Forget(shape);
        shapeFrame = frame;
        var box = CreateShape(Transform.LossyScale);
        var frameRot = frame.Rotation;
        var inverse = Quaternion.Inverse(frameRot);
        var offset = Vector3.Transform(Transform.Position - frame.Position, inverse);
        var turn = Quaternion.Normalize(inverse * Transform.Rotation);
        bool plain = offset.LengthSquared() < 1e-12f && Quaternion.Dot(turn, Quaternion.Identity) > 0.999999f;
        shape = plain && CenterOffset() == Vector3.Zero
            ? box
            : new TransformedShape(box, (offset + Vector3.Transform(CenterOffset() * Transform.LossyScale, turn)).ToJ(),
                JMatrix.CreateFromQuaternion(turn.ToJ()));
        Runtime.Physics.Remember(shape, this);
        return shape;
    }

    /// <summary>Where the shape's centre sits in this object's own frame.</summary>
    protected virtual Vector3 CenterOffset() => Vector3.Zero;

    /// <summary>A body enabled on this object or an ancestor takes over a collider that was scenery.</summary>
    internal void JoinBody(Body body)
    {
        if (scenery != null)
        {
            Runtime.Physics.RemoveScenery(this, scenery);
            scenery = null;
        }
        Body = body;
    }

    void AddScenery()
    {
        scenery = Runtime.Physics.AddScenery(this, ShapeIn(Transform));
        syncedVersion = Transform.Version;
    }

    /// <summary>Scenery moved by code follows its transform.</summary>
    internal void SyncScenery()
    {
        if (scenery == null || Transform.Version == syncedVersion) return;
        syncedVersion = Transform.Version;
        scenery.Position = Transform.Position.ToJ();
        scenery.Orientation = Transform.Rotation.ToJ();
    }
}
