/*
 * Pins down the timing of two animations: the panel open and close scaling, and the turning light
 * of BgTween. Each test builds a bare headless Runtime instead of the full game and steps it in
 * sixtieths of a second, so scale, angle and visibility can be read at exact moments. The light
 * tests share StartLight, which hands ownership of the runtime to the caller for disposal.
 */
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Tests.Screen;

public class PanelAnimationTests
{
    const float Frame = 1f / 60f;

    static void AssertScale(float expected, SceneObject panel) =>
        Assert.True(Vector3.Distance(new Vector3(expected), panel.Transform.LocalScale) < 1e-3f,
            $"expected scale {expected}, got {panel.Transform.LocalScale}");

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void PanelOvershootsAtTwoTenthsSettlesAtFourTenthsThenCallsBack(bool open, float from, float settle)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var panel = new SceneObject("Bg");
        panel.Transform.LocalScale = new Vector3(from);
        var atCallback = new List<Vector3>();
        Action callback = () => atCallback.Add(panel.Transform.LocalScale);
        if (open) TweenAnimatorTools.OpenPanelAnimator(panel, callback);
        else TweenAnimatorTools.ClosePanelAnimator(panel, callback);

        rt.RunSeconds(0.1f, Frame);
        // Halfway through a linear leg the scale is the mean of its ends. Opening from 0 gives
        // 0.6, 1.2, 1.1 and 1 at successive tenths; closing from 1 gives 1.1, 1.2, 0.6 and 0.
        AssertScale((from + 1.2f) / 2, panel);
        rt.RunSeconds(0.1f, Frame);
        AssertScale(1.2f, panel);
        rt.RunSeconds(0.1f, Frame);
        AssertScale((1.2f + settle) / 2, panel);
        Assert.Empty(atCallback);
        rt.RunSeconds(0.1f, Frame);
        AssertScale(settle, panel);
        // The recorded scale shows that the callback ran once, after the final scale had been
        // applied.
        Assert.Equal(new[] { new Vector3(settle) }, atCallback);
        // The extra half second would expose a callback that repeats.
        rt.RunSeconds(0.5f, Frame);
        Assert.Single(atCallback);
    }

    [Fact]
    public void OpenWithoutACallbackFinishesSilently()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var panel = new SceneObject("Bg");
        panel.Transform.LocalScale = Vector3.Zero;
        TweenAnimatorTools.OpenPanelAnimator(panel);
        rt.RunSeconds(0.5f, Frame);
        AssertScale(1f, panel);
        Assert.Equal(0, rt.Tweens.RunningCount);
        Assert.Empty(((MemoryLog)rt.Log).Lines);
    }

    static (Runtime rt, SceneObject light) StartLight(bool iswait, float speed = 4f)
    {
        var rt = new Runtime(RuntimeServices.Headless());
        SceneObject? light = null;
        rt.Scenes.Register("Game", _ =>
        {
            light = new SceneObject("Light");
            light.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            var bg = light.AddComponent(new BgTween());
            bg.speed = speed;
            bg.iswait = iswait;
        });
        // Load has to run the scene builder before it returns, since the light is created there
        // and the return below assumes it is not null.
        rt.Scenes.Load("Game");
        return (rt, light!);
    }

    [Fact]
    public void LightTurnsAFullClockwiseTurnInSpeedSecondsAndRestarts()
    {
        var (rt, light) = StartLight(iswait: false);
        // A deconstructed variable cannot itself be declared with using, so this second name
        // disposes the runtime at the end of the test.
        using var _ = rt;
        var angles = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            rt.RunSeconds(1f, Frame);
            // Rounding comes before the modulo so that a reading such as 359.97 becomes 360 and
            // then 0, not a value just short of a full turn.
            angles.Add(MathF.Round(light.Transform.LocalEulerAngles.Z, 1) % 360f);
        }
        // From 30°, clockwise by 90° a second over 4 s, then again from 30°.
        Assert.Equal(new[] { 300f, 210f, 120f, 30f, 300f, 210f }, angles);
    }

    [Fact]
    public void WaitingLightIsHiddenForTheFirstSecondAndTurnsMeanwhile()
    {
        var (rt, light) = StartLight(iswait: true);
        using var _ = rt;
        Assert.False(light.ActiveSelf);
        // Fifty-nine frames stop one short of a second; the single frame further down completes it
        // and must reveal the light.
        rt.RunFrames(59, Frame);
        Assert.False(light.ActiveSelf);
        Assert.NotEqual(30f, light.Transform.LocalEulerAngles.Z, 1);
        rt.Frame(Frame);
        Assert.True(light.ActiveSelf);
    }

    [Fact]
    public void LightWithoutWaitIsVisibleFromTheFirstFrame()
    {
        var (rt, light) = StartLight(iswait: false);
        using var _ = rt;
        rt.Frame(Frame);
        Assert.True(light.ActiveSelf);
    }
}
