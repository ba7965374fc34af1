namespace CubeMerge.Contract;

/// <summary>
/// The callbacks a host sends: a message to the callback object, naming one of these methods, with one text.
/// The game's components on the callback object declare a public method of each name.
/// </summary>
public static class HostCallbacks
{
    /// <summary>The one object every callback targets.</summary>
    public const string CallbackObject = "GameRoot";

    // Reward videos and the host's own prompts
    public const string OnCoinCallBack = "onCoinCallBack";
    public const string OnVideoCoinsCallBack = "onVideoCoinsCallBack";
    public const string ShowHbActive = "ShowHbActive";
    public const string ShowTip = "ShowTip";

    // The login
    public const string WxCallBack = "wxCallBack";

    // Balances, broadcasts, levels, clock-in and rewards
    public const string OnBackPressed = "onBackPressed";
    public const string OnBalanceChanged = "onBalanceChanged";
    public const string OnBalanceChangedRatio100 = "onBalanceChangedRatio100";
    public const string OnResponseBody = "onResponseBody";
    public const string GetNewUser = "GetNewUser";
    public const string FreshFake = "FreshFake";
    public const string StartShowReward = "StartShowReward";
    public const string OnRedPacketWithdrawalItemsCallBack = "onRedPacketWithdrawalItemsCallBack";
    public const string OnUserUpgradeCallBack = "onUserUpgradeCallBack";
    public const string OnSignTask4VeskCallBack = "onSignTask4VeskCallBack";
    public const string OnRedPacketChangeCallBack = "onRedPacketChangeCallBack";
    public const string OnDoSignCallBack = "onDoSignCallBack";
    public const string ShowCoinFlyEvent = "ShowCoinFlyEvent";
    public const string OnCloseRewardDialog = "OnCloseRewardDialog";
    public const string OnCanWithdrawalChange = "OnCanWithdrawalChange";
}
