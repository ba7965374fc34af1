using CubeMerge.Contract;
using CubeMerge.Engine.Records;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    DateTime today;
    bool interstitialLoaded = true;

    /// <summary>Reward videos a player may start per day.</summary>
    public int DailyVideoAllowance { get; set; } = 20;

    public int VideosRequestedToday { get; private set; }

    public int VideosWatchedToday { get; private set; }

    public int VideoCoins { get; set; } = 500;

    public int VideoCashHundredths { get; set; } = 50;

    public bool BeyondMaxToday => VideosRequestedToday >= DailyVideoAllowance;

    void RollDay(DateTime now)
    {
        if (now.Date == today) return;
        today = now.Date;
        VideosRequestedToday = 0;
        VideosWatchedToday = 0;
        SignedToday = false;
    }

    /// <summary>
    /// Plays a simulated video without blocking the caller: "start" at once, then after the video "close"
    /// (the player closed it) and the coin record, which the game turns into "suss".
    /// </summary>
    internal void PlayRewardedVideo(Outbox outbox, int type, string? callbackObject = null)
    {
        string target = !string.IsNullOrEmpty(callbackObject)
            ? callbackObject
            : ListenerOf(HostMethods.SetVideoListener) ?? CallbackObject;
        if (BeyondMaxToday)
        {
            outbox.Send(target, HostCallbacks.OnVideoCoinsCallBack, "false");
            return;
        }
        VideosRequestedToday++;
        outbox.Send(target, HostCallbacks.OnVideoCoinsCallBack, "start");
        if (Screens != null)
        {
            Screens.ShowVideo(target, type, VideoCardSeconds);
            return;
        }
        _ = FinishVideoLater(outbox, target, type);
    }

    async Task FinishVideoLater(Outbox outbox, string target, int type)
    {
        try
        {
            await Outbox.Pause(VideoDuration);
            lock (Gate) FinishVideo(outbox, target, type);
        }
        catch (Exception e) { outbox.Error("[host] reward video failed: " + e.Message); }
    }

    /// <summary>How long the reward-video card counts down in the window.</summary>
    public float VideoCardSeconds { get; set; } = 5f;

    /// <summary>The player closed the video before its end: the game hears "close" and no reward.</summary>
    internal void AbandonVideo(Outbox outbox, string target) => outbox.Send(target, HostCallbacks.OnVideoCoinsCallBack, "close");

    /// <summary>The video played to its end: "close", then the coin record, and the reward is credited.</summary>
    internal void FinishVideo(Outbox outbox, string target, int type)
    {
        // Type 1 is the rare doubled video.
        int factor = type == 1 ? 2 : 1;
        int coins = VideoCoins * factor;
        int cash = VideoCashHundredths * factor;
        VideosWatchedToday++;
        outbox.Send(target, HostCallbacks.OnVideoCoinsCallBack, "close");
        // A reward the balance cannot take is not announced: the game hears only that the video closed.
        if (!CanCredit(outbox, coins, cash, out int totalCoins, out int totalCash)) return;
        var record = new CoinData
        {
            actionType = 1,
            number = coins,
            amount = cash,
            impReward = coins,
            totalNumber = totalCoins,
            totalAmount = totalCash,
            isMulti = factor > 1,
        };
        outbox.Send(target, HostCallbacks.OnCoinCallBack, JsonRecords.ToJson(record));
        Credit(outbox, coins, cash);
        CountWatchedVideo(outbox);
        PushSignTask(outbox);
    }

    internal bool IsInterstitialReady => interstitialLoaded;

    /// <summary>Shows the loaded interstitial; false when none was loaded.</summary>
    internal bool ShowInterstitial()
    {
        if (!interstitialLoaded) return false;
        interstitialLoaded = false;
        Screens?.ShowInterstitial();
        return true;
    }

    internal void LoadInterstitial() => interstitialLoaded = true;
}
