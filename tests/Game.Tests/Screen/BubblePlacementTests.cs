using CubeMerge.Engine.Media;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Screen;

/// <summary>
/// The bubble keeps its anchored positions and, in a window wider than the reference layout, stays off the
/// lane's right wall and the right-hand column (a portrait window has no room beside the lane).
/// </summary>
public class BubblePlacementTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(960, 960, false)]
    [InlineData(960, 960, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, false)]
    public void TheBubbleStandsClearOfTheLane(int width, int height, bool fake)
    {
        using var g = GameFixture.Start();
        var size = new Vector2(width, height);
        g.Rt.Input.ScreenSize = size;
        GamePanel.instance!.FreshFakeObjsState(fake);
        g.Frames(2);
        var bubble = g.Screen("GamePanel/QiPao").GetComponent<RectTransform>()!;
        Assert.Equal(fake ? new Vector2(384, -545) : new Vector2(384, -330), bubble.AnchoredPosition);

        var camera = Camera.Main!;
        var rect = bubble.ScreenRect;
        float wall = GameLayout.LaneHalfWidth + GameLayout.WallThickness;
        for (float z = GameLayout.LaneNearZ; z <= GameLayout.LaneFarZ; z += 0.5f)
            foreach (var p in new[] { new Vector3(wall, GameLayout.WallHeight, z), new Vector3(wall, 0, z), new Vector3(GameLayout.LaneHalfWidth, GameLayout.WallHeight, z) })
            {
                var at = FarWallClearanceTests.Screen(camera, p, size);
                Assert.False(rect.Contains(at), $"the bubble {rect} sits on the right wall at {p} ({at})");
            }
        Assert.InRange(rect.Max.X, 0, size.X);

        // Nor on the right-hand column of buttons, which grows down the side in landscape.
        foreach (var child in g.Screen("GamePanel").Children)
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { AnchorMin.X: 1, AnchorMax.X: 1 } column)
                Assert.False(rect.Overlaps(column.ScreenRect), $"the bubble {rect} sits on {child.Name} {column.ScreenRect}");
    }
}
