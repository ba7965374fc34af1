using CubeMerge.Engine.Media;

namespace CubeMerge.Engine.UI;

/// <summary>
/// A widget that draws inside its <see cref="UI.RectTransform"/> and can be hit by the pointer. Hits go to
/// the nearest pointer handler on the graphic's object or its ancestors; a hit graphic with no handler above
/// it still swallows the press.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The screen rectangle the graphic is cut to (the masks above it), or null when nothing clips it; valid
    /// for the latest draw list.
    /// </summary>
    public Rect? ClipRect { get; internal set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The layout rect (added on creation when the object has none).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rect != null && rect.Object == Object) return rect;
            rect = GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>The canvas that draws this graphic, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? root = null;
            for (var o = Object; o != null; o = o.Parent)
            {
                var c = o.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    protected internal override void OnCreate() => _ = RectTransform;

    internal bool HitBy(System.Numerics.Vector2 screenPoint) =>
        RaycastTarget && (ClipRect is not { } clip || clip.Contains(screenPoint)) && RectTransform.ContainsScreenPoint(screenPoint);
}
