/*
 * Gives tests a host whose methods only note that they were called. Methods without a result go
 * through Record, the others through Answer, which records first and then looks the reply up in
 * Answers. The HostMethods constant passed along is the key in Calls, Answers and Failing, so
 * tests must use it and not the C# method name. That state is static and outlives a test unless
 * Reset is called.
 */
using CubeMerge.Contract;

namespace CubeMerge.TestKit.Hosting;

// The host contract, one static method per host method name.
public sealed partial class RecordingHost : IHostRequests
{
    /// <summary>
    /// The argument is stored as a boxed int, so a test comparing Args must expect an int. The call
    /// is added before a method listed in Failing throws, so failed calls are recorded too.
    /// </summary>
    public static void playRewardedVideo(int a0) => Record(HostMethods.PlayRewardedVideo, a0);
    public static void showCardAd(int a0) => Record(HostMethods.ShowCardAd, a0);
    public static void loadInterstitial() => Record(HostMethods.LoadInterstitial);
    public static void loadAds() => Record(HostMethods.LoadAds);
    public static void closeHbNativeAd() => Record(HostMethods.CloseHbNativeAd);
    public static void unregister() => Record(HostMethods.Unregister);
    public static void logoutWX() => Record(HostMethods.LogoutWX);
    public static void openGame() => Record(HostMethods.OpenGame);
    public static void requestPermissions() => Record(HostMethods.RequestPermissions);
    /// <summary>
    /// Arguments are stored in parameter order, which is also their order in the Log text, such as
    /// (x,1,2).
    /// </summary>
    public static void addCalendar(string a0, int a1, int a2) => Record(HostMethods.AddCalendar, a0, a1, a2);
    /// <summary>
    /// Only the text is kept: no listener is registered and nothing is called back, so a test that
    /// needs the event must send it itself.
    /// </summary>
    public static void setCoinsChangeListener(string a0) => Record(HostMethods.SetCoinsChangeListener, a0);
    public static void setVideoListener(string a0) => Record(HostMethods.SetVideoListener, a0);
    /// <summary>
    /// Returns nothing despite the get in its name, so an entry in Answers has no effect here; the
    /// same holds for the other void methods.
    /// </summary>
    public static void getRedPacketWithdrawalItems(string a0) => Record(HostMethods.GetRedPacketWithdrawalItems, a0);
    public static void setUserUpgradeListener(string a0) => Record(HostMethods.SetUserUpgradeListener, a0);
    public static void setSignTask4VeskListner(string a0) => Record(HostMethods.SetSignTask4VeskListner, a0);
    public static void setRedPacketChangeListener(string a0) => Record(HostMethods.SetRedPacketChangeListener, a0);
    public static void getSignTask4Vesk() => Record(HostMethods.GetSignTask4Vesk);
    /// <summary>
    /// Takes no argument, unlike the other listener setters, so its Args is an empty array.
    /// </summary>
    public static void setBalanceChangeListener() => Record(HostMethods.SetBalanceChangeListener);
    public static void getTaskState(string a0) => Record(HostMethods.GetTaskState, a0);
    public static void queryBroadcasts(string a0) => Record(HostMethods.QueryBroadcasts, a0);
    public static void setRedPacketUserListener(string a0) => Record(HostMethods.SetRedPacketUserListener, a0);
    public static void doSign(string a0) => Record(HostMethods.DoSign, a0);
    public static void getSignReward(int a0) => Record(HostMethods.GetSignReward, a0);
    public static void showRewardDialog() => Record(HostMethods.ShowRewardDialog);
    public static void showApkFeed() => Record(HostMethods.ShowApkFeed);
    public static void showExchangePage(int a0) => Record(HostMethods.ShowExchangePage, a0);
    /// <summary>
    /// A null text is stored as one null argument but printed as nothing, so in Log it looks like a
    /// call without arguments; Args tells them apart.
    /// </summary>
    public static void onEvent(string a0) => Record(HostMethods.OnEvent, a0);
    public static void Vibrate(string a0) => Record(HostMethods.Vibrate, a0);
    public static void showFullscreenVideo() => Record(HostMethods.ShowFullscreenVideo);
    public static void showRealTimeCard() => Record(HostMethods.ShowRealTimeCard);
    public static void closeEvent() => Record(HostMethods.CloseEvent);
    public static void showHbNativeAd(string a0) => Record(HostMethods.ShowHbNativeAd, a0);
    public static void loadBanner() => Record(HostMethods.LoadBanner);
    public static void closeBanner() => Record(HostMethods.CloseBanner);
    public static void showVideo(string a0) => Record(HostMethods.ShowVideo, a0);
    public static void initVideo(string a0) => Record(HostMethods.InitVideo, a0);
    public static void playVideoAdForCoins() => Record(HostMethods.PlayVideoAdForCoins);
    public static void getHB() => Record(HostMethods.GetHB);
    public static void queryGoldCoin() => Record(HostMethods.QueryGoldCoin);
    public static void calendarPermissions() => Record(HostMethods.CalendarPermissions);
    public static void getTaskReward(string a0) => Record(HostMethods.GetTaskReward, a0);
    public static void customerEvent(string a0) => Record(HostMethods.CustomerEvent, a0);
    public static void errorEventWithSeverity(int a0, string a1) => Record(HostMethods.ErrorEventWithSeverity, a0, a1);
    public static void showWithdrawDialog() => Record(HostMethods.ShowWithdrawDialog);

