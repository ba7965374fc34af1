using CubeMerge.Contract;
using CubeMerge.Engine;

namespace CubeMerge.Host;

// The account, its balances and the host's settings.
public sealed partial class HostRequestHandler
{
    /// <summary>Asked at every start of the game scene: the log is on, and the player is signed in a moment later.</summary>
    public static bool IsLog() => Query(HostMethods.IsLog, true, (s, o) =>
    {
        s.ScheduleLogin(o);
        return true;
    });

    public static void logoutWX() => Call(HostMethods.LogoutWX, "", (s, o) => s.Logout(o));

    public static void openGame() => Call(HostMethods.OpenGame, "");

    public static void requestPermissions() => Call(HostMethods.RequestPermissions, "");

    public static void calendarPermissions() => Call(HostMethods.CalendarPermissions, "");

    public static void addCalendar(string title, int hour, int days) =>
        Call(HostMethods.AddCalendar, $"{title} {Text(hour)} {Text(days)}", (s, _) =>
            s.ShowPage("已添加日历提醒", "“" + (title ?? "") + "”\n每天 " + Text(hour) + " 点提醒，共 " + Text(days) + " 天"));

    /// <summary>Deletes the account and logs the player out; the login card then starts a new one.</summary>
    public static void unregister() => Call(HostMethods.Unregister, "", (s, o) => s.Unregister(o));

    public static string getUid() => Query(HostMethods.GetUid, "", (s, _) => s.Uid);

    public static int getUserLevel() => Query(HostMethods.GetUserLevel, 0, (s, _) => s.UserLevel);

    public static long getRedPacketAmount() => Query(HostMethods.GetRedPacketAmount, 0L, (s, o) =>
    {
        s.NoteRedPacketRead(o);
        return s.CashHundredths;
    });

    public static long getNewUserRedPacket() => Query(HostMethods.GetNewUserRedPacket, 0L, (s, _) => s.NewUserRedPacket);

    public static string getCoins() => Query(HostMethods.GetCoins, "0", (s, _) => Text(s.Coins));

    public static string getAmount() => Query(HostMethods.GetAmount, "0", (s, _) => s.CashYuanText);

    /// <summary>A new account's first session plays in fake mode, with the new-player rewards.</summary>
    public static bool isFakeRewardOpen() => Query(HostMethods.IsFakeRewardOpen, false, (s, _) => s.Newcomer);

    public static string getPP() => Query(HostMethods.GetPP, "", (s, _) => s.PrivacyUrl);

    public static string getTOS() => Query(HostMethods.GetTOS, "", (s, _) => s.TermsUrl);

    public static int getScreenHeight() => Query(HostMethods.GetScreenHeight, 0, (_, _) =>
        Runtime.Current == null ? 1920 : (int)Runtime.Current.Input.ScreenSize.Y);

    /// <summary>There is no QQ on the desktop.</summary>
    public static bool joinQQGroup(string key) => Query(HostMethods.JoinQQGroup, false, (_, _) => false, key ?? "");

    public static void queryGoldCoin() => Call(HostMethods.QueryGoldCoin, "");
}
