/*
 * Tests the slider's pointer handling, value limits and events. Build makes a slider whose
 * listeners all write into one log, so the tests check the order of value, down and up events as
 * well as their number. Pointer events are queued and take effect in the next frame, whereas
 * setting Value acts at once.
 */
namespace CubeMerge.Engine.Tests.UI;

public class SliderTests
{
    // A slider from -1 to 1 over x 0..1000 at y 0..100, with a handle in a full-size sliding area.
    static (Slider slider, RectTransform handle, List<string> log) Build(UiFixture f)
    {
        var o = f.Box("slider", 0, 0, 1000, 100);
        o.AddComponent<Image>();
        var area = new SceneObject("Handle Slide Area", o).AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero,
        });
        // 40 wide, so the tests compare its centre, not its edge, with the pointer.
        var handle = new SceneObject("Handle", area.Object).AddComponent(new RectTransform { SizeDelta = new(40, 100) });
        handle.Object.AddComponent<Image>();
        var slider = o.AddComponent(new Slider { MinValue = -1, MaxValue = 1 });
        slider.HandleRect = handle;
        var log = new List<string>();
        slider.OnValueChanged.AddListener(v => log.Add("value " + v));
        slider.PointerDown.AddListener(() => log.Add("down"));
        slider.PointerUp.AddListener(() => log.Add("up"));
        return (slider, handle, log);
    }

    [Fact]
    public void PressJumpsToThePointerDragFollowsAndValueChangesOnlyOnChange()
    {
        using var f = new UiFixture();
        var (slider, handle, log) = Build(f);

        f.Rt.Input.PointerDown(new Vector2(750, 50));
        f.Rt.Frame(0.016f);
        // 750 of 1000 is three quarters of the range: -1 + 0.75 * 2 = 0.5. The value event comes
        // before the down event.
        Assert.Equal(new[] { "value 0.5", "down" }, log);
        Assert.Equal(750, handle.ScreenRect.Center.X, 2);

        f.Rt.Input.PointerMove(new Vector2(750, 80));       // same x: no change
        f.Rt.Input.PointerMove(new Vector2(2000, 80));      // past the end: clamps to 1
        // Still clamped to 1, so this move must not log a second "value 1".
        f.Rt.Input.PointerMove(new Vector2(2500, 80));
        f.Rt.Input.PointerUp(new Vector2(2500, 80));
        f.Rt.Frame(0.016f);
        Assert.Equal(new[] { "value 0.5", "down", "value 1", "up" }, log);
        Assert.False(slider.IsPressed);

        // Already 1, so this logs nothing; only the change to 0 brings the log to five entries.
        slider.Value = 1;
        slider.Value = 0;
        Assert.Equal("value 0", log[^1]);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void WholeNumbersRoundAndANonInteractableSliderReportsPointerButKeepsItsValue()
    {
        using var f = new UiFixture();
        var (slider, _, log) = Build(f);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        Assert.Equal(3, slider.Value);

        slider.Interactable = false;
        // Drops the value events raised by the setup, leaving only what the click causes.
        log.Clear();
        // This position would mean 9 on the 0 to 10 range, so a slider that still moved would show
        // it.
        f.Click(new Vector2(900, 50));
        Assert.Equal(new[] { "down", "up" }, log);
        Assert.Equal(3, slider.Value);
    }
}
