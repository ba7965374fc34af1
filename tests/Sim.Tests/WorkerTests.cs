/*
 * Starts the simulator through SimProcess and checks the files it leaves in a temporary folder.
 * One test plays the same seed in one process, with three jobs and as four shards, then compares
 * bytes after a merge; the other reads the JSON document of a single game. Expect ends a test at
 * the first failed run, before its files are read.
 */
namespace CubeMerge.Sim.Tests;

/// <summary>A run gives the same results file whether its games are played in one process, on workers, or in shards merged.</summary>
public sealed class WorkerTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// The seed is 2^64 - 1, the largest unsigned 64-bit value, which a signed 64-bit number could
    /// not hold.
    /// </summary>
    static readonly string[] Run = ["--games", "7", "--minutes", "0.3", "--seed", "18446744073709551615", "--no-progress"];

    [Fact]
    public void Workers_and_merged_shards_write_what_one_process_writes_byte_for_byte()
    {
        string one = folder.File("one.jsonl"), pool = folder.File("pool.jsonl"), merged = folder.File("merged.jsonl");
        Expect(SimProcess.Run([.. Run, "--out", one]));
        Expect(SimProcess.Run([.. Run, "--out", pool, "--jobs", "3"]));
        var shards = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            shards.Add(folder.File($"shard{i}.jsonl"));
            // Seven games do not divide by 4, so the shards cannot all be equal; even shards use
            // one job, odd ones two.
            Expect(SimProcess.Run([.. Run, "--out", shards[^1], "--shard", $"{i}/4", "--jobs", i % 2 == 0 ? "1" : "2"]));
        }
        // Passing shard 3 first checks that the merged file does not depend on argument order.
        shards.Reverse();
        Expect(SimProcess.Run(["merge", .. shards, "--out", merged]));

        var expected = File.ReadAllBytes(one);
        Assert.Equal(8, File.ReadAllLines(one).Length);
        Assert.Equal(expected, File.ReadAllBytes(pool));
        Assert.Equal(expected, File.ReadAllBytes(merged));
        var report = SimProcess.Run("report", merged);
        Assert.Equal(0, report.Exit);
        Assert.Contains("7 games x 0.3 simulated min", report.Output);
    }

    [Fact]
    public void A_one_game_run_writes_its_json_document_as_the_play_bench_reads_it()
    {
        string json = folder.File("one.json");
        Expect(SimProcess.Run("--games", "1", "--minutes", "0.05", "--no-progress", "--json", json));
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(json));
        Assert.True(document.RootElement.GetProperty("simulatedSecondsPerWallSecond").GetDouble() > 0);
        // A single game must give a null interval, and the key must still be present, since
        // GetProperty throws on a missing one.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, document.RootElement.GetProperty("summary").GetProperty("mergesPerMinute").GetProperty("ci95").ValueKind);
    }

    static void Expect((int Exit, string Output, string Error) run) => Assert.True(run.Exit == 0, run.Error + run.Output);

    public void Dispose() => folder.Dispose();
}
