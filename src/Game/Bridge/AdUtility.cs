using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Records;

namespace CubeMerge.Game.Bridge;

/// <summary>
/// Every call the game makes into the host application. While <see cref="isAd"/> is false (no host
/// request class configured) each operation is a no-op with a fixed stand-alone answer.
/// </summary>
public static partial class AdUtility
{
    /// <summary>True when a host request class was found at start; tests may switch it for stand-alone answers.</summary>
    public static bool isAd = HostCaller.Class != null;

    static int day;

    static readonly object[] NoArgs = Array.Empty<object>();

    static Runtime Rt => Runtime.Current;

    static void Log(string line) => Rt.Log.Info(line);

    // ---- Call shapes ----

    /// <summary>Host call without arguments.</summary>
    public static void Universal(string methoName)
    {
        if (!isAd) return;
        AndriodMessage(methoName);
    }

    /// <summary>Host call with one text argument.</summary>
    public static void Universal(string methoName, string param)
    {
        if (!isAd) return;
        AndriodMessage(methoName, param);
    }

    /// <summary>Host call with the array's elements (texts and 32-bit ints) as arguments in order.</summary>
    public static void Universal(string methoName, object[] param)
    {
        if (!isAd) return;
        AndriodMessage(methoName, param);
    }

    static void AndriodMessage(string methoName)
    {
        if (!isAd || HostCaller.Class is not { } type) return;
        HostCaller.Call(type, methoName, NoArgs);
    }

    static void AndriodMessage(string methoName, string param)
    {
        if (!isAd || HostCaller.Class is not { } type) return;
        HostCaller.Call(type, methoName, new object[] { param });
    }

    static void AndriodMessage(string methoName, object[] param)
    {
        if (HostCaller.Class is not { } type) return;
        HostCaller.Call(type, methoName, param);
    }

    /// <summary>Host query; <typeparamref name="T"/> is bool, int, long or string. Stand-alone: the default.</summary>
    public static T? GetAndiordMsg<T>(string methoName, object[] p)
    {
        if (!isAd || HostCaller.Class is not { } type) return default;
        return HostCaller.TryQuery<T>(type, methoName, p, out var result) ? result : default;
    }

    /// <summary>Host query with one text argument.</summary>
    public static T? GetAndiordMsg<T>(string methoName, string param) => GetAndiordMsg<T>(methoName, new object[] { param });

    static void SendMessageToAnroidShake(string methoName, string objectName)
    {
        if (HostCaller.Class is not { } type || !HostCaller.TryConstruct(type)) return;
        HostCaller.Call(type, methoName, new object[] { objectName });
    }

    // ---- Advertisements ----

    /// <summary>Asks for a reward video; the outcome reaches <see cref="AndroidCallBack"/>'s pending result.</summary>
    public static void playRewardedVideo(int type, bool isDouble)
    {
        if (!isAd)
        {
            var record = new CoinData { actionType = 1, number = 500, amount = 50, totalNumber = 2500, totalAmount = 25 };
            AndroidCallBack.Instance?.onCoinCallBack(JsonRecords.ToJson(record));
            return;
        }
        int chosen = ChooseVideoType(type, isDouble);
        Log("调用playRewardedVideo参数为：" + chosen.ToString(CultureInfo.InvariantCulture));
        if (isBeyondMaxCurDay())
        {
            AndroidCallBack.Instance?.NoAdCallback();
            return;
        }
        Universal(HostMethods.PlayRewardedVideo, new object[] { chosen });
    }

    static int ChooseVideoType(int type, bool isDouble)
    {
        if (isDouble && UserDataDontDstroy.instance is { isAll: true }) return 3;
        if (type != 2) return type;
        return Rt.Random.Range(1, 11) == 10 ? 1 : 3;
    }

    /// <summary>True when today's allowance of reward videos is used up.</summary>
    public static bool isBeyondMaxCurDay()
    {
        Log("isBeyondMaxCurDay");
        return GetAndiordMsg<bool>(HostMethods.IsBeyondMaxCurDay, NoArgs);
    }

    /// <summary>Shows an interstitial when one is ready, otherwise starts loading one.</summary>
    public static void ShowCardAds(int index)
    {
        if (!isAd) return;
        if (GetAndiordMsg<bool>(HostMethods.IsInterstitialReady, NoArgs)) Universal(HostMethods.ShowCardAd, new object[] { index });
        else Universal(HostMethods.LoadInterstitial);
    }

    public static void showFullscreenVideo()
    {
        if (!isAd) return;
        if (GetAndiordMsg<bool>(HostMethods.IsFullscreenVideoReady, NoArgs)) Universal(HostMethods.ShowFullscreenVideo);
    }

    public static void ShowLittleInterstitialVideo()
    {
        if (!isAd) return;
        AndriodMessage(HostMethods.ShowCardAd, new object[] { 1 });
    }

    public static void ShowNewLittleInterstitialVideo() => Universal(HostMethods.ShowRealTimeCard);

    public static void ShowInterstitial() => Universal(HostMethods.CloseEvent);

    /// <summary>Shows the host's native advertisement; <paramref name="str"/> is not passed on.</summary>
    public static void ShowCardAd(string str) => Universal(HostMethods.ShowHbNativeAd, "0");

    public static void DestroyCardAd() => Universal(HostMethods.CloseHbNativeAd);

    public static void ShowBanner() => Universal(HostMethods.LoadBanner);

    public static void CloseBanner() => Universal(HostMethods.CloseBanner);

    public static bool IsShowVideo() => !isAd || GetAndiordMsg<string>(HostMethods.IsCarpPlayable, NoArgs) == "suss";

    public static void ShowVideo(string callBackGameName)
    {
        if (!isAd) return;
        if (IsShowVideo())
        {
            Universal(HostMethods.ShowVideo, callBackGameName);
            return;
        }
        AndroidCallBack.Instance?.ShowTip("广告未加载");
        Universal(HostMethods.InitVideo, callBackGameName);
    }

    public static void NewShowVideo() => Universal(HostMethods.PlayVideoAdForCoins);

    // ---- Red packets ----

    public static bool IsShowHb()
    {
        if (!isAd) return true;
        var answer = GetAndiordMsg<string>(HostMethods.IsHbAvailable, NoArgs);
        Log("判断弹红包-------" + answer);
        return answer == "true";
    }

    public static string? getHbState()
    {
        if (!isAd) return "1";
        Log("getHbstate");
        var answer = GetAndiordMsg<string>(HostMethods.GetHbState, NoArgs);
        Log("判断弹红包-------" + answer);
        return answer;
    }

    /// <summary>Asks the host for a red packet; <paramref name="str"/> is not passed on.</summary>
    public static void GetHB(string str) => Universal(HostMethods.GetHB);

    public static bool Booleantof() => isAd && GetAndiordMsg<string>(HostMethods.Booleantof, NoArgs) == "true";

    public static bool IsIBU() => isAd && GetAndiordMsg<bool>(HostMethods.IsIbu, NoArgs);

    public static bool IsAd() => isAd;

    public static bool IsGainReward(string code, string param) => isAd;
}
