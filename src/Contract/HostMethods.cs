/*
 * Gives the game one compile-time constant for each host method it names in a reflective call;
 * nothing here makes a call or holds state. The compiler checks the identifiers but not the
 * strings, so a mistyped value builds cleanly and only shows when the method is looked up at run
 * time. Traffic the other way uses the names in HostCallbacks. Constants are copied into the
 * assemblies that use them, so a changed value reaches those only when they are rebuilt.
 */
namespace CubeMerge.Contract;

/// <summary>
/// The names of the host request class's static methods, as the game calls them by reflection. The host
/// declares a method of each name; the spelling (including "Listner" and "Vesk") is the wire's.
/// </summary>
public static class HostMethods
{
    // Advertisements
    public const string PlayRewardedVideo = "playRewardedVideo";
    public const string IsBeyondMaxCurDay = "isBeyondMaxCurDay";
    public const string IsInterstitialReady = "isInterstitialReady";
    public const string ShowCardAd = "showCardAd";
    public const string LoadInterstitial = "loadInterstitial";
    public const string LoadAds = "loadAds";
    public const string CloseHbNativeAd = "closeHbNativeAd";
    public const string ShowHbNativeAd = "showHbNativeAd";
    public const string IsIbu = "isIbu";
    public const string IsFullscreenVideoReady = "isFullscreenVideoReady";
    public const string ShowFullscreenVideo = "showFullscreenVideo";
    public const string ShowRealTimeCard = "showRealTimeCard";
    public const string CloseEvent = "closeEvent";
    public const string LoadBanner = "loadBanner";
    public const string CloseBanner = "closeBanner";
    public const string IsCarpPlayable = "isCarpPlayable";
    /// <summary>
    /// Differs from playRewardedVideo, initVideo and playVideoAdForCoins; the string alone selects
    /// the host method, so these constants cannot stand in for one another.
    /// </summary>
    public const string ShowVideo = "showVideo";
    public const string InitVideo = "initVideo";
    public const string PlayVideoAdForCoins = "playVideoAdForCoins";
    public const string IsHbAvailable = "isHbAvailable";
    public const string GetHbState = "getHbState";
    /// <summary>
    /// The value ends in two capitals, while isHbAvailable and getHbState write "Hb"; the lookup
    /// goes by exact text, so keep the difference.
    /// </summary>
    public const string GetHB = "getHB";
    /// <summary>
    /// All lower case after the first letter too: "booleanTof" would be a different name to a
    /// case-sensitive lookup.
    /// </summary>
    public const string Booleantof = "booleantof";

    // The account, its balances and the host's settings
    public const string IsLog = "IsLog";
    public const string LogoutWX = "logoutWX";
    public const string OpenGame = "openGame";
    public const string RequestPermissions = "requestPermissions";
    public const string CalendarPermissions = "calendarPermissions";
    public const string AddCalendar = "addCalendar";
    public const string Unregister = "unregister";
    public const string GetUid = "getUid";
    public const string GetUserLevel = "getUserLevel";
    public const string GetRedPacketAmount = "getRedPacketAmount";
    public const string GetNewUserRedPacket = "getNewUserRedPacket";
    public const string GetCoins = "getCoins";
    public const string GetAmount = "getAmount";
    public const string IsFakeRewardOpen = "isFakeRewardOpen";
    public const string GetPP = "getPP";
    public const string GetTOS = "getTOS";
    public const string GetScreenHeight = "getScreenHeight";
    public const string JoinQQGroup = "joinQQGroup";
    public const string QueryGoldCoin = "queryGoldCoin";

    // Listener registrations and the clock-in and broadcast tasks
    public const string SetCoinsChangeListener = "setCoinsChangeListener";
    public const string SetVideoListener = "setVideoListener";
    public const string SetUserUpgradeListener = "setUserUpgradeListener";
    /// <summary>
    /// Identifier and value both lack the "e" that the other listener names have, so a search for
    /// "Listener" passes over this entry.
    /// </summary>
    public const string SetSignTask4VeskListner = "setSignTask4VeskListner";
    public const string SetRedPacketChangeListener = "setRedPacketChangeListener";
    public const string SetRedPacketUserListener = "setRedPacketUserListener";
    public const string SetBalanceChangeListener = "setBalanceChangeListener";
    /// <summary>
    /// Shares its stem with the callback onRedPacketWithdrawalItemsCallBack, whose payload is
    /// AllWithdrawalItmes.
    /// </summary>
    public const string GetRedPacketWithdrawalItems = "getRedPacketWithdrawalItems";
    public const string GetSignTask4Vesk = "getSignTask4Vesk";
    public const string GetTaskState = "getTaskState";
    public const string QueryBroadcasts = "queryBroadcasts";
    public const string DoSign = "doSign";
    public const string GetSignReward = "getSignReward";
    public const string GetTaskReward = "getTaskReward";

    // The host's own pages and dialogs, event reports and the vibrator
    public const string ShowRewardDialog = "showRewardDialog";
    public const string ShowApkFeed = "showApkFeed";
    public const string ShowExchangePage = "showExchangePage";
    public const string ShowWithdrawDialog = "showWithdrawDialog";
    public const string OnEvent = "onEvent";
    public const string CustomerEvent = "customerEvent";
    public const string ErrorEventWithSeverity = "errorEventWithSeverity";
    /// <summary>
    /// Starts with a capital in the value itself, as IsLog does, unlike the camel-case names around
    /// it.
    /// </summary>
    public const string Vibrate = "Vibrate";
}
