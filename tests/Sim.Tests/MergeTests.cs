/*
 * Checks that shard files of one run merge back into the whole run, and that sets which don't add
 * up are refused. ShardFiles plays the shards once through SimProcess, and xUnit hands the same
 * instance to each test of MergeTests. The tests call ResultMerge.Run in this process and read its
 * result with ResultFile.ReadAll. Because the shard files are shared, a test that needs a damaged
 * file writes its own copy under a new name.
 */
using CubeMerge.Sim.Results;

namespace CubeMerge.Sim.Tests;

/// <summary>Two shards of a 5-game run and one shard of another run, made once for the class.</summary>
public sealed class ShardFiles : IDisposable
{
    public TempFolder Folder { get; } = new();
    public string Zero => Folder.File("0.jsonl");
    public string One => Folder.File("1.jsonl");
    public string OtherRun => Folder.File("other.jsonl");

    /// <summary>
    /// Shard 0/2 holds games 0, 2 and 4, and shard 1/2 holds games 1 and 3. The third file has the
    /// same shape as the second and differs only in its seed, so a merge can refuse it for nothing
    /// else.
    /// </summary>
    public ShardFiles()
    {
        string[] run = ["--games", "5", "--minutes", "0.1", "--no-progress"];
        SimProcess.Run([.. run, "--shard", "0/2", "--out", Zero]);
        SimProcess.Run([.. run, "--shard", "1/2", "--out", One]);
        SimProcess.Run([.. run, "--shard", "1/2", "--seed", "2", "--out", OtherRun]);
    }

    public void Dispose() => Folder.Dispose();
}

public sealed class MergeTests(ShardFiles shards) : IClassFixture<ShardFiles>
{
    /// <summary>
    /// Each read gives a new name, so a test must keep the value in a local before it both writes
    /// and checks the file.
    /// </summary>
    string Out => shards.Folder.File("merged-" + Guid.NewGuid() + ".jsonl");

    [Fact]
    public void Two_shards_merge_into_every_game_in_order()
    {
        string output = Out;
        // The shards are given in reverse, so the order checked below has to come from the merge
        // and not from the arguments.
        Assert.Equal(0, ResultMerge.Run([shards.One, shards.Zero], output, new StringWriter()));
        var read = ResultFile.ReadAll(output, out string problem);
        Assert.True(read != null, problem);
        Assert.Equal([0, 1, 2, 3, 4], read.Value.Games.Select(g => g.Index));
        Assert.Equal(Shard.Whole, read.Value.Header.Shard);
        Assert.Null(read.Value.Warning);
    }

    /// <summary>
    /// Each row pairs a fault, built by the switch in the test below, with a piece of the message
    /// it must bring.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "missing shard", "shard 1/2 is missing" },
        { "doubled shard", "given twice" },
        { "another run", "differ in seed" },
        { "game left out", "where game 2 belongs" },
        { "game doubled", "where game 2 belongs" },
        { "cut-off line", "cut-off line" },
        { "not results", "has no results header" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_set_that_is_not_one_whole_run_is_refused_with_one_line_and_no_output(string fault, string says)
    {
        string zero = shards.Folder.File(Guid.NewGuid() + ".jsonl");
        var lines = File.ReadAllLines(shards.Zero).ToList();
        string[] inputs = [zero, shards.One];
        switch (fault)
        {
            case "missing shard": inputs = [zero]; break;
            case "doubled shard": inputs = [zero, zero]; break;
            case "another run": inputs = [zero, shards.OtherRun]; break;
            case "game left out": lines.RemoveAt(2); break;
            case "game doubled": lines.Insert(2, lines[1]); break;
            case "not results": lines[0] = "{\"format\":\"something else\"}"; break;
        }
        string text = string.Join("\n", lines) + "\n";
        // Dropping the last 40 characters leaves game 4's line unfinished, as a run stopped in the
        // middle of a write would.
        if (fault == "cut-off line") text = text[..^40];
        File.WriteAllText(zero, text);

        string output = Out;
        var error = new StringWriter();
        Assert.Equal(1, ResultMerge.Run(inputs, output, error));
        Assert.Contains(says, error.ToString());
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.False(File.Exists(output));
        // The merge's working file must be gone too, not only the final output.
        Assert.False(File.Exists(output + ".merging"));
    }

    [Fact]
    public void A_run_stopped_mid_write_keeps_the_games_it_finished()
    {
        string cut = shards.Folder.File(Guid.NewGuid() + ".jsonl");
        var text = File.ReadAllText(shards.Zero);
        // The same cut makes a merge fail, but reading the file alone keeps games 0 and 2 and
        // reports the lost line as a warning.
        File.WriteAllText(cut, text[..^40]);

        var read = ResultFile.ReadAll(cut, out string problem);
        Assert.True(read != null, problem);
        Assert.Equal([0, 2], read.Value.Games.Select(g => g.Index));
        Assert.Contains("cut-off", read.Value.Warning);
        // The report command must accept the cut file as well and count only the games that are
        // whole.
        var report = SimProcess.Run("report", cut);
        Assert.Equal(0, report.Exit);
        Assert.Contains("2 games x 0.1 simulated min", report.Output);
    }
}
