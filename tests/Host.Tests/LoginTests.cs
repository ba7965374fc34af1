/*
 * Checks when the login record and the "exit" notice reach the game through wxCallBack. A call
 * only queues them; they arrive in a later frame, so each test separates the call from Deliver.
 */
namespace CubeMerge.Host.Tests;

public class LoginTests
{
    [Fact]
    public void IsLogAnswersTrueAndTheLoginRecordArrivesAtGameRootAfterTheCall()
    {
        using var fx = new HostFixture();
        Assert.True(HostRequestHandler.IsLog());
        // Nothing may arrive during the call itself, so the caller has its answer before the login
        // record comes.
        Assert.Empty(fx.Recorder.Calls);
        fx.Deliver();

        var record = Assert.Single(fx.Recorder.PayloadsOf("wxCallBack"));
        var fields = record.Split(',');
        Assert.Equal(2, fields.Length);
        Assert.True(fields[0].Length == 0 || fields[0].StartsWith("http://") || fields[0].StartsWith("https://"), fields[0]);
        Assert.Equal("桌面玩家", fields[1]);
        Assert.True(fx.Host.LoggedIn);
    }

    [Fact]
    public void AnyFirstCallLogsInOnceAndEachSceneStartLogsInAgain()
    {
        // A fixed avatar address allows the whole record to be compared.
        using var fx = new HostFixture(h => h.AvatarUrl = "https://example.com/a.png");
        HostRequestHandler.getCoins();
        HostRequestHandler.getUserLevel();
        fx.Deliver();
        // Two calls came first, but only the first of them logs in, so there is a single record.
        Assert.Equal(new[] { "https://example.com/a.png,桌面玩家" }, fx.Recorder.PayloadsOf("wxCallBack"));

        // A reloaded game scene asks "IsLog" again and is locked until it hears a login.
        HostRequestHandler.IsLog();
        fx.Deliver();
        Assert.Equal(2, fx.Recorder.PayloadsOf("wxCallBack").Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LogoutIsReportedOnceSoTheGamesOwnLogoutCallEndsTheExchange(bool fromHostSide)
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();

        // Both ways of logging out must end in the same single "exit".
        if (fromHostSide) fx.Host.Logout();
        else HostRequestHandler.logoutWX();
        fx.Deliver();
        Assert.Equal(new[] { "exit" }, fx.Recorder.PayloadsOf("wxCallBack"));

        // The game answers "exit" by calling "logoutWX" itself; that must not send "exit" again.
        HostRequestHandler.loadAds();
        HostRequestHandler.closeHbNativeAd();
        HostRequestHandler.logoutWX();
        fx.Deliver();
        // Still one record: logging out when already logged out sends nothing, which keeps the
        // game and the host from answering each other for ever.
        Assert.Single(fx.Recorder.PayloadsOf("wxCallBack"));
        Assert.False(fx.Host.LoggedIn);
    }

    [Fact]
    public void WithARealDelayTheLoginComesLaterWithoutBlockingTheCaller()
    {
        using var fx = new HostFixture(h => h.Delay = TimeSpan.FromMilliseconds(1000));
        Assert.True(HostRequestHandler.IsLog());
        fx.Deliver();
        // The first frame comes long before the 1000 ms are over. RunUntil then waits up to five
        // seconds, which leaves room for a slow machine.
        Assert.Empty(fx.Recorder.Calls);
        Assert.True(fx.RunUntil(() => fx.Recorder.PayloadsOf("wxCallBack").Any()));
    }
}
