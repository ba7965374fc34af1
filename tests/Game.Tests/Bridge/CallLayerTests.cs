/*
 * Covers the layer between AdUtility and the host class: how the class is located, which calls
 * each operation makes, how answers are converted and what happens without a host or when a call
 * fails. Most tests are tables of delegates run inside a fresh BridgeScene, whose host flag
 * selects hosted or stand-alone mode. The recording host is static, so tests reset it after the
 * scene has started, which keeps start-up calls out of the results, and set any answers after that
 * reset.
 */
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Tests.Bridge;

public class CallLayerTests
{
    [Fact]
    public void TheHostRequestClassIsFoundByItsBuildSetting()
    {
        Assert.Equal(typeof(RecordingHost), HostCaller.Class);
        // A missing, empty or unresolvable name gives null rather than an exception, and the last
        // case shows that a type name without its assembly is found too.
        Assert.Null(HostCaller.Locate(null));
        Assert.Null(HostCaller.Locate(""));
        Assert.Null(HostCaller.Locate("No.Such.Host, NoSuchAssembly"));
        Assert.Equal(typeof(RecordingHost), HostCaller.Locate("CubeMerge.TestKit.Hosting.RecordingHost"));
    }

    /// <summary>
    /// Each query is a delegate because the table is built before the test body runs; called
    /// directly here, it would run before the scene had switched to stand-alone mode. The "direct"
    /// rows bypass the named wrappers and expect the type's default: null, 0 or false. Some
    /// wrappers differ from that, such as UserID with "12345" and GetCoin with 300.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> StandAloneAnswers => new()
    {
        { "isBeyondMaxCurDay", () => AdUtility.isBeyondMaxCurDay(), false },
        { "IsShowVideo", () => AdUtility.IsShowVideo(), true },
        { "IsShowHb", () => AdUtility.IsShowHb(), true },
        { "getHbState", () => AdUtility.getHbState(), "1" },
        { "Booleantof", () => AdUtility.Booleantof(), false },
        { "IsIBU", () => AdUtility.IsIBU(), false },
        { "IsAd", () => AdUtility.IsAd(), false },
        { "IsGainReward", () => AdUtility.IsGainReward("a", "b"), false },
        { "UserID", () => AdUtility.UserID(), "12345" },
        { "GetUserLevel", () => AdUtility.GetUserLevel(), 0 },
        { "GetRedPacketAmount", () => AdUtility.GetRedPacketAmount(), 0.0 },
        { "GetCoin", () => AdUtility.GetCoin(), 300 },
        { "GetCoinATranCash", () => AdUtility.GetCoinATranCash(), 0f },
        { "GetSceneHight", () => AdUtility.GetSceneHight(), 0 },
        { "JoinQQGroup", () => AdUtility.JoinQQGroup(), false },
        { "direct getUid", () => AdUtility.GetAndiordMsg<string>("getUid", Array.Empty<object>()), null },
        { "direct getUserLevel", () => AdUtility.GetAndiordMsg<int>("getUserLevel", Array.Empty<object>()), 0 },
        { "direct getNewUserRedPacket", () => AdUtility.GetAndiordMsg<long>("getNewUserRedPacket", Array.Empty<object>()), 0L },
        { "direct IsLog", () => AdUtility.GetAndiordMsg<bool>("IsLog", Array.Empty<object>()), false },
    };

    [Theory]
    [MemberData(nameof(StandAloneAnswers))]
    public void StandAloneQueriesGiveTheirFixedAnswerWithoutAHostCall(string name, Func<object?> query, object? expected)
    {
        using var scene = new BridgeScene(host: false);
        RecordingHost.Reset();
        Assert.Equal(expected, query());
        // Neither a call nor a constructed host instance is allowed, so the answer has to come
        // from the game side alone.
        Assert.Empty(RecordingHost.Calls);
        Assert.Equal(0, RecordingHost.Constructed);
        // The name only labels the row in the test results.
        _ = name;
    }

