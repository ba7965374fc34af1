using Xunit.Abstractions;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class AimTests
{
    readonly ITestOutputHelper output;

    public AimTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Where a cube launched on an empty lane comes to rest, after holding the knob at <paramref name="value"/> for <paramref name="holdFrames"/>.</summary>
    static (float Landed, float Aimed) LandingX(float value, int holdFrames)
    {
        using var g = GameFixture.Start();
        g.Unlock();
        var cube = g.Waiting;
        g.PointerDown(0);
        g.PointerMove(value);
        g.Frames(holdFrames);
        float aimed = g.Player.cubePos.X;
        g.PointerUp(value);
        g.Seconds(3f);
        return (cube.Transform.Position.X, aimed);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.6f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void AQuickFlickLandsWhereASlowReleaseDoes(float value)
    {
        var (slow, aimed) = LandingX(value, holdFrames: 36);
        // One frame after the move, then the release frame: released 0.033 s after the last move.
        var (flick, _) = LandingX(value, holdFrames: 1);
        output.WriteLine($"knob {value}: aimed {aimed:0.000}, slow {slow:0.000}, flick {flick:0.000}");
        Assert.InRange(flick, slow - 0.2f, slow + 0.2f);
        Assert.InRange(slow, aimed - 0.2f, aimed + 0.2f);
    }

    [Fact]
    public void TheKnobStaysStillWhileLaunchingIsLockedAndSlidesWhenReadyOrAPressIsKept()
    {
        using var g = GameFixture.Start();
        var slider = g.Rt.Find("Canvas/TouchSlider")!.GetComponent<Slider>()!;
        var guide = g.Rt.Find("AimGuide")!;

        // Locked before login: the knob holds, the cube waits, no guide.
        g.Frames(1);
        g.PointerDown(0.2f);
        g.PointerMove(0.8f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, g.Waiting.Transform.Position.X, 0.001f);
        Assert.False(guide.Find("Strip")!.ActiveSelf);
        g.PointerUp(0.8f);

        // Ready: the knob slides and the guide shows where the cube will go.
        g.Unlock();
        g.Frames(1);
        Assert.True(guide.Find("Strip")!.ActiveSelf);
        Assert.Equal(0f, guide.Transform.Position.X, 0.001f);
        g.PointerDown(0f);
        g.PointerMove(0.5f);
        Assert.True(slider.Value > 0.4f, $"the knob is at {slider.Value}");
        Assert.Equal(slider.Value * 1.2f * GameLayout.CubeMaxPosX, guide.Transform.Position.X, 0.001f);
        g.PointerUp(0.5f);

        // The pause after a launch: a press is kept for the next cube, so knob and guide show its aim.
        g.Frames(1);
        Assert.False(guide.Find("Strip")!.ActiveSelf);
        g.PointerDown(0f);
        g.PointerMove(-0.7f);
        Assert.True(slider.Value < -0.6f, $"the knob is at {slider.Value}");
        g.Frames(1);
        Assert.True(guide.Find("Strip")!.ActiveSelf);
        Assert.Equal(slider.Value * 1.2f * GameLayout.CubeMaxPosX, guide.Transform.Position.X, 0.001f);
        g.PointerUp(-0.7f);
        // The kept launch goes at the end of the pause, and a pause of its own follows.
        g.Seconds(0.8f);
        Assert.Equal(2, g.Spawner.dicCubes.Count);
        Assert.True(guide.Find("Strip")!.ActiveSelf);
        Assert.Equal(0f, guide.Transform.Position.X, 0.001f);
    }

    [Theory]
    [InlineData(false, LaunchHint.LockedText)]
    [InlineData(true, LaunchHint.SlideText)]
    public void StandAloneSaysLaunchingIsLockedUntilLogin(bool host, string shown)
    {
        using var g = GameFixture.Start(host: host);
        var hint = g.Rt.Find("Canvas/TouchSlider/Hint")!;
        g.Frames(1);
        Assert.Equal(shown, hint.GetComponent<Text>()!.Content);

        g.Unlock();
        g.Frames(1);
        Assert.Equal(LaunchHint.SlideText, hint.GetComponent<Text>()!.Content);
        g.Launch();
        g.Frames(1);
        Assert.False(hint.ActiveSelf);
    }
}
