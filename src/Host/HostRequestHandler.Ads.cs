/*
 * Takes the game's advertisement requests and runs each through Call or Query, which log it and
 * hold the state's lock while its body works. Reward videos, the daily limit and interstitials are
 * decided by HostState. The other requests either pass no body or give a constant answer, so they
 * change no advertisement state of their own.
 */
using CubeMerge.Contract;

namespace CubeMerge.Host;

// Advertisements: reward videos with their daily allowance, interstitials, native ads and banners.
public sealed partial class HostRequestHandler
{
    public static void playRewardedVideo(int type) =>
        Call(HostMethods.PlayRewardedVideo, Text(type), (s, o) => s.PlayRewardedVideo(o, type));

    public static bool isBeyondMaxCurDay() => Query(HostMethods.IsBeyondMaxCurDay, false, (s, _) => s.BeyondMaxToday);

    public static bool isInterstitialReady() => Query(HostMethods.IsInterstitialReady, false, (s, _) => s.IsInterstitialReady);

    /// <summary>
    /// The index is only logged; it does not choose an advertisement.
    /// </summary>
    public static void showCardAd(int index) => Call(HostMethods.ShowCardAd, Text(index), (s, o) =>
    {
        // A void call cannot report failure to the game, so the log line is the only trace of a
        // missing interstitial.
        if (!s.ShowInterstitial()) o.Info("[host] no interstitial loaded");
    });

    public static void loadInterstitial() => Call(HostMethods.LoadInterstitial, "", (s, _) => s.LoadInterstitial());

    /// <summary>
    /// Without a body, Call still logs, enters the state and saves it if changed.
    /// </summary>
    public static void loadAds() => Call(HostMethods.LoadAds, "");

    public static void closeHbNativeAd() => Call(HostMethods.CloseHbNativeAd, "");

    public static void showHbNativeAd(string param) => Call(HostMethods.ShowHbNativeAd, param ?? "");

    public static bool isIbu() => Query(HostMethods.IsIbu, false, (_, _) => false);

    /// <summary>
    /// True is the normal answer; the false passed first is returned only when the query throws.
    /// </summary>
    public static bool isFullscreenVideoReady() => Query(HostMethods.IsFullscreenVideoReady, false, (_, _) => true);

    public static void showFullscreenVideo() => Call(HostMethods.ShowFullscreenVideo, "");

    public static void showRealTimeCard() => Call(HostMethods.ShowRealTimeCard, "");

    public static void closeEvent() => Call(HostMethods.CloseEvent, "");

    public static void loadBanner() => Call(HostMethods.LoadBanner, "");

    public static void closeBanner() => Call(HostMethods.CloseBanner, "");

    public static string isCarpPlayable() => Query(HostMethods.IsCarpPlayable, "", (_, _) => "suss");

    /// <summary>A reward video whose answers go to the named object.</summary>
    public static void showVideo(string callbackObject) =>
        Call(HostMethods.ShowVideo, callbackObject ?? "", (s, o) => s.PlayRewardedVideo(o, 0, callbackObject));

    public static void initVideo(string callbackObject) => Call(HostMethods.InitVideo, callbackObject ?? "");

    public static void playVideoAdForCoins() => Call(HostMethods.PlayVideoAdForCoins, "");

    /// <summary>
    /// The answer is the text "true", not a bool, and a failed query gives an empty string.
    /// </summary>
    public static string isHbAvailable() => Query(HostMethods.IsHbAvailable, "", (_, _) => "true");

    public static string getHbState() => Query(HostMethods.GetHbState, "", (_, _) => "1");

    public static void getHB() => Call(HostMethods.GetHB, "");

    public static string booleantof() => Query(HostMethods.Booleantof, "", (_, _) => "false");
}
