/*
 * Checks the quest panel inside a started game, from its first creation through claiming, restart
 * and bad stored data. Opened sets the merge count on the spawner, lets the panel's start-up
 * refresh and self-hiding pass, then opens it. Tests act through taps, host messages and keys, and
 * read the result from the rows and the stored JSON. A row's state is 0 while not done, 1 when
 * claimable and 2 once claimed. The panel and RecordingHost are reached through statics, so each
 * test starts its own fixture and disposes of it.
 */
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Challenges;

namespace CubeMerge.Game.Tests.Challenges;

public class QuestChallengePanelTests
{
    const string Key = "QuestChallengePanelDatas";

    static QuestChallengePanel Panel => QuestChallengePanel.instance!;

    /// <summary>
    /// With the default first of -1 no index is below it, so every state is 0. Zeros(3, 1) would
    /// give {"itemState":[2,0,0]}.
    /// </summary>
    static string Zeros(int count, int first = -1) =>
        "{\"itemState\":[" + string.Join(",", Enumerable.Range(0, count).Select(i => i < first ? "2" : "0")) + "]}";

    /// <summary>
    /// The order matters: the level must be set before the refresh at 1 s, and 1.2 s also outlasts
    /// the panel hiding itself, so OnOpenClick really opens it. Host calls are cleared last, which
    /// leaves the tests only the calls they cause.
    /// </summary>
    static GameFixture Opened(int merges, bool sqlite = false, Action<Engine.Storage.IPreferences>? store = null)
    {
        var g = GameFixture.Start(host: true, sqlite: sqlite, store: store);
        g.Spawner.Level = merges;
        g.Seconds(1.2f);
        Panel.OnOpenClick();
        g.Seconds(0.5f);
        RecordingHost.Calls.Clear();
        return g;
    }

    static Sprite? Background(questItem row) => row.GetComponent<Image>()!.Sprite;

