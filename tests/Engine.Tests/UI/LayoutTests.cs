/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into screen
 * pixels, and how the canvas scale follows the screen size. The layout tests build a UiFixture,
 * place objects under its 1080x1920 canvas and compare ScreenRect or the world position, measured
 * from the bottom-left, with values worked out by hand. The scale formula is tested by itself
 * through Canvas.ComputeScale, without a fixture.
 */
namespace CubeMerge.Engine.Tests.UI;

public class LayoutTests
{
    // Parent: full canvas 1080x1920, centred at its origin. Expected rects are in screen pixels.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 910, 200, 100)]      // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 200, 100, 10, 20, 200, 100)]                  // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 200, 100, 870, 1800, 200, 100)]             // top-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -40, -20, 20, 10, 1040, 1900)]              // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, -50, 0, 100, 0, 1770, 1080, 100)]                // top bar
    public void AnchorsPivotAndAnchoredPositionGiveThePixelRect(
        float minX, float minY, float maxX, float maxY, float px, float py, float ax, float ay, float sx, float sy,
        float ex, float ey, float ew, float eh)
    {
        using var f = new UiFixture();
        // SizeDelta is added to the span between the anchors. In the stretched case that is 1080 -
        // 40 = 1040 wide, centred on 540, so the left edge is 20. In the top bar case the pivot is
        // the top edge, 50 below 1920, so the bottom is 1870 - 100 = 1770.
        var rt = new SceneObject("w", f.Canvas.Object).AddComponent(new RectTransform
        {
            AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY), Pivot = new(px, py),
            AnchoredPosition = new(ax, ay), SizeDelta = new(sx, sy),
        });
        var r = rt.ScreenRect;
        Assert.Equal(new Rect(ex, ey, ew, eh), Round(r));
        // Compared without rounding: reading the layout must hand back the anchored position
        // exactly as it was set.
        Assert.Equal(new Vector2(ax, ay), rt.AnchoredPosition);
    }

    [Fact]
    public void WorldPositionIsThePixelPositionAndMovingTheTransformMovesTheAnchoredPosition()
    {
        using var f = new UiFixture();
        // The expected values hold because Box anchors and pivots at the bottom-left, so position,
        // anchored position and lower-left corner coincide.
        var o = f.Box("w", 100, 200, 50, 50);
        var rt = o.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector3(100, 200, 0), Round(o.Transform.Position));

        o.Transform.Position = new Vector3(300, 400, 0);   // as a tween would
        Assert.Equal(new Vector2(300, 400), Round(rt.AnchoredPosition));

        // The opposite direction: writing the anchored position must move the world position too,
        // with no frame in between.
        rt.AnchoredPosition = new Vector2(5, 6);
        Assert.Equal(new Vector3(5, 6, 0), Round(o.Transform.Position));
    }

    [Fact]
    public void NestedRectsAndANonRectParentLayOutInTheParentsSpace()
    {
        using var f = new UiFixture();
        var panel = f.Box("panel", 100, 100, 400, 300);
        var child = new SceneObject("child", panel).AddComponent(new RectTransform
        {
            AnchorMin = new(1, 1), AnchorMax = new(1, 1), Pivot = new(1, 1), SizeDelta = new(50, 50),
        });
        // The panel's top-right corner is (100 + 400, 100 + 300) = (500, 400), and the child hangs
        // 50 inwards from it.
        Assert.Equal(new Rect(450, 350, 50, 50), Round(child.ScreenRect));

        var plain = new SceneObject("plain", f.Canvas.Object);
        plain.Transform.LocalPosition = new Vector3(0, 0, 0);     // screen centre
        // The parent has no rect, so both anchors fall on its origin, (540, 960), and the size is
        // SizeDelta alone. Moved 10 right and centred on its default pivot, the rect starts at
        // (540, 950).
        var under = new SceneObject("under", plain).AddComponent(new RectTransform
        {
            AnchorMin = new(0, 0), AnchorMax = new(1, 1), AnchoredPosition = new(10, 0), SizeDelta = new(20, 20),
        });
        Assert.Equal(new Rect(540, 950, 20, 20), Round(under.ScreenRect));
    }

    [Fact]
    public void AScreenResizeRescalesAndKeepsAnchoredChildrenAtTheirCorner()
    {
        using var f = new UiFixture();
        var corner = new SceneObject("corner", f.Canvas.Object).AddComponent(new RectTransform
        {
            AnchorMin = new(1, 1), AnchorMax = new(1, 1), Pivot = new(1, 1), SizeDelta = new(100, 100),
        });
        // Both axes halve, so the scale is 0.5 whatever the width/height match is. The 100 unit
        // box becomes 50 pixels and starts at 540 - 50 = 490 and 960 - 50 = 910, while
        // AnchoredPosition stays in canvas units.
        f.Rt.Input.ScreenSize = new Vector2(540, 960);
        f.Rt.Frame(0.016f);
        Assert.Equal(0.5f, f.Canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(490, 910, 50, 50), Round(corner.ScreenRect));
        Assert.Equal(Vector2.Zero, corner.AnchoredPosition);
    }

    [Theory]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(2160, 960, 0.5f, 1f)]      // sqrt(2 * 0.5): the log-space blend
    public void ScaleWithScreenSizeBlendsInLogSpace(float w, float h, float match, float expected)
    {
        // The ratios are width/1080 and height/1920, and match picks between them: 0 takes the
        // width, 1 the height. The last case has ratios 2 and 0.5, where a plain average would
        // give 1.25 instead of 1.
        Assert.Equal(expected, Canvas.ComputeScale(new(w, h), new(1080, 1920), match), 4);
    }

    /// <summary>
    /// Two decimals hide the float error of the transform maths, so that the rects can be compared
    /// with exact equality.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
