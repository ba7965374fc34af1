using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Records;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    /// <summary>The sign-task record's separator, the fullwidth comma, so the JSON inside may hold ASCII commas.</summary>
    public const string SignTaskSeparator = "\uFF0C";

    readonly record struct SignRow(int Day, string Title, int NeedDays, int CashHundredths, string Reward);

    static readonly SignRow[] Rows =
    {
        new(1, "累计打卡1天", 1, 30, "0.3元"),
        new(2, "累计打卡3天", 3, 100, "1元"),
        new(3, "累计打卡7天", 7, 500, "5元"),
    };

    readonly HashSet<int> claimedRows = new();

    /// <summary>Reward videos needed before today's clock-in.</summary>
    public int SignVideosNeeded { get; set; } = 3;

    public bool SignedToday { get; private set; }

    public int SignDays { get; private set; }

    public int SignCoins { get; set; } = 100;

    public int SignCashHundredths { get; set; } = 30;

    /// <summary>The sign-task record: needed, watched, clock-in days, "true"/"false" for today, the rows as JSON.</summary>
    public string SignTaskRecord()
    {
        var rows = new List<DkData>(Rows.Length);
        foreach (var row in Rows)
        {
            // The game shows a row's button whenever its days are reached, so a claimed row leaves the list.
            if (claimedRows.Contains(row.Day)) continue;
            rows.Add(new DkData
            {
                day = row.Day,
                title = row.Title,
                amountDesc = row.Reward,
                needClockInDays = row.NeedDays,
                alreadyClockInDays = Math.Min(SignDays, row.NeedDays),
            });
        }
        var fields = new[]
        {
            SignVideosNeeded.ToString(CultureInfo.InvariantCulture),
            Math.Min(VideosWatchedToday, SignVideosNeeded).ToString(CultureInfo.InvariantCulture),
            SignDays.ToString(CultureInfo.InvariantCulture),
            SignedToday ? "true" : "false",
            JsonRecords.ToJson(rows),
        };
        return string.Join(SignTaskSeparator, fields);
    }

    void PushSignTask(Outbox outbox) =>
        Push(outbox, HostMethods.SetSignTask4VeskListner, HostCallbacks.OnSignTask4VeskCallBack, SignTaskRecord());

    /// <summary>"getSignTask4Vesk" names no object, so its answer goes to the callback object.</summary>
    internal void AnswerSignTask(Outbox outbox) =>
        outbox.Send(CallbackObject, HostCallbacks.OnSignTask4VeskCallBack, SignTaskRecord());

    /// <summary>Clocks in today once enough videos were watched; "true" also when it is done already.</summary>
    internal void DoSign(Outbox outbox, string target)
    {
        if (SignedToday)
        {
            outbox.Send(target, HostCallbacks.OnDoSignCallBack, "true");
            return;
        }
        if (VideosWatchedToday < SignVideosNeeded)
        {
            outbox.Send(target, HostCallbacks.OnDoSignCallBack, "false");
            return;
        }
        if (!CanCredit(outbox, SignCoins, SignCashHundredths, out int totalCoins, out int totalCash))
        {
            outbox.Send(target, HostCallbacks.OnDoSignCallBack, "false");
            return;
        }
        SignedToday = true;
        SignDays++;
        outbox.Send(target, HostCallbacks.OnDoSignCallBack, "true");
        var reward = new ClockSuccess
        {
            success = "true",
            number = SignCoins,
            amount = SignCashHundredths,
            totalNumber = totalCoins,
            totalAmount = totalCash,
        };
        Push(outbox, HostMethods.SetRedPacketChangeListener, HostCallbacks.OnRedPacketChangeCallBack, JsonRecords.ToJson(reward));
        Credit(outbox, SignCoins, SignCashHundredths);
        PushSignTask(outbox);
    }

    /// <summary>Pays a row's reward once its days are reached; anything else is logged and ignored.</summary>
    internal bool ClaimSignReward(Outbox outbox, int day)
    {
        int index = Array.FindIndex(Rows, r => r.Day == day);
        if (index < 0 || SignDays < Rows[index].NeedDays || claimedRows.Contains(day)) return false;
        if (!Credit(outbox, 0, Rows[index].CashHundredths)) return false;
        claimedRows.Add(day);
        PushSignTask(outbox);
        return true;
    }
}
