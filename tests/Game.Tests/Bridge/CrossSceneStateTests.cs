/*
 * Covers the decision to open the clock-in panel by itself, which rests on the preferences
 * "OneDay", "IsNewOpenGame" and "SginPanelToolsTime". Some tests ask IsOpenSginPanel directly
 * under a clock they set. The others send sign-task records to a full game and look at the panel,
 * to tell a restart of the round from a new launch of the app.
 */
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Tests.Bridge;

public class CrossSceneStateTests
{
    // Each row continues from the one before: the call's date, its answer, "OneDay" afterwards.
    public static TheoryData<string, (DateTime At, bool Opens, int OneDay)[]> Days => new()
    {
        {
            "first day, then later days", new[]
            {
                (new DateTime(2026, 3, 5, 9, 0, 0), false, 5),
                (new DateTime(2026, 3, 5, 10, 0, 0), true, 0),
                (new DateTime(2026, 3, 5, 11, 0, 0), false, 0),
                (new DateTime(2026, 3, 6, 8, 0, 0), true, 0),
                (new DateTime(2026, 3, 6, 9, 0, 0), false, 0),
                (new DateTime(2026, 4, 6, 9, 0, 0), false, 0),
            }
        },
        {
            "second opening on the next day keeps the first day", new[]
            {
                (new DateTime(2026, 3, 5, 9, 0, 0), false, 5),
                (new DateTime(2026, 3, 6, 9, 0, 0), true, 5),
                (new DateTime(2026, 3, 6, 10, 0, 0), false, 5),
                (new DateTime(2026, 4, 5, 9, 0, 0), true, 0),
                (new DateTime(2026, 4, 5, 10, 0, 0), false, 0),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheClockInPanelOpensBySelfOnTheSecondFirstDayCallAndOnEachLaterDaysFirst(string name, (DateTime At, bool Opens, int OneDay)[] calls)
    {
        using var scene = new BridgeScene();
        var prefs = scene.Rt.Prefs;
        // The calls run in one scene because each answer depends on the preferences the earlier
        // ones left. A fresh scene per call would make each of them a first opening.
        for (int i = 0; i < calls.Length; i++)
        {
            var (at, opens, oneDay) = calls[i];
            scene.Clock.Now = at;
            Assert.True(opens == scene.State.IsOpenSginPanel(), $"{name}, call {i + 1}");
            Assert.Equal(oneDay, prefs.GetInt("OneDay"));
            Assert.Equal("true", prefs.GetString("IsNewOpenGame"));
            // Only the day of the month is stored. So 6 April, called after 6 March, is expected
            // not to open in the first case: both days are 6.
            Assert.Equal(at.Day, prefs.GetInt("SginPanelToolsTime"));
        }
    }

    /// <summary>
    /// The fields are parted by full-width commas. With fewer than four of them the listener would
    /// only store the record and not come to the question of opening.
    /// </summary>
    const string NotDone = "3，0，0，false，[]";

    /// <summary>
    /// Goes through the static Instance at each call, so after a reload it reads the listener that
    /// is current then.
    /// </summary>
    static bool ClockInShown() => GameListener.Instance!.clockInPanel!.Object.ActiveSelf;

    [Fact]
    public void ARestartOfTheRoundIsNotAnOpeningOfTheAppButTheNextLaunchIs()
    {
        using var g = GameFixture.Start(sqlite: true, host: true);
        g.Send("onSignTask4VeskCallBack", NotDone);
        Assert.False(ClockInShown()); // first opening ever

        // Restart: the new scene's login asks for the record again.
        g.Rt.Scenes.ReloadActive();
        g.Frames(2);
        g.Log.Enabled = true; // the new scene switched it from the recording host
        g.Send("onSignTask4VeskCallBack", NotDone);
        Assert.False(ClockInShown());
        // A closed panel alone could have several causes; this line shows that the restart was the
        // one.
        Assert.Contains(g.Log.Lines, l => l.Contains("the round restarted"));
        // The restart left the first day's mark in place, so the next record still counts as the
        // second call of that day and can open the panel.
        Assert.Equal(g.Clock.Now.Day, g.Prefs.GetInt("OneDay"));

        // Records within the round count as before: the second of the first day opens the panel.
        g.Send("onSignTask4VeskCallBack", NotDone);
        Assert.True(ClockInShown());
        Assert.Equal(0, g.Prefs.GetInt("OneDay"));
    }

    [Fact]
    public void TheSecondLaunchOfTheFirstDayOpensThePanelAndARestartThenDoesNot()
    {
        using var g = GameFixture.Start(sqlite: true, host: true);
        g.Send("onSignTask4VeskCallBack", NotDone);
        // The relaunch stands between two equal records. It makes the second one a new opening of
        // the app, where ReloadActive below does not.
        g.Relaunch();
        g.Send("onSignTask4VeskCallBack", NotDone);
        Assert.True(ClockInShown());
        Assert.Contains("首日二次打开应用", g.Log.Lines);

        g.Rt.Scenes.ReloadActive();
        g.Frames(2);
        g.Send("onSignTask4VeskCallBack", NotDone);
        Assert.False(ClockInShown());
    }

    [Fact]
    public void EachBranchWritesItsLogLine()
    {
        using var scene = new BridgeScene(now: new DateTime(2026, 3, 5, 9, 0, 0));
        var state = scene.State;
        state.IsOpenSginPanel();
        state.IsOpenSginPanel();
        state.IsOpenSginPanel();
        scene.Clock.Now = new DateTime(2026, 3, 6, 9, 0, 0);
        state.IsOpenSginPanel();
        string[] expected = { "首次打开应用", "首日二次打开应用", "不应该走到这里", "非首日首次打开应用" };
        // The filter drops unrelated log lines but keeps order and repeats, so a branch that wrote
        // twice or out of turn would fail.
        Assert.Equal(expected, scene.Log.Lines.Where(expected.Contains));
    }
}
