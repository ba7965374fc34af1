using System.Diagnostics;

namespace CubeMerge.TestKit.Window;

/// <summary>Runs the X tools (xdotool, import) against one display.</summary>
public static class Tools
{
    /// <summary>Runs <paramref name="tool"/> with DISPLAY set to <paramref name="display"/> (the inherited one when null); its exit code and standard output.</summary>
    public static (int Code, string Output) Run(string? display, string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display != null) OnDisplay(info, display);
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000))
        {
            p.Kill();
            return (-1, output);
        }
        error.Wait();
        return (p.ExitCode, output);
    }

    /// <summary>Points a process at <paramref name="display"/>: an Xvfb of our own takes clients without a cookie.</summary>
    public static void OnDisplay(ProcessStartInfo info, string display)
    {
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("XAUTHORITY");
        info.Environment.Remove("WAYLAND_DISPLAY");
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
