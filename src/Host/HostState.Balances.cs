using System.Globalization;
using CubeMerge.Contract;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    public int Coins { get; set; }

    /// <summary>The cash ("red packet") balance in hundredths of a yuan.</summary>
    public long CashHundredths { get; set; }

    public int UserLevel { get; set; } = 1;

    public long NewUserRedPacket { get; set; } = 88;

    /// <summary>Videos watched in all, which raise the user level.</summary>
    public int VideosWatched { get; private set; }

    public int VideosPerLevel { get; set; } = 5;

    /// <summary>The cash balance in yuan as the balance texts carry it: "0", "0.3", "12.34".</summary>
    public string CashYuanText => (CashHundredths / 100m).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Credits a reward and pushes the new balance to the balance listener.</summary>
    internal void Credit(Outbox outbox, int coins, long cashHundredths)
    {
        Coins += coins;
        CashHundredths += cashHundredths;
        PushBalance(outbox);
    }

    void PushBalance(Outbox outbox)
    {
        string coins = Coins.ToString(CultureInfo.InvariantCulture);
        Push(outbox, HostMethods.SetBalanceChangeListener, HostCallbacks.OnBalanceChanged, CashYuanText + "," + coins);
        Push(outbox, HostMethods.SetBalanceChangeListener, HostCallbacks.OnBalanceChangedRatio100, coins + "," + CashYuanText);
    }

    /// <summary>A new registration hears the current balance at once, as a phone host reports it.</summary>
    internal void RegisterBalanceListener(Outbox outbox)
    {
        Register(HostMethods.SetBalanceChangeListener, CallbackObject);
        PushBalance(outbox);
    }

    void CountWatchedVideo(Outbox outbox)
    {
        VideosWatched++;
        if (VideosPerLevel <= 0 || VideosWatched % VideosPerLevel != 0) return;
        UserLevel++;
        Push(outbox, HostMethods.SetUserUpgradeListener, HostCallbacks.OnUserUpgradeCallBack,
            UserLevel.ToString(CultureInfo.InvariantCulture));
    }
}
