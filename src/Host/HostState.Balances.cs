using System.Globalization;
using CubeMerge.Contract;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    // Every amount is an int from the reward to the wire record and the stored account: coins, and cash in
    // hundredths of a yuan. Sums are checked, never wrapped.
    public int Coins { get; set; }

    /// <summary>The cash ("red packet") balance in hundredths of a yuan.</summary>
    public int CashHundredths { get; set; }

    public int UserLevel { get; set; } = 1;

    public int NewUserRedPacket { get; set; } = 88;

    /// <summary>Videos watched in all, which raise the user level.</summary>
    public int VideosWatched { get; private set; }

    public int VideosPerLevel { get; set; } = 5;

    /// <summary>The cash balance in yuan as the balance texts carry it: "0", "0.3", "12.34".</summary>
    public string CashYuanText => (CashHundredths / 100m).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The balances after a reward of <paramref name="coins"/> and <paramref name="cashHundredths"/>; false, with one
    /// line, when a sum would overflow or an amount is negative, and then nothing may be paid or announced.
    /// </summary>
    internal bool CanCredit(Outbox outbox, int coins, int cashHundredths, out int totalCoins, out int totalCash)
    {
        totalCoins = Coins;
        totalCash = CashHundredths;
        if (!AccountReady)
        {
            // The real account is still being read: a reward credited now would be lost when it arrives.
            outbox.Error("[host] a reward of " + coins + " coins and " + cashHundredths + " hundredths was refused: the account is not read yet");
            return false;
        }
        if (coins >= 0 && cashHundredths >= 0 && Coins <= int.MaxValue - coins && CashHundredths <= int.MaxValue - cashHundredths)
        {
            totalCoins = Coins + coins;
            totalCash = CashHundredths + cashHundredths;
            return true;
        }
        outbox.Error("[host] a reward of " + coins + " coins and " + cashHundredths + " hundredths was refused: the balance (" +
                     Coins + " coins, " + CashHundredths + " hundredths) cannot take it");
        return false;
    }

    /// <summary>Credits a reward and pushes the new balance to the balance listener; false (one line) when it cannot be credited.</summary>
    internal bool Credit(Outbox outbox, int coins, int cashHundredths)
    {
        if (!CanCredit(outbox, coins, cashHundredths, out int totalCoins, out int totalCash)) return false;
        Coins = totalCoins;
        CashHundredths = totalCash;
        PushBalance(outbox);
        return true;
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
