/*
 * Checks each kind of tweened value: world and local position, scale, single axes, floats,
 * anchored positions and rotations. Tests mostly use linear easing, so the value halfway through
 * the time is the halfway value, and then run on to check the target. Rotations are compared as
 * angles on a circle. AssertNear and AssertAngle at the end also serve the other tween test
 * classes, so a change to their tolerances affects those too.
 */
using CubeMerge.Engine.Tweens;

namespace CubeMerge.Engine.Tests.Tweens;

public class TweenKindsTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Read and Start take the same kind names, so a new kind needs an arm in both. An unknown name
    /// throws rather than testing the wrong value.
    /// </summary>
    static Vector3 Read(Transform t, string kind) => kind switch
    {
        "position" => t.Position,
        "local" => t.LocalPosition,
        "scale" => t.LocalScale,
        _ => throw new ArgumentException(kind),
    };

    static Tween Start(Transform t, string kind, Vector3 target, float seconds) => kind switch
    {
        "position" => t.TweenPosition(target, seconds),
        "local" => t.TweenLocalPosition(target, seconds),
        "scale" => t.TweenScale(target, seconds),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("position")]
    [InlineData("local")]
    [InlineData("scale")]
    public void VectorTweensPassTheLinearMidpointReachTheTargetAndHold(string kind)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var parent = new SceneObject("Parent");
        // The moved and scaled parent makes world and local values differ: the child starts at
        // world X 100 but local X 0. A tween that mixed up the two would miss its target.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var obj = new SceneObject("Obj", parent);
        var start = Read(obj.Transform, kind);
        var target = start + new Vector3(6, -4, 2);
        var tween = Start(obj.Transform, kind, target, 0.5f).SetEase(Ease.Linear);

        rt.RunSeconds(0.25f, Frame);
        AssertNear(start + (target - start) * 0.5f, Read(obj.Transform, kind));
        rt.RunSeconds(0.25f, Frame);
        AssertNear(target, Read(obj.Transform, kind));
        Assert.True(tween.IsComplete);
        // Runs on after completion to show that the value stays put.
        rt.RunSeconds(0.5f, Frame);
        AssertNear(target, Read(obj.Transform, kind));
    }

    [Fact]
    public void WorldPositionIsReachedInWorldSpaceUnderAMovedParent()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        parent.Transform.LocalScale = new Vector3(0.5f);
        var obj = new SceneObject("Obj", parent);
        // Under this parent, world (1, 2) means local ((1 - 10) / 0.5, (2 - 20) / 0.5) = (-18,
        // -36), so the target has to be converted.
        obj.Transform.TweenPosition(new Vector3(1, 2, 0), 0.2f);
        rt.RunSeconds(0.3f, Frame);
        AssertNear(new Vector3(1, 2, 0), obj.Transform.Position);
    }

    [Fact]
    public void SingleAxisTweensLeaveTheOtherAxesToOthers()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        obj.Transform.LocalPosition = new Vector3(700, 5, 1);
        obj.Transform.LocalScale = new Vector3(1, 0, 1);
        obj.Transform.TweenLocalX(-300, 1f).SetEase(Ease.Linear);
        obj.Transform.TweenScaleY(1, 0.5f);
        rt.RunSeconds(0.5f, Frame);
        // Something else changes Y while X is being tweened. The X tween must write its own axis
        // only; writing back a position remembered from the start would return Y to 5.
        obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Y = 9 };
        rt.RunSeconds(0.5f, Frame);
        AssertNear(new Vector3(-300, 9, 1), obj.Transform.LocalPosition);
        AssertNear(new Vector3(1, 1, 1), obj.Transform.LocalScale);
    }

    [Fact]
    public void UniformScaleAndFloatAndAnchoredValuesReachTheirTargets()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        float alpha = 1;
        var anchored = new Vector2(10, 10);
        var seen = new List<float>();
        obj.Transform.TweenScale(0.7f, 0.7f);
        rt.Tweens.To(() => alpha, v => alpha = v, 0, 0.4f).SetEase(Ease.Linear);
        // Anchored positions are reached through a getter and a setter, with the object only as
        // the tween's owner.
        obj.TweenAnchoredPosition(() => anchored, v => anchored = v, new Vector2(-10, 30), 0.4f);
        // Value has no getter: it runs from 5 to 15 and hands each step to the callback, so the
        // last entry in seen is the current value.
        rt.Tweens.Value(5, 15, 0.4f, seen.Add).SetEase(Ease.Linear);

        rt.RunSeconds(0.2f, Frame);
        Assert.Equal(0.5f, alpha, 3);
        Assert.Equal(10f, seen[^1], 3);
        rt.RunSeconds(0.5f, Frame);
        AssertNear(new Vector3(0.7f), obj.Transform.LocalScale);
        Assert.Equal(0f, alpha, 4);
        Assert.Equal(new Vector2(-10, 30), anchored);
        Assert.Equal(15f, seen[^1], 4);
    }

    [Fact]
    public void DefaultEasingIsAnEaseOutThatStillEndsOnTarget()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        float v = 0;
        rt.Tweens.To(() => v, x => v = x, 1, 1f);
        rt.RunSeconds(0.5f, Frame);
        // The expected value comes from the easing function itself, so the test follows a change
        // of DefaultEase. The check below still demands that it be past halfway at half time.
        Assert.Equal(Easing.Evaluate(Tween.DefaultEase, 0.5f), v, 3);
        Assert.True(v > 0.5f);
        rt.RunSeconds(0.5f, Frame);
        Assert.Equal(1f, v);
    }

    /// <summary>
    /// From 350 to 10 is +20 through 0, not -340. From 0 to 270 is -90, so halfway is -45, which is
    /// 315.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, 315f)]
    [InlineData(20f, -20f, 0.5f, 0f)]
    public void RotationAboutZTakesTheShortestWay(float from, float to, float at, float expected)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        obj.Transform.TweenLocalRotationZ(to, 0.2f).SetEase(Ease.Linear);
        rt.RunSeconds(0.2f * at, Frame);
        AssertAngle(expected, obj.Transform.LocalEulerAngles.Z);
        rt.RunSeconds(0.2f, Frame);
        AssertAngle(to, obj.Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// Yaw turns about Y, so the arc from 350° to 10° is 20° and its middle is 0°. The long way
    /// round would be at 180°.
    /// </summary>
    [Fact]
    public void GeneralRotationTakesTheShortestArc()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        obj.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        obj.Transform.TweenLocalRotation(Quaternion.CreateFromYawPitchRoll(10 * MathUtil.Deg2Rad, 0, 0), 1f).SetEase(Ease.Linear);
        rt.RunSeconds(0.5f, Frame);
        AssertAngle(0, obj.Transform.LocalEulerAngles.Y);
        rt.RunSeconds(0.5f, Frame);
        AssertAngle(10, obj.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void FullTurnGoesTheWholeWayAndKeepsTheOtherAxes()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var obj = new SceneObject("Obj");
        obj.Transform.LocalEulerAngles = new Vector3(30, 0, 40);
        // A turn of -360 ends where it began, so a shortest-way rotation would not move at all.
        // This one has to cover the whole angle, at 90° a second.
        obj.Transform.TweenLocalRotateBy(-360, 4f).SetEase(Ease.Linear);
        var seen = new List<float>();
        for (int q = 1; q <= 3; q++)
        {
            rt.RunSeconds(1f, Frame);
            seen.Add(obj.Transform.LocalEulerAngles.Z);
            // X has to stay at 30 throughout, not only at the end of the turn.
            Assert.Equal(30f, obj.Transform.LocalEulerAngles.X, 2);
        }
        AssertAngle(40 - 90, seen[0]);
        AssertAngle(40 - 180, seen[1]);
        AssertAngle(40 - 270, seen[2]);
        rt.RunSeconds(1f, Frame);
        AssertAngle(40, obj.Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// The tolerance grows with the expected vector once that is longer than 1, because float error
    /// grows with size: around X = 100 the default allows about 0.1.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1, expected.Length()),
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares along the shorter way round, so 359.99 and 0 are 0.01 apart and an expected -50
    /// matches 310. Callers can therefore pass plain sums such as 40 - 90.
    /// </summary>
    internal static void AssertAngle(float expected, float actual, float tolerance = 0.05f)
    {
        float d = MathF.Abs(AxisRotationTween.ShortestDelta(actual, expected));
        Assert.True(d <= tolerance, $"expected {MathUtil.Wrap360(expected)}°, got {actual}°");
    }
}
