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
    readonly Func<ProcessStartInfo, Action, bool> launch;

    public ProcessUrlOpener(ILog? log = null)
    {
        this.log = log;
        launch = Launch;
    }

    internal ProcessUrlOpener(ILog? log, Func<ProcessStartInfo, bool> launch)
    {
        this.log = log;
        this.launch = (start, _) => launch(start);
    }

    /// <summary>
    /// Told the address when no browser showed it: the system has no opener, it did not start, or it gave up
    /// (xdg-open without a browser exits with an error). May run on a worker thread.
    /// </summary>
    public Action<string>? Unopened { get; set; }

    public void Open(string url)
    {
        var start = BuildStartInfo(url, CurrentPlatform());
        if (start == null)
        {
            log?.Error("[url] refused to open a non-web address");
            return;
        }
        void GaveUp() => Unopened?.Invoke(url);
        try
        {
            if (launch(start, GaveUp)) return;
            log?.Error("[url] the system opener did not start");
        }
        catch (Exception e)
        {
            log?.Error("[url] cannot start " + start.FileName + " (" + e.Message + ")");
        }
        GaveUp();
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

    bool Launch(ProcessStartInfo start, Action gaveUp)
    {
        var process = Process.Start(start);
        if (process == null) return start.UseShellExecute;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (code == 0) return;
            log?.Error("[url] " + start.FileName + " could not show the page (exit code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
            gaveUp();
        };
        return true;
    }
}
