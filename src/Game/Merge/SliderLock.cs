namespace CubeMerge.Game.Merge;

/// <summary>
/// Holds the slider's knob at rest while no launch can follow (before login): a knob that slid then would promise a
/// throw that never comes. In the pause after a launch it moves, since a press made then launches the next cube.
/// Decided at each change, so the frame that unlocks launching already lets the knob go.
/// </summary>
public class SliderLock : Component
{
    Slider? slider;
    Action<float>? onChanged;

    protected override void OnCreate()
    {
        slider = GetComponent<Slider>();
        slider?.OnValueChanged.AddListener(onChanged ??= OnValueChanged);
    }

    protected override void OnDestroy() => slider?.OnValueChanged.RemoveListener(onChanged!);

    void OnValueChanged(float value)
    {
        if (value == 0 || CanLaunch()) return;
        slider!.SetValueWithoutNotify(0);
    }

    static bool CanLaunch() => Player.instance is { TakesAim: true };
}
