using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class GlowTests
{
    /// <summary>Runs the cycle from the defaults with both rates starting at <paramref name="start"/>; returns rate 1 at each step.</summary>
    static List<float> Run(Cube cube, int steps, float start)
    {
        float r1 = start, r2 = start;
        var trace = new List<float>();
        for (int i = 0; i < steps; i++)
        {
            ShiftCycle.Step(cube, 0.02f, ref r1, ref r2);
            Assert.Equal(r1, r2);
            trace.Add(r1);
        }
        return trace;
    }

    [Fact]
    public void OneCycleFadesOutWarmsTowardThirtyThenRestartsTowardFifty()
    {
        var cube = new Cube();
        var trace = Run(cube, 176, 50f);

        Assert.True(trace[74] < 0.1f, "quiet phase fades out by 1.5 s");
        Assert.InRange(trace[99], 20f, 30f);                 // end of the warm-up, near 30
        Assert.Equal(10f, trace[100], 2);                    // the strong phase starts again from 0: 0 + 50 × 0.2
        Assert.InRange(trace[170], 49f, 50f);                // strong phase settles at 50
        Assert.Equal(cube.times - 0.02f, cube.time, 3);      // a new cycle began at 3.5 s
        Assert.True(cube.frist);
    }

    [Fact]
    public void WithoutPowerTheGlowStaysOut()
    {
        var cube = new Cube { powerShift = 0 };
        Assert.All(Run(cube, 200, 0f), r => Assert.Equal(0f, r));
    }

    [Theory]
    [InlineData(0f, 30f, 3f, 0.02f, 1.8f)]
    [InlineData(10f, 0f, 10f, 0.02f, 8f)]
    [InlineData(10f, 50f, 10f, 0.5f, 50f)]   // the fraction is clamped at 1
    public void EasingMovesAFractionClampedToOne(float rate, float goal, float speed, float dt, float expected) =>
        Assert.Equal(expected, ShiftCycle.Ease(rate, goal, speed, dt), 4);
}
