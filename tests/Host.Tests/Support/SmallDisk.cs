using System.Diagnostics;

namespace CubeMerge.Host.Tests.Support;

/// <summary>
/// A tiny tmpfs mounted for one test, to fill up: a real full disk under a real profile. Needs root and a system
/// that lets it mount; elsewhere tests on it are skipped with the reason.
/// </summary>
sealed class SmallDisk : IDisposable
{
    static readonly Lazy<string?> WhyNot = new(Probe);

    /// <summary>Why no small disk can be made here, or null when one can.</summary>
    public static string? Unavailable => WhyNot.Value;

    public SmallDisk(string size = "1m")
    {
        Path = Directory.CreateTempSubdirectory("cubemerge-disk-").FullName;
        if (Mount(Path, size) is { } problem) throw new InvalidOperationException(problem);
    }

    public string Path { get; }

    /// <summary>Fills what is left with one file; returns it, to delete when space should come back.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        var block = new byte[4096];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // The disk is full: that was the point.
        }
        return filler;
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a small tmpfs disk needs Linux";
        if (Environment.UserName != "root") return "mounting a small tmpfs disk needs root";
        var probe = Directory.CreateTempSubdirectory("cubemerge-disk-probe-").FullName;
        try
        {
            var problem = Mount(probe, "64k");
            if (problem == null) Run("umount", probe);
            return problem;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    static string? Mount(string path, string size)
    {
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", path);
        return code == 0 ? null : "cannot mount a tmpfs here: " + output.Trim();
    }

    static (int Code, string Output) Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var output = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}

/// <summary>A test on a small full disk: skipped, with the reason, where none can be mounted.</summary>
sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}
