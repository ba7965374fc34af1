namespace CubeMerge.Desktop.Tests.Support;

/// <summary>A test that opens real windows: skipped, with the reason, where there is no X display or xdotool.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No X display (DISPLAY is unset): run under xvfb-run to include the window tests.";
        else if (!DesktopProcess.OnPath("xdotool"))
            Skip = "xdotool is not installed: the window tests drive the window with it.";
    }
}
