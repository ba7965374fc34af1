/*
 * Plays whole simulated games and compares their final board hashes to show that play is
 * repeatable. PlayBot plays from a seed and, when given a Replay, fills in its inputs and board
 * hash; PlayReplay plays those inputs again without the bot's choices. Recordings are saved to and
 * loaded from a temporary folder.
 */
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Replays;

namespace CubeMerge.Sim.Tests;

/// <summary>A game is a function of its seed and its touches: played again, recorded and replayed, it ends on the same board.</summary>
public sealed class ReplayTests : IDisposable
{
    // Long enough for merges, a full board and several bursts of touches; short enough for a test.
    const int Frames = 45 * GameSession.FramesPerSecond;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, which Dispose
    /// removes.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("cubemerge-sim-").FullName;

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        var first = GameRunner.PlayBot(0, 11, "aim", Frames);
        var again = GameRunner.PlayBot(0, 11, "aim", Frames);
        var other = GameRunner.PlayBot(0, 12, "aim", Frames);

        // Guards the comparisons below: two games in which nothing happened would also end on
        // equal boards.
        Assert.True(first.Merges > 5, $"the bot should merge in {Frames} frames, made {first.Merges}");
        Assert.Equal(first.BoardHash, again.BoardHash);
        Assert.Equal(first.Merges, again.Merges);
        Assert.NotEqual(first.BoardHash, other.BoardHash);
    }

    [Theory]
    [InlineData("aim")]
    [InlineData("random")]
    public void A_recorded_game_replays_to_its_board_hash(string bot)
    {
        var record = new Replay { Seed = 5, Bot = bot, Frames = Frames };
        var played = GameRunner.PlayBot(0, 5, bot, Frames, record);
        string path = Path.Combine(folder, bot + ".replay.json");
        record.Save(path);

        var loaded = Replay.Load(path, out string problem);
        Assert.True(loaded != null, problem);
        // A recording without touches could match without proving that inputs are replayed.
        Assert.NotEmpty(loaded.Inputs);
        var replayed = GameRunner.PlayReplay(loaded);

        Assert.Equal(played.BoardHash, loaded.BoardHash);
        Assert.Equal(loaded.BoardHash, replayed.BoardHash);
        Assert.Equal(played.Merges, replayed.Merges);
    }

    [Fact]
    public void A_touch_moved_in_a_replay_ends_on_another_board()
    {
        var record = new Replay { Seed = 5, Bot = "aim", Frames = Frames };
        GameRunner.PlayBot(0, 5, "aim", Frames, record);
        // Finds the first press. The input after it is given the same X below, so the touch is
        // shifted as a whole instead of being dragged back.
        int i = record.Inputs.FindIndex(t => t.Action == "down");
        var moved = record.Inputs[i] with { X = record.Inputs[i].X + 200 };
        record.Inputs[i] = moved;
        record.Inputs[i + 1] = record.Inputs[i + 1] with { X = moved.X };

        // The record still holds the hash of the game as the bot played it; editing the inputs
        // does not recompute it.
        Assert.NotEqual(record.BoardHash, GameRunner.PlayReplay(record).BoardHash);
    }

    [Fact]
    public void A_file_that_is_not_a_replay_is_refused_with_the_reason()
    {
        string path = Path.Combine(folder, "bad.json");
        // Valid JSON with an unknown version and text that is not JSON fail in different ways, and
        // each must return null with its own reason.
        File.WriteAllText(path, "{\"version\":99}");
        Assert.Null(Replay.Load(path, out string wrongVersion));
        Assert.Contains("not a replay", wrongVersion);

        File.WriteAllText(path, "not json");
        Assert.Null(Replay.Load(path, out string notJson));
        Assert.Contains("cannot read replay", notJson);
    }

    public void Dispose()
    {
        // A folder that is still in use is left behind rather than failing a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
