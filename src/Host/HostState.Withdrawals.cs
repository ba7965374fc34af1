using System.Globalization;
using CubeMerge.Host.Store;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    readonly List<HostWithdrawal> withdrawals = new();

    /// <summary>The amounts the withdrawal card offers, in hundredths of a yuan.</summary>
    public static readonly long[] WithdrawalOptions = { 30, 500, 2000 };

    public IReadOnlyList<HostWithdrawal> Withdrawals => withdrawals;

    /// <summary>Takes an amount off the cash balance and records it; false when the balance is short.</summary>
    internal bool Withdraw(Outbox outbox, long hundredths)
    {
        if (hundredths <= 0 || CashHundredths < hundredths) return false;
        CashHundredths -= hundredths;
        withdrawals.Add(new HostWithdrawal
        {
            amount = hundredths,
            time = outbox.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
        });
        PushBalance(outbox);
        return true;
    }
}
