using CubeMerge.Contract;

namespace CubeMerge.Host;

// The host's own pages and dialogs, event reports and the vibrator.
public sealed partial class HostRequestHandler
{
    /// <summary>The host's reward dialog; on the desktop it pays and closes itself a moment later.</summary>
    public static void showRewardDialog() => Call(HostMethods.ShowRewardDialog, "", (s, o) => s.ShowRewardDialog(o));

    public static void showApkFeed() => Call(HostMethods.ShowApkFeed, "");

    public static void showExchangePage(int milestones) => Call(HostMethods.ShowExchangePage, Text(milestones));

    public static void showWithdrawDialog() => Call(HostMethods.ShowWithdrawDialog, "");

    public static void onEvent(string eventName) => Call(HostMethods.OnEvent, eventName ?? "");

    public static void customerEvent(string param) => Call(HostMethods.CustomerEvent, param ?? "");

    public static void errorEventWithSeverity(int severity, string message) =>
        Call(HostMethods.ErrorEventWithSeverity, Text(severity) + " " + message);

    public static void Vibrate(string milliseconds) => Call(HostMethods.Vibrate, milliseconds ?? "");
}
