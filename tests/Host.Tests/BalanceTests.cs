/*
 * Checks how coins, cash text and level change with rewarded videos and the reward dialog, and
 * which callbacks the game then receives. The callback tests build a HostFixture, log in and clear
 * the login callbacks, call HostRequestHandler, then run Deliver so that queued payloads reach the
 * recorder. The cash text test needs no fixture, because it only reads a HostState.
 */
namespace CubeMerge.Host.Tests;

public class BalanceTests
{
    [Fact]
    public void BalanceChangesArePushedOnlyAfterRegistrationInBothTextForms()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        HostRequestHandler.playRewardedVideo(3);
        fx.Deliver();
        // The first video's coins are already credited here; nothing arrives because no balance
        // listener is registered yet.
        Assert.Empty(fx.Recorder.PayloadsOf("onBalanceChangedRatio100"));

        HostRequestHandler.setBalanceChangeListener();
        fx.Deliver();
        // Registering pushes the current balance once, without another video: 500 coins, which at
        // 1000 coins to the yuan is 0.5.
        Assert.Equal(new[] { "500,0.5" }, fx.Recorder.PayloadsOf("onBalanceChangedRatio100"));

        HostRequestHandler.playRewardedVideo(3);
        fx.Deliver();
        Assert.Equal("1000,1", fx.Recorder.PayloadsOf("onBalanceChangedRatio100").Last());
        // Field 0 a decimal number, field 1 a decimal int, as the game reads them.
        var fields = fx.Recorder.PayloadsOf("onBalanceChanged").Last().Split(',');
        Assert.Equal(2, fields.Length);
        Assert.True(decimal.TryParse(fields[0], System.Globalization.NumberStyles.Number, System.Globalization.CultureInfo.InvariantCulture, out var yuan));
        Assert.Equal(1m, yuan);
        Assert.Equal(1000, int.Parse(fields[1]));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(30, "0.3")]
    [InlineData(1234, "12.34")]
    [InlineData(100, "1")]
    public void CashTextsAreYuanFromHundredths(int hundredths, string text)
    {
        var state = new HostState { CashHundredths = hundredths };
        Assert.Equal(text, state.CashYuanText);
    }

    [Fact]
    public void EveryFifthVideoRaisesTheLevelAndTellsTheUpgradeListener()
    {
        // With two videos per level, the four videos below cross the boundary twice, so the levels
        // sent are 2 and then 3.
        using var fx = new HostFixture(h => h.VideosPerLevel = 2);
        fx.LoginAndClear();
        HostRequestHandler.setUserUpgradeListener("GameRoot");
        for (int i = 0; i < 4; i++) HostRequestHandler.playRewardedVideo(3);
        fx.Deliver();
        Assert.Equal(new[] { "2", "3" }, fx.Recorder.PayloadsOf("onUserUpgradeCallBack"));
        Assert.Equal(3, HostRequestHandler.getUserLevel());
    }

    [Fact]
    public void TheRewardDialogClosesByItselfWithAPaidAmount()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        HostRequestHandler.showRewardDialog();
        fx.Deliver();
        var amount = long.Parse(Assert.Single(fx.Recorder.PayloadsOf("OnCloseRewardDialog")));
        Assert.True(amount >= 1);
        // The total equals the payout, so the amount was credited once to a balance that started
        // at zero.
        Assert.Equal(amount.ToString(), HostRequestHandler.getCoins());
    }
}
