/*
 * Checks that seed, settings and touches together settle how a game ends, using the board hash as
 * the measure. GameRunner.PlayBot plays a game and, when given a Replay, fills in its touches and
 * final hash; the caller sets the seed, bot, frames and tuning beforehand. GameRunner.PlayReplay
 * then plays the touches back, in most tests after a trip through Save and Load. Each claim of
 * sameness has a counterpart that changes one thing, a seed, a touch or the settings, and must end
 * on another board.
 */
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Replays;
using CubeMerge.Sim.Settings;

namespace CubeMerge.Sim.Tests;

/// <summary>A game is a function of its seed and its touches: played again, recorded and replayed, it ends on the same board.</summary>
[Collection(InProcess.Name)]
public sealed class ReplayTests : IDisposable
{
    // Long enough for merges, a full board and several bursts of touches; short enough for a test.
    const int Frames = 45 * GameSession.FramesPerSecond;

    readonly string folder = Directory.CreateTempSubdirectory("cubemerge-sim-").FullName;

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        var first = GameRunner.PlayBot(Game(11, "aim"));
        var again = GameRunner.PlayBot(Game(11, "aim"));
        var other = GameRunner.PlayBot(Game(12, "aim"));

        // Without merges the equal hashes below would say little, so a bot that hardly plays fails
        // here first.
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
        var played = GameRunner.PlayBot(Game(5, bot), record);
        string path = Path.Combine(folder, bot + ".replay.json");
        record.Save(path);

        var loaded = Replay.Load(path, out string problem);
        Assert.True(loaded != null, problem);
        // An empty list of touches could still replay to a matching board if the bot had done
        // nothing, so the recording must hold some.
        Assert.NotEmpty(loaded.Inputs);
        var replayed = GameRunner.PlayReplay(loaded);

        // The first check covers the hash's way through the file, the second the replayed game
        // itself.
        Assert.Equal(played.BoardHash, loaded.BoardHash);
        Assert.Equal(loaded.BoardHash, replayed.BoardHash);
        Assert.Equal(played.Merges, replayed.Merges);
    }

    [Fact]
    public void A_touch_moved_in_a_replay_ends_on_another_board()
    {
        var record = new Replay { Seed = 5, Bot = "aim", Frames = Frames };
        GameRunner.PlayBot(Game(5, "aim"), record);
        int i = record.Inputs.FindIndex(t => t.Action == "down");
        var moved = record.Inputs[i] with { X = record.Inputs[i].X + 200 };
        record.Inputs[i] = moved;
        // The input after the down gets the same X, so the touch is shifted as a whole and doesn't
        // turn into a drag back to the old place.
        record.Inputs[i + 1] = record.Inputs[i + 1] with { X = moved.X };

        // Changing the touches leaves the hash from the recording in place, which is what the
        // replayed board is held against.
        Assert.NotEqual(record.BoardHash, GameRunner.PlayReplay(record).BoardHash);
    }

    [Fact]
    public void A_game_recorded_with_settings_replays_with_them()
    {
        var settings = RewardPacingTests.Settings(["spawnWeights=[0,1,3]", "launchPause=0.6"]);
        // The settings travel inside the replay as Tuning, so PlayReplay needs nothing but the
        // loaded file.
        var record = new Replay { Seed = 9, Bot = "aim", Frames = Frames, Tuning = settings.ToJson() };
        var played = GameRunner.PlayBot(new GameSpec(0, 9, "aim", Frames, settings), record);
        string path = Path.Combine(folder, "tuned.replay.json");
        record.Save(path);

        var loaded = Replay.Load(path, out string problem);
        Assert.True(loaded != null, problem);
        Assert.Equal(played.BoardHash, GameRunner.PlayReplay(loaded).BoardHash);
        // The same seed and touches without Tuning must end elsewhere; otherwise the match above
        // could come from a replay that ignores its settings.
        Assert.NotEqual(played.BoardHash, GameRunner.PlayReplay(new Replay { Seed = 9, Bot = "aim", Frames = Frames, Inputs = record.Inputs }).BoardHash);
    }

    static GameSpec Game(ulong seed, string bot) => new(0, seed, bot, Frames, SimSettings.Defaults());

    public void Dispose()
    {
        // A folder that can't be deleted must not fail a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
