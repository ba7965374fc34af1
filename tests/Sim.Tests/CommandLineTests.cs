/*
 * Checks how the simulator's arguments become options, an exit code and text. Parse returns null
 * when there is nothing to run, and the exit code then tells help (0) from a usage error. Output
 * and error are passed in as writers, so no process is started and no console is read.
 */
using CubeMerge.Sim.Cli;

namespace CubeMerge.Sim.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The rows cover zero, negative and non-numeric values, an unknown bot, an unknown option, and
    /// recording combined with more than one game or with a replay.
    /// </summary>
    [Theory]
    [InlineData("--games", "0")]
    [InlineData("--games", "many")]
    [InlineData("--minutes", "0")]
    [InlineData("--minutes", "-3")]
    [InlineData("--jobs", "0")]
    [InlineData("--bot", "clever")]
    [InlineData("--record", "r.json", "--games", "2")]
    [InlineData("--record", "r.json", "--games", "1", "--replay", "r.json")]
    [InlineData("--colour")]
    public void A_bad_command_line_exits_2_with_the_usage(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = SimCommandLine.Parse(args, output, error, out int exit);

        Assert.Null(options);
        Assert.Equal(SimCommandLine.UsageExitCode, exit);
        Assert.Contains("--games", error.ToString());
        Assert.Contains("Usage", error.ToString());
    }

    [Fact]
    public void Help_explains_every_option_and_exits_0()
    {
        var output = new StringWriter();
        Assert.Null(SimCommandLine.Parse(["--help"], output, new StringWriter(), out int exit));
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--games", "--minutes", "--jobs", "--seed", "--bot", "--json", "--record", "--replay" })
            Assert.Contains(option, output.ToString());
        // The worker option is deliberately kept out of the help text.
        Assert.DoesNotContain("--worker", output.ToString());
    }

    [Fact]
    public void The_issue_command_line_reads_as_written()
    {
        var o = SimCommandLine.Parse(["--games", "64", "--minutes", "10", "--jobs", "8", "--seed", "1", "--bot", "aim"],
            new StringWriter(), new StringWriter(), out int exit)!;
        Assert.Equal(0, exit);
        Assert.Equal((64, 10.0, 8, 1, "aim"), (o.Games, o.Minutes, o.Jobs, o.Seed, o.Bot));
        // 10 minutes × 60 seconds × 60 frames per second.
        Assert.Equal(36000, o.FramesPerGame);
    }
}
