namespace CubeMerge.Contract;

/// <summary>
/// The host request class's methods, one per name in <see cref="HostMethods"/>: arguments are texts and
/// 32-bit ints, results nothing, bool, 32-bit int, 64-bit int or text. Every host class implements this, so
/// the compiler keeps each host equal to the contract. The game never calls through it: its bridge finds the
/// host class by qualified name and calls these static methods by name, so a host written elsewhere needs
/// only the names and shapes. A query's text may be null; the game reads null as no answer.
/// </summary>
public interface IHostRequests
{
    // Advertisements
    static abstract void playRewardedVideo(int type);
    static abstract bool isBeyondMaxCurDay();
    static abstract bool isInterstitialReady();
    static abstract void showCardAd(int index);
    static abstract void loadInterstitial();
    static abstract void loadAds();
    static abstract void closeHbNativeAd();
    static abstract void showHbNativeAd(string param);
    static abstract bool isIbu();
    static abstract bool isFullscreenVideoReady();
    static abstract void showFullscreenVideo();
    static abstract void showRealTimeCard();
    static abstract void closeEvent();
    static abstract void loadBanner();
    static abstract void closeBanner();
    static abstract string? isCarpPlayable();
    static abstract void showVideo(string callbackObject);
    static abstract void initVideo(string callbackObject);
    static abstract void playVideoAdForCoins();
    static abstract string? isHbAvailable();
    static abstract string? getHbState();
    static abstract void getHB();
    static abstract string? booleantof();

    // The account, its balances and the host's settings
    static abstract bool IsLog();
    static abstract void logoutWX();
    static abstract void openGame();
    static abstract void requestPermissions();
    static abstract void calendarPermissions();
    static abstract void addCalendar(string title, int hour, int days);
    static abstract void unregister();
    static abstract string? getUid();
    static abstract int getUserLevel();
    static abstract long getRedPacketAmount();
    static abstract long getNewUserRedPacket();
    static abstract string? getCoins();
    static abstract string? getAmount();
    static abstract bool isFakeRewardOpen();
    static abstract string? getPP();
    static abstract string? getTOS();
    static abstract int getScreenHeight();
    static abstract bool joinQQGroup(string key);
    static abstract void queryGoldCoin();

    // Listener registrations and the clock-in and broadcast tasks
    static abstract void setCoinsChangeListener(string callbackObject);
    static abstract void setVideoListener(string callbackObject);
    static abstract void setUserUpgradeListener(string callbackObject);
    static abstract void setSignTask4VeskListner(string callbackObject);
    static abstract void setRedPacketChangeListener(string callbackObject);
    static abstract void setRedPacketUserListener(string callbackObject);
    static abstract void setBalanceChangeListener();
    static abstract void getRedPacketWithdrawalItems(string callbackObject);
    static abstract void getSignTask4Vesk();
    static abstract void getTaskState(string task);
    static abstract void queryBroadcasts(string callbackObject);
    static abstract void doSign(string callbackObject);
    static abstract void getSignReward(int day);
    static abstract void getTaskReward(string param);

    // The host's own pages and dialogs, event reports and the vibrator
    static abstract void showRewardDialog();
    static abstract void showApkFeed();
    static abstract void showExchangePage(int milestones);
    static abstract void showWithdrawDialog();
    static abstract void onEvent(string eventName);
    static abstract void customerEvent(string param);
    static abstract void errorEventWithSeverity(int severity, string message);
    static abstract void Vibrate(string milliseconds);
}
