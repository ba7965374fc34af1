using System.Diagnostics;
using System.Globalization;

namespace CubeMerge.TestKit.Window;

/// <summary>
/// The real game window on an X display of its own, driven like a player and watched through the state lines
/// the window prints when CUBEMERGE_STATE_LINES=1 (see the window's StateLines): "ready", "frame N",
/// "shown PATH", "hidden PATH", "tweens N", "timers N", "bodies N", "saved", "quit". Every wait takes a
/// condition and a timeout, never a fixed time; each driver has its own Xvfb, so window tests run in parallel.
/// <code>
/// using var game = WindowDriver.Start(new WindowStart { Args = ["--standalone"], ScreenWidth = 1366, ScreenHeight = 768 });
/// game.WaitReady();                          // the first frame is drawn and the window is found
/// game.Click(x, y);                          // window pixels, origin top-left (xdotool)
/// game.WaitShown("Canvas/QuestChallengePanel");
/// game.WaitSettled();                        // input taken, no tween running: its opening is over
/// var png = game.Screenshot("open");
/// game.WaitFrames(40);                       // at least 40 frames drawn from now
/// game.WaitForOutput("微信登录返回内容");     // a log line
/// game.WaitUntil("the card", () => Paper(game.Screenshot("p")) > 40_000);   // a pixel probe, or any check
/// Assert.Equal(0, game.Quit());              // SIGTERM, as a session end sends; waits for the exit
/// </code>
/// A wait that fails throws with the game's last lines. Input goes through xdotool on the game's display
/// (<see cref="Xdotool"/> for anything the helpers lack); <see cref="Display"/> names it for other X tools.
/// </summary>
public sealed class WindowDriver : IDisposable
{
    /// <summary>The environment setting that turns the window's state lines on.</summary>
    public const string StateVariable = "CUBEMERGE_STATE_LINES";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    readonly XvfbDisplay display;
    readonly Process process;
    readonly object gate = new();
    readonly List<string> output = new();
    // Panels in view by path, counted: two copies of one template share a path.
    readonly Dictionary<string, int> shown = new();
    int frame, tweens, timers, bodies, saves;
    bool ready;

    public string Profile { get; }
    public string Home { get; }

    /// <summary>The game's X window id, once <see cref="WaitReady"/> has found it.</summary>
    public string Window { get; private set; } = "";

    /// <summary>The display the game runs on (its name for DISPLAY).</summary>
    public string Display => display.Name;

    WindowDriver(XvfbDisplay display, Process process, string profile, string home)
    {
        this.display = display;
        this.process = process;
        Profile = profile;
        Home = home;
    }

