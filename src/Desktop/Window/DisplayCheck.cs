using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Keeps a missing display from crashing the process. When the window library cannot reach the X server it only
/// warns, and raylib then goes on to set up drawing on a window that does not exist and dies on a null GL entry
/// point inside <c>InitWindow</c>. So the game looks first, and, should the server still vanish in between,
/// listens for that warning during the window's start and stops there with one clear line.
/// </summary>
public static unsafe class DisplayCheck
{
    const string Advice = "run under xvfb-run or set DISPLAY";
    const string GlfwInitFailed = "GLFW: Failed to initialize GLFW";

    /// <summary>
    /// Null when an X server seems to be there; otherwise the line to print before exiting. Only the server's
    /// socket is looked at: opening an Xlib connection of our own before the window library makes its first one
    /// leaves that first one failing now and then.
    /// </summary>
    public static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(display)) return $"no display: DISPLAY is not set, {Advice}";
        // Only a local display (":N" or ":N.S") has a socket to look for; a remote one is left to the window library.
        if (display[0] != ':') return null;
        var number = display.AsSpan(1);
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (!int.TryParse(number, out int n)) return $"no display: DISPLAY={display} is not a display name, {Advice}";
        if (File.Exists($"/tmp/.X11-unix/X{n}")) return null;
        return $"no display: cannot open DISPLAY={display} (no X server there), {Advice}";
    }

    /// <summary>The line for a window that still failed to open.</summary>
    public static string WindowFailed(string? display) =>
        $"no display: the window could not be opened on DISPLAY={display}, {Advice}";

    /// <summary>Opens the window through <paramref name="open"/> with the warning watch on; raylib's lines meanwhile go to <paramref name="lines"/>.</summary>
    public static bool OpenGuarded(Func<bool> open, List<string> lines)
    {
        lock (Held) Held.Clear();
        Raylib.SetTraceLogCallback(&OnTrace);
        try
        {
            return open();
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            lock (Held)
            {
                lines.AddRange(Held);
                Held.Clear();
            }
        }
    }

    // raylib's lines while the window opens, logged once it is open: a failed start shows only its one line.
    // Locked: the images painted ahead on a worker thread may log through the same callback.
    static readonly List<string> Held = new();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        lock (Held) Held.Add(LevelName(level) + message);
        if (new string(text) != GlfwInitFailed) return;
        // raylib carries on into a crash from here: leave first, while nothing is open yet.
        Console.Error.WriteLine(WindowFailed(Environment.GetEnvironmentVariable("DISPLAY")));
        Environment.Exit(1);
    }

    public static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "INFO: ",
    };
}
