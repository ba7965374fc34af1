/*
 * Follows the new player tasks, three days of three tasks each, and the greeting with its red
 * packet. Most tests store a first opening and task states, start the game at a fixed time, open
 * the panel through Opened and compare states, texts and preferences. Taps stand for the player,
 * while Send plays the host's part by delivering its callbacks and RecordingHost keeps what the
 * game asked of it. Animations run on game time, so the waits between steps matter.
 */
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Storage;
using CubeMerge.Game.Merge;
using CubeMerge.Game.NewPlayer;

namespace CubeMerge.Game.Tests.NewPlayer;

public class NewPlayerPanelTests
{
    static readonly DateTime Now = new(2026, 3, 14, 10, 0, 0);

    /// <summary>
    /// Waits out the opening animation, then clears the recorded host calls so that a test sees
    /// only those it causes itself.
    /// </summary>
    static NewPlayerPanel Opened(GameFixture g)
    {
        var panel = g.Widget("NewPlayerPanel").GetComponent<NewPlayerPanel>()!;
        panel.Open();
        g.Seconds(0.4f);
        RecordingHost.Calls.Clear();
        return panel;
    }

    /// <summary>
    /// In these tests 0 is a task in progress, 1 claimable, 2 claimed, 3 lapsed without a claim and
    /// 4 not open yet.
    /// </summary>
    static int[] States(NewPlayerPanel p) => p.items.Select(i => i.state).ToArray();

    /// <summary>
    /// True means the day is still locked, one entry for each of the three days.
    /// </summary>
    static bool[] Locks(NewPlayerPanel p) => p.dayLock.Select(l => l!.ActiveSelf).ToArray();

    /// <summary>
    /// Builds the same JSON text that the panel saves, always with no videos watched, so it serves
    /// both as stored input and as the expected result. Saved(2) gives
    /// {"itemDatas":[{"itemState":2,"videoProgress":0}]}.
    /// </summary>
    static string Saved(params int[] states) =>
        "{\"itemDatas\":[" + string.Join(",", states.Select(s => "{\"itemState\":" + s + ",\"videoProgress\":0}")) + "]}";

    /// <summary>
    /// Returns the callback that fills the preferences before the game starts; without tasks the
    /// key stays absent, as on a first visit.
    /// </summary>
    static Action<IPreferences> Stored(DateTime first, string? tasks = null) => p =>
    {
        p.SetString("PreviousTime", LastTimeText.Format(first));
        if (tasks != null) p.SetString("NewPlayerPanel", tasks);
    };

    [Fact]
    public void TheFirstOpeningWritesTheMomentAndOpensOnlyTheFirstDay()
    {
        using var g = GameFixture.Start(now: Now);
        var panel = Opened(g);
        Assert.True(LastTimeText.TryParse(g.Prefs.GetString("PreviousTime", ""), out var first));
        Assert.Equal(Now, first);
        Assert.Equal(new[] { false, true, true }, Locks(panel));
        // Plain task 0 is claimable at once; the video tasks wait for their videos.
        Assert.Equal(new[] { 1, 0, 0, 4, 4, 4, 4, 4, 4 }, States(panel));
        // A task without videos counts as 1/1 from the outset, while task 2 starts at 0/2 and
        // shows its go button instead of the claim button.
        Assert.Equal("1/1", panel.items[0].progressTxt!.Content);
        Assert.True(panel.items[0].lingquBtn!.Object.ActiveSelf);
        Assert.Equal("0/2", panel.items[2].progressTxt!.Content);
        Assert.True(panel.items[2].quwanchengBtn!.Object.ActiveSelf);
        Assert.All(panel.items.Skip(3), t => Assert.Equal("待开启", t.yilingquTxt!.Content));
        Assert.Equal("0/1000", panel.sliderTxt!.Content);
        g.AssertNoFaults();
    }

