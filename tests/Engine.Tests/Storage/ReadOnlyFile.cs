using System.Diagnostics;

namespace CubeMerge.Engine.Tests.Storage;

/// <summary>
/// Makes a file truly read-only for the running user: file permissions for a normal user, the immutable
/// attribute for root (whom permissions do not stop).
/// </summary>
static class ReadOnlyFile
{
    /// <summary>False when neither way stops writes here.</summary>
    public static bool Make(string path)
    {
        File.SetAttributes(path, FileAttributes.ReadOnly);
        if (!Writable(path)) return true;
        Chattr("+i", path);
        return !Writable(path);
    }

    public static void Undo(string path)
    {
        Chattr("-i", path);
        if (File.Exists(path)) File.SetAttributes(path, FileAttributes.Normal);
    }

    static bool Writable(string path)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", new[] { flag, path }) { RedirectStandardError = true, RedirectStandardOutput = true });
            p?.WaitForExit(5000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No chattr on this machine.
        }
    }
}
