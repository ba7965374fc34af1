using System.Globalization;
using CubeMerge.Host.Store;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    readonly List<HostWithdrawal> withdrawals = new();

    /// <summary>The amounts the withdrawal card offers, in hundredths of a yuan.</summary>
    public static readonly int[] WithdrawalOptions = { 30, 500, 2000 };

    public IReadOnlyList<HostWithdrawal> Withdrawals => withdrawals;

    /// <summary>What came of a withdrawal request.</summary>
    internal enum WithdrawalOutcome
    {
        /// <summary>The cash balance is short of the amount.</summary>
        Short,

        /// <summary>This copy cannot keep it (another copy owns the profile, or there is no file): nothing is taken.</summary>
        NotKept,

        /// <summary>Taken off the balance and recorded; it counts as paid once <see cref="Saved"/> says it is on disk.</summary>
        Recorded,
    }

    /// <summary>Takes an amount off the cash balance and records it, but only where the record can be kept.</summary>
    internal WithdrawalOutcome Withdraw(Outbox outbox, int hundredths)
    {
        if (hundredths <= 0 || CashHundredths < hundredths) return WithdrawalOutcome.Short;
        // Money paid by a copy that cannot record it would be paid again from the same cash by the copy that can.
        if (!Keeps) return WithdrawalOutcome.NotKept;
        CashHundredths -= hundredths;
        withdrawals.Add(new HostWithdrawal
        {
            amount = hundredths,
            time = outbox.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
        });
        PushBalance(outbox);
        return WithdrawalOutcome.Recorded;
    }
}
