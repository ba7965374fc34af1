using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Screen;

/// <summary>
/// In a window wider than the reference layout, the canvas scale follows the height and the columns of
/// buttons and chips down the screen's sides would shrink with it; they grow instead into the room beside
/// the lane, each about its corner, so their captions stay readable. The panels grow about the screen's
/// centre as far as their content still fits the height. The top bar and the rest of the middle keep the
/// reference layout.
/// </summary>
sealed class LandscapeSides : Component
{
    readonly Dictionary<RectTransform, Vector2> placed = new();
    readonly Dictionary<SceneObject, float> rest = new();
    readonly List<(SceneObject Panel, float Extent)> panels = new();
    float grownFor = -1;

    /// <summary>How much the side columns grow on a canvas <paramref name="width"/> units wide.</summary>
    public static float Growth(float width) => LandscapeGrowth.For(width, GameLayout.CanvasWidth);

    /// <summary>
    /// The scale <paramref name="obj"/> stands at when no animation moves it: its growth if it is a side
    /// widget or a panel, else 1. Animations that settle a widget or panel at its full size settle it here.
    /// </summary>
    public static float RestScaleOf(SceneObject obj) =>
        obj.GetComponentInParent<LandscapeSides>() is { } sides && sides.rest.TryGetValue(obj, out float scale) ? scale : 1;

    protected override void OnUpdate()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        float growth = Growth(canvas.LocalRect.Width);
        if (growth == grownFor) return;
        grownFor = growth;
        if (placed.Count == 0)
        {
            Collect(Object, 2);
            CollectPanels();
        }
        foreach (var (rect, position) in placed)
        {
            rect.AnchoredPosition = position * growth;
            rect.Object.Transform.LocalScale = new Vector3(growth, growth, 1);
            rest[rect.Object] = growth;
        }
        foreach (var (panel, extent) in panels)
        {
            float fit = LandscapeGrowth.ForPanel(growth, extent, canvas.LocalRect.Height);
            panel.Transform.LocalScale = new Vector3(fit, fit, 1);
            rest[panel] = fit;
        }
    }

    // Each panel with how tall its content stands about the screen's centre (twice its farthest edge).
    void CollectPanels()
    {
        foreach (var path in ScreenLayers.PanelPaths)
        {
            if (Object.Find(path) is not { } panel) continue;
            float farthest = 0;
            foreach (var child in panel.Children) farthest = MathF.Max(farthest, Farthest(child, 0, GameLayout.CanvasHeight, 3));
            panels.Add((panel, 2 * farthest));
        }
    }

    // How far from the panel's centre line a widget and what it holds reach, ignoring scales; a widget
    // stretched over its parent counts only for what it holds.
    static float Farthest(SceneObject obj, float parentCentre, float parentHeight, int depth)
    {
        if (obj.GetComponent<RectTransform>() is not { } rect) return 0;
        float height = (rect.AnchorMax.Y - rect.AnchorMin.Y) * parentHeight + rect.SizeDelta.Y;
        float anchor = parentCentre + ((rect.AnchorMin.Y + rect.AnchorMax.Y) / 2 - 0.5f) * parentHeight;
        float centre = anchor + rect.AnchoredPosition.Y + (0.5f - rect.Pivot.Y) * height;
        float farthest = rect.AnchorMin == rect.AnchorMax ? MathF.Abs(centre) + height / 2 : 0;
        if (depth > 1)
            foreach (var child in obj.Children) farthest = MathF.Max(farthest, Farthest(child, centre, height, depth - 1));
        return farthest;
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
