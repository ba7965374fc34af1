/*
 * Records which game object hears each kind of event and answers the clock-in, withdrawal and
 * broadcast requests. A registration is stored in HostState under its own method name, and Push
 * later looks up that same key, sending nothing while it has no entry. Requests that name an
 * object are answered there directly and need no registration.
 */
using CubeMerge.Contract;

namespace CubeMerge.Host;

// Listener registrations and the clock-in and broadcast tasks; each answer goes to the object the game named.
public sealed partial class HostRequestHandler
{
    /// <summary>
    /// A null name is logged as empty text, but Register gets it unchanged and puts the default
    /// callback object in its place.
    /// </summary>
    public static void setCoinsChangeListener(string callbackObject) =>
        Call(HostMethods.SetCoinsChangeListener, callbackObject ?? "", (s, _) => s.Register(HostMethods.SetCoinsChangeListener, callbackObject));

    public static void setVideoListener(string callbackObject) =>
        Call(HostMethods.SetVideoListener, callbackObject ?? "", (s, _) => s.Register(HostMethods.SetVideoListener, callbackObject));

    public static void setUserUpgradeListener(string callbackObject) =>
        Call(HostMethods.SetUserUpgradeListener, callbackObject ?? "", (s, _) => s.Register(HostMethods.SetUserUpgradeListener, callbackObject));

    /// <summary>
    /// Hears the task record again after each successful clock-in or claimed row.
    /// </summary>
    public static void setSignTask4VeskListner(string callbackObject) =>
        Call(HostMethods.SetSignTask4VeskListner, callbackObject ?? "", (s, _) => s.Register(HostMethods.SetSignTask4VeskListner, callbackObject));

    public static void setRedPacketChangeListener(string callbackObject) =>
        Call(HostMethods.SetRedPacketChangeListener, callbackObject ?? "", (s, _) => s.Register(HostMethods.SetRedPacketChangeListener, callbackObject));

    public static void setRedPacketUserListener(string callbackObject) =>
        Call(HostMethods.SetRedPacketUserListener, callbackObject ?? "", (s, _) => s.Register(HostMethods.SetRedPacketUserListener, callbackObject));

    /// <summary>Names no object: the balance goes to the callback object, now and on every change.</summary>
    public static void setBalanceChangeListener() =>
        Call(HostMethods.SetBalanceChangeListener, "", (s, o) => s.RegisterBalanceListener(o));

    public static void getRedPacketWithdrawalItems(string callbackObject) =>
        Call(HostMethods.GetRedPacketWithdrawalItems, callbackObject ?? "", (s, o) =>
            o.Send(Target(callbackObject), HostCallbacks.OnRedPacketWithdrawalItemsCallBack, s.WithdrawalItemsJson()));

    public static void getSignTask4Vesk() => Call(HostMethods.GetSignTask4Vesk, "", (s, o) => s.AnswerSignTask(o));

    public static void getTaskState(string task) => Call(HostMethods.GetTaskState, task ?? "");

    public static void queryBroadcasts(string callbackObject) =>
        Call(HostMethods.QueryBroadcasts, callbackObject ?? "", (s, o) =>
            o.Send(Target(callbackObject), HostCallbacks.OnResponseBody, s.BroadcastsJson()));

    /// <summary>
    /// Only the "true" or "false" goes to this target; the reward, balance and task record go to
    /// their registered listeners. With 3 videos needed and 2 watched today, the answer is "false".
    /// </summary>
    public static void doSign(string callbackObject) =>
        Call(HostMethods.DoSign, callbackObject ?? "", (s, o) => s.DoSign(o, Target(callbackObject)));

    /// <summary>
    /// The day is a row's key, not its day count: day 2 needs 3 clock-in days and pays 100
    /// hundredths, once. Day 7 matches no row and is only logged.
    /// </summary>
    public static void getSignReward(int day) => Call(HostMethods.GetSignReward, Text(day), (s, o) =>
    {
        if (!s.ClaimSignReward(o, day)) o.Info("[host] sign reward " + Text(day) + " not claimable");
    });

    public static void getTaskReward(string param) => Call(HostMethods.GetTaskReward, param ?? "");

    /// <summary>
    /// Applies the same default as Register, for answers sent without a registration.
    /// </summary>
    static string Target(string? callbackObject) =>
        string.IsNullOrEmpty(callbackObject) ? HostState.CallbackObject : callbackObject;
}
