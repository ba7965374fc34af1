/*
 * Plays a bot game and runs the RewardPacing model beside it, then compares the totals. After each
 * frame the callback reads the merge count and the count of 2048s from the live game, works out
 * which merges are new and feeds them to the model one by one. It also tells the model when the
 * scene was rebuilt, and must do so before that frame's merges. The simulator's own figures come
 * from the GameResult at the end, so the two sides share only the settings and the merge stream.
 */
using CubeMerge.Game.Merge;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Runs;
using CubeMerge.Sim.Settings;
using CubeMerge.Sim.Tests.Model;

namespace CubeMerge.Sim.Tests;

/// <summary>The pacing the simulator measures from host calls and panel states agrees with the rules' model.</summary>
[Collection(InProcess.Name)]
public sealed class RewardPacingTests
{
    /// <summary>
    /// Three simulated minutes, long enough for several dialogs even at the default of one per 5
    /// merges.
    /// </summary>
    const int Frames = 3 * 60 * GameSession.FramesPerSecond;

    [Theory]
    [InlineData(1UL, new string[0])]
    [InlineData(7UL, new[] { "mergesPerRewardDialog=3", "rewardDialogSeconds=6" })]
    // A red zone reaching far down the lane ends games often: restarts close the dialog and rebuild the panels.
    [InlineData(3UL, new[] { "redZoneLine=7", "mergesPerRewardDialog=4",
        "levelRewardRows=[{\"target\":3,\"money\":1,\"userLevel\":1},{\"target\":20,\"money\":1,\"userLevel\":9},{\"target\":40,\"money\":1,\"userLevel\":2}]" })]
    public void Measured_pacing_agrees_with_the_model(ulong seed, string[] sets)
    {
        var settings = Settings(sets);
        // The model gets only targets that can be claimed: in the third case the row with user
        // level 9 drops out, leaving 3 and 40.
        var model = new RewardPacing(settings.Get<double>("rewardDialogSeconds"), settings.Get<int>("mergesPerRewardDialog"),
            RewardPacing.ClaimableTargets(settings.Get<Row[]>("levelRewardRows").Select(r => (r.Target, r.UserLevel))));
        int level = 0, today = 0;
        CubeSpawner? scene = null;
        var game = GameRunner.PlayBot(new GameSpec(0, GameSeeds.Of(seed, 0), "aim", Frames, settings), afterFrame: session =>
        {
            // A new CubeSpawner instance means that the scene was rebuilt. On the first frame
            // there is no earlier scene, so nothing is reported as a reload.
            if (CubeSpawner.Instance != scene)
            {
                if (scene != null) model.SceneReloaded();
                scene = CubeSpawner.Instance;
            }
            // TodayNumber rises with each 2048 made. Max keeps the difference at 0 should the
            // number fall.
            int newLevel = CubeSpawner.Instance!.Level, newToday = GameControll.instance!.TodayNumber;
            // Several merges can land in one frame; the 2048s among them are the ones that do not count.
            int tops = Math.Max(newToday - today, 0);
            // The uncounted merges are taken first. With level 10, newLevel 13 and tops 1, merge
            // 11 doesn't count and merges 12 and 13 do.
            for (int m = level + 1; m <= newLevel; m++) model.Merge(session.Seconds, counted: m > level + tops, m);
            level = newLevel;
            today = newToday;
        });

        // Totals that agree at zero would prove nothing, so the game must have opened some
        // dialogs.
        Assert.True(game.RewardDialogs >= 3, $"a game this long should open several dialogs, opened {game.RewardDialogs}");
        Assert.Equal(model.RewardDialogs, game.RewardDialogs);
        Assert.Equal(model.LevelRewardsUnlocked, game.LevelRewards);
        Assert.Equal(model.ChallengesUnlocked, game.Challenges);
        // The per-minute records must add up to the same total, so no dialog is lost or doubled at
        // a minute's edge.
        Assert.Equal(game.RewardDialogs, game.Minutes.Sum(m => m.RewardDialogs));
        Assert.Equal(0, game.Errors);
    }

    sealed record Row(int Target, int UserLevel);

    /// <summary>
    /// Builds settings from NAME=VALUE pairs on top of the defaults; other test classes use it too.
    /// The split is at the first equals sign, and the rest must be valid JSON, so a text value
    /// needs its quotes. A refused setting fails the test with its message.
    /// </summary>
    internal static SimSettings Settings(string[] sets)
    {
        var s = SimSettings.Defaults();
        foreach (var pair in sets)
        {
            int eq = pair.IndexOf('=');
            using var doc = System.Text.Json.JsonDocument.Parse(pair[(eq + 1)..]);
            Assert.True(s.TrySet(pair[..eq], doc.RootElement, out string problem), problem);
        }
        return s;
    }
}
