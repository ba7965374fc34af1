/*
 * Tests the way from asking for a rewarded video to the word its requester hears. InitActon binds
 * one pending result and shows the loading panel, AdUtility asks the host for the video, and the
 * host's callbacks, or a made-up record without a host, hand a word to that result. Further tests
 * cover tips, the red packet panel, the interstitial and the developer key. RecordingHost is
 * shared static state, so tests reset it before they compare its calls.
 */
using CubeMerge.Contract;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Records;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Tests.Bridge;

public class RewardVideoTests
{
    /// <summary>
    /// Keeps the words in order of arrival, so a test can tell silence, one answer and two answers
    /// apart.
    /// </summary>
    sealed class PendingResult
    {
        public readonly List<string> Words = new();
        public void Receive(string word) => Words.Add(word);
    }

    /// <summary>
    /// Binds the result as a requester would. This also shows the loading panel, so tests that use
    /// it start with the panel up.
    /// </summary>
    static PendingResult Pend(BridgeScene scene)
    {
        var result = new PendingResult();
        scene.Callbacks.InitActon(result.Receive, false);
        return result;
    }

    // Callbacks in order -> words the pending result heard, whether it is still pending, the tip shown last.
    public static TheoryData<(string Method, string Payload)[], string[], bool, string?> Outcomes => new()
    {
        { new[] { ("onVideoCoinsCallBack", "start") }, Array.Empty<string>(), true, null },
        { new[] { ("onVideoCoinsCallBack", "start"), ("onVideoCoinsCallBack", "suss") }, new[] { "suss" }, false, null },
        { new[] { ("onVideoCoinsCallBack", "start"), ("onCoinCallBack", "{}") }, new[] { "suss" }, false, null },
        { new[] { ("onVideoCoinsCallBack", "close"), ("onCoinCallBack", "{\"actionType\":1,\"redReward\":{\"amount\":3}}") }, new[] { "close", "suss" }, false, null },
        { new[] { ("onVideoCoinsCallBack", "false") }, new[] { "false" }, false, AndroidCallBack.TipVideoQueued },
        { new[] { ("onVideoCoinsCallBack", "error") }, new[] { "error" }, false, "error" },
        { new[] { ("onVideoCoinsCallBack", "error"), ("onVideoCoinsCallBack", "suss") }, new[] { "error" }, false, "error" },
        { new[] { ("onCoinCallBack", "not json") }, Array.Empty<string>(), true, null },
        { new[] { ("onCoinCallBack", "[1,2]") }, Array.Empty<string>(), true, null },
    };

    /// <summary>
    /// The words differ in whether they end the wait. "start" tells nothing, and "close" is passed
    /// on but keeps the result bound, so a coin record after it adds "suss". "false" and "error"
    /// are passed on and unbind it, so a "suss" after "error" is not heard. A coin text that is no
    /// JSON object, such as "[1,2]", changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void HostWordsReachThePendingResult((string Method, string Payload)[] callbacks, string[] heard, bool stillPending, string? tip)
    {
        using var scene = new BridgeScene();
        var result = Pend(scene);
        Assert.True(scene.Ui.LoadingPanel.ActiveSelf);
        foreach (var (method, payload) in callbacks)
        {
            scene.Send(method, payload);
            // Checked after each callback, not only at the end: the first one has to hide the
            // panel and a later one must not bring it back.
            Assert.False(scene.Ui.LoadingPanel.ActiveSelf, $"{method} hides the loading panel");
        }
        Assert.Equal(heard, result.Words);
        Assert.Equal(stillPending, scene.Callbacks.action != null);
        if (tip == null) Assert.False(scene.Ui.TipWindow.ActiveSelf);
        else
        {
            Assert.True(scene.Ui.TipWindow.ActiveSelf);
            Assert.Equal(tip, scene.Ui.TipText.Content);
        }
        Assert.Contains(scene.Log.Lines, l => l.StartsWith("onVideoCoinsCallBack失败或者非2的状态:") || l.StartsWith("onCoinCallback回调内容:"));
        scene.AssertNoFaults();
    }

    [Theory]
    [InlineData("onVideoCoinsCallBack", "start")]
    [InlineData("onVideoCoinsCallBack", "close")]
    [InlineData("onVideoCoinsCallBack", "suss")]
    [InlineData("onVideoCoinsCallBack", "error")]
    [InlineData("onCoinCallBack", "{}")]
    [InlineData("onCoinCallBack", "garbage")]
    public void EveryVideoCallbackHidesTheLoadingPanelEvenWithNothingPending(string method, string payload)
    {
        using var scene = new BridgeScene();
        // InitActon is left out here, so the panel is shown by hand. The handlers must hide it
        // without relying on a bound action, which is null throughout.
        scene.Ui.LoadingPanel.SetActive(true);
        scene.Send(method, payload);
        Assert.False(scene.Ui.LoadingPanel.ActiveSelf);
        Assert.Null(scene.Callbacks.action);
        scene.AssertNoFaults();
    }

