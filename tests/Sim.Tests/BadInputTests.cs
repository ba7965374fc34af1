/*
 * Starts the simulator as a process of its own with unreadable replays, unwritable outputs and
 * unreadable results files, and checks how it gives up. Each test goes through SimProcess.Run and
 * then looks at the exit code and the error stream, where the message must be a single line. The
 * replay and output-path tests also require an empty standard output. One test calls Replay.Load
 * directly with a sound replay, so that the refusals can't be explained by a loader that refuses
 * everything. Several cases need Unix paths: /dev/zero, /dev/full and /tmp.
 */
namespace CubeMerge.Sim.Tests;

/// <summary>Every bad file or path the simulator is given ends it with one line and exit 1, before any game is played.</summary>
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case gets its own folder
    /// and Dispose clears it afterwards.
    /// </summary>
    readonly TempFolder folder = new();

    /// <summary>
    /// The bad replays below are mostly this text with one part spoiled. Its touch at frame 3 lies
    /// inside the 60 frames. The board hash need not be a real one, because the replay is only
    /// loaded, not played.
    /// </summary>
    const string Good = "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":60,\"inputs\":[{\"frame\":3,\"action\":\"down\",\"x\":10,\"y\":300}],\"boardHash\":\"00\"}";

    /// <summary>
    /// Each row gives a label, a content and a piece of the expected message. Frames count from 0,
    /// so a touch at frame 60 of a 60-frame replay is already past the end.
    /// </summary>
    [Theory]
    [InlineData("null inputs", "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":60,\"inputs\":null,\"boardHash\":\"00\"}", "no list of inputs")]
    [InlineData("null input", "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":60,\"inputs\":[null],\"boardHash\":\"00\"}", "input 0")]
    [InlineData("a day and more", "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":2147483647,\"inputs\":[],\"boardHash\":\"00\"}", "claims 2147483647 frames")]
    [InlineData("touch past the end", "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":60,\"inputs\":[{\"frame\":60,\"action\":\"up\",\"x\":1,\"y\":1}],\"boardHash\":\"00\"}", "past the end")]
    [InlineData("touches out of order", "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":60,\"inputs\":[{\"frame\":9,\"action\":\"down\",\"x\":1,\"y\":1},{\"frame\":2,\"action\":\"up\",\"x\":1,\"y\":1}],\"boardHash\":\"00\"}", "out of order")]
    [InlineData("unknown action", "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":60,\"inputs\":[{\"frame\":1,\"action\":\"tap\",\"x\":1,\"y\":1}],\"boardHash\":\"00\"}", "not a down")]
    [InlineData("bad settings", "{\"version\":1,\"seed\":5,\"bot\":\"aim\",\"frames\":60,\"inputs\":[],\"boardHash\":\"00\",\"tuning\":{\"launchPause\":\"x\"}}", "settings this simulator does not take")]
    [InlineData("wrong version", "{\"version\":99}", "not a replay")]
    [InlineData("not JSON", "not json", "cannot read replay")]
    [InlineData("frames as text", "{\"version\":1,\"frames\":\"60\"}", "cannot read replay")]
    [InlineData("deep nesting", "DEEP", "cannot read replay")]
    [InlineData("the device that never ends", "/dev/zero", "larger than")]
    [InlineData("a folder", "/tmp", "is a folder")]
    [InlineData("no such file", "/no/such/replay.json", "cannot read replay")]
    public void A_bad_replay_is_one_line_and_exit_1(string what, string content, string says)
    {
        // Content that starts with a slash is itself the path to open; anything else is written to
        // a file named after the label.
        string path = content.StartsWith('/') ? content : folder.File(what + ".json");
        // DEEP becomes 100,000 opening brackets here, since an attribute argument has to be a
        // constant and can't build the string itself.
        if (!content.StartsWith('/')) File.WriteAllText(path, content == "DEEP" ? new string('[', 100_000) : content);

        var run = SimProcess.Run("--replay", path);

        Assert.Equal(1, run.Exit);
        Assert.Contains(says, run.Error);
        // TrimEnd drops the closing line break, so the split gives one piece only if the message
        // is one line; a stack trace would give more.
        Assert.Single(run.Error.TrimEnd().Split('\n'));
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_sound_replay_file_is_read()
    {
        File.WriteAllText(folder.File("good.json"), Good);
        // A successful load returns the replay and leaves the problem text empty, not null.
        Assert.NotNull(Replays.Replay.Load(folder.File("good.json"), out string problem));
        Assert.Equal("", problem);
    }

    [Theory]
    [InlineData("--json", "/no/such/folder/run.json", "no folder")]
    [InlineData("--out", "/no/such/folder/run.jsonl", "no folder")]
    [InlineData("--csv", "/no/such/folder/games.csv", "no folder")]
    [InlineData("--timeline", "/no/such/folder/minutes.csv", "no folder")]
    [InlineData("--plot", "/no/such/folder/p.png", "no folder")]
    [InlineData("--out", "/tmp", "is a folder")]
    public void An_output_that_cannot_be_written_stops_the_run_before_its_first_game(string option, string path, string says)
    {
        // A run this long would take days: the refusal has to come first.
        var run = SimProcess.Run("--games", "100000", "--minutes", "600", "--jobs", "4", "--no-progress", option, path);

        Assert.Equal(1, run.Exit);
        Assert.Contains(says, run.Error);
        Assert.Single(run.Error.TrimEnd().Split('\n'));
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("--out")]
    [InlineData("--csv")]
    [InlineData("--json")]
    public void A_disk_that_fills_mid_run_is_one_line_and_exit_1(string option)
    {
        // /dev/full can be opened but fails each write as a full disk does, so the run passes the
        // check of its paths and fails only when it writes. 0.05 minutes keeps the game to 3
        // simulated seconds.
        var run = SimProcess.Run("--games", "1", "--minutes", "0.05", "--no-progress", option, "/dev/full");
        Assert.Equal(1, run.Exit);
        Assert.Contains("No space left", run.Error);
        Assert.Single(run.Error.TrimEnd().Split('\n'));
    }

    [Theory]
    [InlineData("report", "/dev/zero")]
    [InlineData("report", "/no/such/results.jsonl")]
    [InlineData("report", "/tmp")]
    [InlineData("plot", "/dev/zero", "--png", "x.png")]
    [InlineData("merge", "/dev/zero", "--out", "x.jsonl")]
    public void A_bad_results_file_is_one_line_and_exit_1(params string[] args)
    {
        // Only the output names are moved into the temporary folder, so that nothing lands in the
        // working directory. /no/such/results.jsonl ends in "s.jsonl", not "x.jsonl", and stays
        // the missing file it is meant to be.
        var run = SimProcess.Run([.. args.Select(a => a.EndsWith(".png") || a.EndsWith("x.jsonl") ? folder.File(a) : a)]);
        Assert.Equal(1, run.Exit);
        Assert.Single(run.Error.TrimEnd().Split('\n'));
        // .NET starts its report of a crash with "Unhandled exception", so this tells a handled
        // refusal from a crash.
        Assert.DoesNotContain("Unhandled", run.Error);
    }

    public void Dispose() => folder.Dispose();
}
