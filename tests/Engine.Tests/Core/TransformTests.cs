/*
 * Checks that world and local transform values agree through a parent in both directions, and that
 * Euler angles and quaternions describe the same turn. Vectors are compared by distance with a
 * small tolerance, because rotation in floats is not exact.
 */
namespace CubeMerge.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesComposeThroughParentsAndWriteBackAsLocal()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(90 * MathUtil.Deg2Rad, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child", parent);
        // Scale 2 makes this (0, 0, 2), the turn makes it (2, 0, 0), and the parent's position
        // adds up to (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning right by 90° maps forward (+z) onto +x.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Setting the world position runs the other way: minus the parent gives (0, 4, 0), the yaw
        // leaves y alone, and dividing by scale 2 gives local (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // Detaching keeps the world position, so the local one has to change with it.
        child.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 340)]
    [InlineData(10, 200, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var t = new SceneObject("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var q = t.LocalRotation;
        t.LocalEulerAngles = t.LocalEulerAngles;
        // q and -q are the same rotation, hence the absolute value: a dot product near 1 or -1
        // means equal turns. Angles are not compared, since several triples can give one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, t.LocalRotation)) > 0.99999f);
        if (x == 0 && y == 0) Assert.Equal(z, MathUtil.ToEuler(q).Z, 3);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(-80, 200, 15)]
    public void EulerAnglesTurnAboutZThenXThenY(float x, float y, float z)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var t = new SceneObject("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var v = new Vector3(1, 2, 3);
        var stepwise = v;
        // Builds the reference by turning the vector about one fixed axis after another, in the
        // order z, x, y; another order would give another result.
        foreach (var (axis, degrees) in new[] { (Vector3.UnitZ, z), (Vector3.UnitX, x), (Vector3.UnitY, y) })
            stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad));
        Near(stepwise, Vector3.Transform(v, t.LocalRotation));
    }
}
