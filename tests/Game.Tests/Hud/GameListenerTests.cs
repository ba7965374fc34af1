/*
 * Sends host messages and key presses to the game listener in a small scene and checks the
 * widgets, preferences, log and host calls that result. Make joins a BridgeScene with the
 * ListenerWidgets the listener needs, and its arguments set the host's answers, the listener's
 * fields and the clock before the start. The tests cover broadcasts, the back key, cash and
 * withdrawal texts, clock-in records, level-ups, fake mode and reward summaries. Some outcomes are
 * carried in scene.State, which a later message or the next listener start consumes. RecordingHost
 * is static, so tests that count calls reset it after the scene has started.
 */
using CubeMerge.Engine.Input;
using CubeMerge.Game.Bridge.Records;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Tests.Bridge;

namespace CubeMerge.Game.Tests.Hud;

public class GameListenerTests
{
    /// <summary>
    /// The settings run before the listener starts, so a test can change fields that are read only
    /// then. The scene is returned undisposed and belongs to the caller, which takes it into a
    /// using.
    /// </summary>
    static (BridgeScene Scene, ListenerWidgets W) Make(bool host = true, Action<RecordingHostAnswers>? answers = null,
        Action<GameListener>? settings = null, DateTime? now = null)
    {
        var w = new ListenerWidgets();
        var scene = new BridgeScene(host, now, extra: w.Build, answers: answers, settings: settings);
        return (scene, w);
    }

    /// <summary>
    /// Item i is named "u" + i and carries 100 * i, so Items(2) holds u0 with 0 and u1 with 100.
    /// </summary>
    static string Items(int n) =>
        "[" + string.Join(",", Enumerable.Range(0, n).Select(i => "{\"avatar\":\"https://a/" + i + ".png\",\"userName\":\"u" + i + "\",\"amount\":" + i * 100 + "}")) + "]";

    [Fact]
    public void GetBodyWalksTheListThenWrapsWithARandomItemAndAsksForMore()
    {
        var (scene, _) = Make();
        using var owned = scene;
        var l = scene.Listener;
        RecordingHost.Reset();
        // With no list yet there is nothing to return, and an empty list does not ask the host for
        // more.
        Assert.Null(l.GetBody());
        Assert.Empty(RecordingHost.Calls);

        scene.Send("onResponseBody", Items(3));
        Assert.Equal(new[] { "u0", "u1", "u2" }, new[] { l.GetBody()!.userName, l.GetBody()!.userName, l.GetBody()!.userName });
        Assert.Empty(RecordingHost.Calls);

        var wrapped = l.GetBody()!;
        // The fourth call has run past three items. It picks at random among the items before the
        // last, so u2 cannot come twice in a row.
        Assert.Contains(wrapped.userName, new[] { "u0", "u1" });
        Assert.Equal(new[] { "queryBroadcasts(GameRoot)" }, RecordingHost.Log);
        // The walk goes on at index 1 whichever item the random pick gave, so u1 is certain here.
        Assert.Equal("u1", l.GetBody()!.userName);
        Assert.Equal(100, l.broadcasts[1].amount);
    }

