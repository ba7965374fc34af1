/*
 * Runs the simulator as a real process with two jobs and checks that its three games end on the
 * same boards as games played directly in the test process. The JSON report supplies the hashes
 * for the comparison.
 */
using System.Diagnostics;
using System.Text.Json;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Workers;

namespace CubeMerge.Sim.Tests;

public sealed class WorkerTests
{
    [Fact]
    public void Games_on_worker_processes_end_as_they_do_in_one_process()
    {
        string json = Path.Combine(Path.GetTempPath(), $"cubemerge-sim-{Environment.ProcessId}.json");
        var run = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(WorkerPool).Assembly.Location, "--games", "3", "--minutes", "0.4", "--jobs", "2", "--seed", "3", "--no-progress", "--json", json },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string table = run.StandardOutput.ReadToEnd();
        string errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, errors);
        Assert.Contains("merges per minute", table);

        using var document = JsonDocument.Parse(File.ReadAllText(json));
        File.Delete(json);
        // The hashes are compared in order, so the report must list games by index, whichever
        // finishes first.
        var hashes = document.RootElement.GetProperty("games").EnumerateArray().Select(g => g.GetProperty("boardHash").GetString()!).ToList();
        // 24 seconds of frames. Rounding matters because 0.4 has no exact binary form and a bare
        // cast would truncate.
        int frames = (int)Math.Round(0.4 * 60 * GameSession.FramesPerSecond);
        var here = Enumerable.Range(0, 3).Select(i => GameRunner.PlayBot(i, GameRunner.GameSeed(3, i), "aim", frames).BoardHash).ToList();
        Assert.Equal(here, hashes);
    }
}
