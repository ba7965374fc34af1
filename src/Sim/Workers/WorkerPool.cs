using System.Diagnostics;
using System.Globalization;
using CubeMerge.Sim.Cli;
using CubeMerge.Sim.Stats;

namespace CubeMerge.Sim.Workers;

/// <summary>
/// Plays a run's games on worker processes, each a copy of this program (the game's static instances are
/// per process). Game i goes to worker i mod jobs; every game depends only on its own seed, so the
/// results do not depend on the number of workers.
/// </summary>
public static class WorkerPool
{
    public static List<GameResult>? Run(SimOptions options, ProgressBar bar, TextWriter error)
    {
        int jobs = Math.Min(options.Jobs, options.Games);
        var results = new List<GameResult>();
        var progress = new double[options.Games];
        var workers = new List<(Process Process, List<string> Errors)>();
        for (int w = 0; w < jobs; w++)
        {
            var games = Enumerable.Range(0, options.Games).Where(i => i % jobs == w).ToArray();
            var process = Start(options, games);
            var errors = new List<string>();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (results)
                {
                    if (ResultLines.TryResult(e.Data) is { } r) { results.Add(r); progress[r.Index] = 1; }
                    else if (ResultLines.TryProgress(e.Data, out int i, out double f) && i >= 0 && i < progress.Length) progress[i] = f;
                    bar.Show(results.Count, options.Games, progress.Sum() / options.Games);
                }
            };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            workers.Add((process, errors));
        }
        bool failed = false;
        foreach (var (process, errors) in workers)
        {
            process.WaitForExit();
            if (process.ExitCode == 0) continue;
            failed = true;
            error.WriteLine($"worker {process.Id} failed with exit code {process.ExitCode}:");
            lock (errors) foreach (var line in errors) error.WriteLine("  " + line);
        }
        bar.Done();
        if (failed || results.Count != options.Games) return null;
        return results.OrderBy(r => r.Index).ToList();
    }

    static Process Start(SimOptions o, int[] games)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host: the worker is this program's own assembly.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        var c = CultureInfo.InvariantCulture;
        foreach (var a in new[]
        {
            "--worker", string.Join(",", games), "--games", o.Games.ToString(c), "--minutes", o.Minutes.ToString("R", c),
            "--seed", o.Seed.ToString(c), "--bot", o.Bot, "--physics", o.Physics,
        }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
