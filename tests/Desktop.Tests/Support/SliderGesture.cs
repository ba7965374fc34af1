namespace CubeMerge.Desktop.Tests.Support;

/// <summary>A player's launch in the real window: unlock launching (P), then drag the slider's knob and let go.</summary>
public static class SliderGesture
{
    public static void UnlockAndLaunch(string window, int offset)
    {
        var (x, y) = WidgetPixels.Centre("TouchSlider");
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, x.ToString(), (y - 300).ToString());
        DesktopProcess.Run("xdotool", "key", "--window", window, "p");
        Thread.Sleep(300);
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString());
        DesktopProcess.Run("xdotool", "mousedown", "1");
        Thread.Sleep(200);
        DesktopProcess.Run("xdotool", "mousemove", "--window", window, (x + offset).ToString(), y.ToString());
        Thread.Sleep(200);
        DesktopProcess.Run("xdotool", "mouseup", "1");
    }
}
