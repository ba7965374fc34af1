using CubeMerge.Engine.Input;

namespace CubeMerge.Game.Merge;

/// <summary>
/// Keyboard play on the touch slider: Left and Right hold it and slide it as a finger would, Space or Enter
/// lets go. The keys go through the slider's own press and release, so every rule of the pointer holds for
/// them too (locked before login, nothing during the pause after a launch), and they act only while the
/// slider could be touched: not under a panel, a dialog or a host screen.
/// </summary>
public class KeyboardAim : Component
{
    /// <summary>Slider values per second while an arrow is held: the slider's whole range in a little over a second.</summary>
    public const float AimSpeed = 1.6f;

    TouchSlider slider = null!;

    protected override void OnCreate() => slider = GetComponent<TouchSlider>()!;

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        bool left = input.GetKey(Key.Left), right = input.GetKey(Key.Right);
        bool launch = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter);
        if (!left && !right && !launch) return;
        if (!Reachable()) return;
        if (!slider.Held && !slider.Press()) return;
        if (left != right)
        {
            var widget = slider.Widget;
            widget.Value = Math.Clamp(widget.Value + (right ? AimSpeed : -AimSpeed) * Runtime.Time.DeltaTime,
                widget.MinValue, widget.MaxValue);
        }
        if (launch) slider.Release();
    }

    // What a press at the slider's middle would hit is the slider itself (its track, knob or hint).
    bool Reachable()
    {
        if (GetComponent<RectTransform>() is not { } rect) return false;
        var hit = Runtime.Ui.HitTest(rect.ScreenRect.Center);
        for (var o = hit?.Object; o != null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }
}
