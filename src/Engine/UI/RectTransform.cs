using System.Numerics;

namespace CubeMerge.Engine.UI;

/// <summary>
/// Rectangle layout of a widget inside its parent's rectangle: anchors (fractions of the parent rect),
/// a pivot (fraction of its own rect), an anchored position (pivot offset from the anchor point) and a
/// size delta (size beyond the anchors' span). The layout lives in the transform's local position, so a
/// tween that moves the transform moves the anchored position with it. Under a parent without a rect the
/// parent rect is the point at the parent's origin.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    Vector2 sizeDelta = new(100, 100);
    Vector2 anchoredPosition;
    Vector3 lastWritten = new(float.NaN);
    bool pendingApply;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeLayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeLayout(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeLayout(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeLayout(ref sizeDelta, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => ReadAnchored();
        set
        {
            anchoredPosition = value;
            ApplyOrDefer();
        }
    }

    /// <summary>Sets both anchors.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var keep = ReadAnchored();
        anchorMin = min;
        anchorMax = max;
        anchoredPosition = keep;
        ApplyOrDefer();
        if (Object != null) RelayoutTree(Object);
    }

    /// <summary>The rect's size in the parent's units.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentRect.Size + sizeDelta;

    /// <summary>The rect in this object's own local space (the pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect in the parent's space, ignoring this object's own rotation and scale.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            var size = Size;
            var at = Transform.LocalPosition;
            return new Rect(at.X - pivot.X * size.X, at.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Writes the four corners in world space (screen pixels under a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        EnsureLayout();
        var r = LocalRect;
        corners[0] = Transform.TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = Transform.TransformPoint(new Vector3(r.X, r.Y + r.Height, 0));
        corners[2] = Transform.TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0));
        corners[3] = Transform.TransformPoint(new Vector3(r.X + r.Width, r.Y, 0));
    }

    /// <summary>The axis-aligned bounds of the world corners, in screen pixels under a canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(Flat(c[0]), Flat(c[1])), Vector2.Min(Flat(c[2]), Flat(c[3])));
            var max = Vector2.Max(Vector2.Max(Flat(c[0]), Flat(c[1])), Vector2.Max(Flat(c[2]), Flat(c[3])));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when a screen point falls inside this rect; a collapsed (zero-scale) rect holds nothing.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var scale = Transform.LossyScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return false;
        EnsureLayout();
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, Transform.Position.Z));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The rectangle children lay out in: a root canvas's screen rect, a rect transform's local rect, else the origin.</summary>
    internal static Rect LayoutRectOf(SceneObject? obj)
    {
        if (obj == null) return default;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.LocalRect;
        var rect = obj.GetComponent<RectTransform>();
        return rect == null ? default : rect.LocalRect;
    }

    Rect ParentRect => Object == null ? default : LayoutRectOf(Object.Parent);

    Vector2 AnchorReference()
    {
        var parent = ParentRect;
        var a = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parent.Min + parent.Size * a;
    }

    void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        var keep = ReadAnchored();
        field = value;
        anchoredPosition = keep;
        ApplyOrDefer();
        // The children's anchor points moved with this rect.
        if (Object != null) RelayoutTree(Object);
    }

    Vector2 ReadAnchored()
    {
        if (Object == null) return anchoredPosition;
        if (pendingApply) Apply();
        var local = Transform.LocalPosition;
        if (local == lastWritten) return anchoredPosition;
        // Someone moved the transform directly (a tween, a template): the layout follows it.
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        lastWritten = local;
        return anchoredPosition;
    }

    void ApplyOrDefer()
    {
        if (Object == null) { pendingApply = true; return; }
        Apply();
    }

    void Apply()
    {
        pendingApply = false;
        var reference = AnchorReference();
        var local = Transform.LocalPosition;
        local = new Vector3(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, local.Z);
        Transform.LocalPosition = local;
        lastWritten = local;
    }

    /// <summary>Brings the transform in line with the layout (values set before the component was attached).</summary>
    internal void EnsureLayout()
    {
        if (pendingApply && Object != null) Apply();
    }

    /// <summary>Re-places the rect after its parent's size changed, keeping the anchored position.</summary>
    internal void Relayout()
    {
        var keep = ReadAnchored();
        anchoredPosition = keep;
        Apply();
    }

    /// <summary>Re-places every rect in a subtree, parents before children.</summary>
    internal static void RelayoutTree(SceneObject root)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.GetComponent<RectTransform>()?.Relayout();
            RelayoutTree(child);
        }
    }

    protected internal override void OnCreate() => EnsureLayout();

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
