namespace CubeMerge.Host;

// The host's own pages and dialogs, event reports and the vibrator.
public sealed partial class HostRequestHandler
{
    /// <summary>The host's reward dialog; on the desktop it pays and closes itself a moment later.</summary>
    public static void showRewardDialog() => Call(nameof(showRewardDialog), "", (s, o) => s.ShowRewardDialog(o));

    public static void showApkFeed() => Call(nameof(showApkFeed), "");

    public static void showExchangePage(int milestones) => Call(nameof(showExchangePage), Text(milestones));

    public static void showWithdrawDialog() => Call(nameof(showWithdrawDialog), "");

    public static void onEvent(string eventName) => Call(nameof(onEvent), eventName ?? "");

    public static void customerEvent(string param) => Call(nameof(customerEvent), param ?? "");

    public static void errorEventWithSeverity(int severity, string message) =>
        Call(nameof(errorEventWithSeverity), Text(severity) + " " + message);

    public static void Vibrate(string milliseconds) => Call(nameof(Vibrate), milliseconds ?? "");
}
