/*
 * Checks a shake against times given by the caller: still before its start at 10, offset by at
 * most 0.15 during it, and exactly zero once 0.3 has passed.
 */
using CubeMerge.Engine.Media;

namespace CubeMerge.Engine.Tests.Media;

public class ViewShakeTests
{
    [Fact]
    public void TheViewShakesBrieflyAndFadesOut()
    {
        var shake = new ViewShake();
        Assert.Equal((0f, 0f), shake.OffsetAt(0));
        shake.Start(10, 0.3f, 0.15f);
        Assert.False(shake.IsShaking(9.99));
        var (right, up) = shake.OffsetAt(10.05);
        Assert.True(MathF.Abs(right) > 0 && MathF.Abs(right) <= 0.15f && MathF.Abs(up) <= 0.15f);
        Assert.Equal((0f, 0f), shake.OffsetAt(10.3));
    }
}
