using CubeMerge.Contract;

namespace CubeMerge.Host;

// The host's own pages and dialogs, event reports and the vibrator.
public sealed partial class HostRequestHandler
{
    /// <summary>The host's reward dialog: a card in the window, or without one it pays and closes itself a moment later.</summary>
    public static void showRewardDialog() => Call(HostMethods.ShowRewardDialog, "", (s, o) => s.ShowRewardDialog(o));

    public static void showApkFeed() => Call(HostMethods.ShowApkFeed, "", (s, _) =>
        s.ShowPage("应用推荐", "精选休闲小游戏\n下载试玩即可领取金币\n（桌面版只作展示）"));

    /// <summary>The exchange page: the coin balance the game's wallet shows, and what the desktop does with it (nothing yet).</summary>
    public static void showExchangePage(int milestones) => Call(HostMethods.ShowExchangePage, Text(milestones), (s, _) =>
        s.ShowPage("兑换中心", "我的金币：" + Text(s.Coins) + "\n你已合成 " + Text(milestones) + " 次 2048\n每合成一次 2048 可兑换一份礼品\n（桌面版只作展示，金币不兑换现金）"));

    /// <summary>A named dialog of the heads-up display: the withdrawal page.</summary>
    public static void showWithdrawDialog() => Call(HostMethods.ShowWithdrawDialog, "", (s, _) => s.Screens?.ShowWithdrawal());

    public static void onEvent(string eventName) => Call(HostMethods.OnEvent, eventName ?? "");

    public static void customerEvent(string param) => Call(HostMethods.CustomerEvent, param ?? "");

    public static void errorEventWithSeverity(int severity, string message) =>
        Call(HostMethods.ErrorEventWithSeverity, Text(severity) + " " + message);

    public static void Vibrate(string milliseconds) => Call(HostMethods.Vibrate, milliseconds ?? "", (s, _) => s.Vibrate());
}
