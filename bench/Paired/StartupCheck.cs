using System.Diagnostics;
using System.Globalization;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// Whole-process start-up to the first frame: the game (window, runtime, renderer, sounds, scene, one frame
/// drawn and saved) against the minimal raylib reference that opens the same window, loads the same font
/// with all its characters and saves its first frame. Runs them in turn and reports each pair's ratio.
/// Warm: one profile folder for every start (its JIT profile recorded by the first). Cold: a fresh profile
/// folder for each start, as a new player's first start. CUBEMERGE_GAME names another build of the game
/// (for example a published one). Needs a display (run under xvfb-run).
/// </summary>
public static class StartupCheck
{
    public static void Run(int rounds, bool cold)
    {
        string dir = AppContext.BaseDirectory;
        string temp = Directory.CreateTempSubdirectory("cubemerge-startup-").FullName;
        string exe = Environment.GetEnvironmentVariable("CUBEMERGE_GAME") is { Length: > 0 } other ? other : Path.Combine(dir, "CubeMerge");
        string profile = Path.Combine(temp, "profile");
        var game = Start(exe, "--profile", profile, "--screenshot", Path.Combine(temp, "game.png"), "--frames", "1");
        var reference = Start(Path.Combine(dir, "CubeMerge.StartupReference"), "--screenshot", Path.Combine(temp, "reference.png"));
        Time(game);
        Time(reference);
        var wall = new double[rounds];
        var gameWall = new double[rounds];
        var referenceWall = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            if (cold) Directory.Delete(profile, recursive: true);
            double a, b;
            if (r % 2 == 0) { a = Time(game); b = Time(reference); }
            else { b = Time(reference); a = Time(game); }
            wall[r] = a / b;
            gameWall[r] = a;
            referenceWall[r] = b;
        }
        Directory.Delete(temp, recursive: true);
        Console.WriteLine($"{exe}, {(cold ? "cold: a fresh profile each start" : "warm: one profile")}, load average {PlayCheck.Load()}");
        Report("start-up to first frame (wall): game / reference", wall);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  medians: game {0:F3} s, reference {1:F3} s",
            PairedTimer.Quantile(gameWall, 0.5), PairedTimer.Quantile(referenceWall, 0.5)));
    }

    static ProcessStartInfo Start(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    static double Time(ProcessStartInfo info)
    {
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        double wall = clock.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{info.FileName} exited with {p.ExitCode} (is there a display?)");
        return wall;
    }

    static void Report(string name, double[] ratios) => Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,-50} ratio {1:F3}  (p10 {2:F3}, p90 {3:F3}; min {4:F3}, max {5:F3}; {6} pairs)", name,
        PairedTimer.Quantile(ratios, 0.5), PairedTimer.Quantile(ratios, 0.1), PairedTimer.Quantile(ratios, 0.9), ratios.Min(), ratios.Max(), ratios.Length));
}
