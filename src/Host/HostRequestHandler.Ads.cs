namespace CubeMerge.Host;

// Advertisements: reward videos with their daily allowance, interstitials, native ads and banners.
public sealed partial class HostRequestHandler
{
    public static void playRewardedVideo(int type) =>
        Call(nameof(playRewardedVideo), Text(type), (s, o) => s.PlayRewardedVideo(o, type));

    public static bool isBeyondMaxCurDay() => Query(nameof(isBeyondMaxCurDay), false, (s, _) => s.BeyondMaxToday);

    public static bool isInterstitialReady() => Query(nameof(isInterstitialReady), false, (s, _) => s.IsInterstitialReady);

    public static void showCardAd(int index) => Call(nameof(showCardAd), Text(index), (s, o) =>
    {
        if (!s.ShowInterstitial()) o.Info("[host] no interstitial loaded");
    });

    public static void loadInterstitial() => Call(nameof(loadInterstitial), "", (s, _) => s.LoadInterstitial());

    public static void loadAds() => Call(nameof(loadAds), "");

    public static void closeHbNativeAd() => Call(nameof(closeHbNativeAd), "");

    public static void showHbNativeAd(string param) => Call(nameof(showHbNativeAd), param ?? "");

    public static bool isIbu() => Query(nameof(isIbu), false, (_, _) => false);

    public static bool isFullscreenVideoReady() => Query(nameof(isFullscreenVideoReady), false, (_, _) => true);

    public static void showFullscreenVideo() => Call(nameof(showFullscreenVideo), "");

    public static void showRealTimeCard() => Call(nameof(showRealTimeCard), "");

    public static void closeEvent() => Call(nameof(closeEvent), "");

    public static void loadBanner() => Call(nameof(loadBanner), "");

    public static void closeBanner() => Call(nameof(closeBanner), "");

    public static string isCarpPlayable() => Query(nameof(isCarpPlayable), "", (_, _) => "suss");

    /// <summary>A reward video whose answers go to the named object.</summary>
    public static void showVideo(string callbackObject) =>
        Call(nameof(showVideo), callbackObject ?? "", (s, o) => s.PlayRewardedVideo(o, 0, callbackObject));

    public static void initVideo(string callbackObject) => Call(nameof(initVideo), callbackObject ?? "");

    public static void playVideoAdForCoins() => Call(nameof(playVideoAdForCoins), "");

    public static string isHbAvailable() => Query(nameof(isHbAvailable), "", (_, _) => "true");

    public static string getHbState() => Query(nameof(getHbState), "", (_, _) => "1");

    public static void getHB() => Call(nameof(getHB), "");

    public static string booleantof() => Query(nameof(booleantof), "", (_, _) => "false");
}
