using CubeMerge.Sim.Play;
using CubeMerge.Sim.Replays;

namespace CubeMerge.Sim.Tests;

/// <summary>
/// A four-minute game recorded once and kept with the tests (a game over, reward dialogs, level rewards and
/// challenges on the way). Any change to physics, the cube pool or the rules that alters play ends it on
/// another board. When such a change is meant, record the file again and say so in the change:
/// <c>dotnet run -c Release --project src/Sim -- --games 1 --minutes 4 --seed 2 --record tests/Sim.Tests/Golden/aim-4min.replay.json</c>
/// </summary>
[Collection(InProcess.Name)]
public sealed class GoldenReplayTests
{
    [Fact]
    public void The_recorded_game_plays_back_to_its_recorded_board()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Golden", "aim-4min.replay.json");
        var replay = Replay.Load(path, out string problem);
        Assert.True(replay != null, problem);

        var result = GameRunner.PlayReplay(replay);

        Assert.True(result.BoardHash == replay.BoardHash,
            $"the recorded game now ends on board {result.BoardHash}, not {replay.BoardHash} " +
            $"({result.Merges} merges, {result.GameOvers} game overs, highest {result.Highest}): play changed; " +
            "if that is meant, record the file again (see this class)");
        Assert.Equal(0, result.Errors);
    }
}
