using System.Numerics;
using CubeMerge.Engine.Media;

namespace CubeMerge.Engine.UI;

/// <summary>
/// A vertical scroll view. Its object is the viewport (clipped by a <see cref="RectMask"/>); the content
/// rect hangs from the viewport's top edge and moves up as the view scrolls down. Dragging moves the content
/// with the pointer, past either end with a rubber band; after a release it coasts and slows down
/// (<see cref="DecelerationRate"/>) and springs back inside its ends (<see cref="Elasticity"/>). The wheel
/// steps it within its ends. A thin bar shows where the view stands when the content is taller than it.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    const float StopSpeed = 1f;

    RectTransform? viewport;
    Vector2 velocity;
    bool dragging;
    float dragStartOffset;
    float dragStartPointer;
    float previousOffset;
    float barOffset = float.NaN, barView = float.NaN, barContent = float.NaN;

    /// <summary>The moving rect (its parent is the viewport).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The bar's handle; its parent's rect is the track it runs along.</summary>
    public RectTransform? ScrollBar { get; set; }

    /// <summary>Seconds it takes to spring back inside the ends after a drag or a coast past them.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The part of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool Inertia { get; set; } = true;

    /// <summary>Canvas units one wheel notch moves.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Shortest bar handle, in the track's units.</summary>
    public float MinBarLength { get; set; } = 40f;

    /// <summary>How far the content has moved up, in canvas units: 0 shows its top.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        private set { if (Content != null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, value); }
    }

    /// <summary>The largest offset inside the ends: 0 while the content fits.</summary>
    public float MaxOffset => Content == null ? 0 : MathF.Max(0, Content.Size.Y - ViewHeight);

    /// <summary>The coasting speed in canvas units per second (positive moves the content up).</summary>
    public float Velocity => velocity.Y;

    public bool IsDragging => dragging;

    float ViewHeight => Viewport.Size.Y;

    RectTransform Viewport
    {
        get
        {
            if (viewport == null || viewport.Object != Object) viewport = GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
            return viewport;
        }
    }

    /// <summary>
    /// Makes <paramref name="viewportObject"/> a scroll view: a mask, a clear hit area so presses between rows
    /// still drag, a "Content" child carrying a <see cref="VerticalList"/>, and a "ScrollBar" handle along
    /// the right edge. Rows go under <see cref="List"/>.
    /// </summary>
    public static ScrollView Create(SceneObject viewportObject, float barWidth = 10f)
    {
        if (viewportObject.GetComponent<RectTransform>() == null) viewportObject.AddComponent<RectTransform>();
        viewportObject.AddComponent<RectMask>();
        if (viewportObject.GetComponent<Graphic>() == null) viewportObject.AddComponent(new Image { Color = Color.Clear });

        var content = new SceneObject("Content", viewportObject);
        var contentRect = content.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1),
            AnchoredPosition = Vector2.Zero, SizeDelta = Vector2.Zero,
        });
        content.AddComponent<VerticalList>();

        var bar = new SceneObject("ScrollBar", viewportObject);
        var barRect = bar.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(1, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(1, 1),
            AnchoredPosition = new Vector2(-barWidth * 0.5f, 0), SizeDelta = new Vector2(barWidth, 0),
        });
        bar.AddComponent(new Image { Color = new Color(0, 0, 0, 0.3f), RaycastTarget = false });
        bar.SetActive(false);
        return viewportObject.AddComponent(new ScrollView { Content = contentRect, ScrollBar = barRect });
    }

    /// <summary>The list of the content made by <see cref="Create"/>.</summary>
    public VerticalList? List => Content?.GetComponent<VerticalList>();

    /// <summary>Jumps to an offset inside the ends and stops coasting.</summary>
    public void ScrollTo(float offset)
    {
        velocity = Vector2.Zero;
        Offset = Math.Clamp(offset, 0, MaxOffset);
        UpdateBar();
    }

    /// <summary>Scrolls just far enough for a rect under the content to be wholly in view (its top first).</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (Content == null) return;
        var view = Viewport.ScreenRect;
        var r = target.ScreenRect;
        float scale = MathF.Max(Transform.LossyScale.Y, 1e-6f);
        if (r.Y + r.Height > view.Y + view.Height) ScrollTo(Offset - (r.Y + r.Height - view.Y - view.Height) / scale);
        else if (r.Y < view.Y) ScrollTo(Offset + (view.Y - r.Y) / scale);
    }

    void IDragHandler.OnPressBelow(PointerEventData e) => velocity = Vector2.Zero;

    void IDragHandler.OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartOffset = Offset;
        dragStartPointer = e.PressPosition.Y;
        previousOffset = Offset;
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null) return;
        float scale = MathF.Max(Transform.LossyScale.Y, 1e-6f);
        float raw = dragStartOffset + (e.Position.Y - dragStartPointer) / scale;
        float max = MaxOffset;
        if (raw < 0) raw = -RubberBand(-raw, ViewHeight);
        else if (raw > max) raw = max + RubberBand(raw - max, ViewHeight);
        Offset = raw;
        UpdateBar();
    }

    void IDragHandler.OnEndDrag(PointerEventData e) => dragging = false;

    void IScrollHandler.OnScroll(float notches)
    {
        if (Content == null || dragging) return;
        ScrollTo(Offset - notches * WheelStep);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnUpdate()
    {
        if (Content == null) return;
        float dt = Runtime.Time.DeltaTime;
        if (dt <= 0) return;
        if (dragging)
        {
            // The speed the content had under the finger, smoothed, is what it coasts with after a release.
            float now = (Offset - previousOffset) / dt;
            velocity.Y = float.Lerp(velocity.Y, now, MathF.Min(1, dt * 10));
            previousOffset = Offset;
            return;
        }
        float offset = Offset, max = MaxOffset;
        if (offset < 0 || offset > max)
        {
            float end = offset < 0 ? 0 : max;
            float v = velocity.Y;
            offset = SmoothDamp(offset, end, ref v, Elasticity, dt);
            if (MathF.Abs(offset - end) < 0.01f) { offset = end; v = 0; }
            velocity.Y = v;
            Offset = offset;
        }
        else if (velocity.Y != 0)
        {
            if (!Inertia) velocity.Y = 0;
            velocity.Y *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity.Y) < StopSpeed) velocity.Y = 0;
            Offset = offset + velocity.Y * dt;
        }
        UpdateBar();
    }

    // Past an end the content follows ever less: it never gets more than a view's height beyond.
    static float RubberBand(float overshoot, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (overshoot * 0.55f / viewSize + 1)) * viewSize;
    }

    // A critically damped spring towards target (the classic game-engine smooth damp).
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    void UpdateBar()
    {
        if (ScrollBar == null || Content == null) return;
        float offset = Offset, view = ViewHeight, content = Content.Size.Y;
        if (offset == barOffset && view == barView && content == barContent) return;
        barOffset = offset;
        barView = view;
        barContent = content;
        bool overflows = content > view + 0.5f;
        if (ScrollBar.Object.ActiveSelf != overflows) ScrollBar.Object.SetActive(overflows);
        if (!overflows) return;
        var track = RectTransform.LayoutRectOf(ScrollBar.Object.Parent).Height;
        float max = content - view;
        // Past an end the handle shortens, as the visible part of the content does.
        float shown = view - MathF.Max(0, -offset) - MathF.Max(0, offset - max);
        float length = Math.Clamp(track * shown / content, MathF.Min(MinBarLength, track), track);
        float at = (track - length) * Math.Clamp(offset / max, 0, 1);
        ScrollBar.SizeDelta = new Vector2(ScrollBar.SizeDelta.X, length);
        ScrollBar.AnchoredPosition = new Vector2(ScrollBar.AnchoredPosition.X, -at);
    }

    protected internal override void OnStart() => UpdateBar();
}
