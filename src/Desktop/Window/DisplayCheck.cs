using System.Runtime.InteropServices;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library only warns and the first call
/// on the missing window crashes the process, so the game looks first and stops with one clear line.
/// </summary>
public static class DisplayCheck
{
    const string Advice = "run under xvfb-run or set DISPLAY";

    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);

    /// <summary>Null when an X display answers; otherwise the line to print before exiting.</summary>
    public static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(display)) return $"no display: DISPLAY is not set, {Advice}";
        try
        {
            nint x = XOpenDisplay(display);
            if (x == 0) return $"no display: cannot open DISPLAY={display}, {Advice}";
            XCloseDisplay(x);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X library (libX11.so.6) is missing, {Advice}";
        }
    }

    /// <summary>The line for a window that still failed to open.</summary>
    public static string WindowFailed(string? display) =>
        $"no display: the window could not be opened on DISPLAY={display}, {Advice}";
}
