/*
 * Checks that the canvas scales by the smaller of the width and height ratios and follows a new
 * screen size at the next frame.
 */
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Tests.Screen;

public class CanvasScalerExTests
{
    [Fact]
    public void MatchesTheTighterSideAndRecomputesOnResize()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        rt.Input.ScreenSize = new Vector2(1080, 2400);
        var canvas = new SceneObject("Canvas").AddComponent(new CanvasScalerEx { ReferenceResolution = new(1080, 1920) });
        // Width gives 1080/1080 = 1 and height 2400/1920 = 1.25, so width wins.
        Assert.Equal(0f, canvas.MatchWidthOrHeight);
        Assert.Equal(1f, canvas.ScaleFactor, 4);

        rt.Input.ScreenSize = new Vector2(1600, 1200);
        rt.Frame(0.016f);
        Assert.Equal(1f, canvas.MatchWidthOrHeight);
        // Now height is smaller: 1200/1920 = 0.625 against 1600/1080, about 1.48.
        Assert.Equal(0.625f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector3(800, 600, 0), canvas.Transform.Position);
    }
}
