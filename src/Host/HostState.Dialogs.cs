using System.Globalization;
using CubeMerge.Contract;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    /// <summary>Coins the host's reward dialog pays; the game animates any amount of 1 or more.</summary>
    public int RewardDialogCoins { get; set; } = 100;

    internal void ShowRewardDialog(Outbox outbox) => outbox.Later(Delay, "reward dialog", o =>
    {
        lock (Gate)
        {
            int paid = Math.Max(RewardDialogCoins, 0);
            o.Send(CallbackObject, HostCallbacks.OnCloseRewardDialog, paid.ToString(CultureInfo.InvariantCulture));
            Credit(o, paid, 0);
        }
    });
}