    [Fact]
    public void InitActonShowsTheLoadingPanelAndDropsAnEarlierResultUntold()
    {
        using var scene = new BridgeScene();
        var first = Pend(scene);
        // There is room for one result only. The second binding replaces the first, which hears
        // neither a failure nor the later "suss".
        var second = Pend(scene);
        Assert.True(scene.Ui.LoadingPanel.ActiveSelf);
        Assert.Contains("绑定事件", scene.Log.Lines);
        scene.Send("onCoinCallBack", "{}");
        Assert.Empty(first.Words);
        Assert.Equal(new[] { "suss" }, second.Words);
    }

    [Fact]
    public void TheDailyLimitTurnsTheVideoIntoNoAdWithoutAHostVideo()
    {
        using var scene = new BridgeScene(answers: a => a.Set("isBeyondMaxCurDay", true));
        var result = Pend(scene);
        RecordingHost.Reset();
        // Given once more after Reset, so that the play call below is sure to find the answer.
        RecordingHost.Answers["isBeyondMaxCurDay"] = true;
        AdUtility.playRewardedVideo(3, false);

        // The limit is asked first and ends the request: no playRewardedVideo reaches the host,
        // and the requester hears "NoAd" and is unbound.
        Assert.Equal(new[] { "isBeyondMaxCurDay()" }, RecordingHost.Log);
        Assert.Equal(new[] { "NoAd" }, result.Words);
        Assert.Null(scene.Callbacks.action);
        Assert.False(scene.Ui.LoadingPanel.ActiveSelf);
        Assert.Equal(AndroidCallBack.TipDailyLimit, scene.Ui.TipText.Content);
        var lines = scene.Log.Lines.ToList();
        // The type is logged before the limit is checked, so that line appears even when no video
        // is requested.
        Assert.True(lines.IndexOf("调用playRewardedVideo参数为：3") < lines.IndexOf("isBeyondMaxCurDay"));
    }

    /// <summary>
    /// isAll counts only together with a double reward: double with isAll sends 3 whatever the
    /// type, while type 0 with just one of the two flags stays 0. Type 2 without double is missing
    /// here because its result is random; the next test covers it.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 0)]
    [InlineData(3, false, false, 3)]
    [InlineData(1, false, false, 1)]
    [InlineData(0, true, false, 0)]
    [InlineData(0, true, true, 3)]
    [InlineData(2, true, true, 3)]
    [InlineData(0, false, true, 0)]
    public void TheVideoTypeSentFollowsTypeDoubleAndIsAll(int type, bool isDouble, bool isAll, int sent)
    {
        using var scene = new BridgeScene();
        scene.State.isAll = isAll;
        RecordingHost.Reset();
        AdUtility.playRewardedVideo(type, isDouble);
        Assert.Equal(new[] { "isBeyondMaxCurDay()", $"playRewardedVideo({sent})" }, RecordingHost.Log);
        Assert.Contains($"调用playRewardedVideo参数为：{sent}", scene.Log.Lines);
    }

    [Fact]
    public void TypeTwoSendsOneAboutOneTimeInTen()
    {
        // The fixed seed makes the draws repeatable. One in ten of 2000 calls is 200, and the
        // range of 140 to 260 leaves about four and a half standard deviations on either side.
        using var scene = new BridgeScene(seed: 7);
        RecordingHost.Reset();
        for (int i = 0; i < 2000; i++) AdUtility.playRewardedVideo(2, false);
        var sent = RecordingHost.Calls.Where(c => c.Method == "playRewardedVideo").Select(c => (int)c.Args[0]).ToList();
        Assert.Equal(2000, sent.Count);
        Assert.All(sent, t => Assert.True(t is 1 or 3));
        Assert.InRange(sent.Count(t => t == 1), 140, 260);
    }

    [Fact]
    public void StandAloneVideosCompleteAtOnceWithTheMadeUpCoinRecord()
    {
        using var scene = new BridgeScene(host: false);
        var result = Pend(scene);
        // Drops the lines from start and binding, so the comparison below can demand that the coin
        // record is the only line the video call writes.
        scene.Log.Clear();
        AdUtility.playRewardedVideo(2, false);

        Assert.Equal(new[] { "suss" }, result.Words);
        Assert.False(scene.Ui.LoadingPanel.ActiveSelf);
        const string record = "{\"actionType\":1,\"number\":500,\"amount\":50,\"impReward\":0,\"clickReward\":0,\"totalNumber\":2500,\"totalAmount\":25,\"adPrice\":0,\"isMulti\":false,\"installReward\":0,\"tomorrow\":0,\"tomorrowTotal\":0,\"tomorrowAmount\":0}";
        Assert.Equal(new[] { "onCoinCallback回调内容:" + record }, scene.Log.Lines);
        // Without a host the reward comes from inside the game, through the same coin handling as
        // a real callback.
        Assert.Empty(RecordingHost.Calls);
    }

