using CubeMerge.Engine;
using CubeMerge.Engine.UI;

namespace CubeMerge.Game.Merge;

/// <summary>Turns pointer input on the slider widget into press, drag and release events.</summary>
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

    void OnPointerDown()
    {
        var spawner = CubeSpawner.Instance;
        if (spawner == null || !spawner.canDrag) return;
        OnPointerDownEvent?.Invoke();
        OnPointerDragEvent?.Invoke(slider.Value);
    }

    void OnValueChanged(float value) => OnPointerDragEvent?.Invoke(value);

    void OnPointerUp()
    {
        OnPointerUpEvent?.Invoke();
        slider.Value = 0;
    }
}
