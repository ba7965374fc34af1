/*
 * Runs the simulator as a child process in two setups, one game alone and 16 games over 8 jobs,
 * and compares the speeds it reports. Speed starts one run and reads its figure from a JSON file
 * that both setups share, so runs must follow one another. Run repeats the pair, prints each as it
 * finishes, then reports the median and extremes of both speeds and of their ratio.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// Headless play speed as the simulator reports it (simulated seconds per wall second): one 10-minute
/// game in one process, against a run of 10-minute games on 8 worker processes, in turn. Prints both
/// speeds with their spread, the machine's load, and the 8-job run's speed over the single game's.
/// </summary>
public static class PlayCheck
{
    /// <summary>
    /// At least one pair is needed, since Report takes the median, minimum and maximum of the
    /// arrays.
    /// </summary>
    public static void Run(int pairs)
    {
        string sim = Path.Combine(AppContext.BaseDirectory, "CubeMerge.Sim");
        string json = Path.Combine(Path.GetTempPath(), $"cubemerge-play-{Environment.ProcessId}.json");
        string[] one = ["--games", "1", "--minutes", "10", "--seed", "1"];
        string[] eight = ["--games", "16", "--minutes", "10", "--jobs", "8", "--seed", "1"];
        var single = new double[pairs];
        var jobs = new double[pairs];
        var scaling = new double[pairs];
        for (int r = 0; r < pairs; r++)
        {
            // Swapping the order each round keeps a drift in machine load from favouring the same
            // setup every time.
            if (r % 2 == 0) { single[r] = Speed(sim, one, json); jobs[r] = Speed(sim, eight, json); }
            else { jobs[r] = Speed(sim, eight, json); single[r] = Speed(sim, one, json); }
            // For example, 200x for one game and 1000x with 8 jobs give 5.
            scaling[r] = jobs[r] / single[r];
            // The first field of /proc/loadavg, a Linux path, is the one-minute load average.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  pair {0}: one game {1:F0}x, 8 jobs {2:F0}x (load average {3})",
                r + 1, single[r], jobs[r], File.ReadAllText("/proc/loadavg").Split(' ')[0]));
        }
        File.Delete(json);
        Report("headless play, one 10-minute game (simulated s per wall s)", single);
        Report("simulator throughput, 8 jobs (simulated s per wall s)", jobs);
        Report("8 jobs / one game", scaling);
    }

    static double Speed(string sim, string[] args, string json)
    {
        var info = new ProcessStartInfo(sim) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--no-progress");
        info.ArgumentList.Add("--json");
        info.ArgumentList.Add(json);
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Checked before the JSON is read, because the file may still hold the previous run's
        // figure.
        if (p.ExitCode != 0) throw new InvalidOperationException("the simulator failed: " + p.StandardError.ReadToEnd());
        using var doc = JsonDocument.Parse(File.ReadAllText(json));
        return doc.RootElement.GetProperty("simulatedSecondsPerWallSecond").GetDouble();
    }

    static void Report(string name, double[] values) => Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,-62} median {1:F1}  (min {2:F1}, max {3:F1}; {4} runs)", name,
        PairedTimer.Quantile(values, 0.5), values.Min(), values.Max(), values.Length));
}
