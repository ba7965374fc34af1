using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Xlib's protocol error handler for the whole process. Xlib's own handler prints the error and exits with 1,
/// which is what a window destroyed under the game (by another client) would do on the next call that names
/// it. Here an error on the window's connection instead asks the game to quit, so it leaves through its own
/// quit path and saves; errors on the connections this program opens for itself (<see cref="Ignore"/>) are
/// expected there (a window vanishing while it is looked at) and dropped.
/// </summary>
public static unsafe class X11Errors
{
    const string X11 = "libX11.so.6";

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport(X11)] static extern nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);
    [DllImport(X11)] static extern int XGetErrorText(nint display, int code, byte* buffer, int length);

    static readonly ConcurrentDictionary<nint, bool> Ignored = new();
    static readonly ConcurrentQueue<string> Lines = new();
    static int installed;
    static volatile bool windowLost;

    /// <summary>Set once an error arrived on the window's connection: the window can no longer be trusted.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>Puts the handler in place once; without libX11 nothing changes.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref installed, 1) == 1) return;
        try { XSetErrorHandler(&OnError); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Errors on <paramref name="display"/> are this program's own business and change nothing.</summary>
    public static void Ignore(nint display) => Ignored[display] = true;

    public static void Unignore(nint display) => Ignored.TryRemove(display, out _);

    /// <summary>The next line to log about an error, if any (the handler itself may not log: it runs inside Xlib).</summary>
    public static bool TryTakeLine(out string line) => Lines.TryDequeue(out line!);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnError(nint display, XErrorEvent* error)
    {
        if (Ignored.ContainsKey(display)) return 0;
        // One line for the first error; a lost window goes on raising them until the window is closed.
        if (!windowLost)
        {
            byte* text = stackalloc byte[160];
            XGetErrorText(display, error->ErrorCode, text, 160);
            Lines.Enqueue($"X error on the window ({Marshal.PtrToStringUTF8((nint)text)}, request {error->RequestCode}, " +
                $"resource 0x{error->ResourceId:x}): closing the game");
        }
        windowLost = true;
        return 0;
    }
}
