using System.Numerics;

namespace CubeMerge.Engine.UI;

/// <summary>
/// Stacks the shown children of its object from the top down, in child order: each row keeps the height
/// its own rect gives it, spans the list's width inside the padding (unless <see cref="ControlWidth"/> is
/// off), and rows are <see cref="Spacing"/> apart. With <see cref="FitHeight"/> the list's own height
/// follows its rows. The layout is checked while the widgets are listed for drawing, so rows added, shown,
/// hidden or resized take their places on the next frame without being told.
/// </summary>
public sealed class VerticalList : Component
{
    readonly List<SceneObject> rows = new();
    readonly List<RectTransform> rowRects = new();
    readonly List<float> rowHeights = new();
    // Distances of each row's top and bottom edge from the list's top edge.
    readonly List<float> rowStarts = new();
    readonly List<float> rowEnds = new();
    RectTransform? rect;
    float spacing;
    Padding padding;
    bool controlWidth = true;
    bool fitHeight = true;
    bool dirty = true;
    float laidOutWidth = float.NaN;

    public float Spacing { get => spacing; set { spacing = value; dirty = true; } }

    public Padding Padding { get => padding; set { padding = value; dirty = true; } }

    /// <summary>Rows are stretched to the list's width inside the padding; off, they keep their width and centre.</summary>
    public bool ControlWidth { get => controlWidth; set { controlWidth = value; dirty = true; } }

    /// <summary>The list's rect takes the height of its rows and padding (its vertical anchors must meet).</summary>
    public bool FitHeight { get => fitHeight; set { fitHeight = value; dirty = true; } }

    /// <summary>The laid-out rows, top first (shown children only).</summary>
    public IReadOnlyList<SceneObject> Rows
    {
        get
        {
            EnsureLayout();
            return rows;
        }
    }

    /// <summary>Height of the rows with spacing and padding.</summary>
    public float ContentHeight { get; private set; }

    RectTransform Rect
    {
        get
        {
            if (rect == null || rect.Object != Object) rect = GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>Makes a row from <paramref name="template"/> at the end of the list.</summary>
    public SceneObject AddRow(Template template)
    {
        var row = Runtime.Instantiate(template, Object);
        dirty = true;
        return row;
    }

    /// <summary>Removes every row (they leave at the end of the frame and stop counting at once).</summary>
    public void Clear()
    {
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++) children[i].Destroy();
        dirty = true;
    }

    /// <summary>Lays the rows out now if anything changed since the last time.</summary>
    public void EnsureLayout()
    {
        if (Object == null) return;
        if (!dirty && !Changed()) return;
        Layout();
    }

    /// <summary>Indexes into <see cref="Rows"/> of the rows that meet a screen rectangle (none: first &gt; last).</summary>
    public void VisibleRows(Rect screenRect, out int first, out int last)
    {
        EnsureLayout();
        first = 0;
        last = -1;
        if (rows.Count == 0) return;
        var r = Rect;
        float scale = Transform.LossyScale.Y;
        if (MathF.Abs(scale) < 1e-6f) return;
        float top = Transform.TransformPoint(new Vector3(0, r.LocalRect.Y + r.LocalRect.Height, 0)).Y;
        float from = (top - screenRect.Y - screenRect.Height) / scale;
        float to = (top - screenRect.Y) / scale;
        // Row ends grow down the list: the first visible row is the first whose bottom lies below the view's top.
        int lo = 0, hi = rows.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (rowEnds[mid] <= from) lo = mid + 1;
            else hi = mid;
        }
        first = lo;
        last = lo - 1;
        while (last + 1 < rows.Count && rowStarts[last + 1] < to) last++;
    }

    bool Changed()
    {
        if (Rect.Size.X != laidOutWidth) return true;
        var children = Object.Children;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (n >= rows.Count || rows[n] != child) return true;
            if (rowRects[n].SizeDelta.Y != rowHeights[n]) return true;
            n++;
        }
        return n != rows.Count;
    }

    void Layout()
    {
        dirty = false;
        rows.Clear();
        rowRects.Clear();
        rowHeights.Clear();
        rowStarts.Clear();
        rowEnds.Clear();
        var children = Object.Children;
        float y = padding.Top;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rr = child.GetComponent<RectTransform>() ?? child.AddComponent<RectTransform>();
            if (rows.Count > 0) y += spacing;
            float h = rr.SizeDelta.Y;
            Place(rr, y, h);
            rows.Add(child);
            rowRects.Add(rr);
            rowHeights.Add(h);
            rowStarts.Add(y);
            y += h;
            rowEnds.Add(y);
        }
        ContentHeight = y + padding.Bottom;
        if (fitHeight)
        {
            var r = Rect;
            if (r.SizeDelta.Y != ContentHeight) r.SizeDelta = new Vector2(r.SizeDelta.X, ContentHeight);
        }
        laidOutWidth = Rect.Size.X;
    }

    void Place(RectTransform row, float top, float height)
    {
        var min = controlWidth ? new Vector2(0, 1) : new Vector2(0.5f, 1);
        var max = controlWidth ? new Vector2(1, 1) : new Vector2(0.5f, 1);
        if (row.AnchorMin != min || row.AnchorMax != max) row.SetAnchors(min, max);
        var pivot = new Vector2(0.5f, 1);
        if (row.Pivot != pivot) row.Pivot = pivot;
        float width = controlWidth ? -(padding.Left + padding.Right) : row.SizeDelta.X;
        var size = new Vector2(width, height);
        if (row.SizeDelta != size) row.SizeDelta = size;
        var at = new Vector2((padding.Left - padding.Right) * 0.5f, -top);
        if (row.AnchoredPosition != at) row.AnchoredPosition = at;
    }

    protected internal override void OnEnable() => dirty = true;
}
