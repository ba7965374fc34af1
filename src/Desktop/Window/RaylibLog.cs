using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CubeMerge.Engine.Services;
using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>raylib's own messages into the game's log (the file; the console only with --verbose).</summary>
public static unsafe class RaylibLog
{
    static ILog? target;

    /// <summary>Routes raylib's messages to <paramref name="log"/>, after the lines held while the window opened.</summary>
    public static void RouteTo(ILog log, IEnumerable<string> earlier)
    {
        foreach (var line in earlier) log.Always("[raylib] " + line);
        target = log;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    public static void Stop()
    {
        Raylib.SetTraceLogCallback(null);
        target = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTrace(int level, sbyte* text, sbyte* args) =>
        target?.Always("[raylib] " + DisplayCheck.LevelName(level) + Logging.GetLogMessage((nint)text, (nint)args));
}
