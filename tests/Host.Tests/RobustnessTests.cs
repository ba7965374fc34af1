/*
 * Checks how HostRequestHandler behaves around the host itself: faults are logged and do not reach
 * the caller, each call leaves one log line, and an interstitial is used up by showing it.
 */
namespace CubeMerge.Host.Tests;

public class RobustnessTests
{
    [Fact]
    public void AFaultInsideTheHostIsLoggedAndQueriesGiveTheirPlainAnswer()
    {
        using var fx = new HostFixture();
        // Without a current state the calls below fail inside the host. Disposing the fixture puts
        // a new state back.
        HostState.Current = null!;

        Assert.Equal(0, HostRequestHandler.getUserLevel());
        Assert.Equal("0", HostRequestHandler.getCoins());
        HostRequestHandler.playRewardedVideo(3);
        HostRequestHandler.doSign(null!);

        Assert.Contains(fx.Log.Errors, l => l.Contains("getUserLevel failed"));
        Assert.Contains(fx.Log.Errors, l => l.Contains("playRewardedVideo failed"));
    }

    [Fact]
    public void EveryCallWritesOneLogLine()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        // Drops the line written by the login's own IsLog call.
        fx.Log.Clear();
        HostRequestHandler.Vibrate("50");
        HostRequestHandler.showCardAd(1);
        Assert.True(HostRequestHandler.getCoins() == "0");
        // A query logs its result after an arrow, a void call only its arguments.
        Assert.Equal(new[] { "[host] Vibrate 50", "[host] showCardAd 1", "[host] getCoins -> 0" }, fx.Log.Lines);
    }

    [Fact]
    public void AnInterstitialIsShownOnceThenMustBeLoadedAgain()
    {
        using var fx = new HostFixture();
        Assert.True(HostRequestHandler.isInterstitialReady());
        HostRequestHandler.showCardAd(1);
        Assert.False(HostRequestHandler.isInterstitialReady());
        HostRequestHandler.loadInterstitial();
        Assert.True(HostRequestHandler.isInterstitialReady());
    }
}
