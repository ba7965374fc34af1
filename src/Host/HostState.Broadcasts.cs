using CubeMerge.Contract;
using CubeMerge.Engine.Records;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    static readonly string[] BroadcastNames =
        { "快乐小鱼", "阿强", "月光宝盒", "大橙子", "晴天", "星星点灯", "老张", "小美", "追风少年", "甜甜圈" };

    static readonly int[] BroadcastAmounts = { 30, 50, 100, 150, 200, 300, 500, 1000, 2000, 5000 };

    /// <summary>Made-up withdrawals of other players per query, with avatars on the host's web server when it runs.</summary>
    public int BroadcastCount { get; set; } = 8;

    /// <summary>A fresh JSON array of made-up withdrawals, amounts in hundredths of a yuan.</summary>
    public string BroadcastsJson()
    {
        var items = new List<BroadItem>(Math.Max(BroadcastCount, 0));
        for (int i = 0; i < BroadcastCount; i++)
        {
            items.Add(new BroadItem
            {
                avatar = WebBase.Length == 0 ? "" : WebBase + Web.HostPages.AvatarPath(random.Next(Web.HostPages.AvatarCount))[1..],
                userName = BroadcastNames[random.Next(BroadcastNames.Length)],
                amount = BroadcastAmounts[random.Next(BroadcastAmounts.Length)],
            });
        }
        return JsonRecords.ToJson(items);
    }

    /// <summary>The withdrawal options of the cash balance, with their level and login-day conditions.</summary>
    public string WithdrawalItemsJson()
    {
        var all = new AllWithdrawalItmes
        {
            amountList = new()
            {
                new RedPacketWithdrawalItem { amount = 30, dailyWithdrawalTimes = 1, alreadyLevel = UserLevel, needLevel = 1, alreadyLoginDays = 1, needLoginDays = 1 },
                new RedPacketWithdrawalItem { amount = 500, dailyWithdrawalTimes = 1, alreadyLevel = UserLevel, needLevel = 5, alreadyLoginDays = 1, needLoginDays = 3 },
                new RedPacketWithdrawalItem { amount = 2000, dailyWithdrawalTimes = 1, alreadyLevel = UserLevel, needLevel = 10, alreadyLoginDays = 1, needLoginDays = 7 },
            },
        };
        return JsonRecords.ToJson(all);
    }
}
