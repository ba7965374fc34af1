using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CubeMerge.Engine.Services;

/// <summary>
/// Opens http and https addresses in the system browser through the platform's opener, with the address as
/// one argument and no shell in between. Anything else is refused and logged. Never throws.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    readonly ILog? log;
    readonly Func<ProcessStartInfo, bool> launch;

    public ProcessUrlOpener(ILog? log = null) : this(log, Launch) { }

    internal ProcessUrlOpener(ILog? log, Func<ProcessStartInfo, bool> launch)
    {
        this.log = log;
        this.launch = launch;
    }

    public void Open(string url)
    {
        var start = BuildStartInfo(url, CurrentPlatform());
        if (start == null)
        {
            log?.Error("[url] refused to open a non-web address");
            return;
        }
        try
        {
            if (!launch(start)) log?.Error("[url] the system opener did not start");
        }
        catch (Exception e)
        {
            log?.Error("[url] cannot start " + start.FileName + " (" + e.Message + ")");
        }
    }

    /// <summary>
    /// What would be started for <paramref name="url"/> on <paramref name="platform"/>; null when the address is
    /// not an absolute http or https address or the platform has no known opener.
    /// </summary>
    internal static ProcessStartInfo? BuildStartInfo(string? url, OSPlatform platform)
    {
        if (!HttpImageDownloader.IsDownloadable(url, out var address)) return null;
        // The parsed, escaped form: no spaces, quotes or control characters reach the opener.
        var text = address!.AbsoluteUri;
        if (platform == OSPlatform.Windows)
            return new ProcessStartInfo { FileName = text, UseShellExecute = true };

        string opener;
        if (platform == OSPlatform.OSX) opener = "open";
        else if (platform == OSPlatform.Linux || platform == OSPlatform.FreeBSD) opener = "xdg-open";
        else return null;

        var start = new ProcessStartInfo { FileName = opener, UseShellExecute = false };
        start.ArgumentList.Add(text);
        return start;
    }

    static OSPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows()) return OSPlatform.Windows;
        if (OperatingSystem.IsMacOS()) return OSPlatform.OSX;
        if (OperatingSystem.IsFreeBSD()) return OSPlatform.FreeBSD;
        return OSPlatform.Linux;
    }

    static bool Launch(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null || start.UseShellExecute;
    }
}
