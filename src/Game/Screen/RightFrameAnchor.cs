using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Screen;

/// <summary>
/// Anchors a widget at the middle of a reference-wide frame, so that its anchored position means the same in
/// a window of any width: in portrait that is the parent's centre. In a wider window the frame stands halfway
/// between the centre and the right edge, which puts a widget meant for the right of the lane into the room
/// between the lane and the right-hand column of buttons instead of onto either.
/// </summary>
sealed class RightFrameAnchor : Component
{
    protected override void OnUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null || Object.Parent?.GetComponent<RectTransform>() is not { } parent) return;
        float width = parent.Rect.Width;
        float x = width > GameLayout.CanvasWidth ? 0.5f + (0.5f - GameLayout.CanvasWidth / 2 / width) / 2 : 0.5f;
        var anchor = new Vector2(x, rect.AnchorMin.Y);
        if (rect.AnchorMin != anchor || rect.AnchorMax != anchor) rect.SetAnchors(anchor, anchor);
    }
}
