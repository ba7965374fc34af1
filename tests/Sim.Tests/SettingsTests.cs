/*
 * Checks that settings change the game and that the defaults hold the expected numbers. Some tests
 * play whole bot games and look at cubes or totals; another steps a GameSession itself and reads
 * the panel through its static instance. Where a tuned game is compared with a default one, both
 * have the same seed and bot, so the setting is the only difference.
 */
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Settings;

namespace CubeMerge.Sim.Tests;

/// <summary>Each setting reaches the scene the game builds, and the shipped defaults are the game's own numbers.</summary>
[Collection(InProcess.Name)]
public sealed class SettingsTests
{
    const int Frames = 60 * GameSession.FramesPerSecond;

    [Fact]
    public void Spawn_numbers_and_weights_decide_every_new_cube()
    {
        // A weight of 0 rules out the 4, so each waiting cube has to be a 16.
        var settings = RewardPacingTests.Settings(["spawnNumbers=[4,16]", "spawnWeights=[0,1]"]);
        var seen = new HashSet<int>();
        GameRunner.PlayBot(new GameSpec(0, 3, "random", Frames / 4, settings), afterFrame: _ =>
        {
            // There are frames with no cube waiting, and those are skipped. The set keeps each
            // number once, so a single wrong cube during the 15 seconds would show.
            if (CubeSpawner.Instance!.mainCube is { } waiting) seen.Add(waiting.CubeNumber);
        });
        Assert.Equal([16], seen);
    }

    /// <summary>
    /// The second argument picks the check in the switch and describes the expected effect in the
    /// test's name.
    /// </summary>
    [Theory]
    [InlineData("launchPause=1.5", "fewer launches")]
    [InlineData("redZoneLine=8", "more game overs")]
    [InlineData("mergesPerRewardDialog=2", "more reward dialogs")]
    public void A_tuned_number_changes_the_game_as_it_should(string set, string expect)
    {
        var shipped = GameRunner.PlayBot(new GameSpec(0, 4, "aim", Frames, SimSettings.Defaults()));
        var tuned = GameRunner.PlayBot(new GameSpec(0, 4, "aim", Frames, RewardPacingTests.Settings([set])));
        switch (expect)
        {
            // The pause goes from 0.3 to 1.5, so a drop of at least 30% is asked for, more than a
            // small change in play would give.
            case "fewer launches": Assert.True(tuned.Launches < shipped.Launches * 0.7, $"{tuned.Launches} vs {shipped.Launches}"); break;
            case "more game overs": Assert.True(tuned.GameOvers > shipped.GameOvers, $"{tuned.GameOvers} vs {shipped.GameOvers}"); break;
            default: Assert.True(tuned.RewardDialogs > shipped.RewardDialogs, $"{tuned.RewardDialogs} vs {shipped.RewardDialogs}"); break;
        }
    }

    [Fact]
    public void The_challenge_band_counts_to_the_tuned_length()
    {
        using var session = new GameSession(1, RewardPacingTests.Settings(["mergesPerRewardDialog=8"]));
        // One frame has to run before the panel is read, so that its text shows the tuned length.
        session.Step();
        var hud = GamePanel.instance!;
        Assert.Equal(8, hud.challengeLength);
        Assert.Contains("0/8次", hud.gameContentTxt!.Content);
    }

    [Fact]
    public void The_defaults_are_the_shipped_game()
    {
        var defaults = SimSettings.Defaults().ToJson();
        Assert.Equal("5", defaults["mergesPerRewardDialog"]!.ToJsonString());
        Assert.Equal("0.3", defaults["launchPause"]!.ToJsonString());
        Assert.Equal("2.2", defaults["redZoneLine"]!.ToJsonString());
        Assert.Equal("[2,4,8]", defaults["spawnNumbers"]!.ToJsonString());
        // Only the number of rows is checked here, not their contents.
        Assert.Equal(8, defaults["levelRewardRows"]!.AsArray().Count);
        // IsDefault has to agree with the values above, so untouched settings count as the shipped
        // game.
        Assert.True(SimSettings.Defaults().IsDefault);
    }
}
