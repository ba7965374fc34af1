using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CubeMerge.Engine.Physics;

/// <summary>
/// A rigid body over a Jitter2 body. The Jitter2 body exists while the object is active: a removed
/// Jitter2 body cannot return to the world, so each activation builds a new one around the same shapes.
/// Transform and body follow each other: code that moves the transform teleports the body.
/// </summary>
public sealed class Body : Component
{
    static readonly List<Collider> Gathered = new();

    readonly List<Collider> colliders = new();
    RigidBody? rb;
    float mass = 1f, friction = 0.2f, restitution, linearDrag = 0.1f, angularDrag = 0.25f;
    bool kinematic, isStatic, ccd, useGravity = true;
    Vector3 pendingVelocity, pendingAngular;
    Vector3 pendingImpulse, pendingAngularImpulse;
    internal int LiveIndex = -1;
    internal bool HasPending;
    internal int SyncedVersion;
    internal bool MovedQueued;

    internal RigidBody? Jitter => rb;
    internal bool IsLive => rb != null;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); if (rb != null) rb.SetMassInertia(mass); }
    }

    public float Friction
    {
        get => friction;
        set { friction = value; if (rb != null) rb.Friction = value; }
    }

    public float Restitution
    {
        get => restitution;
        set { restitution = value; if (rb != null) rb.Restitution = value; }
    }

    /// <summary>Linear drag in 1/s: each 0.02 s step keeps 1 / (1 + drag * dt) of the velocity.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = MathF.Max(0, value); ApplyDamping(); }
    }

    /// <summary>Angular drag in 1/s, like <see cref="LinearDrag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0, value); ApplyDamping(); }
    }

    /// <summary>Moved only by code and velocity; pushes dynamic bodies, ignores forces.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set { kinematic = value; ApplyMotionType(); }
    }

    /// <summary>Never moves under simulation (scenery that still wants a body).</summary>
    public bool IsStatic
    {
        get => isStatic;
        set { isStatic = value; ApplyMotionType(); }
    }

    /// <summary>Continuous collision detection, for fast bodies that must not pass thin walls.</summary>
    public bool EnableCcd
    {
        get => ccd;
        set { ccd = value; if (rb != null) rb.EnableCcd = value; }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (rb != null) rb.AffectedByGravity = value; }
    }

    /// <summary>World linear velocity. Set while inactive, it applies from the next activation.</summary>
    public Vector3 Velocity
    {
        get => rb?.Velocity.ToNumerics() ?? pendingVelocity;
        set { if (rb != null) rb.Velocity = value.ToJ(); else pendingVelocity = value; }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => rb?.AngularVelocity.ToNumerics() ?? pendingAngular;
        set { if (rb != null) rb.AngularVelocity = value.ToJ(); else pendingAngular = value; }
    }

    /// <summary>True while the simulation has put the body to sleep.</summary>
    public bool IsSleeping => rb != null && !rb.IsActive;

    /// <summary>World position of the body: its object's position, which code may have just moved.</summary>
    public Vector3 Position => Transform.Position;

    public void WakeUp() => rb?.SetActivationState(true);

    /// <summary>Moves body and transform at once, without sweeping through what lies between.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        SyncedVersion = Transform.Version;
        if (rb == null) return;
        rb.Position = position.ToJ();
        rb.Orientation = rotation.ToJ();
    }

    /// <summary>Changes velocity at once by J / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (rb == null) { pendingVelocity += impulse / mass; return; }
        var j = impulse.ToJ();
        rb.ApplyImpulse(j);
    }

    /// <summary>An impulse at a world point: changes linear and angular velocity at once.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (rb == null) { pendingVelocity += impulse / mass; return; }
        var j = impulse.ToJ();
        var p = worldPoint.ToJ();
        rb.ApplyImpulse(j, p);
    }

    /// <summary>A force for exactly one step: an impulse of F * dt applied at the next step.</summary>
    public void AddForce(Vector3 force)
    {
        pendingImpulse += force * Time.FixedDeltaTime;
        MarkPending();
    }

    /// <summary>A torque for exactly one step: an angular impulse of T * dt applied at the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        pendingAngularImpulse += torque * Time.FixedDeltaTime;
        MarkPending();
    }

    /// <summary>
    /// A force for one step pushing away from <paramref name="center"/>, <paramref name="strength"/> at the
    /// centre and falling linearly to nothing at <paramref name="radius"/>; no upward modifier.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 center, float radius)
    {
        var away = Position - center;
        float distance = away.Length();
        if (radius <= 0 || distance >= radius || distance < 1e-6f) return;
        AddForce(away / distance * (strength * (1 - distance / radius)));
    }

    /// <summary>Code changed this body's transform: the next step (or query) teleports the body there.</summary>
    internal void TransformMoved()
    {
        if (MovedQueued || rb == null) return;
        MovedQueued = true;
        Runtime.Physics.QueueMoved(this);
    }

    void MarkPending()
    {
        if (HasPending || !IsActiveAndEnabled) return;
        HasPending = true;
        Runtime.Physics.QueueForces(this);
    }

    /// <summary>Turns this step's queued forces into velocity changes, just before the world steps.</summary>
    internal void ApplyPendingForces()
    {
        HasPending = false;
        var linear = pendingImpulse;
        var angular = pendingAngularImpulse;
        pendingImpulse = pendingAngularImpulse = Vector3.Zero;
        if (rb == null || rb.MotionType != MotionType.Dynamic) return;
        if (linear != Vector3.Zero) { var j = linear.ToJ(); rb.ApplyImpulse(j); }
        if (angular == Vector3.Zero) return;
        // Angular impulse: rotate into the body frame, apply the local inverse inertia, rotate back.
        var rot = rb.Orientation.ToNumerics();
        var local = Vector3.Transform(angular, Quaternion.Inverse(rot)).ToJ();
        var invInertia = rb.InverseInertia;
        var dwLocal = JVector.Transform(local, invInertia);
        rb.AngularVelocity += Vector3.Transform(dwLocal.ToNumerics(), rot).ToJ();
        rb.SetActivationState(true);
    }

    protected internal override void OnEnable()
    {
        var physics = Runtime.Physics;
        rb = physics.CreateBody(this);
        rb.Position = Transform.Position.ToJ();
        rb.Orientation = Transform.Rotation.ToJ();
        SyncedVersion = Transform.Version;
        Gathered.Clear();
        Object.GetComponentsInChildren(Gathered);
        foreach (var c in Gathered)
        {
            if (!c.IsActiveAndEnabled || c.Object.GetComponentInParent<Body>() != this) continue;
            // A collider that joined an outer body before this one came takes this body instead.
            if (c.Body is { } outer && outer != this) outer.Detach(c);
            c.JoinBody(this);
            AttachShape(c);
        }
        Gathered.Clear();
        rb.SetMassInertia(mass);
        rb.Friction = friction;
        rb.Restitution = restitution;
        rb.EnableCcd = ccd;
        rb.AffectedByGravity = useGravity;
        ApplyDamping();
        ApplyMotionType();
        rb.Velocity = pendingVelocity.ToJ();
        rb.AngularVelocity = pendingAngular.ToJ();
        pendingVelocity = pendingAngular = Vector3.Zero;
        physics.AddLive(this);
        Transform.Body = this;
        if (pendingImpulse != Vector3.Zero || pendingAngularImpulse != Vector3.Zero) MarkPending();
    }

    protected internal override void OnDisable()
    {
        if (rb == null) return;
        Runtime.Physics.RemoveLive(this);
        if (Transform.Body == this) Transform.Body = null;
        colliders.Clear();
        rb = null;
        pendingImpulse = pendingAngularImpulse = Vector3.Zero;
    }

    internal void Attach(Collider c)
    {
        if (rb == null || colliders.Contains(c)) return;
        AttachShape(c);
        rb.SetMassInertia(mass);
    }

    internal void Detach(Collider c)
    {
        if (rb == null || !colliders.Remove(c)) return;
        var shape = c.ShapeIn(Transform);
        if (shape.RigidBody == rb) rb.RemoveShape(shape);
        rb.SetMassInertia(mass);
    }

    void AttachShape(Collider c)
    {
        colliders.Add(c);
        rb!.AddShape(c.ShapeIn(Transform), MassInertiaUpdateMode.Preserve);
    }

    void ApplyDamping()
    {
        if (rb == null) return;
        const float dt = Time.FixedDeltaTime;
        rb.Damping = (linearDrag * dt / (1 + linearDrag * dt), angularDrag * dt / (1 + angularDrag * dt));
    }

    void ApplyMotionType()
    {
        if (rb == null) return;
        var type = isStatic ? MotionType.Static : kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.MotionType != type) rb.MotionType = type;
    }
}
