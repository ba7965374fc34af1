/*
 * Checks how touches found by the physics step reach the components on both objects. Cubes are
 * brought together by velocity or gravity, and a Listener on each side stores what OnContactBegin
 * received and can run a delegate inside the call. The tests cover how often a touch is reported,
 * what it names as the other side, and handlers that change the world or throw while contacts are
 * being handed out.
 */
using CubeMerge.Engine.Physics;

namespace CubeMerge.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void ContactBeginReachesBothObjectsOncePerNewTouchWithPointsAtTheTouch()
    {
        using var f = new PhysicsFixture(floor: false);
        var a = f.Cube("A", new Vector3(-2, 5, 0), gravity: false);
        var b = f.Cube("B", new Vector3(2, 5, 0), gravity: false);
        var la = a.Object.AddComponent<Listener>();
        var lb = b.Object.AddComponent<Listener>();
        a.Velocity = new Vector3(2, 0, 0);
        b.Velocity = new Vector3(-2, 0, 0);
        // The faces start 3 apart and close at 4 units per second, so they meet after 0.75 s,
        // about step 38 of 60.
        f.Steps(60);

        var ta = Assert.Single(la.Touches);
        var tb = Assert.Single(lb.Touches);
        Assert.Same(b.Object, ta.other);
        Assert.Same(a.Object, tb.other);
        Assert.Same(b, ta.otherBody);
        // The faces meet halfway, at x = 0, 5 units up.
        Assert.InRange(ta.point.X, -0.1f, 0.1f);
        Assert.InRange(ta.point.Y, 4.4f, 5.6f);
        Assert.InRange(tb.point.X, -0.1f, 0.1f);
    }

    [Fact]
    public void SceneryTouchNamesNoBodyAndSlidingRaisesItOnce()
    {
        using var f = new PhysicsFixture();
        var b = f.Cube("C", new Vector3(0, 1, 0));
        var l = b.Object.AddComponent<Listener>();
        // The floor has a collider but no body, yet its components must hear the touch too.
        var floorListener = f.Rt.Find("Floor")!.AddComponent<Listener>();
        f.Steps(30);
        // Sliding moves the contact points while the pair stays in touch, so no second begin may
        // follow.
        b.AddImpulse(new Vector3(0, 0, 3));
        f.Steps(30);

        var t = Assert.Single(l.Touches);
        Assert.Equal("Floor", t.other.Name);
        Assert.Null(t.otherBody);
        Assert.InRange(t.point.Y, -0.1f, 0.1f);
        Assert.Same(b.Object, Assert.Single(floorListener.Touches).other);
    }

    [Fact]
    public void HandlerThatDeactivatesBothBodiesAndSpawnsAnotherDoesNotBreakTheStep()
    {
        using var f = new PhysicsFixture(floor: false);
        var a = f.Cube("A", new Vector3(-1.5f, 5, 0), gravity: false);
        var b = f.Cube("B", new Vector3(1.5f, 5, 0), gravity: false);
        var la = a.Object.AddComponent<Listener>();
        var lb = b.Object.AddComponent<Listener>();
        Body? spawned = null;
        void Merge(Contact c)
        {
            // Both listeners share this handler because either side may be told first; the guard
            // keeps a second call from spawning another cube.
            if (spawned != null) return;
            // Takes both bodies out of the world while the engine is still handing out this
            // contact, which is the situation under test.
            c.ThisCollider.Object.SetActive(false);
            c.OtherObject.SetActive(false);
            // The touch lies between y = 4.5 and 5.5, so 1.6 higher puts the new cube's bottom at
            // about 5.6 or above, clear of the old cubes' tops.
            spawned = f.Cube("C", c.Points[0] + new Vector3(0, 1.6f, 0));
            spawned.AddImpulse(new Vector3(0, 0.75f, 2.5f));
            spawned.AddTorque(new Vector3(5, 5, 5));
        }
        la.OnTouch = Merge;
        lb.OnTouch = Merge;
        a.Velocity = new Vector3(3, 0, 0);
        b.Velocity = new Vector3(-3, 0, 0);
        f.Steps(60);

        Assert.NotNull(spawned);
        Assert.False(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        // Only the first side heard it: the other was inactive by its turn.
        Assert.Equal(1, la.Touches.Count + lb.Touches.Count);
        // Only the spawned cube's body is left in the world.
        Assert.Equal(1, f.Rt.Physics.BodyCount);
        Assert.True(spawned!.Transform.Position.Y < 6.6f, "the spawned cube fell under gravity");
    }

    [Fact]
    public void FaultingHandlerIsLoggedAndOthersStillRun()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20) });
        var cube = new SceneObject("C");
        cube.Transform.Position = new Vector3(0, 1, 0);
        cube.AddComponent(new BoxCollider());
        cube.AddComponent<Body>();
        // Added before the recording listener, so the exception comes up on the way to it; that
        // one must still hear the touch.
        cube.AddComponent(new Listener { OnTouch = _ => throw new InvalidOperationException("boom") });
        var second = cube.AddComponent<Listener>();
        // 40 fixed steps are 0.8 s, time enough for the cube's bottom to drop 0.5 onto the floor's
        // top at y = 0.
        rt.RunFrames(40, Time.FixedDeltaTime);
        Assert.Single(second.Touches);
        var log = Assert.IsAssignableFrom<MemoryLog>(rt.Log);
        Assert.Contains(log.Errors, l => l.Contains("boom"));
    }
}
