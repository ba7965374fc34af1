/*
 * Runs whole bridge flows through a BridgeScene: login, a reward video and its coin callback with
 * a recording host, then the same video request with no host. Callbacks enter through scene.Send,
 * which also runs the frame that delivers them. A listener must be set with InitActon before the
 * video is requested, because the outcome is reported to it.
 */
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Tests.Bridge;

public class BridgeFlowTests
{
    [Fact]
    public void LoginRegistrationsRewardVideoAndCoinCallbackRunHeadlessAndUnlockTheLaunchCycle()
    {
        // The answer is handed to the constructor because the host is reset there and the scene
        // starts before it returns.
        using var scene = new BridgeScene(answers: a => a.Set("getUserLevel", 2));
        Assert.False(scene.Player.canMove);

        scene.Send("wxCallBack", "https://img.example/a.png,玩家");
        Assert.True(scene.Player.canMove);
        Assert.Contains("setVideoListener(GameRoot)", RecordingHost.Log);

        var heard = new List<string>();
        scene.Callbacks.InitActon(heard.Add, false);
        AdUtility.playRewardedVideo(3, false);
        Assert.Equal("playRewardedVideo(3)", RecordingHost.Log[^1]);
        Assert.True(scene.Ui.LoadingPanel.ActiveSelf);

        // Only "close" and the final "suss" are heard; "start" is not passed on. The coin callback
        // ends the round, after which the action is null and the loading panel hidden.
        scene.Send("onVideoCoinsCallBack", "start");
        scene.Send("onVideoCoinsCallBack", "close");
        scene.Send("onCoinCallBack", "{\"redReward\":{\"amount\":30},\"coinsReward\":{\"number\":500}}");

        Assert.Equal(new[] { "close", "suss" }, heard);
        Assert.Null(scene.Callbacks.action);
        Assert.False(scene.Ui.LoadingPanel.ActiveSelf);
        scene.Seconds(1.1f);
        Assert.Contains("requestPermissions()", RecordingHost.Log);
        Assert.Equal("Lv.2", scene.Ui.LevelText.Content);
        scene.AssertNoFaults();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void StandAloneEveryRewardVideoCompletesAtOnce(int type, bool isDouble)
    {
        using var scene = new BridgeScene(host: false);
        // Three rounds in one scene show that a finished video leaves nothing behind that blocks
        // the next. No frame runs between request and check, so the answer must come within the
        // call itself.
        for (int i = 0; i < 3; i++)
        {
            var heard = new List<string>();
            scene.Callbacks.InitActon(heard.Add, false);
            AdUtility.playRewardedVideo(type, isDouble);
            Assert.Equal(new[] { "suss" }, heard);
            Assert.False(scene.Ui.LoadingPanel.ActiveSelf);
        }
        Assert.Empty(RecordingHost.Calls);
    }
}
