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
/// tap, a quick click) leave no trace there; these events do. Where X or XInput 2 is missing the count
/// stays at zero and nothing changes.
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
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);

    readonly nint display;
    readonly int opcode;
    readonly Thread? reader;
    volatile bool stopping;
    long count;

    public X11RawPresses()
    {
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return;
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
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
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
        while (!stopping)
        {
            if (XPending(display) == 0)
            {
                Thread.Sleep(1);
                continue;
            }
            XNextEvent(display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0) continue;
            if (cookie->EvType == XIRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == 1)
                Interlocked.Increment(ref count);
            XFreeEventData(display, cookie);
        }
    }

    void Close()
    {
        if (display != 0) XCloseDisplay(display);
    }

    public void Dispose()
    {
        stopping = true;
        reader?.Join(500);
        if (reader == null || !reader.IsAlive) Close();
    }
}
