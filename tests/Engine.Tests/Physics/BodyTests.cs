/*
 * Checks Body against results worked out by hand: velocity from impulses, forces, torque and
 * explosions, then teleporting, write-back, collider ownership, deactivation and fast movement.
 * PhysicsFixture supplies the runtime and cubes, and its Steps call advances whole fixed steps, so
 * a force F on mass m should add F * Dt / m per step. The tests of pushes leave out floor and
 * gravity so that nothing else changes the velocity.
 */
using CubeMerge.Engine.Physics;

namespace CubeMerge.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Comes to 0.02 s, which is why a force of 50 on mass 1 is expected to give a velocity of 1 in
    /// one step.
    /// </summary>
    const float Dt = Time.FixedDeltaTime;

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void ImpulseChangesVelocityAtOnceByImpulseOverMass(float mass)
    {
        using var f = new PhysicsFixture(floor: false);
        var b = f.Cube("C", new Vector3(0, 5, 0), mass, gravity: false);
        b.AddImpulse(new Vector3(0, 0.75f, 2.5f));
        // No step has run: the impulse must show in Velocity as soon as the call returns.
        AssertNear(new Vector3(0, 0.75f, 2.5f) / mass, b.Velocity);
    }

    [Fact]
    public void ForceForOneStepEqualsImpulseOfForceTimesStepAndLastsOneStep()
    {
        using var f = new PhysicsFixture(floor: false);
        var pushed = f.Cube("F", new Vector3(0, 5, 0), 2, gravity: false);
        // Ten units away, so that the two cubes never touch.
        var kicked = f.Cube("I", new Vector3(10, 5, 0), 2, gravity: false);
        var force = new Vector3(100, 0, -40);
        pushed.AddForce(force);
        kicked.AddImpulse(force * Dt);
        // Unlike an impulse, a force waits for the next step.
        Assert.Equal(Vector3.Zero, pushed.Velocity);

        f.Steps(1);
        // 100 * 0.02 / 2 gives 1 along x, and -40 gives -0.4 along z. The bound to the formula is
        // loose, the one between the two cubes tight, since both go through the same step.
        AssertNear(force * Dt / 2, pushed.Velocity, 0.02f);
        AssertNear(kicked.Velocity, pushed.Velocity, 1e-4f);
        var afterOne = pushed.Velocity;
        // If the force were kept, x would grow by 1 in each of these steps.
        f.Steps(3);
        AssertNear(afterOne, pushed.Velocity, 0.02f);
    }

    [Fact]
    public void ForceAddedInsideTheStepHandlerActsInThatStep()
    {
        using var f = new PhysicsFixture(floor: false);
        var b = f.Cube("C", new Vector3(0, 5, 0), 1, gravity: false);
        var pusher = b.Object.AddComponent(new StepPusher { Target = b, Force = new Vector3(0, 0, 50) });
        // Gets the pusher started first, so that the single step below already calls its
        // OnPhysicsStep.
        f.Rt.RunPendingStarts();
        f.Steps(1);
        AssertNear(new Vector3(0, 0, 1), b.Velocity, 0.02f);
        // A disabled component is no longer called; with the pusher still on, two more steps would
        // bring z to about 3.
        pusher.Enabled = false;
        f.Steps(2);
        AssertNear(new Vector3(0, 0, 1), b.Velocity, 0.02f);
    }

    [Fact]
    public void TorqueForOneStepSpinsByInverseInertiaTimesAngularImpulse()
    {
        using var f = new PhysicsFixture(floor: false);
        var b = f.Cube("C", new Vector3(0, 5, 0), 1, gravity: false);
        // Without this the spin would fade, and the later comparison could not expect it to stay
        // the same.
        b.AngularDrag = 0;
        // Torque 3 for 0.02 s is an angular impulse of 0.06; divided by the inertia of 1/6 it
        // gives a spin of 0.36 about y.
        b.AddTorque(new Vector3(0, 3, 0));
        f.Steps(1);
        // A unit cube of mass 1 has inertia 1/6 about each axis.
        AssertNear(new Vector3(0, 3 * Dt * 6, 0), b.AngularVelocity, 0.01f);
        var spin = b.AngularVelocity;
        f.Steps(2);
        AssertNear(spin, b.AngularVelocity, 0.01f);
    }

    [Theory]
    [InlineData(0.0f, 1.0f)]   // at the centre's edge: full strength
    [InlineData(0.75f, 0.5f)]  // halfway to the radius: half
    [InlineData(1.5f, 0.0f)]   // at the radius: nothing
    [InlineData(3.0f, 0.0f)]   // beyond: nothing
    public void ExplosionPushesAwayWithLinearFallOff(float extra, float share)
    {
        using var f = new PhysicsFixture(floor: false);
        // The cube sits 1e-3 from the centre plus extra, along -x.
        var center = new Vector3(0, 5, 0);
        // The small offset keeps the cube off the centre, where the push would have no direction;
        // being on the -x side, it must fly towards -x.
        var b = f.Cube("C", center - new Vector3(extra + 1e-3f, 0, 0), 1, gravity: false);
        b.AddExplosionForce(400, center, 1.5f);
        f.Steps(1);
        // For extra = 0.75 this is 400 * (1 - 0.751 / 1.5) * 0.02, about 3.99.
        float expected = 400 * (1 - (extra + 1e-3f) / 1.5f) * Dt;
        // Past the radius the formula turns negative, about -8 for extra = 3, which would mean a
        // pull; the expected push there is zero.
        if (share == 0) expected = 0;
        AssertNear(new Vector3(-expected, 0, 0), b.Velocity, 0.05f);
    }

    [Fact]
    public void TransformMovedByCodeTeleportsTheBody()
    {
        using var f = new PhysicsFixture();
        var b = f.Cube("C", new Vector3(0, 0.5f, 0));
        // Lets the cube come to rest and fall asleep, so that the move below also has to wake it.
        f.Steps(60);
        Assert.True(b.IsSleeping);

        b.Transform.Position = new Vector3(5, 3, 2);
        f.Steps(1);
        Assert.False(b.IsSleeping);
        Assert.InRange(b.Position.X, 4.99f, 5.01f);
        // A single step of gravity lowers it only slightly from 3.
        Assert.InRange(b.Position.Y, 2.9f, 3.0f);
        f.Steps(100);
        // Resting height: half the cube above the floor's top.
        AssertNear(new Vector3(5, 0.5f, 2), b.Transform.Position, 0.02f);
    }

    [Fact]
    public void BodyPoseIsWrittenBackToTheTransform()
    {
        using var f = new PhysicsFixture();
        var b = f.Cube("C", new Vector3(0, 3, 0));
        f.Steps(10);
        Assert.True(b.Transform.Position.Y < 3);
        Assert.Equal(b.Position, b.Transform.Position);
    }

    [Fact]
    public void ChildBodyAddedAfterItsColliderTakesTheColliderOverFromTheParentBody()
    {
        using var f = new PhysicsFixture();
        var outer = f.Cube("Outer", new Vector3(0, 2, 0));
        // The fixture adds the collider before the body, so at first the nearest body above it is
        // Outer's. Adding Inner's own body must move the shape over, leaving one shape on each.
        var inner = f.Cube("Inner", new Vector3(1.2f, 4, 0), parent: outer.Object);
        Assert.Single(outer.Jitter!.Shapes);
        Assert.Single(inner.Jitter!.Shapes);
        Assert.Same(inner, inner.Object.GetComponent<BoxCollider>()!.Body);
    }

    [Fact]
    public void DeactivatedBodyLeavesTheWorldAndComesBackStillAndWorking()
    {
        using var f = new PhysicsFixture();
        var b = f.Cube("C", new Vector3(0, 0.5f, 0));
        // The engine's own count may hold more than this cube, so it is compared relative to this
        // start value, whereas BodyCount drops to 0 although the floor is still there.
        int inWorld = f.Rt.Physics.Jitter.RigidBodies.Count;
        // Several rounds, so that a body left behind or lost on the way out or in would shift the
        // counts.
        for (int round = 0; round < 5; round++)
        {
            // Gives the body a velocity just before it is hidden; it must come back with none.
            b.AddImpulse(new Vector3(3, 0, 0));
            b.Object.SetActive(false);
            Assert.Equal(inWorld - 1, f.Rt.Physics.Jitter.RigidBodies.Count);
            Assert.Equal(0, f.Rt.Physics.BodyCount);
            f.Steps(3);

            // Moved while out of the world, so the returning body has to take its pose from the
            // transform.
            b.Transform.Position = new Vector3(round, 0.5f, 0);
            b.Object.SetActive(true);
            Assert.Equal(inWorld, f.Rt.Physics.Jitter.RigidBodies.Count);
            Assert.Equal(Vector3.Zero, b.Velocity);
            f.Steps(30);
            AssertNear(new Vector3(round, 0.5f, 0), b.Transform.Position, 0.02f);
        }
        b.AddImpulse(new Vector3(0, 0, 2));
        Assert.Equal(2, b.Velocity.Z, 3);
    }

    [Fact]
    public void FastCubeWithCcdDoesNotPassAOneThickWall()
    {
        using var f = new PhysicsFixture();
        f.Wall("Wall", new Vector3(0, 1, 10), new Vector3(10, 2, 1));
        var b = f.Cube("C", new Vector3(0, 0.6f, 0));
        b.EnableCcd = true;
        // 40 units per second is 0.8 per step, and 50 steps would carry the cube 40 units if
        // nothing stopped it. The wall's near face is at z = 9.5, which the cube's centre must not
        // reach.
        b.Velocity = new Vector3(0, 0, 40);
        f.Steps(50);
        Assert.True(b.Transform.Position.Z < 9.5f, $"cube at z = {b.Transform.Position.Z}");
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    sealed class StepPusher : Component
    {
        public Body Target = null!;
        public Vector3 Force;
        protected internal override void OnPhysicsStep() => Target.AddForce(Force);
    }
}
