/*
 * Compares two views of the same pose: the one the Jitter body holds, read through BodyPosition
 * and BodyRotation, and the one the scene's Transform shows. Each test builds its scene on a fresh
 * PhysicsFixture, writes to a transform or lets bodies move, runs Steps, and expects both views to
 * agree. A transform written by code has to reach its body by the next step or query, while a
 * moved parent must leave the bodies below it where they were.
 */
using CubeMerge.Engine.Physics;

namespace CubeMerge.Engine.Tests.Physics;

/// <summary>Transforms and bodies following each other across steps, parents and sleep.</summary>
public class SyncTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value. A dot product of
    /// 0.99999 allows about half a degree between the two.
    /// </summary>
    static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Works only while the body has its Jitter counterpart; with Jitter null this throws.
    /// </summary>
    static Vector3 BodyPosition(Body b) => b.Jitter!.Position.ToNumerics();

    static Quaternion BodyRotation(Body b) => b.Jitter!.Orientation.ToNumerics();

    /// <summary>
    /// The pose is local to the parent, and without a parent it is the world pose. The turn is
    /// about the vertical axis and the scale is the same on all three axes.
    /// </summary>
    static SceneObject Holder(string name, Vector3 position, float turnDegrees, float scale, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(turnDegrees * MathUtil.Deg2Rad, 0, 0);
        o.Transform.LocalScale = new Vector3(scale);
        return o;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ChildrenOfAParentMovedByCodeShowTheirBodiesPosesAfterTheStep(int depth)
    {
        using var f = new PhysicsFixture();
        var holder = Holder("H0", new Vector3(1, 0, 2), 30, 1.5f);
        // Depth 1 leaves H0 alone. Depth 2 hangs H1 below it, so the cubes sit under a combined
        // turn of 30 + 45 = 75 degrees and a scale of 1.5 * 2 = 3.
        for (int d = 1; d < depth; d++) holder = Holder("H" + d, new Vector3(0, 1, 0), 45, 2, holder);
        var cubes = new[]
        {
            f.Cube("A", new Vector3(0, 2, 0), parent: holder),
            f.Cube("B", new Vector3(3, 2, 0), parent: holder),
        };
        f.Steps(5);

        // The holder is the innermost one, so climb to the root: its move then has to pass through
        // every level above the cubes.
        var top = holder;
        while (top.Parent != null) top = top.Parent;
        // A shift of 5 units, far beyond the 0.1 allowed below, so a cube dragged along with its
        // parent fails the test. The lower bound of 0.001 shows that the cubes are still falling.
        top.Transform.Position += new Vector3(4, 0, -3);
        top.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(75 * MathUtil.Deg2Rad, 0, 0);
        // ToArray reads the positions now. Left lazy, they would be read after the step and every
        // distance would be 0.
        var before = cubes.Select(BodyPosition).ToArray();
        f.Steps(1);

        for (int i = 0; i < cubes.Length; i++)
        {
            // The parent's move is no move of the cubes: they fall on where they were.
            Assert.InRange(Vector3.Distance(before[i], BodyPosition(cubes[i])), 0.001f, 0.1f);
            Near(BodyPosition(cubes[i]), cubes[i].Transform.Position);
            Near(BodyRotation(cubes[i]), cubes[i].Transform.Rotation);
        }
    }

    [Fact]
    public void TransformMovedByCodeWhileTheWholeWorldSleepsTeleportsOnlyThatBody()
    {
        using var f = new PhysicsFixture();
        var moved = f.Cube("Moved", new Vector3(0, 0.5f, 0));
        var still = f.Cube("Still", new Vector3(5, 0.5f, 0));
        f.Steps(80);
        Assert.True(moved.IsSleeping && still.IsSleeping);
        var stillPose = BodyPosition(still);

        var hits = new List<Collider>();
        // No step runs between this write and the query, so the query itself has to notice the
        // move although every body is asleep.
        moved.Transform.Position = new Vector3(-6, 0.5f, 4);
        f.Rt.Physics.OverlapSphere(new Vector3(-6, 0.5f, 4), 0.2f, hits);
        Assert.Contains(hits, c => c.Object == moved.Object);

        // A second move, this time with no query before the step, so the step has to pick it up on
        // its own.
        moved.Transform.Position = new Vector3(-8, 0.5f, 4);
        f.Steps(1);
        Near(new Vector3(-8, 0.5f, 4), BodyPosition(moved), 0.01f);
        // Compared exactly: even a tiny correction to the untouched body would show.
        Assert.Equal(stillPose, BodyPosition(still));
        Assert.True(still.IsSleeping);
    }

    [Fact]
    public void BodyFallingAsleepShowsTheStepItSleptInAndThenLiesStill()
    {
        using var f = new PhysicsFixture();
        var b = f.Cube("C", new Vector3(0, 0.6f, 0));
        // A slow spin on top of the short drop, so the rotation changes on the way to sleep as
        // well.
        b.AngularVelocity = new Vector3(0, 0.4f, 0);
        int steps = 0;
        // The cap of 500 steps turns a body that never sleeps into a failed assertion below
        // instead of an endless loop.
        while (!b.IsSleeping && steps++ < 500)
        {
            f.Steps(1);
            // Exact: a root transform holds the body's position as it is.
            Assert.Equal(BodyPosition(b), b.Transform.Position);
            Near(BodyRotation(b), b.Transform.Rotation);
        }
        Assert.True(b.IsSleeping);
        var pose = b.Transform.Position;
        f.Steps(10);
        Assert.Equal(pose, b.Transform.Position);
    }

    [Fact]
    public void NestedBodiesBothShowTheirPosesEvenWhenTheInnerOneJoinedTheWorldFirst()
    {
        using var f = new PhysicsFixture();
        var pairs = new List<(Body Outer, Body Inner)>();
        for (int i = 0; i < 4; i++)
        {
            var outerObject = new SceneObject("Outer" + i);
            outerObject.Transform.Position = new Vector3(i * 3, 2, 0);
            outerObject.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(20 * i * MathUtil.Deg2Rad, 0, 0);
            outerObject.AddComponent(new BoxCollider());
            var innerObject = new SceneObject("Inner" + i, outerObject);
            innerObject.Transform.Position = new Vector3(i * 3 + 1.2f, 4, 0);
            // The inner body is added before the outer one, which only gets its Body in the Add
            // below. This order is the point of the test: writing a parent's transform also moves
            // its children, so poses written in joining order would leave the inner transform
            // wrong.
            var inner = innerObject.AddComponent(new Body());
            innerObject.AddComponent(new BoxCollider());
            pairs.Add((outerObject.AddComponent(new Body()), inner));
        }
        // Spinning an outer object swings the transform below it, and spinning an inner one
        // changes only its own pose, so both directions are covered.
        pairs[0].Outer.AngularVelocity = new Vector3(0, 3, 0);
        pairs[3].Inner.AngularVelocity = new Vector3(2, 0, 0);

        for (int step = 0; step < 20; step++)
        {
            f.Steps(1);
            foreach (var (outer, inner) in pairs)
            {
                Near(BodyPosition(outer), outer.Transform.Position);
                Near(BodyPosition(inner), inner.Transform.Position);
                Near(BodyRotation(inner), inner.Transform.Rotation);
            }
        }
    }

    [Fact]
    public void TransformMovedWhileTheBodyIsOffIsWhereItComesBackAndMovesAfterwardStillCount()
    {
        using var f = new PhysicsFixture();
        var b = f.Cube("C", new Vector3(0, 0.5f, 0));
        f.Steps(2);
        // No step follows before the body is switched off, so this move is still pending. The
        // later one to x = 4 has to win over it.
        b.Transform.Position = new Vector3(2, 0.5f, 0);
        b.Object.SetActive(false);
        b.Transform.Position = new Vector3(4, 0.5f, 0);
        b.Object.SetActive(true);
        f.Steps(1);
        Near(new Vector3(4, 0.5f, 0), BodyPosition(b), 0.01f);

        // Moves once more after the body is back, to show that transform writes are still noticed
        // after an off and on.
        b.Transform.Position = new Vector3(-3, 0.5f, 1);
        f.Steps(1);
        Near(new Vector3(-3, 0.5f, 1), BodyPosition(b), 0.01f);
    }
}
