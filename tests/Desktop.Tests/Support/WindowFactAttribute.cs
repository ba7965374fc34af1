namespace CubeMerge.Desktop.Tests.Support;

/// <summary>A test that opens real windows, each on an Xvfb of its own: skipped, with the reason, where the X tools are missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!XvfbDisplay.Installed)
            Skip = "Xvfb is not installed: each window test runs the game on an X server of its own.";
        else if (!Tools.OnPath("xdotool"))
            Skip = "xdotool is not installed: the window tests drive the window with it.";
        else if (!Tools.OnPath("import"))
            Skip = "imagemagick's import is not installed: the window tests photograph the window with it.";
    }
}
