using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Bridge;

public static partial class AdUtility
{
    // ---- Account, balances and settings ----

    public static string? UserID() => isAd ? GetAndiordMsg<string>(HostMethods.GetUid, NoArgs) : "12345";

    public static int GetUserLevel() => isAd ? GetAndiordMsg<int>(HostMethods.GetUserLevel, NoArgs) : 0;

    public static double GetRedPacketAmount() => isAd ? GetAndiordMsg<long>(HostMethods.GetRedPacketAmount, NoArgs) : 0;

    /// <summary>The host's coin count; an answer that is not a decimal integer counts as 0.</summary>
    public static int GetCoin()
    {
        if (!isAd) return 300;
        var text = GetAndiordMsg<string>(HostMethods.GetCoins, NoArgs);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) ? coins : 0;
    }

    /// <summary>The host's cash amount; an empty or unreadable answer counts as 0.</summary>
    public static float GetCoinATranCash()
    {
        if (!isAd) return 0;
        var text = GetAndiordMsg<string>(HostMethods.GetAmount, NoArgs);
        if (string.IsNullOrEmpty(text)) text = "0";
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var cash) ? cash : 0;
    }

    public static int GetSceneHight() => isAd ? GetAndiordMsg<int>(HostMethods.GetScreenHeight, NoArgs) : 0;

    public static bool JoinQQGroup() =>
        isAd && GetAndiordMsg<bool>(HostMethods.JoinQQGroup, Rt.Prefs.GetString("qqGroupKey", ""));

    public static void CalendarPermissions() => Universal(HostMethods.CalendarPermissions);

    /// <summary>Keeps <paramref name="action"/> in the listener's one slot and asks the host for the coins.</summary>
    public static void queryGoldCoin(Action<int> action)
    {
        Log("获取用户金币数");
        if (GameListener.Instance is { } listener) listener.OnCoinAction = action;
        Universal(HostMethods.QueryGoldCoin);
    }

    public static void GetTaskReward(int code, int param, bool isDouble) =>
        Universal(HostMethods.GetTaskReward, string.Create(CultureInfo.InvariantCulture, $"{code},{param},{(isDouble ? "True" : "False")}"));

    // ---- Reports, dialogs and the vibrator ----

    public static void CustomerEvent(string param) => Universal(HostMethods.CustomerEvent, param);

    public static void Report(string str) => Universal(HostMethods.CustomerEvent, str);

    public static void OnEvent(string eventName)
    {
        Log("事件上报" + eventName);
        Universal(HostMethods.OnEvent, eventName);
    }

    public static void ErrorEvent(int i, string msg)
    {
        Universal(HostMethods.ErrorEventWithSeverity, new object[] { i, msg });
        Log("上报error" + msg);
    }

    /// <summary>Shows the host dialog whose method name is <paramref name="dialogName"/>.</summary>
    public static void ShowDialog(string dialogName) => Universal(dialogName);

    public static void SendShakeEvent(string value)
    {
        if (!isAd) return;
        SendMessageToAnroidShake(HostMethods.Vibrate, value);
    }

    // ---- Local helpers ----

    /// <summary>
    /// A once-a-day gate kept under <paramref name="name"/> + "ToolsTime", by day of the month only.
    /// With <paramref name="time"/> 0 it passes on the first call of a day; otherwise it passes from that hour on.
    /// </summary>
    public static bool GetTimeState(string name, int time)
    {
        var now = Rt.Clock.Now;
        int d = now.Day;
        day = d;
        var key = name + "ToolsTime";
        int stored = Rt.Prefs.GetInt(key, 0);
        if (stored == 0)
        {
            Rt.Prefs.SetInt(key, d);
            return true;
        }
        if (time == 0)
        {
            if (d == stored) return false;
            Rt.Prefs.SetInt(key, d);
            return true;
        }
        return d >= stored && now.Hour >= time;
    }
}
