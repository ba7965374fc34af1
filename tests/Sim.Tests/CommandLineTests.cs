/*
 * Checks how SimCommandLine.Parse turns arguments into a command, or into a message and an exit
 * code. Parse takes its output and error writers as arguments, so the tests read the text from
 * StringWriters without starting a process. It returns null when there is nothing to run, and the
 * exit code then tells help (0) from a refusal (2). A wrong option gets the usage text, while a
 * wrong shard or setting gets one line that names the fault. Good command lines are cast to their
 * command type and their values read back.
 */
using CubeMerge.Sim.Cli;

namespace CubeMerge.Sim.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests don't overlap with
/// those that play the game in this process.
/// </summary>
[Collection(InProcess.Name)]
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// The second seed is 2^64, one more than a ulong can hold. Recording needs a run of exactly
    /// one game and can't be combined with a replay.
    /// </summary>
    [Theory]
    [InlineData("--games", "0")]
    [InlineData("--games", "many")]
    [InlineData("--minutes", "0")]
    [InlineData("--minutes", "-3")]
    [InlineData("--jobs", "0")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "18446744073709551616")]
    [InlineData("--bot", "clever")]
    [InlineData("--record", "r.json", "--games", "2")]
    [InlineData("--record", "r.json", "--games", "1", "--replay", "r.json")]
    [InlineData("--colour")]
    public void A_bad_command_line_exits_2_with_the_usage(params string[] args)
    {
        var error = new StringWriter();
        Assert.Null(SimCommandLine.Parse(args, new StringWriter(), error, out int exit));
        Assert.Equal(SimCommandLine.UsageExitCode, exit);
        Assert.Contains("--games", error.ToString());
        Assert.Contains("Usage", error.ToString());
    }

    /// <summary>
    /// The expected text comes first because params must come last. Shards count from 0, so 4/4 is
    /// out of range; 5/8 is in range, but its first game would be number 5 and a run of 3 games has
    /// only 0 to 2. Setting two spawnNumbers alone fails because the default weights are still
    /// there, so the [2,6] row sets both to reach the powers-of-two check. Equal targets such as 9
    /// and 9 don't count as rising.
    /// </summary>
    [Theory]
    [InlineData("out of range", "--shard", "4/4")]
    [InlineData("out of range", "--shard", "0/0")]
    [InlineData("has no games", "--games", "3", "--shard", "5/8")]
    [InlineData("takes I/N", "--shard", "1-4")]
    [InlineData("unknown setting 'mergesPerDialog'", "--set", "mergesPerDialog=3")]
    [InlineData("takes a whole number from 1", "--set", "mergesPerRewardDialog=three")]
    [InlineData("takes a whole number from 1", "--set", "mergesPerRewardDialog=2.5")]
    [InlineData("takes a number from 0", "--set", "launchPause=-1")]
    [InlineData("rising targets", "--set", "levelRewardRows=[{\"target\":9,\"money\":1,\"userLevel\":1},{\"target\":9,\"money\":1,\"userLevel\":1}]")]
    [InlineData("powers of two", "--set", "spawnNumbers=[2,6]", "--set", "spawnWeights=[1,1]")]
    [InlineData("of one length", "--set", "spawnNumbers=[2,4]")]
    [InlineData("NAME=VALUE", "--set", "=3")]
    [InlineData("settings.json: unknown setting 'colour'", "--settings", "{\"colour\":1}")]
    [InlineData("settings.json: setting redZoneLine takes", "--settings", "{\"redZoneLine\":\"far\"}")]
    [InlineData("one JSON object", "--settings", "[1,2]")]
    [InlineData("is not JSON", "--settings", "{")]
    [InlineData("larger than", "--settings", "/dev/zero")]
    [InlineData("cannot read settings", "--settings", "/no/such/file.json")]
    public void A_bad_shard_or_setting_is_one_line_and_exit_2(string says, params string[] args)
    {
        // --settings takes a file path, but the rows hold the file's content for easy reading.
        // Content is written to settings.json and replaced by that path, while a value that starts
        // with a slash is passed on as it stands. IndexOf gives -1 for rows without the option.
        int at = Array.IndexOf(args, "--settings");
        if (at >= 0 && !args[at + 1].StartsWith('/'))
        {
            File.WriteAllText(folder.File("settings.json"), args[at + 1]);
            args[at + 1] = folder.File("settings.json");
        }
        var error = new StringWriter();
        Assert.Null(SimCommandLine.Parse(args, new StringWriter(), error, out int exit));
        Assert.Equal(SimCommandLine.UsageExitCode, exit);
        Assert.Contains(says, error.ToString());
        // Unlike a wrong option, a bad shard or setting must not bring the whole usage text with
        // it.
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void Help_explains_every_option_and_command_and_exits_0()
    {
        var output = new StringWriter();
        Assert.Null(SimCommandLine.Parse(["--help"], output, new StringWriter(), out int exit));
        Assert.Equal(0, exit);
        foreach (var word in new[] { "--games", "--minutes", "--jobs", "--seed", "--bot", "--shard", "--out", "--csv", "--timeline", "--plot",
            "--set", "--settings", "--json", "--record", "--replay", "merge", "report", "plot", "sweep", "mergesPerRewardDialog" })
            Assert.Contains(word, output.ToString());
        // The help must keep quiet about --worker, so adding it to the listing fails here.
        Assert.DoesNotContain("--worker", output.ToString());
    }

    [Fact]
    public void A_designer_command_line_reads_as_written()
    {
        // launchPause is also set on the command line below, where 0.25 must win over the file's
        // 0.50; spawnWeights is set only here and must survive.
        File.WriteAllText(folder.File("s.json"), "{\"launchPause\": 0.50, \"spawnWeights\": [1, 1, 2]}");
        var run = (RunCommand)SimCommandLine.Parse(["--games", "1000000", "--minutes", "10", "--shard", "7/2000", "--seed", "18446744073709551615",
            "--settings", folder.File("s.json"), "--set", "mergesPerRewardDialog=8", "--set", "launchPause=0.25"],
            new StringWriter(), new StringWriter(), out int exit)!;
        var o = run.Options;
        Assert.Equal(0, exit);
        Assert.Equal((1_000_000, 10.0, ulong.MaxValue, "aim"), (o.Games, o.Minutes, o.Seed, o.Bot));
        // 10 minutes × 60 seconds × 60 frames.
        Assert.Equal(36000, o.FramesPerGame);
        // Shard 7 of 2000 takes every 2000th game starting at 7: 1,000,000 / 2000 = 500 games, the
        // last of them 7 + 499 × 2000 = 998,007.
        Assert.Equal(500, o.Plan.Count);
        Assert.Equal([7, 2007, 4007], o.Plan.Indices.Take(3));
        Assert.Equal(998_007, o.Plan.Indices.Last());
        var settings = o.Plan.Settings.ToJson();
        Assert.Equal("8", settings["mergesPerRewardDialog"]!.ToJsonString());
        Assert.Equal("0.25", settings["launchPause"]!.ToJsonString());
        Assert.Equal("[1,1,2]", settings["spawnWeights"]!.ToJsonString());
    }

    [Fact]
    public void Sweep_reads_each_value_as_its_setting_takes_it()
    {
        var sweep = (SweepCommand)SimCommandLine.Parse(["sweep", "mergesPerRewardDialog", "3", "5", "8", "--games", "4", "--out-dir", folder.Path],
            new StringWriter(), new StringWriter(), out _)!;
        // The values must come out as JSON numbers; had they been kept as text, ToJsonString would
        // put quotes around them.
        Assert.Equal(["3", "5", "8"], sweep.Values.Select(v => v.ToJsonString()));

        var error = new StringWriter();
        // One value out of range refuses the whole sweep, even though the 3 before it is good.
        Assert.Null(SimCommandLine.Parse(["sweep", "mergesPerRewardDialog", "3", "0", "--out-dir", folder.Path], new StringWriter(), error, out int exit));
        Assert.Equal(2, exit);
        Assert.Contains("takes a whole number", error.ToString());
    }

    public void Dispose() => folder.Dispose();
}
