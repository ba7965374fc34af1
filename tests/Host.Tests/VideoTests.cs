/*
 * Checks what a rewarded video reports to the game and what it pays. Each test builds a
 * HostFixture, logs in and clears the recorded calls, then asks for videos through the static
 * HostRequestHandler. Deliver passes the host's queued answers on, and the test reads them back
 * from a recorder by callback name. The fixture's options set the video length and the daily
 * allowance, and its clock moves the day on.
 */
using System.Text.Json;

namespace CubeMerge.Host.Tests;

public class VideoTests
{
    /// <summary>
    /// The names are compared as a sequence, so an added, missing or reordered member fails the
    /// test.
    /// </summary>
    static readonly string[] CoinDataMembers =
    {
        "actionType", "number", "amount", "impReward", "clickReward", "totalNumber", "totalAmount",
        "adPrice", "isMulti", "installReward", "tomorrow", "tomorrowTotal", "tomorrowAmount",
    };

    [Fact]
    public void AVideoReportsStartThenCloseThenACoinRecordWithTheContractsMembers()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();

        HostRequestHandler.playRewardedVideo(3);
        fx.Deliver();

        var video = fx.Recorder.Calls.Where(c => c.Method is "onVideoCoinsCallBack" or "onCoinCallBack").ToList();
        Assert.Equal(new[] { "onVideoCoinsCallBack", "onVideoCoinsCallBack", "onCoinCallBack" }, video.Select(c => c.Method));
        // Taking the first two is sound because the line above has already fixed the order of the
        // three calls.
        Assert.Equal(new[] { "start", "close" }, video.Take(2).Select(c => c.Payload));

        var coin = JsonShape.Parse(video[2].Payload);
        Assert.Equal(CoinDataMembers, JsonShape.MemberNames(coin));
        Assert.Equal(JsonValueKind.False, coin.GetProperty("isMulti").ValueKind);
        Assert.Equal(500, coin.GetProperty("number").GetInt32());
        Assert.Equal(500, coin.GetProperty("totalNumber").GetInt32());
        // One balance shows in three units: 500 coins are 50 in totalAmount and
        // getRedPacketAmount, and 0.5 in getAmount.
        Assert.Equal(50, coin.GetProperty("totalAmount").GetInt32());
        Assert.Equal("500", HostRequestHandler.getCoins());
        Assert.Equal("0.5", HostRequestHandler.getAmount());
        Assert.Equal(50L, HostRequestHandler.getRedPacketAmount());
    }

    [Fact]
    public void TheRareTypeOneVideoPaysDouble()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        HostRequestHandler.playRewardedVideo(1);
        fx.Deliver();
        var coin = JsonShape.Parse(fx.Recorder.PayloadsOf("onCoinCallBack").Single());
        Assert.True(coin.GetProperty("isMulti").GetBoolean());
        // Twice the 500 coins that type 3 pays in the test above.
        Assert.Equal(1000, coin.GetProperty("number").GetInt32());
    }

    [Fact]
    public void AVideoWithARealLengthDoesNotBlockAndFinishesLater()
    {
        using var fx = new HostFixture(h => h.VideoDuration = TimeSpan.FromMilliseconds(80));
        fx.LoginAndClear();
        HostRequestHandler.playRewardedVideo(0);
        // This Deliver runs well inside the 80 ms, so only the start has been reported and nothing
        // is paid yet.
        fx.Deliver();
        Assert.Equal(new[] { "start" }, fx.Recorder.PayloadsOf("onVideoCoinsCallBack"));
        Assert.Empty(fx.Recorder.PayloadsOf("onCoinCallBack"));

        // Waiting for the coin record is enough for the close as well, because the close is sent
        // before it.
        Assert.True(fx.RunUntil(() => fx.Recorder.PayloadsOf("onCoinCallBack").Any()));
        Assert.Equal(new[] { "start", "close" }, fx.Recorder.PayloadsOf("onVideoCoinsCallBack"));
    }

    [Fact]
    public void TheDailyAllowanceEndsVideosUntilTheNextDay()
    {
        using var fx = new HostFixture(h => h.DailyVideoAllowance = 2);
        fx.LoginAndClear();
        for (int i = 0; i < 2; i++)
        {
            Assert.False(HostRequestHandler.isBeyondMaxCurDay());
            HostRequestHandler.playRewardedVideo(3);
        }
        // Checked before Deliver: a video uses up its place in the allowance during the call
        // itself, not when its answers arrive.
        Assert.True(HostRequestHandler.isBeyondMaxCurDay());

        // A video asked for past the limit is refused, not paid.
        HostRequestHandler.playRewardedVideo(3);
        fx.Deliver();
        Assert.Equal(2, fx.Recorder.PayloadsOf("onCoinCallBack").Count());
        // The refusal is a single "false" on the video callback, and the count of two above shows
        // that no third coin record came with it.
        Assert.Equal("false", fx.Recorder.PayloadsOf("onVideoCoinsCallBack").Last());

        fx.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(HostRequestHandler.isBeyondMaxCurDay());
    }

    [Fact]
    public void AnswersGoToTheObjectTheVideoListenerNamed()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        var other = new Engine.SceneObject("VideoRoot").AddComponent<CallbackRecorder>();
        fx.Runtime.Host.AddReceiver(other.Object);
        HostRequestHandler.setVideoListener("VideoRoot");
        HostRequestHandler.playRewardedVideo(3);
        fx.Deliver();
        // The default receiver must stay empty: naming a listener moves the answers, it does not
        // copy them.
        Assert.Empty(fx.Recorder.PayloadsOf("onVideoCoinsCallBack"));
        Assert.Equal(new[] { "start", "close" }, other.PayloadsOf("onVideoCoinsCallBack"));
    }
}