    [Fact]
    public void TwoTipsOneAndAHalfSecondsApartBothHideOnTheFirstTimer()
    {
        using var scene = new BridgeScene();
        scene.Callbacks.ShowTip("one");
        scene.Seconds(1.5f);
        scene.Send("ShowTip", "two");
        Assert.Equal("two", scene.Ui.TipText.Content);
        Assert.True(scene.Ui.TipWindow.ActiveSelf);
        // The first tip's timer ends two seconds after "one". At 1.95 s the window is still up and
        // at 2.05 s it is gone, although "two" has then been shown for only about half a second. A
        // new tip changes the text but does not extend the time.
        scene.Seconds(0.45f);
        Assert.True(scene.Ui.TipWindow.ActiveSelf);
        scene.Seconds(0.1f);
        Assert.False(scene.Ui.TipWindow.ActiveSelf);
    }

    [Fact]
    public void TheRedPacketPanelMarksTheFirstOrdinaryTitleAndNeverTheSurprise()
    {
        using var scene = new BridgeScene();
        // The surprise title opens the panel like any other but must leave the key unset, so that
        // the first ordinary title can still set it.
        scene.Send("ShowHbActive", AndroidCallBack.SurpriseTitle);
        Assert.True(scene.Ui.RedPacketPanel.ActiveSelf);
        Assert.False(scene.Rt.Prefs.HasKey("NewHbFrist"));

        // Hidden again so that the last check shows an ordinary title opening the panel by itself.
        scene.Ui.RedPacketPanel.SetActive(false);
        scene.Send("ShowHbActive", "红包");
        Assert.Equal("1", scene.Rt.Prefs.GetString("NewHbFrist", ""));
        scene.Send("ShowHbActive", "红包");
        Assert.Equal("1", scene.Rt.Prefs.GetString("NewHbFrist", ""));
        Assert.True(scene.Ui.RedPacketPanel.ActiveSelf);
        scene.AssertNoFaults();
    }

    [Fact]
    public void TheInterstitialSequenceWaitsOneSecond()
    {
        using var scene = new BridgeScene(answers: a => a.Set("isInterstitialReady", true));
        RecordingHost.Reset();
        RecordingHost.Answers["isInterstitialReady"] = true;
        scene.Send("ShowChaping");
        scene.Seconds(0.9f);
        // The host is not even asked whether an ad is ready until the second has passed, so the
        // answer is current when the ad is shown.
        Assert.Empty(RecordingHost.Calls);
        scene.Seconds(0.2f);
        Assert.Equal(new[] { "isInterstitialReady()", "showCardAd(1)" }, RecordingHost.Log);
    }

    [Fact]
    public void PlayVideoEventTipsOnErrorOnly()
    {
        using var scene = new BridgeScene();
        RecordingHost.Reset();
        scene.Send("PlayVideoEvent");
        Assert.Contains("1111", scene.Log.Lines);
        Assert.Contains(RecordingHost.Methods, m => m == "playRewardedVideo");
        // Sent through the channel, the error leaves the host's own word as the last tip.
        scene.Send("onVideoCoinsCallBack", "error");
        Assert.Equal("error", scene.Ui.TipText.Content);

        scene.Send("PlayVideoEvent");
        // Calling the bound action directly leaves out the callback handler, so the text set by
        // PlayVideoEvent itself stays visible.
        scene.Callbacks.action!("error");
        Assert.Equal(AndroidCallBack.TipRewardFailed, scene.Ui.TipText.Content);
    }

    [Fact]
    public void DeveloperKeyDFeedsTheSceneRecordAndQuitEndsTheApplication()
    {
        using var scene = new BridgeScene();
        // Key D plays the record stored in jsons as if the host had sent it, so a result must be
        // bound before the frame that reads the key.
        scene.Callbacks.jsons = JsonRecords.ToJson(new CoinData { number = 9 });
        var result = Pend(scene);
        scene.Rt.Input.PressKey(Key.D);
        scene.Rt.Frame(BridgeScene.FrameSeconds);
        Assert.Equal(new[] { "suss" }, result.Words);

        scene.Send("Quit");
        // The platform double only counts the request, so the test process goes on running.
        Assert.Equal(1, ((RecordingPlatform)scene.Rt.Services.App).QuitRequests);
    }

    [Fact]
    public void TheHostsIbuAnswerIsStoredAtStart()
    {
        using var scene = new BridgeScene(answers: a => a.Set("isIbu", true));
        // One frame is run first, so that the components' start code has asked the host before the
        // field is read.
        scene.Rt.Frame(BridgeScene.FrameSeconds);
        Assert.True(scene.Callbacks.isIbu);
    }
}
