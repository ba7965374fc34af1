/*
 * Sends broken, empty, oversized and misleading texts to the callback handlers and checks that
 * none of them throws. The theory runs one case per method with the whole payload list. The facts
 * after it pin what a handler still does when its record is unusable: what it stores, which
 * widgets it updates and whether a pending result survives.
 */
namespace CubeMerge.Game.Tests.Bridge;

public class MalformedPayloadTests
{
    internal static readonly string[] Methods =
    {
        "onCoinCallBack", "onVideoCoinsCallBack", "ShowHbActive", "ShowTip", "wxCallBack", "onBackPressed",
        "onBalanceChanged", "onBalanceChangedRatio100", "onResponseBody", "GetNewUser", "onRedPacketWithdrawalItemsCallBack",
        "onUserUpgradeCallBack", "onSignTask4VeskCallBack", "onRedPacketChangeCallBack", "onDoSignCallBack",
        "ShowCoinFlyEvent", "OnCloseRewardDialog", "OnCanWithdrawalChange", "StartShowReward", "OnNewUserReward",
        "RefrshGold", "FreshFake", "ShowChaping", "PlayVideoEvent",
    };

    /// <summary>
    /// Aimed at different steps of reading a record: both kinds of comma for the split, cut-off or
    /// mistyped JSON for the parser, and a 23-digit number that overflows even a 64-bit integer.
    /// The 2000 commas make 2001 empty fields.
    /// </summary>
    static readonly string[] Payloads =
    {
        "", ",", "，", "，，，，", "{", "[", "[{]", "null", "{\"amount\":\"many\"}", "99999999999999999999999",
        "\u0000", new string('，', 2000), "1，2，3，false，{not json}", "exit,", "file:///etc/passwd,x",
    };

    public static TheoryData<string> AllMethods => new(Methods);

    [Theory]
    [MemberData(nameof(AllMethods))]
    public void NoPayloadMakesAHandlerThrow(string method)
    {
        var w = new ListenerWidgets();
        using var scene = new BridgeScene(extra: w.Build);
        // The payloads share one scene, so a handler also meets whatever state the previous text
        // left behind.
        foreach (var payload in Payloads) scene.Send(method, payload);
        // Lets delayed work run out, such as the tip's timer of about two seconds; a fault raised
        // there would otherwise be missed.
        scene.Seconds(2.5f);
        scene.AssertNoFaults();
        // A name that matches no handler would pass the test without running anything, so the
        // channel's complaint about it counts as a failure.
        Assert.DoesNotContain(scene.Log.Errors, e => e.Contains("has no method"));
    }

    [Fact]
    public void ASignTaskRecordWithFewerThanFourFieldsIsOnlyStored()
    {
        var w = new ListenerWidgets();
        using var scene = new BridgeScene(extra: w.Build);
        // Shown first, so that a handler that went on and hid the tip would be noticed.
        w.ClockTip.SetActive(true);
        scene.Send("onSignTask4VeskCallBack", "3，1，x");
        Assert.Equal("3，1，x", scene.State.clockInData);
        Assert.True(w.ClockTip.ActiveSelf);
        // The key is written when the opening question is asked, so its absence shows that the
        // handler stopped before that.
        Assert.False(scene.Rt.Prefs.HasKey("IsNewOpenGame"));
        Assert.Contains("任务回调：3，1，x", scene.Log.Lines);
    }

    [Fact]
    public void ALevelThatIsNoNumberStillUpdatesTheLevelTextAndIsKeptForLater()
    {
        var w = new ListenerWidgets();
        using var scene = new BridgeScene(extra: w.Build, answers: a => a.Set("getUserLevel", 2));
        scene.Ui.Bubble.SetActive(false);
        scene.Send("onUserUpgradeCallBack", "abc");
        // The number comes from the host's getUserLevel answer, not from the payload. The payload
        // itself is kept as raw text.
        Assert.Equal("Lv.2", scene.Ui.LevelText.Content);
        Assert.Equal("abc", scene.State.upLevel);
    }

    [Fact]
    public void ACoinRecordThatIsNoJsonHidesTheLoadingPanelLogsAndLeavesTheResultPending()
    {
        using var scene = new BridgeScene();
        var heard = new List<string>();
        scene.Callbacks.InitActon(heard.Add, false);
        scene.Send("onCoinCallBack", "{broken");
        Assert.False(scene.Ui.LoadingPanel.ActiveSelf);
        Assert.Contains("onCoinCallback回调内容:{broken", scene.Log.Lines);
        Assert.Empty(heard);
        // The result stays bound, so a readable record that comes later can still complete it.
        Assert.NotNull(scene.Callbacks.action);
    }
}
