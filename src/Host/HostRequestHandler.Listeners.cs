namespace CubeMerge.Host;

// Listener registrations and the clock-in and broadcast tasks; each answer goes to the object the game named.
public sealed partial class HostRequestHandler
{
    public static void setCoinsChangeListener(string callbackObject) =>
        Call(nameof(setCoinsChangeListener), callbackObject ?? "", (s, _) => s.Register(nameof(setCoinsChangeListener), callbackObject));

    public static void setVideoListener(string callbackObject) =>
        Call(nameof(setVideoListener), callbackObject ?? "", (s, _) => s.Register(nameof(setVideoListener), callbackObject));

    public static void setUserUpgradeListener(string callbackObject) =>
        Call(nameof(setUserUpgradeListener), callbackObject ?? "", (s, _) => s.Register(nameof(setUserUpgradeListener), callbackObject));

    public static void setSignTask4VeskListner(string callbackObject) =>
        Call(nameof(setSignTask4VeskListner), callbackObject ?? "", (s, _) => s.Register(nameof(setSignTask4VeskListner), callbackObject));

    public static void setRedPacketChangeListener(string callbackObject) =>
        Call(nameof(setRedPacketChangeListener), callbackObject ?? "", (s, _) => s.Register(nameof(setRedPacketChangeListener), callbackObject));

    public static void setRedPacketUserListener(string callbackObject) =>
        Call(nameof(setRedPacketUserListener), callbackObject ?? "", (s, _) => s.Register(nameof(setRedPacketUserListener), callbackObject));

    /// <summary>Names no object: the balance goes to the callback object, now and on every change.</summary>
    public static void setBalanceChangeListener() =>
        Call(nameof(setBalanceChangeListener), "", (s, o) => s.RegisterBalanceListener(o));

    public static void getRedPacketWithdrawalItems(string callbackObject) =>
        Call(nameof(getRedPacketWithdrawalItems), callbackObject ?? "", (s, o) =>
            o.Send(Target(callbackObject), "onRedPacketWithdrawalItemsCallBack", s.WithdrawalItemsJson()));

    public static void getSignTask4Vesk() => Call(nameof(getSignTask4Vesk), "", (s, o) => s.AnswerSignTask(o));

    public static void getTaskState(string task) => Call(nameof(getTaskState), task ?? "");

    public static void queryBroadcasts(string callbackObject) =>
        Call(nameof(queryBroadcasts), callbackObject ?? "", (s, o) =>
            o.Send(Target(callbackObject), "onResponseBody", s.BroadcastsJson()));

    public static void doSign(string callbackObject) =>
        Call(nameof(doSign), callbackObject ?? "", (s, o) => s.DoSign(o, Target(callbackObject)));

    public static void getSignReward(int day) => Call(nameof(getSignReward), Text(day), (s, o) =>
    {
        if (!s.ClaimSignReward(o, day)) o.Info("[host] sign reward " + Text(day) + " not claimable");
    });

    public static void getTaskReward(string param) => Call(nameof(getTaskReward), param ?? "");

    static string Target(string? callbackObject) =>
        string.IsNullOrEmpty(callbackObject) ? HostState.CallbackObject : callbackObject;
}
