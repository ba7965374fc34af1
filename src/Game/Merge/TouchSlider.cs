namespace CubeMerge.Game.Merge;

/// <summary>Turns pointer input on the slider widget (or the keys of <see cref="KeyboardAim"/>) into press, drag and release events.</summary>
public class TouchSlider : Component
{
    public event Action? OnPointerDownEvent;
    public event Action<float>? OnPointerDragEvent;
    public event Action? OnPointerUpEvent;

    Slider slider = null!;
    // Kept so the same delegates come off again.
    Action<float>? onValueChanged;
    Action? onDown, onUp;

    protected override void OnCreate()
    {
        slider = GetComponent<Slider>()!;
        slider.OnValueChanged.AddListener(onValueChanged ??= OnValueChanged);
        slider.PointerDown.AddListener(onDown ??= OnPointerDown);
        slider.PointerUp.AddListener(onUp ??= OnPointerUp);
    }

    protected override void OnDestroy()
    {
        slider.OnValueChanged.RemoveListener(onValueChanged!);
        slider.PointerDown.RemoveListener(onDown!);
        slider.PointerUp.RemoveListener(onUp!);
    }

    /// <summary>The slider's widget, which the keys move as a finger would.</summary>
    public Slider Widget => slider;

    void OnPointerDown() => Press();

    /// <summary>Between a press the player took (aimed now or kept for the next cube) and the next release.</summary>
    public bool Held { get; private set; }

    /// <summary>
    /// A press on the slider, by pointer or by key. Whether it counts (the waiting cube in place, or the pause
    /// after a launch) is the player's to decide; false when it was dropped.
    /// </summary>
    internal bool Press()
    {
        OnPointerDownEvent?.Invoke();
        OnPointerDragEvent?.Invoke(slider.Value);
        Held = Player.instance is { TakesAim: true };
        return Held;
    }

    void OnValueChanged(float value) => OnPointerDragEvent?.Invoke(value);

    void OnPointerUp() => Release();

    internal void Release()
    {
        Held = false;
        OnPointerUpEvent?.Invoke();
        slider.Value = 0;
    }
}
