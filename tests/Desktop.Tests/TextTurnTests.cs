/*
 * Builds the four corners of a text widget by hand and checks what TextTurn.FromCorners makes of
 * them. Corners and rects have y pointing up, while the points given to Apply have y pointing
 * down, so Screen converts between the two before they are compared. Upright or mirrored text must
 * keep its rect and points exactly; turned text must get the unturned rect back, with Apply
 * carrying points onto the turned corners.
 */
using System.Numerics;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Engine.UI;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class TextTurnTests
{
    const float ScreenHeight = 1000;

    // Corners bottom-left, top-left, top-right, bottom-right of a w x h rect centred at c, turned by degrees.
    static Vector3[] Corners(Vector2 c, float w, float h, float degrees, float mirrorX = 1)
    {
        float a = degrees * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // The mirror flips x before the turn, so at 0 degrees with mirrorX -1 the first corner
        // lands at x 400 instead of 200.
        Vector3 P(float x, float y) => new(c.X + cos * x * mirrorX - sin * y, c.Y + sin * x * mirrorX + cos * y, 0);
        return [P(-w / 2, -h / 2), P(-w / 2, h / 2), P(w / 2, h / 2), P(w / 2, -h / 2)];
    }

    static Rect Bounds(Vector3[] c) => Rect.FromMinMax(
        new Vector2(c.Min(p => p.X), c.Min(p => p.Y)), new Vector2(c.Max(p => p.X), c.Max(p => p.Y)));

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)] // mirrored, not turned
    public void UprightTextKeepsTheScreenRectAndItsPoints(float mirrorX)
    {
        var c = Corners(new Vector2(300, 400), 200, 80, 0, mirrorX);
        var screenRect = new Rect(200, 360, 200, 80);
        var turn = TextTurn.FromCorners(c, screenRect, ScreenHeight);
        Assert.False(turn.Turned);
        Assert.Equal(screenRect, turn.Frame);
        Assert.Equal(new Vector2(12.5f, 7.25f), turn.Apply(12.5f, 7.25f));
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void TurnedTextLaysOutInTheUnturnedRectAndTurnsWithItsWidget(float degrees)
    {
        var centre = new Vector2(300, 400);
        var c = Corners(centre, 200, 80, degrees);
        // At 90 degrees the bounds are 80 x 200, unlike the expected 200 x 80 frame; at 180 they
        // match it, so only the corner order shows the turn.
        var turn = TextTurn.FromCorners(c, Bounds(c), ScreenHeight);
        Assert.True(turn.Turned);
        AssertNear(new Vector2(200, 360), turn.Frame.Min);
        AssertNear(new Vector2(200, 80), turn.Frame.Size);

        // The upright frame's corners, in screen space (y down), land on the widget's turned corners.
        float top = ScreenHeight - 440, bottom = ScreenHeight - 360;
        // At 90 degrees, (200, 640) must land on (340, 700).
        AssertNear(Screen(c[0]), turn.Apply(200, bottom));
        AssertNear(Screen(c[1]), turn.Apply(200, top));
        AssertNear(Screen(c[2]), turn.Apply(400, top));
        AssertNear(Screen(c[3]), turn.Apply(400, bottom));
        // The centre is the pivot, so it stays put at every angle.
        AssertNear(new Vector2(300, ScreenHeight - 400), turn.Apply(300, ScreenHeight - 400));
    }

    static Vector2 Screen(Vector3 p) => new(p.X, ScreenHeight - p.Y);

    /// <summary>
    /// The tolerance absorbs float rounding in the sine and cosine.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
