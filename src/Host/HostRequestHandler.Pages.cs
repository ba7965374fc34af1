namespace CubeMerge.Host;

// The host's own pages and dialogs, event reports and the vibrator.
public sealed partial class HostRequestHandler
{
    /// <summary>The host's reward dialog: a card in the window, or without one it pays and closes itself a moment later.</summary>
    public static void showRewardDialog() => Call(nameof(showRewardDialog), "", (s, o) => s.ShowRewardDialog(o));

    public static void showApkFeed() => Call(nameof(showApkFeed), "", (s, _) =>
        s.ShowPage("应用推荐", "精选休闲小游戏\n下载试玩即可领取金币\n（桌面版只作展示）"));

    public static void showExchangePage(int milestones) => Call(nameof(showExchangePage), Text(milestones), (s, _) =>
        s.ShowPage("兑换中心", "你已合成 " + Text(milestones) + " 次 2048\n每合成一次 2048 可兑换一份礼品\n（桌面版只作展示）"));

    /// <summary>A named dialog of the heads-up display: the withdrawal page.</summary>
    public static void showWithdrawDialog() => Call(nameof(showWithdrawDialog), "", (s, _) => s.Screens?.ShowWithdrawal());

    public static void onEvent(string eventName) => Call(nameof(onEvent), eventName ?? "");

    public static void customerEvent(string param) => Call(nameof(customerEvent), param ?? "");

    public static void errorEventWithSeverity(int severity, string message) =>
        Call(nameof(errorEventWithSeverity), Text(severity) + " " + message);

    public static void Vibrate(string milliseconds) => Call(nameof(Vibrate), milliseconds ?? "", (s, _) => s.Vibrate());
}
