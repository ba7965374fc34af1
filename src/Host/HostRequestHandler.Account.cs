using CubeMerge.Engine;

namespace CubeMerge.Host;

// The account, its balances and the host's settings.
public sealed partial class HostRequestHandler
{
    /// <summary>Asked at every start of the game scene: the log is on, and the player is signed in a moment later.</summary>
    public static bool IsLog() => Query(nameof(IsLog), true, (s, o) =>
    {
        s.ScheduleLogin(o);
        return true;
    });

    public static void logoutWX() => Call(nameof(logoutWX), "", (s, o) => s.Logout(o));

    public static void openGame() => Call(nameof(openGame), "");

    public static void requestPermissions() => Call(nameof(requestPermissions), "");

    public static void calendarPermissions() => Call(nameof(calendarPermissions), "");

    public static void addCalendar(string title, int hour, int days) =>
        Call(nameof(addCalendar), $"{title} {Text(hour)} {Text(days)}");

    public static void unregister() => Call(nameof(unregister), "");

    public static string getUid() => Query(nameof(getUid), "", (s, _) => s.Uid);

    public static int getUserLevel() => Query(nameof(getUserLevel), 0, (s, _) => s.UserLevel);

    public static long getRedPacketAmount() => Query(nameof(getRedPacketAmount), 0L, (s, _) => s.CashHundredths);

    public static long getNewUserRedPacket() => Query(nameof(getNewUserRedPacket), 0L, (s, _) => s.NewUserRedPacket);

    public static string getCoins() => Query(nameof(getCoins), "0", (s, _) => Text(s.Coins));

    public static string getAmount() => Query(nameof(getAmount), "0", (s, _) => s.CashYuanText);

    public static bool isFakeRewardOpen() => Query(nameof(isFakeRewardOpen), false, (_, _) => false);

    public static string getPP() => Query(nameof(getPP), "", (s, _) => s.PrivacyUrl);

    public static string getTOS() => Query(nameof(getTOS), "", (s, _) => s.TermsUrl);

    public static int getScreenHeight() => Query(nameof(getScreenHeight), 0, (_, _) =>
        Runtime.Current == null ? 1920 : (int)Runtime.Current.Input.ScreenSize.Y);

    /// <summary>There is no QQ on the desktop.</summary>
    public static bool joinQQGroup(string key) => Query(nameof(joinQQGroup), false, (_, _) => false, key ?? "");

    public static void queryGoldCoin() => Call(nameof(queryGoldCoin), "");
}