    [Fact]
    public void TheFirstCreationBuildsNinetyNineNumberedRowsStoresZerosAndHidesItself()
    {
        using var g = GameFixture.Start();
        var rows = Panel.questItems;
        Assert.Equal(99, rows.Count);
        Assert.Equal(Enumerable.Range(1, 99).Select(k => "第" + k + "个任务"), rows.Select(r => r.questNumTxt!.Content));
        // Row k asks for 5 * k merges, so the first needs 5 and the last 495.
        Assert.Equal(Enumerable.Range(1, 99).Select(k => 5 * k), rows.Select(r => r.levelCount));
        Assert.Equal(Zeros(99), g.Prefs.GetString(Key, ""));
        Assert.True(Panel.Object.ActiveSelf);

        // The refresh and the hiding are separate steps: at 1.05 s the highlight is set and the
        // panel still shows, and by 1.15 s it is hidden.
        g.Seconds(1.05f);
        Assert.True(Panel.Object.ActiveSelf, "refreshed at 1 s, still shown");
        Assert.Same(Background(rows[0]), rows[0].InProgress);
        g.Seconds(0.1f);
        Assert.False(Panel.Object.ActiveSelf);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalPosition);
        g.AssertNoFaults();
    }

    [Fact]
    public void TwelveMergesMakeTheFirstTwoClaimableAndTheThirdCountsDown()
    {
        using var g = Opened(12);
        var rows = Panel.questItems;
        // Twelve merges reach the thresholds 5 and 10 but not 15 or 20.
        Assert.Equal(new[] { 1, 1, 0, 0 }, rows.Take(4).Select(r => r.state));
        // The progress text of a finished row stops at its threshold: 12 merges show as 5/5, not
        // 12/5.
        Assert.Equal(new[] { "可领取奖励", "5/5", "" }, new[] { rows[0].questTxt!.Content, rows[0].progessTxt!.Content, rows[0].moneybtnTxt!.Content });
        Assert.Equal("再合成3次可领取奖励", rows[2].questTxt!.Content);
        Assert.Equal("12/15", rows[2].progessTxt!.Content);
        // The bar is merges over threshold, 12 / 15 = 0.8, and the text above counts the 3 that
        // are missing.
        Assert.Equal(0.8f, rows[2].progessImg!.FillAmount, 4);
        Assert.Equal("未完成", rows[2].moneybtnTxt!.Content);
        Assert.Same(rows[0].btnsprite[1], rows[0].btnSp!.Sprite);
        Assert.Same(rows[2].btnsprite[0], rows[2].btnSp!.Sprite);
        Assert.StartsWith("{\"itemState\":[1,1,0,", g.Prefs.GetString(Key, ""));

        // A lower count later never takes a row back.
        g.Spawner.Level = 3;
        Panel.RefreshProgess();
        Assert.Equal(1, rows[1].state);
        g.AssertNoFaults();
    }

    [Fact]
    public void RowsAreClaimedInAnyOrderOnlyOnSussAndTheHighlightMovesOn()
    {
        using var g = Opened(12);
        var rows = Panel.questItems;
        var button = rows[1].btnSp!.Object;

        // Neither word pays the row, and each must leave the button usable, because the next pass
        // and the taps below ask again for the same row.
        foreach (var word in new[] { "error", "false" })
        {
            g.Tap(button);
            Assert.Contains("playRewardedVideo", RecordingHost.Methods);
            g.Send("onVideoCoinsCallBack", word);
            Assert.Equal(1, rows[1].state);
        }
        // One tap is followed by two words here: "close" must not drop the pending request, since
        // the "suss" that comes after it still claims the row.
        g.Tap(button);
        g.Send("onVideoCoinsCallBack", "close");
        Assert.Equal(1, rows[1].state);
        g.Send("onVideoCoinsCallBack", "suss");
        Assert.Equal(2, rows[1].state);
        Assert.Equal("已领取奖励", rows[1].questTxt!.Content);
        Assert.False(button.Children[1].ActiveSelf);
        Assert.Same(rows[1].defBg, Background(rows[1]));
        // The highlight sits on the first row that is not claimed. Row 0 is still claimable, so
        // claiming row 1 does not move it.
        Assert.Same(rows[0].InProgress, Background(rows[0]));
        Assert.StartsWith("{\"itemState\":[1,2,0,", g.Prefs.GetString(Key, ""));

        // Row 0 completes through onCoinCallBack, not through the video words that row 1 needed.
        g.Tap(rows[0].btnSp!.Object);
        g.Send("onCoinCallBack", "{}");
        Assert.Equal(2, rows[0].state);
        // With rows 0 and 1 claimed the highlight goes to row 2, although that row is not done
        // yet.
        Assert.Same(rows[2].InProgress, Background(rows[2]));

        // A claimed row's button asks nothing; a row not done tips and asks nothing.
        RecordingHost.Calls.Clear();
        g.Tap(rows[0].btnSp!.Object);
        rows[2].OnButtonClick();
        Assert.Empty(RecordingHost.Calls);
        Assert.Equal(questItem.TipNotDone, AndroidCallBack.Instance!.tipText!.Content);
        g.AssertNoFaults();
    }

    [Fact]
    public void ClaimedRowsSurviveARestartAndEveryLaterRefresh()
    {
        // The SQLite store lets the preferences outlive Relaunch; the merge count is set again
        // afterwards.
        using var g = Opened(12, sqlite: true);
        Panel.questItems[1].OnButtonClick();
        g.Send("onVideoCoinsCallBack", "suss");
        g.Relaunch();
        g.Spawner.Level = 40;
        g.Seconds(1.2f);
        var rows = Panel.questItems;
        // At 40 merges row 1 passes its threshold of 10 again, yet the refresh must leave it at 2
        // and not put it back to claimable.
        Assert.Equal(new[] { 1, 2, 1 }, rows.Take(3).Select(r => r.state));
        Assert.Equal("已领取奖励", rows[1].questTxt!.Content);
        Assert.Same(rows[0].InProgress, Background(rows[0]));
        g.AssertNoFaults();
    }

    [Fact]
    public void DeveloperKeysRefreshAndHighlightWhileShown()
    {
        using var g = Opened(0);
        var rows = Panel.questItems;
        g.Spawner.Level = 10;
        // O runs the refresh: 10 merges just reach row 1's threshold. P below only needs the
        // changed state of row 0 to move the highlight to row 1.
        g.PressKey(Engine.Input.Key.O);
        Assert.Equal(1, rows[1].state);
        rows[0].state = 2;
        g.PressKey(Engine.Input.Key.P);
        Assert.Same(rows[1].InProgress, Background(rows[1]));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"itemState\":null}")]
    [InlineData("{\"itemState\":[2,2,2]}")]
    [InlineData("{\"itemState\":[2,7,-1,\"x\"]}")]
    [InlineData("{\"itemState\":[" + "2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2" + "]}")]
    public void BadStoredRecordsStartRowsFromTheTemplateAndTheNextSaveWritesNinetyNine(string stored)
    {
        // The record is planted before the game starts, because the panel reads it while it is
        // being created.
        using var g = GameFixture.Start(store: p => p.SetString(Key, stored));
        Assert.Equal(99, Panel.questItems.Count);
        Assert.Single(g.ErrorLines("[challenges]"));
        // Running past the refresh at 1 s brings the save that replaces the bad record.
        g.Seconds(1.2f);
        var saved = g.Prefs.GetString(Key, "");
        Assert.True(Engine.Records.JsonRecords.TryFromJson<ChallengeNewData>(saved, out var record));
        Assert.Equal(99, record.itemState.Count);
        // Values such as 7 and -1 from the planted record must not find their way back into the
        // store.
        Assert.All(record.itemState, s => Assert.InRange(s, 0, 2));
        g.AssertNoFaults();
    }

    [Fact]
    public void TheOpenButtonOnTheMainScreenShowsThePanelAndTheWheelAndDragScrollIt()
    {
        using var g = GameFixture.Start();
        // 300 merges exactly meet row 60, at index 59, since 5 * 60 = 300; reaching the threshold
        // is enough.
        g.Spawner.Level = 300;
        g.Seconds(1.2f);
        g.Tap(g.Widget("QuestBtn"));
        g.Seconds(0.5f);
        Assert.True(Panel.Object.ActiveInHierarchy);
        Assert.Equal(1, Panel.questItems[59].state);

        var view = Panel.parent!.Parent!.GetComponent<ScrollView>()!;
        g.Wheel(-10, view.Object);
        g.Seconds(0.3f);
        Assert.True(view.Offset > 500, $"wheel offset {view.Offset}");

        // A drag scrolls and never claims the row it started on.
        float before = view.Offset;
        var at = view.Object.GetComponent<RectTransform>()!.ScreenRect.Center;
        g.Rt.Input.PointerDown(at);
        g.Frames(1);
        // A frame runs after each 30 unit move so the drag is seen as ten steps. They add up to
        // 300, and the check below asks for 200 to leave some slack.
        for (int i = 1; i <= 10; i++) { g.Rt.Input.PointerMove(at + new Vector2(0, 30 * i)); g.Frames(1); }
        g.Rt.Input.PointerUp(at + new Vector2(0, 300));
        g.Seconds(1f);
        Assert.True(view.Offset > before + 200, $"drag offset {before} -> {view.Offset}");
        // A null action means no reward request is waiting, so the release was not taken for a
        // click on a row.
        Assert.Null(AndroidCallBack.Instance!.action);

        g.Send("onBackPressed");
        g.Seconds(0.5f);
        Assert.False(Panel.Object.ActiveSelf);
        g.AssertNoFaults();
    }
}