    /// <summary>
    /// The stored answer must have exactly the type named here. An unset, null or differently typed
    /// one gives the default without an error: false for bool, 0 for numbers, null for strings.
    /// </summary>
    public static bool isBeyondMaxCurDay() => Answer<bool>(HostMethods.IsBeyondMaxCurDay);
    public static bool isInterstitialReady() => Answer<bool>(HostMethods.IsInterstitialReady);
    public static bool isIbu() => Answer<bool>(HostMethods.IsIbu);
    public static string? getUid() => Answer<string?>(HostMethods.GetUid);
    public static int getUserLevel() => Answer<int>(HostMethods.GetUserLevel);
    /// <summary>
    /// Needs a long in Answers: a plain 5 is boxed as an int, fails the type test and comes back as
    /// 0, while 5L is returned.
    /// </summary>
    public static long getRedPacketAmount() => Answer<long>(HostMethods.GetRedPacketAmount);
    public static long getNewUserRedPacket() => Answer<long>(HostMethods.GetNewUserRedPacket);
    public static bool isFakeRewardOpen() => Answer<bool>(HostMethods.IsFakeRewardOpen);
    public static bool IsLog() => Answer<bool>(HostMethods.IsLog);
    public static string? getPP() => Answer<string?>(HostMethods.GetPP);
    public static string? getTOS() => Answer<string?>(HostMethods.GetTOS);
    public static bool isFullscreenVideoReady() => Answer<bool>(HostMethods.IsFullscreenVideoReady);
    /// <summary>
    /// Returns text although its name reads like a yes or no question, so a bool stored as its
    /// answer is ignored and null comes back.
    /// </summary>
    public static string? isCarpPlayable() => Answer<string?>(HostMethods.IsCarpPlayable);
    public static string? isHbAvailable() => Answer<string?>(HostMethods.IsHbAvailable);
    public static string? getHbState() => Answer<string?>(HostMethods.GetHbState);
    public static string? booleantof() => Answer<string?>(HostMethods.Booleantof);
    public static string? getCoins() => Answer<string?>(HostMethods.GetCoins);
    public static string? getAmount() => Answer<string?>(HostMethods.GetAmount);
    public static int getScreenHeight() => Answer<int>(HostMethods.GetScreenHeight);
    /// <summary>
    /// The argument is recorded but plays no part in the answer, which is looked up by method
    /// alone.
    /// </summary>
    public static bool joinQQGroup(string a0) => Answer<bool>(HostMethods.JoinQQGroup, a0);
}