    // Stored states after day 1 (task 0 claimed, task 1 claimable, task 2 in progress), opened d days later.
    [Theory]
    [InlineData(1, new[] { 2, 3, 3, 1, 0, 0, 4, 4, 4 }, new[] { false, false, true })]
    [InlineData(2, new[] { 2, 3, 3, 3, 3, 3, 1, 0, 0 }, new[] { false, false, false })]
    [InlineData(3, new[] { 2, 3, 3, 3, 3, 3, 3, 3, 3 }, new[] { false, false, false })]
    [InlineData(4, new[] { 2, 1, 0, 4, 4, 4, 4, 4, 4 }, new[] { false, true, true })]
    [InlineData(0, new[] { 2, 1, 0, 4, 4, 4, 4, 4, 4 }, new[] { false, true, true })]
    public void TheDayRulesFollowTheDayOfTheMonth(int d, int[] states, bool[] locks)
    {
        // The first opening is on the 10th at 09:00 and the visit at 14:00, so the five hours
        // never change the date. On the 11th, unclaimed tasks of day one turn from 1 and 0 into 3,
        // the claimed one stays 2, and the next three open as 1, 0, 0. On the 14th no rule applies
        // and the stored states stand.
        var first = new DateTime(2026, 3, 10, 9, 0, 0);
        using var g = GameFixture.Start(now: first.AddDays(d).AddHours(5), store: Stored(first, Saved(2, 1, 0, 4, 4, 4, 4, 4, 4)));
        var panel = Opened(g);
        Assert.Equal(states, States(panel));
        Assert.Equal(locks, Locks(panel));
        g.AssertNoFaults();
    }

    [Fact]
    public void AFirstOpeningOnTheThirtiethChangesNothingOnTheSecondOfTheNextMonth()
    {
        // Two days have passed, but the days of the month give 2 - 30 = -28, which matches no
        // rule, so states and locks stay as stored.
        using var g = GameFixture.Start(now: new DateTime(2026, 5, 2, 12, 0, 0), store: Stored(new DateTime(2026, 4, 30, 20, 0, 0), Saved(2, 1, 0, 4, 4, 4, 4, 4, 4)));
        var panel = Opened(g);
        Assert.Equal(new[] { 2, 1, 0, 4, 4, 4, 4, 4, 4 }, States(panel));
        Assert.Equal(new[] { false, true, true }, Locks(panel));
    }

    [Fact]
    public void AVideoTaskNeedsTwoClosedVideosBeforeItCanBeClaimed()
    {
        using var g = GameFixture.Start(now: Now, host: true);
        var panel = Opened(g);
        var task = panel.items[2];
        Assert.True(task.isVideo);
        Assert.Equal(2, task.videoCount);

        var seen = new List<string> { task.progressTxt!.Content };
        // Each pass taps for a video and then plays the host's replies in order: start, close and
        // the coin callback.
        for (int video = 0; video < 2; video++)
        {
            g.Tap(task.quwanchengBtn!);
            Assert.Contains("playRewardedVideo(0)", RecordingHost.Log);
            g.Send("onVideoCoinsCallBack", "start");
            g.Send("onVideoCoinsCallBack", "close");
            g.Send("onCoinCallBack", "{}");
            seen.Add(task.progressTxt!.Content);
            if (video == 0)
            {
                // One video of two fills the bar to 0.5 and leaves the task in progress; the
                // second one makes it claimable.
                Assert.Equal(0, task.state);
                Assert.Equal(0.5f, task.progessImg!.FillAmount, 4);
            }
        }
        Assert.Equal(new[] { "0/2", "1/2", "2/2" }, seen);
        Assert.Equal(1, task.state);
        Assert.True(task.lingquBtn!.Object.ActiveSelf);

        // A word other than "close" counts nothing.
        var other = panel.items[1];
        // Calls the handler directly, so that this task is the one waiting for the host's word.
        other.OnGoClick();
        g.Send("onVideoCoinsCallBack", "error");
        Assert.Equal(0, other.videoProgress);
        g.AssertNoFaults();
    }

