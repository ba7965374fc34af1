using System.Runtime.InteropServices;

namespace CubeMerge.Desktop.Window;

/// <summary>Counts presses of the left pointer button as the X server delivers them.</summary>
public interface IPressCounter
{
    /// <summary>Left-button presses seen so far.</summary>
    long Count { get; }
}

/// <summary>
/// Left-button presses from the X server's raw input events (XInput 2), read on a connection of its own.
/// Raylib sees a button only as its state once a frame, so a press and release that arrive together (a
/// tap, a quick click) leave no trace there; these events do. Raw events come from the whole server, so a
/// press counts only when this process's window is under the pointer (found by its _NET_WM_PID); a click on
/// the desktop or on another program's window is not ours. Where X or XInput 2 is missing the count stays
/// at zero and nothing changes.
/// </summary>
public sealed unsafe class X11RawPresses : IPressCounter, IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int XIRawButtonPress = 15;
    const int XIAllMasterDevices = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, void* eventReturn);
    [DllImport(X11)] static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(X11)] static extern int XConnectionNumber(nint display);
    [DllImport("libc", SetLastError = true)] static extern int poll(PollFd* fds, nuint count, int timeoutMs);

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    const short PollIn = 1;
    // How long a wait for the next event may last: the longest a stop waits for the reader.
    const int PollTimeoutMs = 100;
    [DllImport(X11)]
    static extern int XQueryPointer(nint display, nint window, out nint root, out nint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
    [DllImport(X11)] static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)]
    static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length,
        int delete, nint requestedType, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [DllImport(X11)] static extern int XFree(void* data);
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);

    const int XaCardinal = 6;
    const int MaxDepth = 16; // root, a window manager's frames, the client window

    readonly nint display;
    readonly nint root;
    readonly nint pidAtom;
    readonly int opcode;
    nint ours; // our window, once a press has found it under the pointer
    readonly Thread? reader;
    volatile bool stopping;
    long count;

    public X11RawPresses()
    {
        try
        {
            X11Errors.Install();
            display = XOpenDisplay(0);
            if (display == 0) return;
            // A window looked at here may be gone by the time the server answers: not the game's window's trouble.
            X11Errors.Ignore(display);
            root = XDefaultRootWindow(display);
            pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                Close();
                return;
            }
            byte* bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, root, &mask, 1);
            XFlush(display);
            reader = new Thread(Read) { IsBackground = true, Name = "X raw presses" };
            reader.Start();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Close();
        }
    }

    /// <summary>Whether presses are being counted (an X display with XInput 2).</summary>
    public bool Listening => reader != null;

    public long Count => Interlocked.Read(ref count);

    void Read()
    {
        var buffer = stackalloc byte[192]; // an XEvent
        var cookie = (XGenericEventCookie*)buffer;
        var wait = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
        while (!stopping)
        {
            if (XPending(display) == 0)
            {
                // Asleep until the server sends something, not woken a thousand times a second to look.
                poll(&wait, 1, PollTimeoutMs);
                continue;
            }
            XNextEvent(display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0) continue;
            bool left = cookie->EvType == XIRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == 1;
            XFreeEventData(display, cookie);
            if (left && OursUnderPointer()) Interlocked.Increment(ref count);
        }
    }

    // Walks from the root down the windows under the pointer: ours is on that path exactly when the press
    // landed in it, whatever lies stacked around it.
    bool OursUnderPointer()
    {
        var window = root;
        for (int depth = 0; depth < MaxDepth; depth++)
        {
            if (XQueryPointer(display, window, out _, out var child, out _, out _, out _, out _, out _) == 0 || child == 0)
                return false;
            if (child == ours) return true;
            if (ours == 0 && HasOurPid(child))
            {
                ours = child;
                return true;
            }
            window = child;
        }
        return false;
    }

    bool HasOurPid(nint window)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out int format, out var items, out _, out var data) != 0)
            return false;
        // A 32-bit property comes back as C longs.
        bool match = data != null && format == 32 && items == 1 && *(long*)data == Environment.ProcessId;
        if (data != null) XFree(data);
        return match;
    }

    void Close()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        X11Errors.Unignore(display);
    }

    public void Dispose()
    {
        stopping = true;
        reader?.Join(500);
        if (reader == null || !reader.IsAlive) Close();
    }
}
