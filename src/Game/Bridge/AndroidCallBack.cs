using CubeMerge.Contract;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Records;
using CubeMerge.Engine.Timing;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Bridge;

/// <summary>
/// Carries one reward video at a time from request to outcome (the pending result), shows tips,
/// opens the red-packet panel, shows an interstitial after a panel closes, and quits on request.
/// </summary>
public class AndroidCallBack : Component
{
    public const string TipVideoQueued = "红包排队中，请稍后重试";
    public const string TipDailyLimit = "今日红包已达上线，请明日再来";
    public const string TipRewardFailed = "奖励领取失败";
    public const string SurpriseTitle = "惊喜红包";
    const float TipSeconds = 2f;

    /// <summary>The first callback component created.</summary>
    public static AndroidCallBack? Instance;

    public bool isRelease;
    public SceneObject? loadingPanel;
    /// <summary>The pending result of a reward video, at most one.</summary>
    public Action<string>? action;
    public int loginCount;
    public string testJson = "";
    public Transform? parent;
    /// <summary>The main screen's bubble; the listener asks whether it is shown.</summary>
    public Transform? qipao;
    public Transform? go;
    public bool isIbu;
    public SceneObject? hbPanel;
    public Text? tipText;
    public SceneObject? tipWindow;
    /// <summary>The coin record that developer key D feeds to <see cref="onCoinCallBack"/>.</summary>
    public string jsons = "";

    protected override void OnCreate()
    {
        if (!LiveInstance.IsLive(Instance)) Instance = this;
    }

    protected override void OnStart() => RunStartStep();

    internal void RunStartStep() => isIbu = AdUtility.IsIBU();

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(Key.D)) onCoinCallBack(jsons);
    }

    /// <summary>Sets the pending result (dropping an earlier one untold) and covers the screen while the video loads.</summary>
    public void InitActon(Action<string> result, bool isReward)
    {
        action = result;
        loadingPanel?.SetActive(true);
        Runtime.Log.Info("绑定事件");
    }

    /// <summary>Host callback: a state word of the video in progress.</summary>
    public void onVideoCoinsCallBack(string str)
    {
        loadingPanel?.SetActive(false);
        Runtime.Log.Info("onVideoCoinsCallBack失败或者非2的状态:" + str);
        // The line above is logged for every state word; this one says what the word means.
        Runtime.Log.Info("[video] " + VideoStateMeaning(str));
        switch (str)
        {
            case "suss":
                Resolve("suss");
                return;
            case "start":
                return;
            case "close":
                action?.Invoke("close");
                return;
        }
        Resolve(str);
        ShowTip(str == "false" ? TipVideoQueued : str);
    }

    static string VideoStateMeaning(string? word) => word switch
    {
        "suss" => "the video was watched to the end: the reward is granted",
        "start" => "the video started",
        "close" => "the video was closed",
        "false" => "no video is ready yet: the player is asked to try again",
        _ => "the video failed (\"" + word + "\"): the player is told",
    };

    /// <summary>Host callback: the reward record of a watched video. Any JSON object counts as a reward.</summary>
    public void onCoinCallBack(string str)
    {
        loadingPanel?.SetActive(false);
        Runtime.Log.Info("onCoinCallback回调内容:" + str);
        if (!JsonRecords.TryFromJson<AllReward>(str, out _)) return;
        if (!JsonRecords.TryFromJson<CoinData>(str, out _)) return;
        Resolve("suss");
    }

    /// <summary>Today's allowance of reward videos is used up.</summary>
    public void NoAdCallback()
    {
        Resolve("NoAd");
        loadingPanel?.SetActive(false);
        ShowTip(TipDailyLimit);
    }

    /// <summary>Shows <paramref name="content"/> in the tip window; each call hides the window 2 s later.</summary>
    public void ShowTip(string content)
    {
        // The host's messages come here too: shown as they are, never as markup.
        if (tipText != null) tipText.Content = RichText.Escape(content);
        tipWindow?.SetActive(true);
        StartRoutine(HideTipLater());
    }

    IEnumerator<Wait> HideTipLater()
    {
        yield return Wait.Seconds(TipSeconds);
        tipWindow?.SetActive(false);
    }

    /// <summary>Opens the red-packet panel; every title but the surprise one plays a video clip after the first time.</summary>
    public void ShowHbActive(string title)
    {
        if (title != SurpriseTitle)
        {
            if (Runtime.Prefs.GetString("NewHbFrist", "") == "") Runtime.Prefs.SetString("NewHbFrist", "1");
            else AudioManager.instance?.PlayVideo(11 + Runtime.Random.Range(0, 3));
        }
        hbPanel?.SetActive(true);
    }

    /// <summary>Starts the interstitial sequence.</summary>
    public void ShowChaping() => StartRoutine(LoadChaping());

    /// <summary>One second after a panel closes: show an interstitial when one is ready, else load one.</summary>
    public IEnumerator<Wait> LoadChaping()
    {
        yield return Wait.Seconds(1f);
        AdUtility.ShowCardAds(1);
    }

    public void Quit() => Runtime.Quit();

    /// <summary>Requests a reward video of type 2 whose failure shows a tip.</summary>
    public void PlayVideoEvent()
    {
        Runtime.Log.Info("1111");
        InitActon(r => { if (r == "error") ShowTip(TipRewardFailed); }, false);
        AdUtility.playRewardedVideo(2, false);
    }

    void Resolve(string word)
    {
        var pending = action;
        action = null;
        pending?.Invoke(word);
    }
}
