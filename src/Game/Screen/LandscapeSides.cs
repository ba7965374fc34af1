using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Screen;

/// <summary>
/// In a window wider than the reference layout, the canvas scale follows the height and the columns of
/// buttons and chips down the screen's sides would shrink with it; they grow instead into the room beside
/// the lane, each about its corner, so their captions stay readable. The top bar and everything in the
/// middle keep the reference layout.
/// </summary>
sealed class LandscapeSides : Component
{
    /// <summary>The most the side columns grow, and the side room (canvas units) that takes them there.</summary>
    public const float MaxGrowth = 1.6f, RoomForMax = 900;

    readonly Dictionary<RectTransform, Vector2> placed = new();
    float grownFor = -1;

    /// <summary>How much the side columns grow on a canvas <paramref name="width"/> units wide.</summary>
    public static float Growth(float width) =>
        Math.Clamp(1 + (width - GameLayout.CanvasWidth) / 2 / RoomForMax * (MaxGrowth - 1), 1, MaxGrowth);

    protected override void OnUpdate()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        float growth = Growth(canvas.LocalRect.Width);
        if (growth == grownFor) return;
        grownFor = growth;
        if (placed.Count == 0) Collect(Object, 2);
        foreach (var (rect, position) in placed)
        {
            rect.AnchoredPosition = position * growth;
            rect.Object.Transform.LocalScale = new Vector3(growth, growth, 1);
        }
    }

    // The side widgets: pinned to a top corner, below the top bar.
    void Collect(SceneObject parent, int depth)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax
                && (rect.AnchorMin == Widgets.TopLeft || rect.AnchorMin == Widgets.TopRight)
                && rect.AnchoredPosition.Y < -(GameLayout.TopBarInset + GameLayout.TopBarHeight))
            {
                placed[rect] = rect.AnchoredPosition;
                continue;
            }
            if (depth > 1) Collect(child, depth - 1);
        }
    }
}
