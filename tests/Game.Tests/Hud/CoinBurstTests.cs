/*
 * Follows the coin bursts that fly to the wallet, from the host message that starts one until its
 * objects are gone. A burst is a child of Canvas/Popups carrying a CoinAniControll with ten coins,
 * and Bursts and LiveCoins count what is still alive. The timing tests step the runtime in
 * hundredths or thousandths of a second and compare with the burst's own Elapsed. The later tests
 * check what goes with a burst: the toast, and the wallet figure, which waits for the coins before
 * it climbs.
 */
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Tests.Hud;

public class CoinBurstTests
{
    /// <summary>
    /// Children without the component come back as null, and OfType drops them; destroyed ones are
    /// left out as well.
    /// </summary>
    static List<CoinAniControll> Bursts(GameFixture g) =>
        g.Rt.Find("Canvas/Popups")!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<CoinAniControll>()).OfType<CoinAniControll>().ToList();

    static int LiveCoins(GameFixture g) => Bursts(g).Sum(b => b.item_zhen.Count(c => !c.IsDestroyed));

    [Theory]
    [InlineData("0", 0)]
    [InlineData("-3", 0)]
    [InlineData("1", 10)]
    [InlineData("abc", 0)]
    [InlineData("1e99", 0)]
    [InlineData("9223372036854775808", 0)]   // past a 64-bit integer
    public void TheDialogClosingCountsAgainAndFliesCoinsForAPaidAmount(string amount, int coins)
    {
        using var g = GameFixture.Start(host: true);
        var hud = GamePanel.instance!;
        // Set by hand as if the dialog were open. Every case must clear it, even an unreadable
        // amount that flies no coins.
        hud.isOpenReward = true;
        g.Send("OnCloseRewardDialog", amount);
        Assert.False(hud.isOpenReward);
        Assert.Contains("游戏OnCloseRewardDialog回调" + amount, g.Log.Lines);
        // A burst has ten coins whatever is paid: 1 here and 5 in the next test give the same
        // number.
        Assert.Equal(coins, LiveCoins(g));
        Assert.DoesNotContain(g.Log.Errors, e => e.Contains("fault"));
    }

    [Fact]
    public void TwoClosingsInQuickSuccessionOverlapAndEveryCoinLeaves()
    {
        using var g = GameFixture.Start(host: true);
        g.Send("OnCloseRewardDialog", "5");
        // Three frames are far less than the life of a burst, so the second starts while the first
        // is still flying.
        g.Frames(3);
        g.Send("OnCloseRewardDialog", "5");
        Assert.Equal(2, Bursts(g).Count);
        Assert.Equal(20, LiveCoins(g));
        g.Seconds(1.6f);
        Assert.Empty(Bursts(g));

        // A flood of closings leaves nothing behind once the coins have landed.
        for (int frame = 0; frame < 60; frame++)
        {
            // Sending without running a frame makes 17 messages arrive together; over 60 frames
            // that is 1,020 closings.
            for (int i = 0; i < 17; i++) g.Rt.Host.Send("GameRoot", "OnCloseRewardDialog", "1");
            g.Frames(1);
        }
        g.Seconds(2f);
        Assert.Empty(Bursts(g));
        // Counted by name and without the destroyed filter, so objects that were marked but never
        // removed would show up.
        Assert.Equal(0, g.Rt.Find("Canvas/Popups")!.Children.Count(c => c.Name == "CoinAni"));
    }

    [Fact]
    public void CoinsSetOffEveryFiftiethOfASecondFlySevenTenthsAndTheBurstLeavesAtOneAndAHalf()
    {
        using var g = GameFixture.Start();
        var target = GameListener.Instance!.coinAni;
        Assert.NotNull(target);
        g.Rt.Host.Send("GameRoot", "ShowCoinFlyEvent", "");
        const float Step = 0.01f;
        g.Rt.Frame(Step);   // delivers it: the burst's first hundredth
        var burst = Assert.Single(Bursts(g));
        var coins = burst.item_zhen;
        Assert.Equal(10, coins.Count);
        // Positions before any coin has set off; a coin that still equals its entry has not
        // started.
        var scatter = coins.Select(c => c.Transform.LocalPosition).ToArray();
        Assert.All(scatter, p => { Assert.InRange(p.X, -310, 310); Assert.InRange(p.Y, -500, 0); });

        // The slack of 0.0001 keeps a float sum just short of the mark from costing one more step.
        // The loop also ends when the burst is destroyed, so 1.52 can be asked for although the
        // burst leaves at 1.50.
        void RunTo(float seconds) { while (burst.Elapsed < seconds - 1e-4f && !burst.Object.IsDestroyed) g.Rt.Frame(Step); }
        RunTo(0.49f);
        // Coin i sets off at 0.05 * (i + 1): coin 8 at 0.45 is already moving, and coin 9 starts
        // at 0.50.
        Assert.Equal(scatter[9], coins[9].Transform.LocalPosition);   // the last has not set off
        Assert.NotEqual(scatter[8], coins[8].Transform.LocalPosition);
        RunTo(0.51f);
        Assert.NotEqual(scatter[9], coins[9].Transform.LocalPosition);
        RunTo(0.74f);
        Assert.False(coins[0].IsDestroyed);
        RunTo(0.76f);
        Assert.True(coins[0].IsDestroyed);                            // arrived at 0.05 + 0.7
        RunTo(1.19f);
        Assert.False(coins[9].IsDestroyed);
        RunTo(1.21f);
        Assert.True(coins[9].IsDestroyed);                            // the last arrives at 1.20
        RunTo(1.48f);
        Assert.False(burst.Object.IsDestroyed);
        RunTo(1.52f);
        Assert.True(burst.Object.IsDestroyed);                        // and the burst leaves at 1.50
    }

    [Fact]
    public void EachCoinAimsAtWhereTheTargetStoodWhenItSetOff()
    {
        using var g = GameFixture.Start();
        var chip = g.Screen("CoinIcon");
        var before = chip.Transform.Position;
        g.Rt.Host.Send("GameRoot", "ShowCoinFlyEvent", "");
        g.Rt.Frame(0.01f);
        var burst = Assert.Single(Bursts(g));
        while (burst.Elapsed < 0.1f) g.Rt.Frame(0.01f);
        // The target moves after the first coins have set off.
        chip.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(400, -600);
        var after = chip.Transform.Position;
        while (burst.Elapsed < 0.745f) g.Rt.Frame(0.001f);
        // Read 5 ms before the first coin lands at 0.75 and is destroyed, when it is almost on its
        // target; the last coin is read the same way before 1.20.
        var first = burst.item_zhen[0].Transform.Position;
        while (burst.Elapsed < 1.195f) g.Rt.Frame(0.001f);
        var last = burst.item_zhen[9].Transform.Position;
        // The first coin left before the target moved and must land at the old place, the last
        // after it and must land at the new one. The tolerance of 12 covers the final milliseconds
        // of flight.
        Assert.True(Vector2.Distance(Flat(first), Flat(before)) < 12, $"first coin at {first}, old target {before}");
        Assert.True(Vector2.Distance(Flat(last), Flat(after)) < 12, $"last coin at {last}, new target {after}");
    }

    /// <summary>
    /// Dropping Z keeps depth out of the distance.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void TheRewardSummaryFliesCoinsAndShowsTheCountOnlyForCash()
    {
        using var g = GameFixture.Start(host: true);
        var state = UserDataDontDstroy.instance!;
        var listener = GameListener.Instance!;
        var pill = g.Screen("RewardToast");
        state.addMoneyCount = 25;
        g.Send("StartShowReward");
        Assert.Equal(10, LiveCoins(g));
        Assert.Equal("+25", listener.toastTxt!.Content);
        Assert.True(ScreenPresses.Shown(listener.toastTxt.Object));
        Assert.True(pill.ActiveSelf);
        // Showing the summary uses up both totals, which is why the repeat below has nothing to
        // show.
        Assert.Equal((0, 0f), (state.addMoneyCount, state.addRedPacketCount));

        g.Send("StartShowReward");                   // nothing earned since: no coins, the toast unchanged
        Assert.Equal(10, LiveCoins(g));
        Assert.Equal("+25", listener.toastTxt.Content);

        g.Seconds(2.1f);                              // the scene hides the toast again
        Assert.False(pill.ActiveSelf);
        state.addRedPacketCount = 0.5f;
        g.Send("StartShowReward");
        // The first burst has gone after 2.1 s, so these ten coins are new ones: a red packet
        // flies coins but shows no toast.
        Assert.Equal(10, LiveCoins(g));
        Assert.False(pill.ActiveSelf);
    }

    [Fact]
    public void TheWalletShowsTheHostsCoinsAndCountsUpAsTheCoinsLand()
    {
        using var g = GameFixture.Start(host: true);
        var wallet = g.Screen("CashChip");
        var shown = wallet.FindInSubtree("CoinTxt")!.GetComponent<Text>()!;
        var counter = wallet.FindInSubtree("CoinIcon")!.GetComponent<CoinCounter>()!;
        Assert.Equal("0", shown.Content);
        // A balance report with no coins flying: the figure counts up to the host's count by itself.
        RecordingHost.Answers["getCoins"] = "7300";
        g.Send("onBalanceChangedRatio100", "7300,0");
        // Long enough for the wait for coins that do not come and then the whole count.
        g.Seconds(CoinCounter.GraceSeconds + CoinCounter.CountSeconds + 0.1f);
        Assert.Equal("7300", shown.Content);

        // The host pays 100 and reports the balance; the figure waits for the coins, then climbs with them.
        RecordingHost.Answers["getCoins"] = "7400";
        g.Send("OnCloseRewardDialog", "100");
        g.Send("onBalanceChangedRatio100", "7400,0");
        g.Frames(2);
        Assert.Equal("7300", shown.Content);
        // Holds each new value once. At least eight show that the figure climbs in steps, and
        // being equal to its sorted copy shows that it never falls.
        var seen = new List<long>();
        for (int i = 0; i < 90; i++)
        {
            g.Frames(1);
            if (seen.Count == 0 || seen[^1] != counter.Shown) seen.Add(counter.Shown);
        }
        Assert.Equal("7400", shown.Content);
        Assert.True(seen.Count >= 8, "counts up coin by coin: " + string.Join(",", seen));
        Assert.Equal(seen.OrderBy(v => v), seen);

        // Coins spent on the host's pages show at once.
        RecordingHost.Answers["getCoins"] = "400";
        g.Send("onBalanceChanged", "0,400");
        // Read straight after the message, with no time given to count down from 7400.
        Assert.Equal("400", shown.Content);
    }

    [Fact]
    public void EveryBurstFliesToTheWalletsCoin()
    {
        using var g = GameFixture.Start(host: true);
        g.Send("OnCloseRewardDialog", "1");
        g.Frames(1);
        Assert.All(Bursts(g), b => Assert.Equal("CoinIcon", b.target_zhen!.Name));
    }
}