    [Fact]
    public void StandAloneCallsReachNoHostAndKeepTheirLogLines()
    {
        using var scene = new BridgeScene(host: false);
        RecordingHost.Reset();
        AdUtility.Universal("openGame");
        AdUtility.Universal("getTaskState", "TiXianPanel");
        AdUtility.Universal("showCardAd", new object[] { 1 });
        AdUtility.ShowCardAds(1);
        AdUtility.showFullscreenVideo();
        AdUtility.ShowLittleInterstitialVideo();
        AdUtility.ShowVideo("GameRoot");
        AdUtility.GetTaskReward(1, 2, true);
        AdUtility.ShowDialog("showWithdrawDialog");
        AdUtility.SendShakeEvent("50");
        AdUtility.OnEvent("wx_login_success");
        AdUtility.ErrorEvent(3, "boom");
        AdUtility.queryGoldCoin(_ => { });

        Assert.Empty(RecordingHost.Calls);
        // These lines can be read because BridgeScene turns the log back on after stand-alone
        // start-up has switched it off.
        Assert.Contains("事件上报wx_login_success", scene.Log.Lines);
        Assert.Contains("上报errorboom", scene.Log.Lines);
        Assert.Contains("获取用户金币数", scene.Log.Lines);
        // The listener holds a coin action even though no host was there to be asked.
        Assert.NotNull(scene.Listener.OnCoinAction);
    }

    /// <summary>
    /// Expected calls are written as method(arguments), with booleans in .NET form, as in
    /// "getTaskReward(3,7,True)". Operations that first ask whether an ad is ready have two rows.
    /// The ready row sets the answer inside its delegate, since the test resets the host just
    /// before running it; the other leaves the answer unset and expects the fallback. ShowVideo,
    /// for example, goes on to showVideo after "suss" and to initVideo otherwise, while
    /// showFullscreenVideo stops after asking.
    /// </summary>
    public static TheoryData<string, Action, string[]> CallShapes => new()
    {
        { "ShowCardAd", () => AdUtility.ShowCardAd("ignored"), new[] { "showHbNativeAd(0)" } },
        { "DestroyCardAd", AdUtility.DestroyCardAd, new[] { "closeHbNativeAd()" } },
        { "ShowLittleInterstitialVideo", AdUtility.ShowLittleInterstitialVideo, new[] { "showCardAd(1)" } },
        { "ShowNewLittleInterstitialVideo", AdUtility.ShowNewLittleInterstitialVideo, new[] { "showRealTimeCard()" } },
        { "ShowInterstitial", AdUtility.ShowInterstitial, new[] { "closeEvent()" } },
        { "ShowBanner", AdUtility.ShowBanner, new[] { "loadBanner()" } },
        { "CloseBanner", AdUtility.CloseBanner, new[] { "closeBanner()" } },
        { "NewShowVideo", AdUtility.NewShowVideo, new[] { "playVideoAdForCoins()" } },
        { "GetHB", () => AdUtility.GetHB("ignored"), new[] { "getHB()" } },
        { "CalendarPermissions", AdUtility.CalendarPermissions, new[] { "calendarPermissions()" } },
        { "GetTaskReward", () => AdUtility.GetTaskReward(3, 7, true), new[] { "getTaskReward(3,7,True)" } },
        { "GetTaskReward single", () => AdUtility.GetTaskReward(0, -1, false), new[] { "getTaskReward(0,-1,False)" } },
        { "CustomerEvent", () => AdUtility.CustomerEvent("x"), new[] { "customerEvent(x)" } },
        { "Report", () => AdUtility.Report("y"), new[] { "customerEvent(y)" } },
        { "OnEvent", () => AdUtility.OnEvent("wx_login_success"), new[] { "onEvent(wx_login_success)" } },
        { "ErrorEvent", () => AdUtility.ErrorEvent(2, "bad"), new[] { "errorEventWithSeverity(2,bad)" } },
        { "ShowDialog", () => AdUtility.ShowDialog("showWithdrawDialog"), new[] { "showWithdrawDialog()" } },
        { "SendShakeEvent", () => AdUtility.SendShakeEvent("50"), new[] { "Vibrate(50)" } },
        { "ShowVideo ready", () => { RecordingHost.Answers["isCarpPlayable"] = "suss"; AdUtility.ShowVideo("GameRoot"); }, new[] { "isCarpPlayable()", "showVideo(GameRoot)" } },
        { "ShowVideo not ready", () => AdUtility.ShowVideo("GameRoot"), new[] { "isCarpPlayable()", "initVideo(GameRoot)" } },
        { "showFullscreenVideo ready", () => { RecordingHost.Answers["isFullscreenVideoReady"] = true; AdUtility.showFullscreenVideo(); }, new[] { "isFullscreenVideoReady()", "showFullscreenVideo()" } },
        { "showFullscreenVideo not ready", AdUtility.showFullscreenVideo, new[] { "isFullscreenVideoReady()" } },
        { "ShowCardAds ready", () => { RecordingHost.Answers["isInterstitialReady"] = true; AdUtility.ShowCardAds(1); }, new[] { "isInterstitialReady()", "showCardAd(1)" } },
        { "ShowCardAds not ready", () => AdUtility.ShowCardAds(1), new[] { "isInterstitialReady()", "loadInterstitial()" } },
        { "queryGoldCoin", () => AdUtility.queryGoldCoin(_ => { }), new[] { "queryGoldCoin()" } },
        { "JoinQQGroup", () => { Runtime.Current.Prefs.SetString("qqGroupKey", "k9"); AdUtility.JoinQQGroup(); }, new[] { "joinQQGroup(k9)" } },
    };

