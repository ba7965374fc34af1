/*
 * Answers the game's host requests with static methods that each pass a HostMethods name to Call
 * or Answer, which raise that name's counter in State. IsLog, showRewardDialog and
 * playRewardedVideo also hand over to SimHostState, which queues callbacks by simulated time; its
 * Pump sends them later, so none of these methods calls back into the game while it runs. With no
 * State the void methods do nothing and the queries still return their constants.
 */
using CubeMerge.Contract;

namespace CubeMerge.Sim.Hosting;

// Every host method the game calls: most only count; login, the reward dialog and videos answer later.
public sealed partial class SimHost : IHostRequests
{
    /// <summary>
    /// Returns false with or without a state; the login arrives separately as a callback LoginDelay
    /// seconds after the last pumped time. With the default 0.5, a call in the frame pumped at 2.0
    /// s is answered by the pump at 2.5 s. Nothing merges repeated calls, so each one queues its
    /// own login.
    /// </summary>
    public static bool IsLog()
    {
        Call(HostMethods.IsLog);
        State?.SceneStarted();
        return false;
    }

    /// <summary>
    /// Queues the closing callback RewardDialogSeconds ahead, with RewardDialogCoins as its text
    /// payload. The request is counted twice, under its name in Calls and in RewardDialogCalls, and
    /// the second count exists only while a state is set.
    /// </summary>
    public static void showRewardDialog()
    {
        Call(HostMethods.ShowRewardDialog);
        State?.ShowRewardDialog();
    }

    /// <summary>
    /// Type 1 pays 1000 coins and any other value 500. The "start" callback has no delay but still
    /// goes through the queue, so it leaves at the next pump. "close" and the coin record fall due
    /// together after VideoSeconds, and their queue order makes "close" arrive first.
    /// </summary>
    public static void playRewardedVideo(int type)
    {
        Call(HostMethods.PlayRewardedVideo);
        State?.PlayRewardedVideo(type);
    }

    /// <summary>
    /// From here to showWithdrawDialog a call is only counted: arguments are dropped and no
    /// callback is queued, so game code that waits for an answer to one of these gets none from
    /// this host.
    /// </summary>
    public static void showCardAd(int index) => Call(HostMethods.ShowCardAd);
    public static void loadInterstitial() => Call(HostMethods.LoadInterstitial);
    public static void loadAds() => Call(HostMethods.LoadAds);
    public static void closeHbNativeAd() => Call(HostMethods.CloseHbNativeAd);
    public static void unregister() => Call(HostMethods.Unregister);
    public static void logoutWX() => Call(HostMethods.LogoutWX);
    public static void openGame() => Call(HostMethods.OpenGame);
    public static void requestPermissions() => Call(HostMethods.RequestPermissions);
    public static void addCalendar(string title, int hour, int days) => Call(HostMethods.AddCalendar);
    /// <summary>
    /// The target is not stored. SimHostState sends its callbacks to HostCallbacks.CallbackObject,
    /// whatever name the listener methods are given.
    /// </summary>
    public static void setCoinsChangeListener(string target) => Call(HostMethods.SetCoinsChangeListener);
    public static void setVideoListener(string target) => Call(HostMethods.SetVideoListener);
    public static void getRedPacketWithdrawalItems(string target) => Call(HostMethods.GetRedPacketWithdrawalItems);
    public static void setUserUpgradeListener(string target) => Call(HostMethods.SetUserUpgradeListener);
    public static void setSignTask4VeskListner(string target) => Call(HostMethods.SetSignTask4VeskListner);
    public static void setRedPacketChangeListener(string target) => Call(HostMethods.SetRedPacketChangeListener);
    public static void getSignTask4Vesk() => Call(HostMethods.GetSignTask4Vesk);
    public static void setBalanceChangeListener() => Call(HostMethods.SetBalanceChangeListener);
    public static void getTaskState(string task) => Call(HostMethods.GetTaskState);
    public static void queryBroadcasts(string target) => Call(HostMethods.QueryBroadcasts);
    public static void setRedPacketUserListener(string target) => Call(HostMethods.SetRedPacketUserListener);
    public static void doSign(string target) => Call(HostMethods.DoSign);
    public static void getSignReward(int day) => Call(HostMethods.GetSignReward);
    public static void showApkFeed() => Call(HostMethods.ShowApkFeed);
    public static void showExchangePage(int milestones) => Call(HostMethods.ShowExchangePage);
    public static void onEvent(string name) => Call(HostMethods.OnEvent);
    public static void Vibrate(string milliseconds) => Call(HostMethods.Vibrate);
    public static void showFullscreenVideo() => Call(HostMethods.ShowFullscreenVideo);
    public static void showRealTimeCard() => Call(HostMethods.ShowRealTimeCard);
    public static void closeEvent() => Call(HostMethods.CloseEvent);
    public static void showHbNativeAd(string param) => Call(HostMethods.ShowHbNativeAd);
    public static void loadBanner() => Call(HostMethods.LoadBanner);
    public static void closeBanner() => Call(HostMethods.CloseBanner);
    public static void showVideo(string target) => Call(HostMethods.ShowVideo);
    public static void initVideo(string target) => Call(HostMethods.InitVideo);
    /// <summary>
    /// Pays nothing here; only playRewardedVideo queues a coin record.
    /// </summary>
    public static void playVideoAdForCoins() => Call(HostMethods.PlayVideoAdForCoins);
    public static void getHB() => Call(HostMethods.GetHB);
    public static void queryGoldCoin() => Call(HostMethods.QueryGoldCoin);
    public static void calendarPermissions() => Call(HostMethods.CalendarPermissions);
    public static void getTaskReward(string param) => Call(HostMethods.GetTaskReward);
    public static void customerEvent(string param) => Call(HostMethods.CustomerEvent);
    public static void errorEventWithSeverity(int severity, string message) => Call(HostMethods.ErrorEventWithSeverity);
    public static void showWithdrawDialog() => Call(HostMethods.ShowWithdrawDialog);

