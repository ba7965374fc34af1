using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Desktop.Tests.Support;

/// <summary>
/// An X server of the test's own (Xvfb at a chosen screen size), with the tools that drive a game on it and
/// the waits on what the game reports (its log, its stored values, the window's pixels).
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly Process server;
    // How many windows an earlier run on the same profile had opened: the log is kept across runs.
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<DesktopProcess, object> openedBefore = new();
    const string OpenedMark = " (monitor ";

    static int OpenedLines(string profile) =>
        LogOf(profile).Count(l => l.Contains("[window] ", StringComparison.Ordinal) && l.Contains(OpenedMark, StringComparison.Ordinal));

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    OwnDisplay(Process server, string name, int width, int height)
    {
        this.server = server;
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>Starts Xvfb on a free display number with one screen of the given size.</summary>
    public static OwnDisplay Start(int width, int height)
    {
        var random = new Random();
        for (int attempt = 0; attempt < 20; attempt++)
        {
            int n = 200 + random.Next(600);
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
                info.ArgumentList.Add(a);
            var p = Process.Start(info)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(20);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new OwnDisplay(p, $":{n}", width, height);
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("No Xvfb could be started");
    }

    /// <summary>The game on this display, with a fresh profile (or <paramref name="profile"/>).</summary>
    public DesktopProcess StartGame(string? profile = null, IReadOnlyDictionary<string, string>? environment = null, params string[] args)
    {
        var env = new Dictionary<string, string>(environment ?? new Dictionary<string, string>()) { ["DISPLAY"] = Name };
        profile ??= Path.Combine(Directory.CreateTempSubdirectory("cubemerge-desk-").FullName, "profile");
        int opened = OpenedLines(profile);
        var game = DesktopProcess.StartOn(profile, env, args);
        openedBefore.Add(game, opened);
        return game;
    }

    /// <summary>Runs an X tool against this display.</summary>
    public (int Code, string Output) Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Name;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        if (!p.WaitForExit(20_000)) { p.Kill(); return (-1, output); }
        return (p.ExitCode, output);
    }

    public void Xdotool(params string[] args) => Run("xdotool", args);

    /// <summary>The game's window id once it is mapped and the game has drawn (its window line is in the log).</summary>
    public string WaitForWindow(DesktopProcess game)
    {
        int before = openedBefore.TryGetValue(game, out var n) ? (int)n : 0;
        OwnDisplay.Until(() => game.HasExited || OpenedLines(game.Profile) > before, "the game's first frame");
        string? id = null;
        Until(() =>
        {
            if (game.HasExited) throw new InvalidOperationException("The game exited: " + string.Join('\n', game.OutputLines));
            var (code, output) = Run("xdotool", "search", "--onlyvisible", "--name", "^CubeMerge$");
            id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim();
            return code == 0 && id != null;
        }, "the game window to be mapped");
        return id!;
    }

    /// <summary>Window geometry as xdotool reports it: position of the drawing area and its size.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var (_, output) = Run("xdotool", "getwindowgeometry", "--shell", window);
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A picture of the whole screen.</summary>
    public string Shot(string file)
    {
        Run("import", "-window", "root", file);
        return file;
    }

    /// <summary>The log's lines so far.</summary>
    public static string[] Log(DesktopProcess game) => LogOf(game.Profile);

    static string[] LogOf(string profile)
    {
        var file = Path.Combine(profile, "cubemerge.log");
        if (!File.Exists(file)) return [];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n');
    }

    /// <summary>The first log line holding <paramref name="text"/>, waiting for it.</summary>
    public static string WaitForLog(DesktopProcess game, string text, int occurrence = 1)
    {
        string? found = null;
        Until(() =>
        {
            var hits = Log(game).Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
            if (hits.Count >= occurrence) found = hits[occurrence - 1];
            return found != null;
        }, $"the log line \"{text}\"");
        return found!;
    }

    /// <summary>The text (or number as text) stored under <paramref name="key"/> in the profile's preference store.</summary>
    public static string? Stored(string profile, string key)
    {
        var file = Path.Combine(profile, "preferences.db");
        if (!File.Exists(file)) return null;
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var q = db.CreateCommand();
        q.CommandText = "SELECT text_value, int_value FROM prefs WHERE key = $key";
        q.Parameters.AddWithValue("$key", key);
        try
        {
            using var r = q.ExecuteReader();
            if (!r.Read()) return null;
            return !r.IsDBNull(0) ? r.GetString(0) : r.IsDBNull(1) ? null : r.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (SqliteException e) when (e.Message.Contains("no such table")) { return null; } // not made yet
    }

    public static string WaitForStored(string profile, string key, Func<string?, bool> condition)
    {
        string? value = null;
        Until(() => condition(value = Stored(profile, key)), () => $"the stored \"{key}\" (last: {value ?? "absent"})");
        return value!;
    }

    /// <summary>Polls <paramref name="condition"/> every 50 ms until it holds; fails after a minute.</summary>
    public static void Until(Func<bool> condition, string what) => Until(condition, () => what);

    /// <summary>As above, the description made at the time out (it may name the last value seen).</summary>
    public static void Until(Func<bool> condition, Func<string> what)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("Timed out waiting for " + what());
            Thread.Sleep(50);
        }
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