    [Theory]
    [MemberData(nameof(CallShapes))]
    public void OperationsMakeTheirHostCallsInOrder(string name, Action operation, string[] expected)
    {
        using var scene = new BridgeScene();
        RecordingHost.Reset();
        operation();
        // Compares the complete log, so an extra, missing or reordered call fails the row.
        Assert.Equal(expected, RecordingHost.Log);
        _ = name;
    }

    [Fact]
    public void ShowVideoWithoutAVideoTellsThePlayer()
    {
        using var scene = new BridgeScene();
        // No answer is set for isCarpPlayable, so the video counts as not ready and the tip window
        // opens with the message.
        AdUtility.ShowVideo("GameRoot");
        Assert.Equal("广告未加载", scene.Ui.TipText.Content);
        Assert.True(scene.Ui.TipWindow.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a raw host answer with the value the game should see. Coins and amounts
    /// arrive as text and are parsed: "42" becomes 42, while "many" and the empty string become 0.
    /// Flags may arrive as text as well, where "suss" or "true" means yes. A long is widened, so
    /// 2500L reads as 2500.0.
    /// </summary>
    public static TheoryData<string, object?, Func<object?>, object?> QueryAnswers => new()
    {
        { "getCoins", "42", () => AdUtility.GetCoin(), 42 },
        { "getCoins", "many", () => AdUtility.GetCoin(), 0 },
        { "getAmount", "", () => AdUtility.GetCoinATranCash(), 0f },
        { "getAmount", "1.5", () => AdUtility.GetCoinATranCash(), 1.5f },
        { "getRedPacketAmount", 2500L, () => AdUtility.GetRedPacketAmount(), 2500.0 },
        { "getUserLevel", 7, () => AdUtility.GetUserLevel(), 7 },
        { "getUid", "u-1", () => AdUtility.UserID(), "u-1" },
        { "isCarpPlayable", "suss", () => AdUtility.IsShowVideo(), true },
        { "isCarpPlayable", "nope", () => AdUtility.IsShowVideo(), false },
        { "isHbAvailable", "true", () => AdUtility.IsShowHb(), true },
        { "isHbAvailable", "false", () => AdUtility.IsShowHb(), false },
        { "booleantof", "true", () => AdUtility.Booleantof(), true },
        { "getHbState", "2", () => AdUtility.getHbState(), "2" },
        { "isIbu", true, () => AdUtility.IsIBU(), true },
        { "getScreenHeight", 1920, () => AdUtility.GetSceneHight(), 1920 },
        { "isBeyondMaxCurDay", true, () => AdUtility.isBeyondMaxCurDay(), true },
    };

    [Theory]
    [MemberData(nameof(QueryAnswers))]
    public void QueriesConstructAnInstanceAndReadTheHostAnswer(string method, object? answer, Func<object?> query, object? expected)
    {
        using var scene = new BridgeScene();
        RecordingHost.Reset();
        // Set after the reset and before the query, which reads it during the call.
        RecordingHost.Answers[method] = answer;
        Assert.Equal(expected, query());
        // Checks only the first call, so a query may make further ones.
        Assert.Equal(method, RecordingHost.Calls[0].Method);
        Assert.True(RecordingHost.Constructed >= 1);
    }

    [Fact]
    public void AMissingOrFailingHostMethodIsLoggedAndTheQueryGivesItsStandAloneAnswer()
    {
        using var scene = new BridgeScene();
        // The prepared 9 makes the check meaningful: a result of 0 can only come from the
        // fallback, not from the host's answer.
        RecordingHost.Answers["getUserLevel"] = 9;
        RecordingHost.Failing.Add("getUserLevel");
        RecordingHost.Failing.Add("openGame");

        Assert.Equal(0, AdUtility.GetUserLevel());
        AdUtility.Universal("openGame");
        AdUtility.ShowDialog("noSuchDialog");
        // A string fits no playRewardedVideo parameter list, so the call is logged as a missing
        // method, just like a wrong name.
        AdUtility.Universal("playRewardedVideo", new object[] { "wrong type" });

        Assert.Contains(scene.Log.Errors, e => e.Contains("getUserLevel failed"));
        Assert.Contains(scene.Log.Errors, e => e.Contains("openGame failed"));
        Assert.Contains(scene.Log.Errors, e => e.Contains("no static method noSuchDialog"));
        Assert.Contains(scene.Log.Errors, e => e.Contains("no static method playRewardedVideo"));
        // The bridge must still work after the four failures: a logout callback is delivered and
        // reaches the host.
        scene.Send("wxCallBack", "exit");
        Assert.Contains("logoutWX", RecordingHost.Methods);
    }

    // (date, hour argument, expected answer) in order; each row continues from the one before.
    public static TheoryData<string, (DateTime At, int Hour, bool Passes)[]> GateDays => new()
    {
        {
            "daily gate", new[]
            {
                (new DateTime(2026, 3, 5, 9, 0, 0), 0, true),
                (new DateTime(2026, 3, 5, 23, 0, 0), 0, false),
                (new DateTime(2026, 3, 6, 0, 1, 0), 0, true),
                (new DateTime(2026, 3, 6, 12, 0, 0), 0, false),
                (new DateTime(2026, 4, 6, 8, 0, 0), 0, false),
                (new DateTime(2026, 4, 7, 8, 0, 0), 0, true),
            }
        },
        {
            "hour gate never moves the day", new[]
            {
                (new DateTime(2026, 3, 28, 10, 0, 0), 8, true),
                (new DateTime(2026, 3, 28, 7, 0, 0), 8, false),
                (new DateTime(2026, 4, 1, 23, 0, 0), 8, false),
                (new DateTime(2026, 4, 27, 23, 0, 0), 1, false),
                (new DateTime(2026, 4, 28, 9, 0, 0), 8, true),
                (new DateTime(2026, 4, 29, 9, 0, 0), 10, false),
            }
        },
    };

    /// <summary>
    /// With hour 0 the gate passes once per day number: 5 March passes and then refuses, 6 March
    /// passes, 6 April refuses because the number is 6 again, and 7 April passes. With an hour, the
    /// first call on the 28th sets the day and later calls pass only on a 28th at or after that
    /// hour. So 28 March at 7h with 8 refuses, 1 April refuses at 23h, and 28 April at 9h with 8
    /// passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(GateDays))]
    public void GetTimeStateComparesTheDayOfTheMonthOnly(string name, (DateTime At, int Hour, bool Passes)[] calls)
    {
        // One scene serves the whole row, since each call depends on what the gate remembered from
        // the calls before it.
        using var scene = new BridgeScene();
        RecordingHost.Reset();
        foreach (var (at, hour, passes) in calls)
        {
            // The gate reads the scene's manual clock, so setting it moves the date without
            // running frames.
            scene.Clock.Now = at;
            Assert.True(passes == AdUtility.GetTimeState("Gate", hour), $"{name}: {at:MM-dd HH}h with {hour}");
        }
        // The gate is decided without asking the host, even though one is present.
        Assert.Empty(RecordingHost.Calls);
    }
}
