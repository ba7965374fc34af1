/*
 * Feeds clock-in records to the panel and checks its progress line, main button, rows and host
 * calls. A record is five fields joined by full-width commas: videos needed, videos watched, a
 * third field, the clocked-in word and a JSON list of rows. Most tests use Shown, which activates
 * the panel by hand and then call ChangeClockPanel directly; one goes through the listener's
 * message instead. The button state isSign is 0 while videos are missing, 1 when clocking in is
 * possible and 2 once done. Calls to the host are recorded statically, so Shown clears them before
 * a test counts any.
 */
using CubeMerge.Game.Bridge;
using CubeMerge.Game.ClockIn;

namespace CubeMerge.Game.Tests.ClockIn;

public class ClockInPanelTests
{
    /// <summary>
    /// Only the first row has its days reached (1 of 1); the others stand at 1 of 3 and 1 of 7.
    /// </summary>
    const string Rows3 = "[{\"day\":1,\"title\":\"累计打卡1天\",\"amountDesc\":\"0.3元\",\"needClockInDays\":1,\"alreadyClockInDays\":1}," +
                         "{\"day\":2,\"title\":\"累计打卡3天\",\"amountDesc\":\"1元\",\"needClockInDays\":3,\"alreadyClockInDays\":1}," +
                         "{\"day\":3,\"title\":\"累计打卡7天\",\"amountDesc\":\"5元\",\"needClockInDays\":7,\"alreadyClockInDays\":1}]";

    /// <summary>
    /// Record("3", "1", "false") gives "3，1，1，false， [...] ". The separator is the full-width
    /// comma, so the ordinary commas inside the JSON do not split it, and the spaces round the list
    /// check that the reader tolerates them.
    /// </summary>
    static string Record(string needed, string watched, string done, string rows = Rows3) =>
        string.Join("，", needed, watched, "1", done, " " + rows + " ");

    /// <summary>
    /// A record that comes while the panel is hidden waits for the next showing, so the panel is
    /// activated and given a frame before any record. The fixture is handed over undisposed, and
    /// the caller must take it into a using.
    /// </summary>
    static (GameFixture G, ClockInPanel Panel) Shown()
    {
        var g = GameFixture.Start(host: true);
        var panel = GameListenerPanel();
        panel.Object.SetActive(true);
        g.Frames(1);
        RecordingHost.Calls.Clear();
        return (g, panel);
    }

    static ClockInPanel GameListenerPanel() => Game.Hud.GameListener.Instance!.clockInPanel!;