    [Fact]
    public void NineHundredPlusOneHundredReachesTheGoalWithTheNoteAndTheBarASecondLater()
    {
        // Starting at 900 makes the 100 of task 0 land exactly on the goal of 1000.
        using var g = GameFixture.Start(now: Now, store: p => p.SetInt("NewPeopleYuan", 900));
        var panel = Opened(g);
        Assert.Equal("900", panel.countTxt!.Content);
        Assert.NotEqual(NewPlayerPanel.GoalNote, panel.jiaTxt!.Content);
        var task = panel.items[0];
        Assert.Equal(100, task.addMoney);

        g.Tap(task.lingquBtn!);
        // The total is stored at the claim itself, before any time passes; the shown numbers catch
        // up later.
        Assert.Equal(1000, g.Prefs.GetInt("NewPeopleYuan", 0));
        Assert.Equal(NewPlayerPanel.GoalNote, panel.jiaTxt.Content);
        Assert.Equal(2, task.state);
        Assert.True(task.trueImg!.ActiveSelf);
        Assert.Equal("已领取", task.yilingquTxt!.Content);
        // After 0.6 seconds the counter has arrived but the bar still reads 900; the further 0.5
        // takes it past the one-second delay.
        g.Seconds(0.6f);
        Assert.Equal("1000", panel.countTxt.Content);
        Assert.Equal("900/1000", panel.sliderTxt!.Content);
        g.Seconds(0.5f);
        Assert.Equal("1000/1000", panel.sliderTxt.Content);
        Assert.Equal(1f, panel.slider!.FillAmount, 4);
        g.AssertNoFaults();
    }

    [Fact]
    public void QuickClaimsLeaveTheStoredAndShownTotalAtTheirSum()
    {
        // The first opening is the same day, so no day rule touches the three claimable tasks.
        using var g = GameFixture.Start(now: Now, store: Stored(Now, Saved(1, 1, 1, 4, 4, 4, 4, 4, 4)));
        var panel = Opened(g);
        g.Tap(panel.items[1].lingquBtn!);
        // The gaps are shorter than the count animation, so a later claim arrives while an earlier
        // one is still running. The final text must be the full sum and not the end value of an
        // older animation.
        g.Seconds(0.1f);
        g.Tap(panel.items[2].lingquBtn!);
        g.Seconds(0.1f);
        g.Tap(panel.items[0].lingquBtn!);
        // Task 0 pays 100, so the other two bring 250 between them.
        Assert.Equal(350, g.Prefs.GetInt("NewPeopleYuan", 0));
        g.Seconds(1.5f);
        Assert.Equal("350", panel.countTxt!.Content);
        Assert.Equal("350/1000", panel.sliderTxt!.Content);

        // A second press on a claimed task pays nothing.
        panel.items[0].OnClaimClick();
        Assert.Equal(350, g.Prefs.GetInt("NewPeopleYuan", 0));
    }

    [Fact]
    public void TheCalendarIsAskedForOnceAndTheLookStays()
    {
        using var g = GameFixture.Start(now: Now, host: true);
        var panel = Opened(g);
        g.Tap(panel.riliBtn!);
        g.Tap(panel.riliBtn!);
        // Compares the whole log, so a second request from the second tap would fail here.
        Assert.Equal(new[] { "addCalendar(打开APP领红包,12,3)" }, RecordingHost.Log);
        Assert.Same(panel.sp, panel.spImg!.Sprite);
        Assert.Equal("true", g.Prefs.GetString("NewPlayerPanelSpImg", ""));
    }

    [Fact]
    public void HidingSavesTheTasksAndTheDeveloperKeysWriteReadableMoments()
    {
        using var g = GameFixture.Start(now: Now, sqlite: true);
        var panel = Opened(g);
        g.PressKey(Key.O);
        Assert.True(LastTimeText.TryParse(g.Prefs.GetString("PreviousTime", ""), out var o));
        Assert.Equal(new DateTime(2022, 12, 25, 16, 26, 30), o);
        // Key P has to come last, because the relaunch below relies on the 26th being stored.
        foreach (var (key, day) in new[] { (Key.K, 24), (Key.P, 26) })
        {
            g.PressKey(key);
            Assert.True(LastTimeText.TryParse(g.Prefs.GetString("PreviousTime", ""), out var t));
            Assert.Equal(day, t.Day);
        }

        panel.OnCloseBtnClick();
        // Lets the closing animation finish; only then is the panel inactive and back at its
        // outside position.
        g.Seconds(0.4f);
        Assert.False(panel.Object.ActiveSelf);
        Assert.Equal(NewPlayerPanel.OutPosition, panel.Transform.LocalPosition);
        Assert.Equal(Saved(1, 0, 0, 4, 4, 4, 4, 4, 4), g.Prefs.GetString("NewPlayerPanel", ""));

        // Key P set the first opening to the 26th; today's 14th is an earlier day of the month: states stand.
        g.Relaunch();
        // The relaunch builds new objects, so the panel has to be fetched again.
        panel = Opened(g);
        Assert.Equal(new[] { 1, 0, 0, 4, 4, 4, 4, 4, 4 }, States(panel));
        g.AssertNoFaults();
    }

