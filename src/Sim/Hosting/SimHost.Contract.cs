namespace CubeMerge.Sim.Hosting;

// Every host method the game calls: most only count; login, the reward dialog and videos answer later.
public sealed partial class SimHost
{
    public static bool IsLog()
    {
        Call(nameof(IsLog));
        State?.SceneStarted();
        return false;
    }

    public static void showRewardDialog()
    {
        Call(nameof(showRewardDialog));
        State?.ShowRewardDialog();
    }

    public static void playRewardedVideo(int type)
    {
        Call(nameof(playRewardedVideo));
        State?.PlayRewardedVideo(type);
    }

    public static void showCardAd(int index) => Call(nameof(showCardAd));
    public static void loadInterstitial() => Call(nameof(loadInterstitial));
    public static void loadAds() => Call(nameof(loadAds));
    public static void closeHbNativeAd() => Call(nameof(closeHbNativeAd));
    public static void unregister() => Call(nameof(unregister));
    public static void logoutWX() => Call(nameof(logoutWX));
    public static void openGame() => Call(nameof(openGame));
    public static void requestPermissions() => Call(nameof(requestPermissions));
    public static void addCalendar(string title, int hour, int days) => Call(nameof(addCalendar));
    public static void setCoinsChangeListener(string target) => Call(nameof(setCoinsChangeListener));
    public static void setVideoListener(string target) => Call(nameof(setVideoListener));
    public static void getRedPacketWithdrawalItems(string target) => Call(nameof(getRedPacketWithdrawalItems));
    public static void setUserUpgradeListener(string target) => Call(nameof(setUserUpgradeListener));
    public static void setSignTask4VeskListner(string target) => Call(nameof(setSignTask4VeskListner));
    public static void setRedPacketChangeListener(string target) => Call(nameof(setRedPacketChangeListener));
    public static void getSignTask4Vesk() => Call(nameof(getSignTask4Vesk));
    public static void setBalanceChangeListener() => Call(nameof(setBalanceChangeListener));
    public static void getTaskState(string task) => Call(nameof(getTaskState));
    public static void queryBroadcasts(string target) => Call(nameof(queryBroadcasts));
    public static void setRedPacketUserListener(string target) => Call(nameof(setRedPacketUserListener));
    public static void doSign(string target) => Call(nameof(doSign));
    public static void getSignReward(int day) => Call(nameof(getSignReward));
    public static void showApkFeed() => Call(nameof(showApkFeed));
    public static void showExchangePage(int milestones) => Call(nameof(showExchangePage));
    public static void onEvent(string name) => Call(nameof(onEvent));
    public static void Vibrate(string milliseconds) => Call(nameof(Vibrate));
    public static void showFullscreenVideo() => Call(nameof(showFullscreenVideo));
    public static void showRealTimeCard() => Call(nameof(showRealTimeCard));
    public static void closeEvent() => Call(nameof(closeEvent));
    public static void showHbNativeAd(string param) => Call(nameof(showHbNativeAd));
    public static void loadBanner() => Call(nameof(loadBanner));
    public static void closeBanner() => Call(nameof(closeBanner));
    public static void showVideo(string target) => Call(nameof(showVideo));
    public static void initVideo(string target) => Call(nameof(initVideo));
    public static void playVideoAdForCoins() => Call(nameof(playVideoAdForCoins));
    public static void getHB() => Call(nameof(getHB));
    public static void queryGoldCoin() => Call(nameof(queryGoldCoin));
    public static void calendarPermissions() => Call(nameof(calendarPermissions));
    public static void getTaskReward(string param) => Call(nameof(getTaskReward));
    public static void customerEvent(string param) => Call(nameof(customerEvent));
    public static void errorEventWithSeverity(int severity, string message) => Call(nameof(errorEventWithSeverity));
    public static void showWithdrawDialog() => Call(nameof(showWithdrawDialog));

    public static bool isBeyondMaxCurDay() => Answer(nameof(isBeyondMaxCurDay), false);
    public static bool isInterstitialReady() => Answer(nameof(isInterstitialReady), false);
    public static bool isIbu() => Answer(nameof(isIbu), false);
    public static string getUid() => Answer(nameof(getUid), "sim");
    public static int getUserLevel() => Answer(nameof(getUserLevel), 1);
    public static long getRedPacketAmount() => Answer(nameof(getRedPacketAmount), 0L);
    public static long getNewUserRedPacket() => Answer(nameof(getNewUserRedPacket), 0L);
    public static bool isFakeRewardOpen() => Answer(nameof(isFakeRewardOpen), false);
    public static string getPP() => Answer(nameof(getPP), "");
    public static string getTOS() => Answer(nameof(getTOS), "");
    public static bool isFullscreenVideoReady() => Answer(nameof(isFullscreenVideoReady), false);
    public static string isCarpPlayable() => Answer(nameof(isCarpPlayable), "false");
    public static string isHbAvailable() => Answer(nameof(isHbAvailable), "false");
    public static string getHbState() => Answer(nameof(getHbState), "");
    public static string booleantof() => Answer(nameof(booleantof), "false");
    public static string getCoins() => Answer(nameof(getCoins), "0");
    public static string getAmount() => Answer(nameof(getAmount), "0");
    public static int getScreenHeight() => Answer(nameof(getScreenHeight), 1920);
    public static bool joinQQGroup(string key) => Answer(nameof(joinQQGroup), false);
}