    /// <summary>
    /// Skipping destroyed children keeps rows replaced by a refresh out of the result, even before
    /// a frame has passed.
    /// </summary>
    static List<ClockInItem> Rows(ClockInPanel panel) =>
        panel.clockParent!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<ClockInItem>()!).ToList();

    static int Sent(string method) => RecordingHost.Methods.Count(m => m == method);

    [Theory]
    [InlineData("3", "3", "false", "观看广告(3/3)", 1, 1)]
    [InlineData("3", "5", "false", "观看广告(5/3)", 1, 1)]
    [InlineData("3", "1", "false", "观看广告(1/3)", 0, 0)]
    [InlineData("3", "1", "true", "观看广告(1/3)", 2, 0)]
    [InlineData("3", "3", "TRUE", "观看广告(3/3)", 2, 0)]
    [InlineData("3", "0", "done", "观看广告(0/3)", 2, 0)]
    public void TheRecordSetsTheProgressLineAndTheMainButtonState(string needed, string watched, string done, string line, int isSign, int doSigns)
    {
        var (g, panel) = Shown();
        using var _ = g;
        // The line prints watched before needed and does not cap it, so 5 of 3 shows as (5/3). A
        // clocked-in word wins over the video count: 1 of 3 with "true" gives state 2, and "TRUE"
        // and "done" count the same way.
        panel.ChangeClockPanel(Record(needed, watched, done));
        Assert.Equal(line, panel.progressTxt!.Content);
        Assert.Equal(isSign, panel.isSign);
        // Reaching state 1 sends doSign by itself, without a tap; states 0 and 2 send nothing.
        Assert.Equal(doSigns, Sent("doSign"));
        if (doSigns > 0) Assert.Equal("GameRoot", RecordingHost.Calls.First(c => c.Method == "doSign").Args[0]);
        // States 1 and 2 share the first sprite, so the picture alone does not tell whether
        // clocking in is done.
        bool doneLook = isSign != 0;
        Assert.Equal(doneLook, panel.clockBtn!.GetComponent<Image>()!.Sprite == panel.btnSp[0]);
        g.AssertNoFaults();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BeforeAnyRecordTheCardSaysWhyItIsEmptyAndItsButtonIsOff(bool host)
    {
        using var g = GameFixture.Start(host: host);
        var panel = GameListenerPanel();
        panel.Object.SetActive(true);
        g.Seconds(0.5f);
        Assert.False(panel.clockBtn!.Interactable);
        Assert.True(panel.emptyNote!.ActiveSelf);
        Assert.Equal(ClockInLayout.EmptyText, panel.emptyNote.GetComponent<Text>()!.Content);
        // The rest sends a record, which is checked only for the case with a host.
        if (!host) return;

        panel.ChangeClockPanel(Record("3", "1", "false"));
        Assert.True(panel.clockBtn.Interactable);
        Assert.False(panel.emptyNote.ActiveSelf);
        Assert.Equal(3, Rows(panel).Count);
    }

    [Fact]
    public void TheMainButtonWatchesAVideoThenClocksInThenDoesNothing()
    {
        var (g, panel) = Shown();
        using var _ = g;
        panel.ChangeClockPanel(Record("3", "1", "false"));
        // One of three videos is watched, so the state is 0 and the tap asks for a video, leaving
        // a pending action behind.
        g.Tap(panel.clockBtn!);
        Assert.NotNull(AndroidCallBack.Instance!.action);
        Assert.Contains("playRewardedVideo(3)", RecordingHost.Log);

        // The video fails with "error": the panel's own tip, which the callback layer then replaces with the word.
        g.Send("onVideoCoinsCallBack", "error");
        Assert.Contains(g.Log.Lines, l => l.Contains("onVideoCoinsCallBack失败或者非2的状态:error"));

        // Every refresh that finds enough videos and no clock-in asks again.
        panel.ChangeClockPanel(Record("3", "3", "false"));
        panel.ChangeClockPanel(Record("3", "3", "false"));
        Assert.Equal(2, Sent("doSign"));
        // A refused clock-in keeps state 1, which lets the next tap ask again: two requests from
        // the refreshes plus one from the tap make three.
        g.Send("onDoSignCallBack", "false");
        Assert.Equal(1, panel.isSign);
        g.Tap(panel.clockBtn!);
        Assert.Equal(3, Sent("doSign"));

        g.Send("onDoSignCallBack", "true");
        Assert.Equal(2, panel.isSign);
        // Cleared so that the tap in state 2 can be shown to send nothing at all.
        RecordingHost.Calls.Clear();
        g.Tap(panel.clockBtn!);
        Assert.Empty(RecordingHost.Calls);
        g.AssertNoFaults();
    }

    [Fact]
    public void ThePendingResultTipsOnlyOnError()
    {
        var (g, panel) = Shown();
        using var _ = g;
        panel.ChangeClockPanel(Record("3", "1", "false"));
        var tip = AndroidCallBack.Instance!.tipText!;
        foreach (var word in new[] { "close", "suss" })
        {
            panel.OnClockClick();
            tip.Content = "";
            // The action is invoked directly because a word sent through the host would also make
            // the callback layer write to the same tip, hiding what the panel itself wrote.
            AndroidCallBack.Instance!.action!.Invoke(word);
            Assert.Equal("", tip.Content);
        }
        panel.OnClockClick();
        AndroidCallBack.Instance!.action!.Invoke("error");
        Assert.Equal(ClockInPanel.TipRewardFailed, tip.Content);
    }

    [Fact]
    public void RowsAreRebuiltOnEveryRefreshWithNoneLeftOver()
    {
        var (g, panel) = Shown();
        using var _ = g;
        // Three rows come first and two after, so rows that were left over would show in the
        // count.
        panel.ChangeClockPanel(Record("3", "1", "false"));
        g.Frames(1);
        panel.ChangeClockPanel(Record("3", "1", "false", "[{\"day\":5,\"title\":\"累计打卡5天\",\"amountDesc\":\"2元\",\"needClockInDays\":5,\"alreadyClockInDays\":5}," +
                                                         "{\"day\":6,\"title\":\"累计打卡9天\",\"amountDesc\":\"9元\",\"needClockInDays\":9,\"alreadyClockInDays\":5}]"));
        // The frame lets the old rows leave the tree; the next check counts children without
        // filtering out destroyed ones.
        g.Frames(1);
        var rows = Rows(panel);
        Assert.Equal(2, panel.clockParent!.Children.Count);
        Assert.Equal(new[] { 5, 6 }, rows.Select(r => r.day));
        Assert.Equal("5", panel.dayTxt!.Content);
        Assert.Equal(new[] { "累计打卡5天", "(5/5)", "2元" }, new[] { rows[0].contentTxt!.Content, rows[0].progressTxt!.Content, rows[0].numberTxt!.Content });
        // The button depends on the days alone: 5 of 5 shows it, 5 of 9 does not.
        Assert.True(rows[0].receiveBtn!.Object.ActiveSelf, "days reached: the button shows");
        Assert.False(rows[1].receiveBtn!.Object.ActiveSelf);

        g.Tap(rows[0].receiveBtn!);
        Assert.Equal(new[] { "getSignReward(5)" }, RecordingHost.Log);
        // Asking for the reward changes nothing in the row; only a new record rebuilds it.
        Assert.Equal("(5/5)", rows[0].progressTxt!.Content);

        // An empty list removes every row and leaves the day count as it was.
        panel.ChangeClockPanel(Record("3", "1", "false", "[]"));
        g.Frames(1);
        Assert.Empty(panel.clockParent!.Children);
        Assert.Equal("5", panel.dayTxt!.Content);
        g.AssertNoFaults();
    }

    [Fact]
    public void ARecordWhileHiddenWaitsForTheNextShowingAndTheListenerOpensTheRealPanel()
    {
        using var g = GameFixture.Start(host: true);
        var panel = GameListenerPanel();
        Assert.False(panel.Object.ActiveSelf);
        // First call ever: the panel does not open by itself; the second on the first day opens it.
        g.Send("onSignTask4VeskCallBack", Record("3", "2", "false"));
        Assert.False(panel.Object.ActiveSelf);
        // The line still shows its starting value, which proves that the hidden panel has not
        // applied the record it was sent.
        Assert.Equal("观看广告(0/0)", panel.progressTxt!.Content);
        Assert.Empty(panel.clockParent!.Children);

        // Watched drops from 2 to 1 between the two records, so the (1/3) below can only come from
        // the later one.
        g.Send("onSignTask4VeskCallBack", Record("3", "1", "false"));
        Assert.True(panel.Object.ActiveInHierarchy);
        // The listener finds the panel by position, so moving entries in closePanels would break
        // this.
        Assert.Same(panel.Object, Game.Hud.GameListener.Instance!.closePanels[7]);
        g.Frames(1);
        Assert.Equal("观看广告(1/3)", panel.progressTxt!.Content);
        Assert.Equal(3, Rows(panel).Count);

        // Its close button hides it after the 0.4 s animation.
        g.Seconds(0.5f);
        g.Tap(g.Widget("ClockInPanel/Bg/CloseBtn"));
        g.Seconds(0.5f);
        Assert.False(panel.Object.ActiveSelf);
        g.AssertNoFaults();
    }

    // Bad records: each handler stops at the step it cannot read, nothing throws.
    [Theory]
    [InlineData("3，1，1，false", "观看广告(0/0)", 3, false)]                  // four fields: ignored
    [InlineData("", "观看广告(0/0)", 3, false)]
    [InlineData("3，abc，1，false，[]", "观看广告(abc/3)", 3, true)]            // not an integer: stops before the rows
    [InlineData("x，y，1，true，[]", "观看广告(y/x)", 0, false)]                // integers are not read once clocked in
    [InlineData("3，1，1，false，{\"day\":1}", "观看广告(1/3)", 0, true)]        // not a list: rows gone, none built
    [InlineData("3，1，1，false，[{\"day\":1}]", "观看广告(1/3)", 1, false)]      // missing members: zero values
    [InlineData("3，1，1，false，[null]", "观看广告(1/3)", 0, true)]
    public void BadRecordsStopAtTheFailingStep(string record, string line, int rows, bool errorLine)
    {
        var (g, panel) = Shown();
        using var _ = g;
        // Two good records first leave three rows and the line (0/3), so a record that is ignored
        // can be told from one that clears the rows.
        panel.ChangeClockPanel(Record("0", "0", "false"));
        panel.ChangeClockPanel(Record("3", "0", "false"));
        g.Frames(1);
        panel.ChangeClockPanel(record);
        g.Frames(1);
        // Fewer than five fields means the record is ignored, and the line must then be the (0/3)
        // of the record before it. "3，1，1，false" splits into four.
        if (record.Length > 0 && record.Split('，').Length >= 5) Assert.Equal(line, panel.progressTxt!.Content);
        else Assert.Equal("观看广告(0/3)", panel.progressTxt!.Content);
        Assert.Equal(rows, Rows(panel).Count);
        // A case that expects an error wants exactly one line; a short record and one with missing
        // members log nothing.
        Assert.Equal(errorLine, g.ErrorLines("[clock-in]").Count == 1);
        g.AssertNoFaults();
    }

    [Fact]
    public void AHugeListBuildsOnlyTheCappedRowsAndLongTitlesStayInTheirRow()
    {
        var (g, panel) = Shown();
        using var _ = g;
        string title = new string('长', 400);
        // All 10,000 items are valid, so only the cap can reduce them, and the cut is reported in
        // one line, not one per row dropped.
        var rows = string.Join(",", Enumerable.Range(1, 10_000).Select(i =>
            "{\"day\":" + i + ",\"title\":\"" + title + "\",\"amountDesc\":\"1元\",\"needClockInDays\":2,\"alreadyClockInDays\":1}"));
        panel.ChangeClockPanel(Record("3", "1", "false", "[" + rows + "]"));
        g.Frames(2);
        var built = Rows(panel);
        Assert.Equal(ClockInPanel.MaxRows, built.Count);
        Assert.Single(g.ErrorLines("[clock-in]"));
        var text = built[0].contentTxt!;
        var row = built[0].Object.GetComponent<RectTransform>()!.ScreenRect;
        // Half a unit of slack at the top edge absorbs rounding in the layout.
        Assert.True(text.ClipRect is { } clip && clip.Height <= row.Height && clip.Y >= row.Y - 0.5f, "the title is cut inside its row");
        g.AssertNoFaults();
    }
}