    [Theory]
    [InlineData("garbage", "{\"itemDatas\":[]}")]
    [InlineData("13/45/2022 99:00:00", "not json")]
    [InlineData("", "{\"itemDatas\":null}")]
    [InlineData("", "{\"itemDatas\":[{\"itemState\":9},null]}")]
    [InlineData("", "[1,2,3]")]
    public void UnreadableStoredValuesStartAsAFirstOpening(string previous, string tasks)
    {
        using var g = GameFixture.Start(now: Now, store: p =>
        {
            if (previous != "") p.SetString("PreviousTime", previous);
            p.SetString("NewPlayerPanel", tasks);
        });
        var panel = Opened(g);
        Assert.Equal(new[] { 1, 0, 0, 4, 4, 4, 4, 4, 4 }, States(panel));
        Assert.True(LastTimeText.TryParse(g.Prefs.GetString("PreviousTime", ""), out _));
        // The unreadable task text always costs one error line, and a present but unreadable
        // PreviousTime costs another: "garbage" expects 2, a missing moment 1.
        int expected = (previous == "" ? 0 : 1) + 1;
        Assert.Equal(expected, g.ErrorLines("[new-player]").Count);
        g.AssertNoFaults();
    }

    [Fact]
    public void TheNewUserGreetingOpensThePacketThenFliesCoinsAndHides()
    {
        using var g = GameFixture.Start(host: true);
        // The amount must be ready before GetNewUser is sent, since the packet text already shows
        // it straight after.
        RecordingHost.Answers["getNewUserRedPacket"] = 88L;
        g.Send("GetNewUser");
        var greeting = g.Widget("NewUserPanel").GetComponent<NewUserPanel>()!;
        Assert.True(greeting.Object.ActiveSelf);
        Assert.Equal("<size=120>88</size>", g.Widget("NewUserPanel/Page1/RedPacketTxt").GetComponent<Text>()!.Content);
        // Page 0 holds the closed packet and page 1 the opened one; just one of them is shown at a
        // time.
        Assert.True(greeting.bgs[0]!.Object.ActiveSelf);
        Assert.False(greeting.bgs[1]!.Object.ActiveSelf);

        g.Seconds(0.5f);
        g.Tap(g.Widget("NewUserPanel/Page0/OpenBtn"));
        Assert.False(greeting.bgs[0]!.Object.ActiveSelf);
        Assert.True(greeting.bgs[1]!.Object.ActiveSelf);

        g.Seconds(0.5f);
        // Cleared right before the tap, so the getRedPacketAmount call found below must come from
        // taking the packet.
        RecordingHost.Calls.Clear();
        g.Tap(g.Widget("NewUserPanel/Page1/TakeBtn"));
        Assert.True(greeting.Object.ActiveSelf, "hidden only after the close animation");
        g.Seconds(0.5f);
        Assert.False(greeting.Object.ActiveSelf);
        Assert.Equal("true", g.Prefs.GetString("ReceiveNewUser", ""));
        Assert.Contains("getRedPacketAmount", RecordingHost.Methods);
        g.AssertNoFaults();
    }

    [Theory]
    [InlineData(8L)]
    [InlineData(88L)]
    [InlineData(8888L)]
    public void TheOpenPacketsUnitFollowsItsAmountAndTheTwoStayCentred(long amount)
    {
        // One, two and four digits give texts of different width, so a unit at a fixed place could
        // not follow all three.
        using var g = GameFixture.Start(host: true);
        RecordingHost.Answers["getNewUserRedPacket"] = amount;
        g.Send("GetNewUser");
        g.Seconds(0.5f);
        g.Tap(g.Widget("NewUserPanel/Page0/OpenBtn"));
        // One frame lets the layout settle before the two texts are measured.
        g.Frames(1);
        UnitLine.AssertFollowsAndCentred(
            g.Widget("NewUserPanel/Page1/RedPacketTxt").GetComponent<Text>()!,
            g.Widget("NewUserPanel/Page1/Unit").GetComponent<Text>()!);
    }
}
