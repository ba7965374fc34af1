using System.Diagnostics;
using CubeMerge.Desktop.Window;

namespace CubeMerge.Desktop.Tests.Support;

/// <summary>The real executable started with a temp profile, and the X tools that drive it.</summary>
public sealed class DesktopProcess : IDisposable
{
    readonly Process process;
    readonly System.Collections.Concurrent.ConcurrentQueue<string> output = new();

    public string Profile { get; }
    public string Home { get; }

    DesktopProcess(Process process, string profile, string home)
    {
        this.process = process;
        Profile = profile;
        Home = home;
    }

    /// <summary>Starts the game; audio goes to a null ALSA device so a machine without sound still plays.</summary>
    public static DesktopProcess Start(params string[] extraArgs) => Start(new Dictionary<string, string>(), extraArgs);

    /// <summary>Starts the game with extra environment settings (developer scenarios).</summary>
    public static DesktopProcess Start(IReadOnlyDictionary<string, string> environment, params string[] extraArgs) =>
        Start(environment, null, extraArgs);

    /// <summary>Starts the game after <paramref name="prepare"/> has had the new home and profile folders (sound routing, stored settings).</summary>
    public static DesktopProcess Start(IReadOnlyDictionary<string, string> environment, Action<string, string>? prepare, params string[] extraArgs) =>
        Start(environment, prepare, Path.Combine(Directory.CreateTempSubdirectory("cubemerge-window-").FullName, "profile"), extraArgs);

    /// <summary>Starts the game on a given profile folder (to start it again on what an earlier run left).</summary>
    public static DesktopProcess StartOn(string profile, params string[] extraArgs) =>
        Start(new Dictionary<string, string>(), null, profile, extraArgs);

    /// <summary>Starts the game on a given profile folder with extra environment settings.</summary>
    public static DesktopProcess StartOn(string profile, IReadOnlyDictionary<string, string> environment, params string[] extraArgs) =>
        Start(environment, null, profile, extraArgs);

    static DesktopProcess Start(IReadOnlyDictionary<string, string> environment, Action<string, string>? prepare, string profile, string[] extraArgs)
    {
        var home = Path.Combine(Path.GetDirectoryName(profile)!, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        prepare?.Invoke(home, profile);
        var info = GameStartInfo(profile, extraArgs);
        info.Environment["DOTNET_CLI_HOME"] = Environment.GetEnvironmentVariable("DOTNET_CLI_HOME")
            ?? Environment.GetEnvironmentVariable("HOME") ?? home;
        info.Environment["HOME"] = home;
        foreach (var (name, value) in environment) info.Environment[name] = value;
        var p = Process.Start(info)!;
        var game = new DesktopProcess(p, profile, home);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) game.output.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) game.output.Enqueue(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    /// <summary>Among the arguments: no size of the tests' own, the window chooses it as for a player.</summary>
    public const string FitScreen = "<fit the screen>";

    /// <summary>How to run the built game on <paramref name="profile"/>, both output streams redirected.</summary>
    public static ProcessStartInfo GameStartInfo(string profile, params string[] extraArgs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CubeMerge.dll"));
        info.ArgumentList.Add("--profile");
        info.ArgumentList.Add(profile);
        foreach (var a in extraArgs) info.ArgumentList.Add(a);
        // The widget positions the tests click are worked out for the default size, whatever the screen;
        // and the game's lines are read from its output.
        if (extraArgs.Contains(FitScreen)) info.ArgumentList.Remove(FitScreen);
        else if (!extraArgs.Contains("--size"))
        {
            info.ArgumentList.Add("--size");
            info.ArgumentList.Add($"{GameWindow.DefaultWidth}x{GameWindow.DefaultHeight}");
        }
        info.ArgumentList.Add("--verbose");
        return info;
    }

    /// <summary>The lines the game wrote to standard output and error so far.</summary>
    public IReadOnlyList<string> OutputLines => output.ToArray();

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    /// <summary>Sends a signal by name (INT, TERM, ...), as a terminal or a session would.</summary>
    public void Signal(string name) => Run("kill", "-" + name, process.Id.ToString());

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) throw new TimeoutException("The game did not exit in time.");
        return process.ExitCode;
    }

    /// <summary>The game's X window id, waiting for it to be mapped.</summary>
    public string WaitForWindow(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (process.HasExited) throw new InvalidOperationException("The game exited before its window appeared.");
            var (code, output) = Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^CubeMerge$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (code == 0 && id != null) return id.Trim();
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game window did not appear.");
    }

    /// <summary>Ends the game as a crash or a power-off of the session would: SIGKILL, no handler runs.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit(10_000);
    }

    /// <summary>Asks the game to quit as a session end does (SIGTERM); it saves and exits on its own.</summary>
    public void RequestQuit() => Run("kill", "-TERM", process.Id.ToString());

    public static (int Code, string Output) Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        if (!p.WaitForExit(20_000)) { p.Kill(); return (-1, output); }
        return (p.ExitCode, output);
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
