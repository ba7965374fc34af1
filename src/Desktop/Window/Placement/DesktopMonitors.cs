using System.Runtime.InteropServices;
using Raylib_cs;

namespace CubeMerge.Desktop.Window.Placement;

/// <summary>
/// The monitors as the window library sees them (only once the window is open), each with its work area:
/// the part left free by panels and docks, from the window manager's _NET_WORKAREA where it sets one.
/// </summary>
public static unsafe class DesktopMonitors
{
    const string X11 = "libX11.so.6";
    const int XaCardinal = 6;

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)]
    static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length,
        int delete, nint requestedType, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [DllImport(X11)] static extern int XFree(void* data);

    public static List<MonitorArea> Read()
    {
        var work = WorkArea();
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var bounds = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (bounds.Width <= 0 || bounds.Height <= 0) continue;
            monitors.Add(new MonitorArea(bounds, work is { } w && bounds.Intersect(w) is { } free ? free : bounds));
        }
        return monitors;
    }

    /// <summary>The first desktop's work area, or null without a window manager that publishes one.</summary>
    static ScreenRect? WorkArea()
    {
        if (!OperatingSystem.IsLinux()) return null;
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return null;
            X11Errors.Ignore(display);
            var atom = XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0) return null;
            if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, XaCardinal,
                    out _, out int format, out var items, out _, out var data) != 0 || data == null) return null;
            // 32-bit properties come back as C longs.
            var values = (long*)data;
            ScreenRect? area = format == 32 && items >= 4 && values[2] > 0 && values[3] > 0
                ? new ScreenRect((int)values[0], (int)values[1], (int)values[2], (int)values[3]) : null;
            XFree(data);
            return area;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (display != 0)
            {
                XCloseDisplay(display);
                X11Errors.Unignore(display);
            }
        }
    }
}