    [Fact]
    public void ASingleBroadcastComesBackEveryTimeAndEveryRepeatAsksForMore()
    {
        var (scene, _) = Make();
        using var owned = scene;
        var l = scene.Listener;
        scene.Send("onResponseBody", Items(1));
        RecordingHost.Reset();
        Assert.Equal("u0", l.GetBody()!.userName);
        Assert.Empty(RecordingHost.Calls);
        // After the first call each further one runs past the single item, so each returns u0 and
        // sends one more request.
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal("u0", l.GetBody()!.userName);
            Assert.Equal(i, RecordingHost.Calls.Count);
        }
    }

    [Theory]
    [InlineData("[]", 0)]
    [InlineData("not json", 2)]
    [InlineData("{\"avatar\":\"x\"}", 2)]
    [InlineData("[1,2]", 2)]
    [InlineData("[null]", 2)]
    public void ResponseBodyReplacesTheListOnlyWithAnArrayOfItems(string payload, int count)
    {
        var (scene, _) = Make();
        using var owned = scene;
        scene.Send("onResponseBody", Items(2));
        // Moved off 0 so that a reset would show: the index stays at 1 whether the list is
        // replaced, emptied or kept.
        scene.Listener.index = 1;
        scene.Send("onResponseBody", payload);
        // An empty array is a valid answer and clears the list. Text that is not JSON, a lone
        // object and arrays of numbers or null leave the two old items in place.
        Assert.Equal(count, scene.Listener.broadcasts.Count);
        Assert.Equal(1, scene.Listener.index);
        scene.AssertNoFaults();
    }

    [Theory]
    [InlineData(new[] { "LevelRewardPanel", "SettingPanel" }, new string[0])]
    [InlineData(new[] { "NewPlayerPanel", "QuestChallengePanel", "ClockInPanel" }, new[] { "ClockInPanel" })]
    [InlineData(new[] { "MarqueePanel" }, new[] { "MarqueePanel" })]
    [InlineData(new string[0], new string[0])]
    public void TheBackKeyClosesEveryShownClosablePanel(string[] shown, string[] stillShown)
    {
        var (scene, w) = Make();
        using var owned = scene;
        foreach (var name in shown) w.Panel(name).SetActive(true);
        scene.Send("onBackPressed");
        scene.Seconds(0.5f); // the new-player panel slides out before it hides
        // One press closes all closable panels that are shown, not just the top one. ClockInPanel
        // and MarqueePanel are not closable this way and stay.
        Assert.Equal(stillShown, ListenerWidgets.PanelNames.Where(n => w.Panel(n).ActiveSelf));
        // This holds for the case with no panel shown too: the key then does nothing and does not
        // quit.
        Assert.Equal(0, ((RecordingPlatform)scene.Rt.Services.App).QuitRequests);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheEscapeKeyIsTheListenersOwnOnlyWithoutAHost(bool host, bool stillShown)
    {
        // A host answers the key with its own "onBackPressed"; answering it here too would close twice.
        var (scene, w) = Make(host);
        using var owned = scene;
        w.Panel("SettingPanel").SetActive(true);
        scene.Rt.Input.PressKey(Key.Back);
        scene.Seconds(0.5f);
        Assert.Equal(stillShown, w.Panel("SettingPanel").ActiveSelf);
    }

    [Fact]
    public void WithdrawalToastsEachHideTenSecondsAfterTheirOwnStart()
    {
        var (scene, _) = Make();
        using var owned = scene;
        // An amount of 0 is nothing to withdraw, so no toast appears.
        scene.Send("OnCanWithdrawalChange", "0");
        Assert.False(scene.Toast.ActiveSelf);

        scene.Send("OnCanWithdrawalChange", "0.3");
        Assert.True(scene.Toast.ActiveSelf);
        Assert.Equal("可提现<color=#EA1B1B>0.3元</color>", scene.ToastText.Content);
        scene.Seconds(6);
        // The second toast replaces the text but does not cancel the first one's timer.
        scene.Send("OnCanWithdrawalChange", "1.5");
        Assert.Equal("可提现<color=#EA1B1B>1.5元</color>", scene.ToastText.Content);
        scene.Seconds(3.9f);
        Assert.True(scene.Toast.ActiveSelf);
        // 6 + 3.9 + 0.2 s is 10.1 s after the first toast, so its timer hides the panel although
        // the second has been up for only 4.1 s.
        scene.Seconds(0.2f);
        Assert.False(scene.Toast.ActiveSelf);

        scene.Rt.Input.PressKey(Key.L);
        // The key is handled in the next frame, so one has to run before the text is read.
        scene.Rt.Frame(BridgeScene.FrameSeconds);
        Assert.Equal("可提现<color=#EA1B1B>0.3元</color>", scene.ToastText.Content);
        Assert.True(scene.Toast.ActiveSelf);
    }

    [Theory]
    [InlineData("0,100", "100元", "100")]
    [InlineData("12,3.45", "3.45元", "3.45")]
    [InlineData("1,2,3", "2元", "2")]
    [InlineData("100", "old", "old")]
    [InlineData("", "old", "old")]
    [InlineData("0,-5", "old", "old")]
    [InlineData("0,NaN", "old", "old")]
    [InlineData("0,<size=400><color=#FF0000>X</color></size>", "old", "old")]
    [InlineData("0,1e5", "old", "old")]
    [InlineData("0, 5", "old", "old")]
    [InlineData("0,.5", "old", "old")]
    [InlineData("0,5.", "old", "old")]
    [InlineData("0,1.2.3", "old", "old")]
    [InlineData("0,", "old", "old")]
    [InlineData("0,12345678901234567", "old", "old")]
    [InlineData("0,1234567890123456", "1234567890123456元", "1234567890123456")]
    public void TheCashTextShowsTheSecondField(string payload, string shown, string stored)
    {
        // Accepted amounts are plain digits with at most one point that has digits on both sides.
        // Signs, exponents, spaces and markup are refused, and so are 17 digits, while 16 still
        // pass. Fields after the second are ignored, as "1,2,3" shows 2.
        var (scene, w) = Make();
        using var owned = scene;
        // The label and the preference both start as "old", so a refused payload can be seen to
        // leave both alone.
        w.GoldTxt.Content = "old";
        scene.Rt.Prefs.SetString("goldTxt", "old");
        scene.Send("onBalanceChangedRatio100", payload);
        Assert.Equal(shown, w.GoldTxt.Content);
        Assert.Equal(stored, scene.Rt.Prefs.GetString("goldTxt"));
        Assert.Contains("用户金币回调" + payload, scene.Log.Lines);
        // A second field that is no plain amount is said once; the others are fine or have no second field.
        Assert.Equal(payload.Contains(',') && shown == "old" ? 1 : 0, scene.Log.Errors.Count);
    }

    [Fact]
    public void AMillionDigitsNeitherShowNorStore()
    {
        var (scene, w) = Make();
        using var owned = scene;
        scene.Send("onBalanceChangedRatio100", "0,100");
        // The long value must be refused as a whole: neither the label nor the store may hold a
        // part of it, and only one error line is written.
        scene.Send("onBalanceChangedRatio100", "0," + new string('9', 1_000_000));
        Assert.Equal(("100元", "100"), (w.GoldTxt.Content, scene.Rt.Prefs.GetString("goldTxt")));
        Assert.Single(scene.Log.Errors);
    }

    [Theory]
    [InlineData("</color><size=400><color=#00FF00>X")]
    [InlineData("0.3</color>")]
    [InlineData("<lt>")]
    public void TheWithdrawableAmountShowsAsItCameAndCannotChangeTheToastsMarkup(string amount)
    {
        var (scene, _) = Make();
        using var owned = scene;
        scene.Send("OnCanWithdrawalChange", amount);
        // Runs are the pieces left once the markup has been read. Two are expected, the plain
        // prefix and the coloured amount with its unit; tags inside the amount must come out as
        // text, so none may split a run or set a size.
        var runs = scene.ToastText.Runs;
        Assert.Equal("可提现" + amount + "元", string.Concat(runs.Select(r => r.Content)));
        Assert.Equal(2, runs.Count);
        Assert.All(runs, r => Assert.Null(r.Size));
    }

    [Fact]
    public void KeySShowsOneHundredYuanAndBalanceChangedOnlyLogs()
    {
        var (scene, w) = Make();
        using var owned = scene;
        scene.Rt.Input.PressKey(Key.S);
        scene.Rt.Frame(BridgeScene.FrameSeconds);
        Assert.Equal("100元", w.GoldTxt.Content);
        // The message is logged, but its second field does not touch the cash text, unlike that of
        // onBalanceChangedRatio100.
        scene.Send("onBalanceChanged", "1.5,7");
        scene.Send("onBalanceChanged", "x");
        Assert.Equal("100元", w.GoldTxt.Content);
        Assert.Contains("用户金币回调1.5,7", scene.Log.Lines);
    }

    /// <summary>
    /// The title holds an ordinary comma on purpose: the record is split at full-width commas, so
    /// "a,b" must arrive whole.
    /// </summary>
    const string Rows = "[{\"day\":1,\"title\":\"a,b\",\"amountDesc\":\"0.3元\",\"needClockInDays\":1,\"alreadyClockInDays\":2}]";

    // field 3, whether the panel would open by itself -> clock-in panel shown, marker shown.
    [Theory]
    [InlineData("false", true, true, false)]
    [InlineData("false", false, false, false)]
    [InlineData("true", true, false, true)]
    [InlineData("true", false, false, true)]
    public void ASignTaskRecordSetsTheMarkerAndMayOpenTheClockInPanel(string clockedIn, bool opens, bool panelShown, bool markerShown)
    {
        // The clock is fixed so that the outcome does not depend on the day of the run. With it, a
        // OneDay of 5 lets the panel open by itself and 0 keeps it shut.
        var now = new DateTime(2026, 3, 5, 9, 0, 0);
        var (scene, w) = Make(now: now);
        using var owned = scene;
        scene.Rt.Prefs.SetString("IsNewOpenGame", "true");
        scene.Rt.Prefs.SetInt("OneDay", opens ? 5 : 0);
        scene.Rt.Prefs.SetInt("SginPanelToolsTime", 5);
        // The third field is "x" and the record still works, so nothing here depends on it being a
        // number.
        var record = $"3，1，x，{clockedIn}， {Rows} ";

        scene.Send("onSignTask4VeskCallBack", record);

        Assert.Equal(record, scene.State.clockInData);
        // Being clocked in wins: the marker shows and the panel stays shut even when it could have
        // opened by itself.
        Assert.Equal(panelShown, w.Panel("ClockInPanel").ActiveSelf);
        Assert.Equal(markerShown, w.ClockTip.ActiveSelf);
        Assert.Contains($"{(clockedIn == "true" ? "True" : "False")}****{(opens ? "True" : "False")}", scene.Log.Lines);
        // Splits the record with the bridge's own reader, to show that the spaces round the list
        // do no harm.
        Assert.True(SignTaskRecord.TryRows(SignTaskRecord.Split(record), out var rows));
        Assert.Equal("a,b", rows![0].title);
    }

    [Theory]
    [InlineData("true", 2, true)]
    [InlineData("false", 1, false)]
    [InlineData("", 1, false)]
    public void TheSignResultSetsTheClockInStateAndTheMarker(string result, int isSign, bool marker)
    {
        var (scene, w) = Make();
        using var owned = scene;
        // The marker starts at the opposite of what is expected, so the check passes only if the
        // message really set it.
        w.ClockTip.SetActive(!marker);
        scene.Send("onDoSignCallBack", result);
        Assert.Equal(isSign, w.ClockIn.isSign);
        Assert.Equal(marker, w.ClockTip.ActiveSelf);
        Assert.Contains("是否签到成功" + result, scene.Log.Lines);
    }

    [Fact]
    public void ALevelUpWhileTheBubbleIsHiddenWaitsForTheNextListenerStart()
    {
        var (scene, w) = Make(answers: a => a.Set("getUserLevel", 4));
        using var owned = scene;
        // With the bubble hidden the level cannot be announced, so it is kept in scene.State for
        // later, while the level text changes at once.
        scene.Ui.Bubble.SetActive(false);
        scene.Send("onUserUpgradeCallBack", "4");
        Assert.Equal("Lv.4", scene.Ui.LevelText.Content);
        Assert.True(scene.State.isUpLevel);
        Assert.Equal("4", scene.State.upLevel);

        // Reloading starts a new listener, which finds the kept level and handles it again, this
        // time with the bubble shown. That is why the log line is there twice at the end.
        scene.Rt.Scenes.ReloadActive();
        scene.Rt.RunFrames(2);
        Assert.True(scene.Ui.Bubble.ActiveSelf);
        Assert.False(scene.State.isUpLevel);
        Assert.Equal("Lv.4", scene.Ui.LevelText.Content);
        Assert.Equal(2, scene.Log.Lines.Count(l => l == "用户升级回调4"));
    }

    [Fact]
    public void ALevelUpWhileTheBubbleIsShownGoesToThePopupAtOnce()
    {
        var (scene, _) = Make();
        using var owned = scene;
        scene.Send("onUserUpgradeCallBack", "3");
        // Nothing is carried over when the bubble is shown, and the level text is left at Lv.0 for
        // the moment.
        Assert.False(scene.State.isUpLevel);
        Assert.Equal("Lv.0", scene.Ui.LevelText.Content);
    }

    [Fact]
    public void TheNewUserRedPacketShowsOnlyOnTheFirstCallEver()
    {
        var (scene, w) = Make(answers: a => a.Set("getNewUserRedPacket", 88L));
        using var owned = scene;
        scene.Send("GetNewUser");
        Assert.True(w.NewUserPanel.ActiveSelf);
        Assert.Equal("<size=120>88</size>", w.RedPacketTxt.Content);
        // This stored flag is what makes the second call do nothing, so it also holds across
        // restarts that keep the preferences.
        Assert.Equal("true", scene.Rt.Prefs.GetString("IsNewPlayer"));

        w.NewUserPanel.SetActive(false);
        // Reset so that the second call can be shown not even to ask the host for the amount.
        RecordingHost.Reset();
        scene.Send("GetNewUser");
        Assert.False(w.NewUserPanel.ActiveSelf);
        Assert.Empty(RecordingHost.Calls);
    }

    [Theory]
    [InlineData(2500L, 0.5f, "2500", 0.5f)]
    [InlineData(0L, 1f, "0", 0f)]
    [InlineData(20000L, 1f, "20000", 1f)]
    public void TheRedPacketAmountFillsTheBarTowardTheTarget(long amount, float target, string text, float fill)
    {
        var (scene, w) = Make(answers: a => a.Set("getRedPacketAmount", amount));
        using var owned = scene;
        scene.Listener.targetMoney = target;
        scene.Send("OnNewUserReward");
        Assert.Equal(text, w.RedMoney.Content);
        // The fill is the amount over the target times 10,000: 2500 / (0.5 * 10,000) = 0.5. An
        // amount of 20000 against a target of 1 would give 2 and is held at 1.
        Assert.Equal(fill, w.RedSlider.FillAmount, 4);
    }

    // getFake, isHoumen, setFake, host answer -> isFake
    [Theory]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, false, true, false, true)]
    [InlineData(false, false, false, true, false)]
    public void FakeModeIsAskedOfTheHostUnlessTheBackDoorOrTheSceneSaysOtherwise(bool getFake, bool houmen, bool setFake, bool host, bool fake)
    {
        // The host's answer counts only when getFake is on and isHoumen is off. In the other cases
        // setFake decides, and the cases give the host the opposite answer wherever that tells the
        // two apart.
        var (scene, _) = Make(answers: a => a.Set("isFakeRewardOpen", host), settings: l =>
        {
            l.getFake = getFake;
            l.isHoumen = houmen;
            l.setFake = setFake;
        });
        using var owned = scene;
        Assert.Equal(fake, scene.Listener.isFake);
        // When setFake decides, the host must not be asked at all, not merely overruled.
        Assert.Equal(getFake && !houmen, RecordingHost.Methods.Contains("isFakeRewardOpen"));
    }

    [Fact]
    public void ThePolicyAddressesAreFetchedAtStartOnlyWithAHost()
    {
        var (scene, _) = Make(answers: a => a.Set("getPP", "https://pp").Set("getTOS", "https://tos"));
        using (scene)
        {
            Assert.Equal("https://pp", scene.Listener.pp);
            Assert.Equal("https://tos", scene.Listener.tos);
        }
        var (alone, _) = Make(host: false);
        using (alone)
        {
            Assert.Equal("", alone.Listener.pp);
            // The first scene did ask for this address, so the check relies on the recorded calls
            // being cleared between the two scenes.
            Assert.DoesNotContain("getPP", RecordingHost.Methods);
        }
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    [InlineData("-5", 0)]
    [InlineData("abc", 0)]
    public void TheClosedRewardDialogReenablesCountingAndFliesCoinsForAPaidAmount(string amount, int bursts)
    {
        var (scene, w) = Make();
        using var owned = scene;
        scene.Hud.isOpenReward = true;
        scene.Send("OnCloseRewardDialog", amount);
        Assert.False(scene.Hud.isOpenReward);
        // Bursts counts flights, not coins: a positive whole amount starts one, while zero, a
        // negative number or text starts none. Counting is enabled again in each case.
        Assert.Equal(bursts, w.Bursts);
        Assert.Contains("游戏OnCloseRewardDialog回调" + amount, scene.Log.Lines);
    }

    [Theory]
    [InlineData(true, "+5")]
    [InlineData(false, null)]
    public void ShowCoinFlyEventAlwaysFliesAndShowsTheAmountWhenIsAll(bool isAll, string? toast)
    {
        var (scene, w) = Make();
        using var owned = scene;
        scene.State.isAll = isAll;
        scene.Send("ShowCoinFlyEvent", "5");
        Assert.Equal(1, w.Bursts);
        // The coins fly in both cases; isAll only decides whether the amount and the icon appear
        // with them.
        Assert.Equal(toast != null, w.Toast.Object.ActiveSelf);
        Assert.Equal(toast != null, w.WxIcon.ActiveSelf);
        if (toast != null) Assert.Equal(toast, w.Toast.Content);
    }

    [Fact]
    public void TheRewardSummaryShowsTheCarryOverOnceAndReplaysTheClockInRecord()
    {
        var (scene, w) = Make(answers: a => a.Set("getUserLevel", 6));
        using var owned = scene;
        var login = new Sprite("login");
        scene.Ui.LoginAvatar.Sprite = login;
        scene.State.addMoneyCount = 25;
        // The stored record has "true" as its fourth field, so replaying it has to turn the marker
        // on; its empty list brings no rows.
        scene.State.clockInData = "1，1，x，true，[]";

        scene.Send("StartShowReward");
        Assert.Equal(1, w.Bursts);
        Assert.Equal("+25", w.Toast.Content);
        Assert.Equal(0, scene.State.addMoneyCount);
        // The summary copies the login picture to the avatar and reads the level from the host
        // again.
        Assert.Same(login, scene.Ui.AvatarImage.Sprite);
        Assert.Equal("Lv.6", scene.Ui.LevelText.Content);
        Assert.True(w.ClockTip.ActiveSelf);
        Assert.Contains("上一关获取了25", scene.Log.Lines);

        // A marker text: the toast would overwrite it, so finding it later proves that no amount
        // was shown.
        w.Toast.Content = "kept";
        scene.Send("StartShowReward");
        Assert.Equal(1, w.Bursts);
        Assert.Equal("kept", w.Toast.Content);

        // A red packet total alone starts a second burst but no toast, and it is used up like the
        // cash total.
        scene.State.addRedPacketCount = 0.5f;
        scene.Send("StartShowReward");
        Assert.Equal(2, w.Bursts);
        Assert.Equal("kept", w.Toast.Content);
        Assert.Equal(0f, scene.State.addRedPacketCount);
    }
}
