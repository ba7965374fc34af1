/*
 * Checks the trigger and sphere queries of the physics world against small scenes built on a
 * PhysicsFixture. Each test makes its own fixture, drops cubes beside the fixture's floor, runs
 * Steps so that the bodies are in the world and settled, and then reads either the stays a
 * Listener collected or the list OverlapSphere filled. The caller owns that list and may hand it
 * in again.
 */
using CubeMerge.Engine.Physics;

namespace CubeMerge.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void TriggerStaySeesASleepingBodyRestingInsideButNotItselfOrOutsiders()
    {
        using var f = new PhysicsFixture();
        var zone = new SceneObject("RedZone");
        zone.Transform.Position = new Vector3(0, 0.5f, 5);
        zone.AddComponent(new TriggerVolume { Size = new Vector3(4, 1, 2) });
        // Gives the zone a collider of its own inside its volume, so the test can tell that the
        // trigger leaves its own object out.
        zone.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.1f, 0.1f) });
        var stays = zone.AddComponent<Listener>();
        var inside = f.Cube("In", new Vector3(0, 0.5f, 5));
        f.Cube("Out", new Vector3(0, 0.5f, 8));
        f.Steps(150);
        Assert.True(inside.IsSleeping);

        // Stays have been piling up during the 150 settling steps. Emptied here, the list then
        // holds one stay per step for the sleeping cube: 3 steps, 3 entries.
        stays.Stays.Clear();
        f.Steps(3);
        // The floor overlaps the zone too; it is a collider like any other.
        Assert.Equal(3, stays.Stays.Count(c => c.Object == inside.Object));
        Assert.DoesNotContain(stays.Stays, c => c.Object.Name is "Out" or "RedZone");
    }

    [Fact]
    public void OverlapSphereFindsExactlyTheShapesTouchingIt()
    {
        using var f = new PhysicsFixture();
        var near = f.Cube("Near", new Vector3(1.2f, 0.5f, 0));
        var corner = f.Cube("Corner", new Vector3(1.9f, 0.5f, 1.9f));  // box corner at 1.77 from the centre: its AABB overlaps, the shape not
        f.Cube("Far", new Vector3(6, 0.5f, 0));
        f.Steps(60);
        var hits = new List<Collider>();
        f.Rt.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.0f, hits);
        Assert.Contains(hits, c => c.Body == near);
        Assert.DoesNotContain(hits, c => c.Body == corner);
        Assert.DoesNotContain(hits, c => c.Object.Name == "Far");
        Assert.Contains(hits, c => c.Object.Name == "Floor" && c.Body == null);
    }

    [Fact]
    public void OverlapSphereSeesABodyWhereCodeJustMovedIt()
    {
        using var f = new PhysicsFixture();
        var b = f.Cube("C", new Vector3(0, 0.5f, 0));
        f.Steps(5);
        b.Transform.Position = new Vector3(10, 0.5f, 0);
        var hits = new List<Collider>();
        f.Rt.Physics.OverlapSphere(new Vector3(10, 0.5f, 0), 0.6f, hits);
        Assert.Contains(hits, c => c.Body == b);
        // The list still holds the body from the query above, so this passes only if OverlapSphere
        // empties it first and no longer finds the body at its old place.
        f.Rt.Physics.OverlapSphere(Vector3.Zero + new Vector3(0, 0.5f, 0), 0.6f, hits);
        Assert.DoesNotContain(hits, c => c.Body == b);
    }

    [Fact]
    public void OverlapSphereReusesTheListWithoutAllocating()
    {
        using var f = new PhysicsFixture();
        for (int i = 0; i < 10; i++) f.Cube("C" + i, new Vector3(i * 1.1f, 0.5f, 0));
        f.Steps(5);
        var hits = new List<Collider>(32);
        var center = new Vector3(3, 0.5f, 0);
        // One unmeasured call first, so that one-time work and any growth of the list stay out of
        // the byte count.
        f.Rt.Physics.OverlapSphere(center, 2, hits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) f.Rt.Physics.OverlapSphere(center, 2, hits);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // The floor has no body and is left out of the count. After 101 queries into one list the
        // count is still that of a single query.
        Assert.Equal(5, hits.Count(c => c.Body != null));
    }
}
