using System.Numerics;

namespace CubeMerge.Engine.UI;

/// <summary>
/// A horizontal slider. A press on it moves the value to the pointer, a drag follows the pointer, and
/// <see cref="OnValueChanged"/> fires only when the value really changes. <see cref="PointerDown"/> fires
/// after the press has moved the value; <see cref="PointerDown"/> and <see cref="PointerUp"/> fire for every
/// press routed here, interactable or not. The optional <see cref="FillRect"/> and <see cref="HandleRect"/>
/// children follow the value through their anchors; the handle's parent rect is the sliding area.
/// </summary>
public sealed class Slider : Component, IPointerHandler
{
    float min, max = 1, value;
    bool wholeNumbers;
    bool pressed;
    RectTransform? fillRect, handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public UiEvent PointerDown { get; } = new();

    public UiEvent<float> Dragged { get; } = new();

    public UiEvent PointerUp { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsPressed => pressed;

    public float MinValue
    {
        get => min;
        set { min = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Set(this.value, true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    /// <summary>The value, kept within the range (and whole when asked); setting it notifies on change.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Set(float.Lerp(min, max, Math.Clamp(value, 0f, 1f)), true);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (fillRect != null && fillRect.Object != null)
            fillRect.SetAnchors(new Vector2(0, fillRect.AnchorMin.Y), new Vector2(t, fillRect.AnchorMax.Y));
        if (handleRect != null && handleRect.Object != null)
            handleRect.SetAnchors(new Vector2(t, handleRect.AnchorMin.Y), new Vector2(t, handleRect.AnchorMax.Y));
    }

    void IPointerHandler.OnPointerDown(PointerEventData e)
    {
        pressed = true;
        if (Interactable) FollowPointer(e.Position);
        PointerDown.Invoke();
    }

    void IPointerHandler.OnPointerDrag(PointerEventData e)
    {
        if (!pressed) return;
        if (Interactable) FollowPointer(e.Position);
        Dragged.Invoke(value);
    }

    void IPointerHandler.OnPointerUp(PointerEventData e)
    {
        if (!pressed) return;
        pressed = false;
        PointerUp.Invoke();
    }

    void FollowPointer(Vector2 screenPoint)
    {
        var area = handleRect?.Object.Parent?.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (area == null) return;
        var local = area.Transform.InverseTransformPoint(new Vector3(screenPoint, area.Transform.Position.Z));
        var r = area.LocalRect;
        if (r.Width <= 0) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    protected internal override void OnCreate() => UpdateVisuals();

    protected internal override void OnDisable() => pressed = false;
}
