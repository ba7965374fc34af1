using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace CubeMerge.Engine.Physics;

/// <summary>
/// The rigid-body world of the runtime, over a Jitter2 world stepped in fixed 0.02 s steps.
/// A step pushes moved transforms into their bodies, applies one-step forces, steps the world,
/// writes poses back, then dispatches the touches collected during the step and the trigger overlaps.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Awake bodies from which the multithreaded solver pays off (measured: bench/Physics).</summary>
    internal const int MultiThreadThreshold = 64;

    readonly Runtime runtime;
    readonly World world;
    readonly List<Body> live = new();
    readonly List<Body> forced = new();
    readonly List<Collider> scenery = new();
    readonly Dictionary<ulong, Collider> colliderByShape = new();

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World { SubstepCount = DefaultSubsteps, SolverIterations = DefaultSolverIterations };
        world.Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0);
    }

    /// <summary>The underlying Jitter2 world (benchmarks and diagnostics).</summary>
    internal World Jitter => world;

    /// <summary>Bodies currently in the world.</summary>
    public int BodyCount => live.Count;

    /// <summary>True when the given body is in the Jitter2 world right now.</summary>
    internal bool Contains(RigidBody rb) => rb.IsValid && rb.World == world;

    internal static bool ShouldMultiThread(int awakeBodies) => awakeBodies >= MultiThreadThreshold;

    internal void Step(float dt)
    {
        int awake = BeforeWorldStep();
        world.Step(dt, UseWorkerThreads(awake));
        AfterWorldStep(awake);
    }

    /// <summary>The step's own work ahead of the Jitter2 step; returns the bodies awake going into it.</summary>
    internal int BeforeWorldStep()
    {
        SyncMovedTransforms();
        ApplyForces();
        CaptureAwake();
        return world.RawData.ActiveRigidBodies.Length;
    }

    /// <summary>The step's own work after the Jitter2 step: write-back, touches, triggers.</summary>
    internal void AfterWorldStep(int awakeBefore)
    {
        // A world asleep before and after the step moved nothing: skip the write-back.
        if (awakeBefore > 0 || world.RawData.ActiveRigidBodies.Length > 0) PullPoses();
        else awakeBeforeCount = 0;
        DispatchContacts();
        RunTriggers();
    }

    void ApplyForces()
    {
        // Handlers of this step's forces may queue more for the next one; take a fixed count.
        int count = forced.Count;
        for (int i = 0; i < count; i++) forced[i].ApplyPendingForces();
        forced.RemoveRange(0, count);
    }

    internal RigidBody CreateBody(object owner)
    {
        var rb = world.CreateRigidBody();
        rb.Tag = owner;
        rb.BeginCollide += arbiter => OnBeginCollide(rb, arbiter);
        return rb;
    }

    internal void AddLive(Body b)
    {
        b.LiveIndex = live.Count;
        live.Add(b);
    }

    internal void RemoveLive(Body b)
    {
        int i = b.LiveIndex;
        if (i >= 0 && i < live.Count && live[i] == b)
        {
            int last = live.Count - 1;
            live[i] = live[last];
            live[i].LiveIndex = i;
            live.RemoveAt(last);
        }
        b.LiveIndex = -1;
        if (b.Jitter is { IsValid: true } rb) world.Remove(rb);
        if (b.HasPending) { forced.Remove(b); b.HasPending = false; }
    }

    internal void QueueForces(Body b) => forced.Add(b);

    internal RigidBody AddScenery(Collider c, RigidBodyShape shape)
    {
        var rb = CreateBody(c);
        rb.AddShape(shape);
        rb.Position = c.Transform.Position.ToJ();
        rb.Orientation = c.Transform.Rotation.ToJ();
        rb.MotionType = MotionType.Static;
        rb.Friction = c.Friction;
        rb.Restitution = c.Restitution;
        scenery.Add(c);
        return rb;
    }

    internal void RemoveScenery(Collider c, RigidBody rb)
    {
        scenery.Remove(c);
        if (rb.IsValid) world.Remove(rb);
    }

    internal void Remember(RigidBodyShape shape, Collider c) => colliderByShape[shape.ShapeId] = c;

    internal void Forget(RigidBodyShape shape) => colliderByShape.Remove(shape.ShapeId);

    internal Collider? ColliderOf(RigidBodyShape shape) => colliderByShape.GetValueOrDefault(shape.ShapeId);

    public void Dispose() => world.Dispose();
}
