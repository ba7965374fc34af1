/*
 * Pins the exact text of the payloads the host sends to the game. One session makes a fixed series
 * of requests, delivers all the answers at once, and compares the first payload of each callback
 * with a literal string. The order of the requests matters, because balances and progress in later
 * records depend on the earlier calls.
 */
namespace CubeMerge.Host.Tests;

public class WireFormatTests
{
    // The host's records as they cross the bridge, byte for byte: the game reads them by member name and order.
    [Fact]
    public void TheHostsRecordsKeepTheirExactJson()
    {
        using var fx = new HostFixture(h => h.BroadcastCount = 2);
        fx.LoginAndClear();
        HostRequestHandler.setRedPacketChangeListener("GameRoot");
        HostRequestHandler.queryBroadcasts("GameRoot");
        HostRequestHandler.getRedPacketWithdrawalItems("GameRoot");
        // Asked for before any video or sign-in, so its progress fields are still zero.
        HostRequestHandler.getSignTask4Vesk();
        HostRequestHandler.playRewardedVideo(1);
        // With the double video before them, these bring the balance to 1000 + 500 + 500 = 2000
        // coins, or 200 in amount.
        for (int i = 0; i < 2; i++) HostRequestHandler.playRewardedVideo(3);
        HostRequestHandler.doSign("GameRoot");
        fx.Deliver();

        Assert.Equal(
            "[{\"avatar\":\"\",\"userName\":\"老张\",\"amount\":1000},{\"avatar\":\"\",\"userName\":\"月光宝盒\",\"amount\":500}]",
            fx.Recorder.PayloadsOf("onResponseBody").First());
        Assert.Equal(
            "{\"amountList\":[{\"amount\":30,\"dailyWithdrawalTimes\":1,\"alreadyLevel\":1,\"needLevel\":1,\"alreadyLoginDays\":1,\"needLoginDays\":1},{\"amount\":500,\"dailyWithdrawalTimes\":1,\"alreadyLevel\":1,\"needLevel\":5,\"alreadyLoginDays\":1,\"needLoginDays\":3},{\"amount\":2000,\"dailyWithdrawalTimes\":1,\"alreadyLevel\":1,\"needLevel\":10,\"alreadyLoginDays\":1,\"needLoginDays\":7}]}",
            fx.Recorder.PayloadsOf("onRedPacketWithdrawalItemsCallBack").First());
        // Not one JSON document: the leading fields are split by full-width commas, while the
        // array at the end uses ordinary ones.
        Assert.Equal(
            "3，0，0，false，[{\"day\":1,\"title\":\"累计打卡1天\",\"amountDesc\":\"0.3元\",\"needClockInDays\":1,\"alreadyClockInDays\":0},{\"day\":2,\"title\":\"累计打卡3天\",\"amountDesc\":\"1元\",\"needClockInDays\":3,\"alreadyClockInDays\":0},{\"day\":3,\"title\":\"累计打卡7天\",\"amountDesc\":\"5元\",\"needClockInDays\":7,\"alreadyClockInDays\":0}]",
            fx.Recorder.PayloadsOf("onSignTask4VeskCallBack").First());
        // The sign-in adds 100 coins and 30 in amount to the videos' 2000 and 200, hence 2100 and
        // 230. Here success is a string, unlike the boolean isMulti below.
        Assert.Equal(
            "{\"success\":\"true\",\"number\":100,\"amount\":30,\"totalNumber\":2100,\"totalAmount\":230}",
            fx.Recorder.PayloadsOf("onRedPacketChangeCallBack").First());
        // Three coin records were sent; the first is the double video's, so its totals equal its
        // own pay.
        Assert.Equal(
            "{\"actionType\":1,\"number\":1000,\"amount\":100,\"impReward\":1000,\"clickReward\":0,\"totalNumber\":1000,\"totalAmount\":100,\"adPrice\":0,\"isMulti\":true,\"installReward\":0,\"tomorrow\":0,\"tomorrowTotal\":0,\"tomorrowAmount\":0}",
            fx.Recorder.PayloadsOf("onCoinCallBack").First());
    }
}
