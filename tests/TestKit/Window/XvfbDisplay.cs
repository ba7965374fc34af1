using System.Diagnostics;

namespace CubeMerge.TestKit.Window;

/// <summary>
/// An X server of one's own (Xvfb) with a screen of a chosen size. It picks a free display number itself
/// (-displayfd), so any number of them can run side by side, next to other test runs on the machine.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    readonly Process server;

    /// <summary>The display's name for DISPLAY, such as ":7".</summary>
    public string Name { get; }

    public int Width { get; }
    public int Height { get; }

    XvfbDisplay(Process server, string name, int width, int height)
    {
        this.server = server;
        Name = name;
        Width = width;
        Height = height;
    }

    public static bool Installed => Tools.OnPath("Xvfb");

    /// <summary>Starts a server with one screen of <paramref name="width"/> × <paramref name="height"/> at 24 bits and waits until it takes clients.</summary>
    public static XvfbDisplay Start(int width = 1280, int height = 1024, TimeSpan? timeout = null)
    {
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server writes its display number on standard output once it accepts connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(timeout ?? TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException("Xvfb did not start: " + string.Join(" | ", errors));
        }
        return new XvfbDisplay(server, ":" + number.Result.Trim(), width, height);
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
