/*
 * Runs the scripts of deploy/slurm and compares the merged file with the one SimProcess writes for
 * the same arguments. The test checks for the needed tools, starts the cluster, submits, polls the
 * queue until it is empty, then reads the results. Unless decides whether an unmet need skips or
 * fails the test, and Shell starts scripts and Slurm commands with SLURM_CONF pointing at the
 * private cluster. Dispose stops the cluster before deleting the folder that holds its
 * configuration and logs.
 */
using System.Diagnostics;

namespace CubeMerge.Sim.Tests;

/// <summary>
/// The Slurm path for real: a one-node cluster of its own (munge, slurmctld, slurmd in a temp folder), the
/// job array of deploy/slurm for 4 shards × 4 games × 1 minute, the dependent merge job, and its result
/// against the same run played unsharded. Skipped, with the reason, where the cluster cannot be started;
/// under CI (CI=true) it must start.
/// </summary>
public sealed class SlurmTests : IDisposable
{
    /// <summary>
    /// Static fields initialise in textual order, so Repo must stay above Deploy, which is built
    /// from it.
    /// </summary>
    static readonly string Repo = FindRepo();
    static readonly string Deploy = Path.Combine(Repo, "deploy", "slurm");
    static readonly string[] Run = ["--games", "16", "--minutes", "1", "--seed", "5"];

    readonly TempFolder folder = new();
    string Cluster => folder.File("cluster");
    bool started;

    [SkippableFact]
    public void A_job_array_and_its_merge_job_give_the_unsharded_run()
    {
        var missing = new[] { "munged", "slurmctld", "slurmd", "sbatch", "squeue", "sinfo", "python3" }.Where(t => !OnPath(t)).ToList();
        Unless(missing.Count == 0, "Slurm is not installed here (missing " + string.Join(", ", missing) + "; Debian: apt-get install slurm-wlm munge)");
        var start = Shell(Path.Combine(Deploy, "one-node-cluster.sh"), "start", Cluster, "4");
        // Set before the exit code is checked, so that Dispose also runs the stop script after a
        // start that failed halfway.
        started = true;
        Unless(start.Exit == 0, "the one-node cluster did not start: " + start.Error + Logs());

        string sim = folder.File("sim");
        // SIM names a single file, so this wrapper turns the dotnet command into one; exec makes
        // dotnet's exit code the wrapper's own, and "$@" keeps each argument whole.
        File.WriteAllText(sim, $"#!/bin/sh\nexec dotnet '{SimProcess.Assembly}' \"$@\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(sim, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string results = folder.File("results");
        var submit = Shell(Path.Combine(Deploy, "submit.sh"), ["4", "--", .. Run], ("SIM", sim), ("RESULTS", results));
        Assert.True(submit.Exit == 0, submit.Error);

        // The merge job leaves the queue once it has run (or been cancelled because a shard failed).
        var clock = Stopwatch.StartNew();
        while (Shell("squeue", "-h", "-o", "%i").Output.Trim() != "" && clock.Elapsed < TimeSpan.FromMinutes(5)) Thread.Sleep(200);
        // The wait gives up after five minutes without failing by itself, so a job that is still
        // queued shows up here as a missing file.
        string merged = Path.Combine(results, "merged.jsonl");
        Assert.True(File.Exists(merged), "the merge job wrote nothing: " + submit.Output + Logs(Path.Combine(results, "logs")));

        string alone = folder.File("unsharded.jsonl");
        var unsharded = SimProcess.Run([.. Run, "--jobs", "4", "--no-progress", "--out", alone]);
        Assert.True(unsharded.Exit == 0, unsharded.Error);
        Assert.Equal(File.ReadAllBytes(alone), File.ReadAllBytes(merged));
        // Sixteen games give 17 lines, one more than there are games.
        Assert.Equal(17, File.ReadAllLines(merged).Length);
        Assert.Contains("16 games x 1 simulated min", File.ReadAllText(Path.Combine(results, "report.txt")));
        Assert.True(new FileInfo(Path.Combine(results, "figures.png")).Length > 10_000);
    }

    static void Unless(bool ok, string reason)
    {
        // With CI set to "true" the assertion throws before the skip is reached; elsewhere Skip.If
        // ends the test as skipped, with the reason.
        if (ok) return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI must run the Slurm test: " + reason);
        Skip.If(true, reason);
    }

    (int Exit, string Output, string Error) Shell(string file, params string[] args) => Shell(file, args, []);

    (int Exit, string Output, string Error) Shell(string file, string[] args, params (string Name, string Value)[] env)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["SLURM_CONF"] = Path.Combine(Cluster, "slurm.conf");
        foreach (var (name, value) in env) info.Environment[name] = value;
        using var p = Process.Start(info)!;
        // Standard error is drained while standard output is read; reading one after the other
        // could block both processes once the unread pipe is full.
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output, error.Result);
    }

    string Logs(string? dir = null)
    {
        // Callers build their message even when the check passes, so a folder that does not exist
        // gives empty text instead of an exception.
        dir ??= Path.Combine(Cluster, "log");
        if (!Directory.Exists(dir)) return "";
        return string.Concat(Directory.GetFiles(dir).Select(f => $"\n--- {f}:\n" + string.Join("\n", File.ReadLines(f).TakeLast(15))));
    }

    static bool OnPath(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Concat(["/usr/sbin", "/sbin"]).Any(d => File.Exists(Path.Combine(d, tool)));

    static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "CubeMerge.sln"))) return d.FullName;
        throw new InvalidOperationException("no CubeMerge.sln above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        if (started) Shell(Path.Combine(Deploy, "one-node-cluster.sh"), "stop", Cluster);
        folder.Dispose();
    }
}
