using CubeMerge.Engine.Input;
using CubeMerge.Engine.Storage;
using CubeMerge.Game.Art;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.LevelRewards;

namespace CubeMerge.Game.Tests.LevelRewards;

public class LevelRewardPanelTests
{
    const string RecordKey = LevelRewardPanel.RecordKey;
    static readonly int RowCount = LevelRewardLayout.Rows.Length;

    /// <summary>The game scene after the panel's start sequence, with <paramref name="merges"/> merges made.</summary>
    static GameFixture Start(int merges = 0, Action<IPreferences>? store = null, bool host = false)
    {
        var g = GameFixture.Start(host: host, store: p =>
        {
            p.SetInt("xiaochulevel", merges);
            store?.Invoke(p);
        });
        g.Seconds(1.05f);
        return g;
    }

    static LevelRewardPanel Panel => LevelRewardPanel.instance!;
    static LevelItem Row(int i) => Panel.levelItems[i];

    static void Open(GameFixture g)
    {
        g.Press("NewRewardBtn");
        g.Seconds(0.45f);
        Assert.True(ScreenPresses.Shown(Panel.bg!.Object));
    }

    /// <summary>Presses a row's button as a player does: scrolled into view first.</summary>
    static void PressRow(GameFixture g, int i)
    {
        var view = g.Screen("LevelList").GetComponent<ScrollView>()!;
        view.ScrollIntoView(Row(i).GetComponent<RectTransform>()!);
        g.Frames(1);
        g.PressAt(Row(i).rewardBtn!.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    static string Stored(GameFixture g) => g.Prefs.GetString(RecordKey, "");

    static string Record(string total, params int[] states) =>
        "{\"allMoney\":\"" + total + "\",\"itemState\":[" + string.Join(",", states) + "]}";

    static string Total => Panel.allMoneyTxt!.Content;

    [Fact]
    public void TheFirstStartWritesTheRecordFromTheSceneThenReadsItAndHidesThePanel()
    {
        using var g = GameFixture.Start();
        Assert.Equal("", Stored(g));
        Assert.True(Panel.Object.ActiveSelf);                 // parked off screen until its record is read
        g.Seconds(1.05f);
        Assert.Equal(Record("0", new int[RowCount]), Stored(g));
        Assert.False(Panel.Object.ActiveSelf);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalPosition);
        Assert.Equal("还差10关", g.Screen("NewRewardBtn/Image/Text").GetComponent<Text>()!.Content);
        Assert.Contains("还差10关*******", g.Log.Lines);
    }

    [Fact]
    public void RowsFollowTheMergeCountButARowAboveUserLevelEightNeverOpens()
    {
        using var g = Start(merges: 35);
        Open(g);
        Assert.Equal(new[] { 1, 1, 0, 0, 0, 0, 0, 0 }, Panel.levelItems.Select(r => r.state));
        Assert.Equal(("可领取奖励", "<color=#407A19>领取</color>", "10/10", 1f), Texts(Row(0)));
        Assert.Equal(("再过25关可领取奖励", "去完成", "35/60", 1f / 60 * 35), Texts(Row(2)));
        Assert.Same(RewardSprites.RowButtons[1], Row(0).rewardBtn!.GetComponent<Image>()!.Sprite);
        Assert.Equal("当前等级:0级", Panel.mainLevelTxt!.Content);
        Assert.Equal(("20元", "20<size=60>元</size>", "Lv.1"), (Row(0).moneyTxt!.Content, Row(0).unLockTxt!.Content, Row(0).userLevelTxt!.Content));

        g.Spawner.Level = 5000;
        Panel.ChangeItmes();
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 0 }, Panel.levelItems.Select(r => r.state));
        Assert.Equal("去完成", Row(7).btnTxt!.Content);
        Assert.Equal("Lv.10", Row(7).userLevelTxt!.Content);
    }

    static (string, string, string, float) Texts(LevelItem r) =>
        (r.contentTxt!.Content, r.btnTxt!.Content, r.progressTxt!.Content, r.slider!.FillAmount);

    [Fact]
    public void AClaimLeavesTheOpenRowsSoTheFourthOpenRowLosesItsLock()
    {
        using var g = Start(merges: 5000);
        Open(g);
        Assert.Equal(new[] { false, false, false, true, true, true, true, true }, Panel.levelItems.Select(r => r.maskObj!.ActiveSelf));

        // A locked row's veil explains itself.
        g.PressAt(Row(3).maskObj!.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(LevelItem.LockedTip, AndroidCallBack.Instance!.tipText!.Content);

        PressRow(g, 0);
        Assert.Equal(2, Row(0).state);
        Assert.True(Panel.toastPanel!.ActiveSelf);
        Assert.Equal(("现金红包入账20元", "20"), (Panel.toastTitleTxt!.Content, Panel.addMoneyTxt!.Content));
        Assert.Equal(new[] { false, false, false, false, true, true, true, true }, Panel.levelItems.Select(r => r.maskObj!.ActiveSelf));
        Assert.Equal(("已领取奖励", "已领取", "10/10", 1f), Texts(Row(0)));
    }

    [Theory]
    [InlineData("2")]
    [InlineData("20")]
    [InlineData("1000")]
    public void TheToastsUnitFollowsItsAmountAndTheTwoStayCentred(string amount)
    {
        using var g = Start(merges: 5000);
        Open(g);
        PressRow(g, 0);
        var shown = Panel.addMoneyTxt!;
        shown.Content = amount;
        g.Frames(1);
        UnitLine.AssertFollowsAndCentred(shown, Panel.toastCardUI!.Object.FindChild("Unit")!.GetComponent<Text>()!);
    }

    [Fact]
    public void ARowStillToDoSendsThePlayerBackWithAnInterstitialASecondLater()
    {
        using var g = Start(merges: 0, host: true);
        Open(g);
        RecordingHost.Calls.Clear();
        PressRow(g, 0);
        g.Seconds(0.45f);
        Assert.False(Panel.Object.ActiveSelf);
        Assert.DoesNotContain("isInterstitialReady", RecordingHost.Methods);
        g.Seconds(0.6f);
        Assert.Equal(new[] { "isInterstitialReady", "loadInterstitial" }, RecordingHost.Methods.Where(m => m.Contains("nterstitial")));
    }

    [Fact]
    public void TheCountUpEndsOnTheSumOfEveryClaimAndTakesHalvesToEven()
    {
        using var g = Start(merges: 5000);
        Open(g);
        PressRow(g, 0);                                     // 20
        g.Press("OkBtn");
        g.Seconds(0.1f);                                    // still counting
        PressRow(g, 1);                                     // 40, 0.1 s later
        g.Press("OkBtn");
        g.Seconds(1f);
        Assert.Equal("60", Total);
        Assert.Equal(Record("60", 2, 2, 1, 1, 1, 1, 1, 0), Stored(g));
        Assert.Equal("可领60元", g.Screen("NewRewardBtn/Image/Text").GetComponent<Text>()!.Content);

    }

    [Theory]
    [InlineData(5, "2")]     // half way, 2.5, shows the even 2
    [InlineData(7, "4")]     // 3.5 shows the even 4
    public void TheCountUpTakesHalvesToTheEvenNeighbour(int amount, string halfWay)
    {
        using var g = Start();
        Open(g);
        Panel.AddMoney(amount);
        Panel.CloseToastPanel();
        g.Rt.Frame(0.25f);        // the count-up's tween is made in this frame and moves from the next
        g.Rt.Frame(0.25f);
        Assert.Equal(halfWay, Total);
        g.Rt.Frame(0.25f);
        Assert.Equal(amount.ToString(), Total);
    }

    [Theory]
    [InlineData("980", "1000", true)]
    [InlineData("990", "1010", false)]   // passing 1000 without landing on it shows nothing
    public void TheNoteShowsWhenTheTotalLandsOnExactlyAThousand(string before, string after, bool note)
    {
        using var g = Start(merges: 10, store: p => p.SetString(RecordKey, Record(before, new int[RowCount])));
        Open(g);
        PressRow(g, 0);
        g.Press("OkBtn");
        g.Seconds(0.7f);
        Assert.Equal(after, Total);
        Assert.Equal(note ? LevelRewardPanel.FullNote : LevelRewardLayout.StartingNote, Panel.contentTxt!.Content);
    }

    [Theory]
    [InlineData("1000", LevelRewardPanel.TipLevelTooLow)]
    [InlineData("999", LevelRewardPanel.TipNotEnough)]
    [InlineData("1200", LevelRewardPanel.TipNotEnough)]
    public void TheWithdrawalButtonOnlyAnswersWithATip(string total, string tip)
    {
        using var g = Start(store: p => p.SetString(RecordKey, Record(total, new int[RowCount])), host: true);
        Assert.Equal(total == "1000" ? LevelRewardPanel.FullNote : LevelRewardLayout.StartingNote, Panel.contentTxt!.Content);
        Open(g);
        RecordingHost.Calls.Clear();
        g.Press("TiXianBtn");
        Assert.Equal(tip, AndroidCallBack.Instance!.tipText!.Content);
        Assert.Empty(RecordingHost.Calls);
    }

    [Fact]
    public void WithEveryRowClaimedTheTargetIsZeroAndTheHudKeepsTheLastAmount()
    {
        var all = Enumerable.Repeat(2, RowCount).ToArray();
        using var g = Start(merges: 5000, store: p => p.SetString(RecordKey, Record("1000", all)));
        var hud = GamePanel.instance!;
        hud.levelMoney = 200;
        Assert.Equal(0, Panel.GetTargetLevel());
        Assert.Equal(200, hud.levelMoney);
        hud.ShowRewardTargetTxt();
        Assert.Equal("可领200元", g.Screen("NewRewardBtn/Image/Text").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void KeyPWhileShownAnnouncesAHundredAndCountsItUpWithoutTouchingARow()
    {
        using var g = Start(merges: 5000);
        g.PressKey(Key.P);                                  // hidden: the panel does not hear it
        Assert.False(Panel.toastPanel!.ActiveSelf);
        Open(g);
        var states = Panel.levelItems.Select(r => r.state).ToArray();
        g.PressKey(Key.P);
        Assert.Equal("现金红包入账100元", Panel.toastTitleTxt!.Content);
        g.Press("OkBtn");
        g.Seconds(0.7f);
        Assert.Equal("100", Total);
        Assert.Equal(states, Panel.levelItems.Select(r => r.state));
    }

    [Fact]
    public void EscapeClosesThePanelAndAClaimWaitingInItsToastIsKept()
    {
        using var g = Start(merges: 10);
        Open(g);
        PressRow(g, 0);
        g.Send("onBackPressed");                            // the toast is still up
        g.Seconds(0.45f);
        Assert.False(Panel.Object.ActiveSelf);
        Assert.Equal(Record("20", 2, 0, 0, 0, 0, 0, 0, 0), Stored(g));
    }

    [Theory]
    [InlineData("not json", "0", 0)]
    [InlineData("[1,2,3]", "0", 0)]
    [InlineData("{\"allMoney\":5,\"itemState\":[2]}", "0", 0)]           // a number where text belongs
    [InlineData("{\"allMoney\":\"30\",\"itemState\":[2]}", "30", 2)]     // short: later rows keep the scene's state
    [InlineData("{\"allMoney\":\"30\",\"itemState\":[2,0,0,0,0,0,0,0,2]}", "30", 2)]
    [InlineData("{\"allMoney\":\"lots\",\"itemState\":[2,0,0,0,0,0,0,0]}", "0", 2)]
    [InlineData("{}", "0", 0)]
    public void ABadStoredRecordLeavesTheSceneValuesWithOneErrorAndTheNextSaveIsWhole(string stored, string total, int firstState)
    {
        using var g = Start(merges: 0, store: p => p.SetString(RecordKey, stored));
        Assert.False(Panel.Object.ActiveSelf);
        Assert.Equal(total, Total);
        Assert.Equal(firstState, Row(0).state);
        Assert.All(Panel.levelItems.Skip(1), r => Assert.Equal(0, r.state));
        Assert.Equal(new[] { LevelRewardPanel.RecordError }, g.Log.Errors);
        var states = new int[RowCount];
        states[0] = firstState;
        Assert.Equal(Record(total, states), Stored(g));
        Open(g);
        Assert.Equal(firstState == 2 ? "已领取" : "去完成", Row(0).btnTxt!.Content);
    }

    [Theory]
    [InlineData("5", "LV.4", "LV.5", true)]
    [InlineData("abc", "LV.0", "LV.1", false)]
    public void TheHostsLevelUpShowsThePopupWhichClosesItselfThreeSecondsLater(string level, string one, string two, bool shown)
    {
        using var g = Start();
        g.Send("onUserUpgradeCallBack", level);
        var popup = GameListener.Instance!.levelUpPanel!.GetComponent<LevelUpPanel>()!;
        Assert.Equal(shown, popup.Object.ActiveSelf);
        Assert.Equal((one, two), (popup.oneTxt!.Content, popup.twoTxt!.Content));
        Assert.Empty(g.Log.Errors);
        if (!shown) return;
        g.Seconds(2.9f);
        Assert.True(popup.Object.ActiveSelf);
        g.Seconds(0.2f);
        Assert.False(popup.Object.ActiveSelf);
    }
}
