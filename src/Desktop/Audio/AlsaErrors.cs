using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CubeMerge.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the console: without a sound card it prints dozens while the device
/// is looked for, and the sound bank already says in one line that the game runs silent.
/// </summary>
static unsafe class AlsaErrors
{
    static bool silenced;

    // The handler is variadic in C; a callee that ignores the variable part is called safely.
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        silenced = true;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA at all: nothing to silence.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }
}
