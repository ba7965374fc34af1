using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Screen;

/// <summary>
/// Anchors a widget at the middle of a reference-wide frame standing against its parent's right edge, so
/// that its anchored position means the same in a window of any width: in portrait that is the parent's
/// centre; in a wider window the widget keeps its distance from the right edge instead of moving onto the lane.
/// </summary>
sealed class RightFrameAnchor : Component
{
    protected override void OnUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null || Object.Parent?.GetComponent<RectTransform>() is not { } parent) return;
        float width = parent.Rect.Width;
        float x = width > GameLayout.CanvasWidth ? 1 - GameLayout.CanvasWidth / 2 / width : 0.5f;
        var anchor = new Vector2(x, rect.AnchorMin.Y);
        if (rect.AnchorMin != anchor || rect.AnchorMax != anchor) rect.SetAnchors(anchor, anchor);
    }
}
