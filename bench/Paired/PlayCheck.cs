using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CubeMerge.Sim.Stats;
using CubeMerge.Sim.Results;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// Headless play speed as the simulator reports it (simulated seconds per wall second): one 10-minute
/// game in one process, against a run of 10-minute games (two a worker) on J worker processes, in turn.
/// Prints both speeds with their spread, the machine's load, and the run's speed over J single games.
/// Give the check as many cores as jobs (taskset): the workers inherit its affinity.
/// </summary>
public static class PlayCheck
{
    public static void Run(int pairs, int jobs, string physics)
    {
        var one = Args(games: 1, jobs: 1, seed: 1, physics);
        var many = Args(games: 2 * jobs, jobs, seed: 1, physics);
        var single = new double[pairs];
        var run = new double[pairs];
        var scaling = new double[pairs];
        for (int r = 0; r < pairs; r++)
        {
            if (r % 2 == 0) { single[r] = Play(one).Speed; run[r] = Play(many).Speed; }
            else { run[r] = Play(many).Speed; single[r] = Play(one).Speed; }
            scaling[r] = run[r] / (jobs * single[r]);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  pair {0}: one game {1:F0}x, {2} jobs {3:F0}x (load average {4})",
                r + 1, single[r], jobs, run[r], Load()));
        }
        Report($"headless play, one 10-minute game, {physics} physics (simulated s per wall s)", single);
        Report($"simulator throughput, {jobs} jobs (simulated s per wall s)", run);
        Report($"{jobs} jobs / ({jobs} x one game)", scaling);
    }

    public static string[] Args(int games, int jobs, int seed, string physics, double minutes = 10) =>
    [
        "--games", games.ToString(CultureInfo.InvariantCulture), "--minutes", minutes.ToString(CultureInfo.InvariantCulture),
        "--jobs", jobs.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--set", "physics=" + physics,
    ];

    /// <summary>Runs the simulator with these arguments; its speed and every game's result.</summary>
    public static (double Speed, List<GameResult> Games) Play(string[] args)
    {
        string json = Path.Combine(Path.GetTempPath(), $"cubemerge-play-{Environment.ProcessId}.json");
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "CubeMerge.Sim")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--no-progress");
        info.ArgumentList.Add("--json");
        info.ArgumentList.Add(json);
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("the simulator failed: " + p.StandardError.ReadToEnd());
        using var doc = JsonDocument.Parse(File.ReadAllText(json));
        File.Delete(json);
        return (doc.RootElement.GetProperty("simulatedSecondsPerWallSecond").GetDouble(),
            doc.RootElement.GetProperty("games").Deserialize<List<GameResult>>(ResultJson.Options)!);
    }

    public static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    public static void Report(string name, double[] values) => Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,-70} median {1:F3}  (min {2:F3}, max {3:F3}; {4} runs)", name,
        PairedTimer.Quantile(values, 0.5), values.Min(), values.Max(), values.Length));
}