    /// <summary>
    /// The queries count like the other calls and then return a constant, so their answers cannot
    /// differ between games or change during one.
    /// </summary>
    public static bool isBeyondMaxCurDay() => Answer(HostMethods.IsBeyondMaxCurDay, false);
    public static bool isInterstitialReady() => Answer(HostMethods.IsInterstitialReady, false);
    public static bool isIbu() => Answer(HostMethods.IsIbu, false);
    public static string getUid() => Answer(HostMethods.GetUid, "sim");
    public static int getUserLevel() => Answer(HostMethods.GetUserLevel, 1);
    public static long getRedPacketAmount() => Answer(HostMethods.GetRedPacketAmount, 0L);
    public static long getNewUserRedPacket() => Answer(HostMethods.GetNewUserRedPacket, 0L);
    public static bool isFakeRewardOpen() => Answer(HostMethods.IsFakeRewardOpen, false);
    public static string getPP() => Answer(HostMethods.GetPP, "");
    public static string getTOS() => Answer(HostMethods.GetTOS, "");
    public static bool isFullscreenVideoReady() => Answer(HostMethods.IsFullscreenVideoReady, false);
    /// <summary>
    /// The answer is the text "false", not a bool, as in isHbAvailable and booleantof; the return
    /// type has to stay string.
    /// </summary>
    public static string isCarpPlayable() => Answer(HostMethods.IsCarpPlayable, "false");
    public static string isHbAvailable() => Answer(HostMethods.IsHbAvailable, "false");
    public static string getHbState() => Answer(HostMethods.GetHbState, "");
    public static string booleantof() => Answer(HostMethods.Booleantof, "false");
    /// <summary>
    /// Stays "0" even after a rewarded video has paid, because the host keeps no balance; the coins
    /// exist only in the callback's record.
    /// </summary>
    public static string getCoins() => Answer(HostMethods.GetCoins, "0");
    public static string getAmount() => Answer(HostMethods.GetAmount, "0");
    /// <summary>
    /// A fixed height, not read from the runtime's screen.
    /// </summary>
    public static int getScreenHeight() => Answer(HostMethods.GetScreenHeight, 1920);
    public static bool joinQQGroup(string key) => Answer(HostMethods.JoinQQGroup, false);
}