    /// <summary>Starts an Xvfb and the built game on it; audio goes to a null ALSA device unless <see cref="WindowStart.Prepare"/> routes it.</summary>
    public static WindowDriver Start(WindowStart start)
    {
        var profile = start.Profile ?? Path.Combine(Directory.CreateTempSubdirectory("cubemerge-window-").FullName, "profile");
        var home = Path.Combine(Path.GetDirectoryName(profile)!, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        start.Prepare?.Invoke(home, profile);

        var display = XvfbDisplay.Start(start.ScreenWidth, start.ScreenHeight);
        try
        {
            var info = GameStartInfo(profile, start.Args);
            Tools.OnDisplay(info, display.Name);
            info.Environment["DOTNET_CLI_HOME"] = Environment.GetEnvironmentVariable("DOTNET_CLI_HOME")
                ?? Environment.GetEnvironmentVariable("HOME") ?? home;
            info.Environment["HOME"] = home;
            info.Environment[StateVariable] = "1";
            foreach (var (name, value) in start.Environment) info.Environment[name] = value;
            var game = new WindowDriver(display, Process.Start(info)!, profile, home);
            game.process.OutputDataReceived += (_, e) => game.Take(e.Data);
            game.process.ErrorDataReceived += (_, e) => game.Take(e.Data);
            game.process.BeginOutputReadLine();
            game.process.BeginErrorReadLine();
            return game;
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    /// <summary>Among the arguments: no size of the tests' own, the window chooses it as it does for a player.</summary>
    public const string FitScreen = "<fit the screen>";

    /// <summary>How to run the built game on <paramref name="profile"/>, both output streams redirected (no display chosen).</summary>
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
        foreach (var a in extraArgs) if (a != FitScreen) info.ArgumentList.Add(a);
        // The widget positions the tests click are worked out for the default size, whatever the screen;
        // and the game's log lines are read from its output.
        if (!extraArgs.Contains(FitScreen) && !extraArgs.Contains("--size"))
        {
            info.ArgumentList.Add("--size");
            info.ArgumentList.Add("540x960");
        }
        info.ArgumentList.Add("--verbose");
        return info;
    }

    void Take(string? line)
    {
        lock (gate)
        {
            if (line == null) return;
            if (line.StartsWith("state ", StringComparison.Ordinal)) TakeState(line[6..]);
            else output.Add(line);
            Monitor.PulseAll(gate);
        }
    }

    void TakeState(string state)
    {
        var (word, rest) = state.IndexOf(' ') is var space and > 0 ? (state[..space], state[(space + 1)..]) : (state, "");
        switch (word)
        {
            case "frame": frame = int.Parse(rest, CultureInfo.InvariantCulture); return;
            case "tweens": tweens = int.Parse(rest, CultureInfo.InvariantCulture); break;
            case "timers": timers = int.Parse(rest, CultureInfo.InvariantCulture); break;
            case "bodies": bodies = int.Parse(rest, CultureInfo.InvariantCulture); break;
            case "shown": shown[rest] = shown.GetValueOrDefault(rest) + 1; break;
            case "hidden":
                if (shown.GetValueOrDefault(rest) > 1) shown[rest]--;
                else shown.Remove(rest);
                break;
            case "saved": saves++; break;
            case "ready": ready = true; break;
        }
        output.Add("state " + state);
    }

    /// <summary>Lines the game wrote to standard output and error so far, state lines among them but not "state frame N".</summary>
    public IReadOnlyList<string> OutputLines
    {
        get { lock (gate) return output.ToArray(); }
    }

    /// <summary>The last frame the window reported drawn.</summary>
    public int Frame
    {
        get { lock (gate) return frame; }
    }

    /// <summary>Tweens and sequences running at the last frame.</summary>
    public int RunningTweens
    {
        get { lock (gate) return tweens; }
    }

    /// <summary>Timed routines and delayed calls running at the last frame.</summary>
    public int RunningTimers
    {
        get { lock (gate) return timers; }
    }

    /// <summary>Physics bodies at the last frame (a launch is over once the next cube's body is there).</summary>
    public int Bodies
    {
        get { lock (gate) return bodies; }
    }

    /// <summary>Times the store has got all its pending writes onto disk.</summary>
    public int Saves
    {
        get { lock (gate) return saves; }
    }

    /// <summary>
    /// Whether the panel at <paramref name="path"/> was in view at the last frame: a child of a canvas
    /// ("Canvas/GameOver", "HostCanvas/LoginCard"), anything in a screen layer ("Canvas/GamePanel/RewardToast"),
    /// or a copy made under a layer ("Canvas/Popups/CoinAni").
    /// </summary>
    public bool IsShown(string path)
    {
        lock (gate) return shown.ContainsKey(path);
    }

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Waits until <paramref name="condition"/> holds, looking again whenever the game writes a line and at least
    /// every 50 ms. Throws, with the game's last lines, when <paramref name="timeout"/> passes or the game exits first.
    /// </summary>
    public void WaitUntil(string what, Func<bool> condition, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        var limit = timeout ?? DefaultTimeout;
        while (!condition())
        {
            if (process.HasExited) throw Failure($"The game exited (code {process.ExitCode}) while waiting for {what}.");
            if (clock.Elapsed > limit) throw Failure($"Timed out after {limit.TotalSeconds:F0} s waiting for {what}.");
            lock (gate) Monitor.Wait(gate, 50);
        }
    }

    /// <summary>Waits for the first drawn frame, then for the window to be found on the display.</summary>
    public void WaitReady(TimeSpan? timeout = null)
    {
        WaitUntil("the first frame", () => { lock (gate) return ready; }, timeout ?? StartTimeout);
        WaitUntil("the window", () =>
        {
            var (code, found) = Tools.Run(Display, "xdotool", "search", "--onlyvisible", "--name", "^CubeMerge$");
            var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (code != 0 || id == null) return false;
            Window = id.Trim();
            return true;
        }, timeout);
    }

    /// <summary>Waits until <paramref name="count"/> more frames are drawn: input sent before this call has been taken by then.</summary>
    public void WaitFrames(int count = 3, TimeSpan? timeout = null)
    {
        int until = Frame + count;
        WaitUntil($"frame {until}", () => Frame >= until, timeout);
    }

    public void WaitShown(string path, TimeSpan? timeout = null) => WaitUntil($"{path} shown", () => IsShown(path), timeout);

    public void WaitHidden(string path, TimeSpan? timeout = null) => WaitUntil($"{path} hidden", () => !IsShown(path), timeout);

    /// <summary>Waits until input sent so far has been taken and no tween runs (opening and closing animations are over).</summary>
    public void WaitSettled(TimeSpan? timeout = null)
    {
        WaitFrames(3, timeout);
        WaitUntil("no running tweens", () => RunningTweens == 0, timeout);
        WaitFrames(1, timeout);
    }

    /// <summary>Waits for an output line that contains <paramref name="text"/>.</summary>
    public void WaitForOutput(string text, TimeSpan? timeout = null) =>
        WaitUntil($"a line with \"{text}\"", () => OutputLines.Any(l => l.Contains(text, StringComparison.Ordinal)), timeout);

    /// <summary>Moves the pointer to window pixel (x, y) and clicks the left button there (press and release at once).</summary>
    public void Click(int x, int y) => Xdotool("mousemove", "--window", Window, Text(x), Text(y), "click", "1");

    public void Click((int X, int Y) at) => Click(at.X, at.Y);

    public void MoveTo(int x, int y) => Xdotool("mousemove", "--window", Window, Text(x), Text(y));

    /// <summary>Presses the left button where the pointer is.</summary>
    public void Press() => Xdotool("mousedown", "1");

    public void Release() => Xdotool("mouseup", "1");

    /// <summary>Turns the wheel where the pointer is, one notch (button 4 up, 5 down).</summary>
    public void Wheel(bool down = true) => Xdotool("click", "--window", Window, down ? "5" : "4");

    /// <summary>Types a key by its X name ("p", "Escape").</summary>
    public void Key(string name) => Xdotool("key", "--window", Window, name);

    /// <summary>Runs xdotool on the game's display (any command: "getwindowgeometry", a move outside the window, ...); its output.</summary>
    public string Xdotool(params string[] args)
    {
        var (code, output) = Tools.Run(Display, "xdotool", args);
        if (code != 0) throw Failure($"xdotool {string.Join(' ', args)} failed ({code}).");
        return output;
    }

    /// <summary>Saves what the window shows now as <paramref name="name"/>.png in the game's home; returns its path.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(Home, name + ".png");
        var (code, _) = Tools.Run(Display, "import", "-window", Window.Length > 0 ? Window : "root", path);
        if (code != 0 || !File.Exists(path)) throw Failure($"no screenshot {name} ({code}).");
        return path;
    }

    /// <summary>Asks the game to quit as a session end does (SIGTERM); it saves and exits on its own.</summary>
    public void RequestQuit() => Signal("TERM");

    /// <summary>Sends the game a signal by name ("TERM", "INT").</summary>
    public void Signal(string name) => Tools.Run(null, "kill", "-" + name, process.Id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Waits for the exit and for the last output lines; the exit code.</summary>
    public int WaitForExit(TimeSpan? timeout = null)
    {
        if (!process.WaitForExit(timeout ?? DefaultTimeout)) throw Failure("The game did not exit in time.");
        // Without a timeout this also waits until both output streams are read to their end.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary><see cref="RequestQuit"/>, then <see cref="WaitForExit"/>.</summary>
    public int Quit(TimeSpan? timeout = null)
    {
        RequestQuit();
        return WaitForExit(timeout);
    }

    /// <summary>Ends the game as a crash or a power-off would: SIGKILL, no handler runs.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit(10_000);
    }

    Exception Failure(string message)
    {
        var tail = OutputLines.TakeLast(15);
        return new TimeoutException(message + $" Last frame {Frame}. Last lines:\n  " + string.Join("\n  ", tail));
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
        display.Dispose();
    }
}
