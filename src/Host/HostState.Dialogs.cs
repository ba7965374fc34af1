using System.Globalization;
using CubeMerge.Contract;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    /// <summary>Coins the host's reward dialog pays; the game animates any amount of 1 or more.</summary>
    public int RewardDialogCoins { get; set; } = 100;

    internal void ShowRewardDialog(Outbox outbox)
    {
        int paid = Math.Max(RewardDialogCoins, 0);
        if (Screens != null)
        {
            Screens.ShowRewardDialog(paid);
            return;
        }
        outbox.Later(Delay, "reward dialog", o =>
        {
            lock (Gate) CloseRewardDialog(o, paid);
        });
    }

    /// <summary>The dialog closed: the game hears the amount paid, and the coins are credited.</summary>
    internal void CloseRewardDialog(Outbox outbox, int paid)
    {
        // A reward the balance cannot take is closed as paying nothing.
        if (!CanCredit(outbox, paid, 0, out _, out _)) paid = 0;
        outbox.Send(CallbackObject, HostCallbacks.OnCloseRewardDialog, paid.ToString(CultureInfo.InvariantCulture));
        Credit(outbox, paid, 0);
    }

    /// <summary>Shows a simple host page in the window; without screens it is only logged.</summary>
    internal void ShowPage(string title, string body) => Screens?.ShowNotice(title, body);

    /// <summary>The phone would vibrate; the window shakes its view instead.</summary>
    internal void Vibrate() => Screens?.Shake();
}
