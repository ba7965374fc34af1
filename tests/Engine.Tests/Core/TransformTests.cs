using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;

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
        parent.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning right by 90° maps forward (+z) onto +x.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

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
        var q = MathUtil.FromEuler(new Vector3(x, y, z));
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        if (x == 0 && y == 0) Assert.Equal(z, MathUtil.ToEuler(q).Z, 3);
    }
}
