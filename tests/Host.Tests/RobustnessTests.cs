namespace CubeMerge.Host.Tests;

public class RobustnessTests
{
    [Fact]
    public void AFaultInsideTheHostIsLoggedAndQueriesGiveTheirPlainAnswer()
    {
        using var fx = new HostFixture();
        HostState.Current = null!;

        Assert.Equal(0, HostRequest.getUserLevel());
        Assert.Equal("0", HostRequest.getCoins());
        HostRequest.playRewardedVideo(3);
        HostRequest.doSign(null!);

        Assert.Contains(fx.Log.Errors, l => l.Contains("getUserLevel failed"));
        Assert.Contains(fx.Log.Errors, l => l.Contains("playRewardedVideo failed"));
    }

    [Fact]
    public void EveryCallWritesOneLogLine()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        fx.Log.Clear();
        HostRequest.Vibrate("50");
        HostRequest.showCardAd(1);
        Assert.True(HostRequest.getCoins() == "0");
        Assert.Equal(new[] { "[host] Vibrate 50", "[host] showCardAd 1", "[host] getCoins -> 0" }, fx.Log.Lines);
    }

    [Fact]
    public void AnInterstitialIsShownOnceThenMustBeLoadedAgain()
    {
        using var fx = new HostFixture();
        Assert.True(HostRequest.isInterstitialReady());
        HostRequest.showCardAd(1);
        Assert.False(HostRequest.isInterstitialReady());
        HostRequest.loadInterstitial();
        Assert.True(HostRequest.isInterstitialReady());
    }
}
