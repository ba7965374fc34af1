/*
 * Checks the records for broadcasts, daily clock-in and red packet withdrawals as the game would
 * read them, by splitting fields and parsing JSON. The clock-in tests follow one chain: videos
 * count towards the day, doSign accepts or refuses, and getSignReward pays a row once its days are
 * reached. Answers are read after Deliver, while the red packet balance can be read straight after
 * a call.
 */
using System.Text.Json;

namespace CubeMerge.Host.Tests;

public class ClockInAndBroadcastTests
{
    /// <summary>
    /// The order counts too, because MemberNames returns the names as they stand in the JSON and
    /// the two lists are compared position by position.
    /// </summary>
    static readonly string[] DkDataMembers = { "day", "title", "amountDesc", "needClockInDays", "alreadyClockInDays" };

    /// <summary>
    /// Splits at the fullwidth comma, U+FF0C. The last field is JSON with ordinary commas, which
    /// would break it apart if they were the separator.
    /// </summary>
    static string[] Fields(string record) => record.Split('\uFF0C');

    [Fact]
    public void BroadcastsAreAJsonArrayOfWithdrawalsInHundredthsWithChineseNames()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        HostRequestHandler.queryBroadcasts("GameRoot");
        fx.Deliver();

        var list = JsonShape.Parse(Assert.Single(fx.Recorder.PayloadsOf("onResponseBody")));
        Assert.Equal(JsonValueKind.Array, list.ValueKind);
        Assert.NotEmpty(list.EnumerateArray());
        foreach (var item in list.EnumerateArray())
        {
            Assert.Equal(new[] { "avatar", "userName", "amount" }, JsonShape.MemberNames(item));
            Assert.Equal(JsonValueKind.String, item.GetProperty("avatar").ValueKind);
            // One character between U+4E00 and U+9FFF, the basic block of Chinese characters, is
            // enough to pass.
            Assert.Contains(item.GetProperty("userName").GetString()!, c => c >= '\u4E00' && c <= '\u9FFF');
            Assert.InRange(item.GetProperty("amount").GetInt32(), 1, 100000);
        }
    }

    [Fact]
    public void TheSignTaskRecordHasFiveFullwidthSeparatedFieldsEndingInClockInRows()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        HostRequestHandler.getSignTask4Vesk();
        fx.Deliver();

        var fields = Fields(Assert.Single(fx.Recorder.PayloadsOf("onSignTask4VeskCallBack")));
        Assert.Equal(5, fields.Length);
        // The fields in order are the videos needed, the videos watched today, the days clocked
        // in, whether today is done, and the rows as JSON.
        Assert.Equal("3", fields[0]);
        Assert.Equal("0", fields[1]);
        Assert.Equal("false", fields[3]);
        var rows = JsonShape.Parse(fields[4].Trim());
        Assert.Equal(JsonValueKind.Array, rows.ValueKind);
        Assert.All(rows.EnumerateArray(), r => Assert.Equal(DkDataMembers, JsonShape.MemberNames(r)));
    }

    [Fact]
    public void ClockingInNeedsTodaysVideosThenPaysAndRefreshesTheListeners()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        HostRequestHandler.setSignTask4VeskListner("GameRoot");
        HostRequestHandler.setRedPacketChangeListener("GameRoot");
        // Comes before any video, so it is refused and gives the single false below.
        HostRequestHandler.doSign("GameRoot");
        for (int i = 0; i < 3; i++) HostRequestHandler.playRewardedVideo(3);
        fx.Deliver();
        Assert.Equal(new[] { "false" }, fx.Recorder.PayloadsOf("onDoSignCallBack"));
        // Each video sends a fresh record to the listener, so the watched count in field 1 runs 1,
        // 2, 3 within one Deliver.
        Assert.Equal(new[] { "1", "2", "3" }, fx.Recorder.PayloadsOf("onSignTask4VeskCallBack").Select(r => Fields(r)[1]));

        HostRequestHandler.doSign("GameRoot");
        fx.Deliver();
        Assert.Equal("true", fx.Recorder.PayloadsOf("onDoSignCallBack").Last());
        var success = JsonShape.Parse(Assert.Single(fx.Recorder.PayloadsOf("onRedPacketChangeCallBack")));
        Assert.Equal(new[] { "success", "number", "amount", "totalNumber", "totalAmount" }, JsonShape.MemberNames(success));
        var record = Fields(fx.Recorder.PayloadsOf("onSignTask4VeskCallBack").Last());
        Assert.Equal("true", record[3]);
        Assert.Equal(1, JsonShape.Parse(record[4]).EnumerateArray().First().GetProperty("alreadyClockInDays").GetInt32());

        // The next day starts over: no videos, not clocked in, the days so far kept.
        fx.Clock.Advance(TimeSpan.FromDays(1));
        HostRequestHandler.getSignTask4Vesk();
        fx.Deliver();
        var tomorrow = Fields(fx.Recorder.PayloadsOf("onSignTask4VeskCallBack").Last());
        // Watched videos fall back to 0 and today's mark to false, while the one day clocked in
        // remains.
        Assert.Equal(new[] { "0", "1", "false" }, new[] { tomorrow[1], tomorrow[2], tomorrow[3] });
    }

    [Fact]
    public void ARowRewardIsPaidOnceAndOnlyWhenItsDaysAreReached()
    {
        // With no videos needed, doSign succeeds at once and the test can deal with the row
        // rewards alone.
        using var fx = new HostFixture(h => h.SignVideosNeeded = 0);
        fx.LoginAndClear();
        HostRequestHandler.getSignReward(1);
        Assert.Equal("0", HostRequestHandler.getAmount());

        HostRequestHandler.doSign("GameRoot");
        // Clocking in pays something itself, so the starting point is taken after it and only row
        // rewards count in the difference.
        long afterSign = HostRequestHandler.getRedPacketAmount();
        HostRequestHandler.getSignReward(1);
        HostRequestHandler.getSignReward(1);
        HostRequestHandler.getSignReward(2);
        // Of the three calls only the first pays, 30 in all: the second repeats row 1, and row 2
        // needs more than the one day reached.
        Assert.Equal(afterSign + 30, HostRequestHandler.getRedPacketAmount());

        HostRequestHandler.getSignTask4Vesk();
        fx.Deliver();
        var rows = Fields(fx.Recorder.PayloadsOf("onSignTask4VeskCallBack").Last())[4];
        // The comma after the number keeps day 1 from matching 10 or 11. A paid row leaves the
        // list; an unpaid one stays.
        Assert.DoesNotContain("\"day\":1,", rows);
        Assert.Contains("\"day\":2,", rows);
    }

    [Fact]
    public void WithdrawalItemsAnswerTheirCallbackAsJson()
    {
        using var fx = new HostFixture();
        fx.LoginAndClear();
        HostRequestHandler.getRedPacketWithdrawalItems("GameRoot");
        fx.Deliver();
        var items = JsonShape.Parse(Assert.Single(fx.Recorder.PayloadsOf("onRedPacketWithdrawalItemsCallBack")));
        Assert.NotEmpty(items.GetProperty("amountList").EnumerateArray());
    }
}
