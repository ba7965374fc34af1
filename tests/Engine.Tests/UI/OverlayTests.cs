/*
 * Tests immediate-mode buttons, whose Button call both declares the button for drawing and returns
 * true on the frame of its click. A small overlay counts those returns, while the tests send
 * pointer input from the bottom-left and run frames.
 */
namespace CubeMerge.Engine.Tests.UI;

public class OverlayTests
{
    sealed class TwoButtons : ImmediateOverlay
    {
        public int First, Second;
        protected override void OnGui()
        {
            if (Button(new Rect(200, 400, 800, 200), "")) First++;
            if (Button(new Rect(400, 800, 800, 200), "")) Second++;
        }
    }

    [Fact]
    public void AButtonClicksOnTheFrameOfReleaseInTopLeftPixelsAndIsDeclaredForDrawing()
    {
        using var f = new UiFixture();
        var gui = new SceneObject("gui").AddComponent<TwoButtons>();
        // OnGui has to run once before the overlay knows its buttons.
        f.Rt.Frame(0.016f);
        Assert.Equal(2, f.Rt.Ui.Overlay.Buttons.Count);

        // (300, 500) from the top-left is y = 1920 - 500 from the bottom.
        f.Click(new Vector2(300, 1420));
        Assert.Equal((1, 0), (gui.First, gui.Second));

        // Press held across frames, released over the other button: no click on either.
        f.Rt.Input.PointerDown(new Vector2(300, 1420));
        f.Rt.Frame(0.016f);
        Assert.True(f.Rt.Ui.Overlay.Buttons[0].Pressed);
        // 1920 - 1020 = 900 from the top, inside the second button's 800 to 1000.
        f.Rt.Input.PointerUp(new Vector2(500, 1020));
        f.Rt.Frame(0.016f);
        Assert.Equal((1, 0), (gui.First, gui.Second));

        f.Click(new Vector2(500, 1020));
        Assert.Equal((1, 1), (gui.First, gui.Second));
        // A frame without input must not report the same click again.
        f.Rt.Frame(0.016f);
        Assert.Equal((1, 1), (gui.First, gui.Second));
    }
}
