/*
 * Counts a reward video down on a full-screen card and reports one of two outcomes to the host
 * state: FinishVideo when the time runs out, or AbandonVideo when the player closes first. Show
 * resets the run and opens the card, then Tick drives it from elapsed seconds. The finished flag
 * splits the run into the countdown and a short thanks phase. The close button and Back both go
 * through CloseEarly, which reads that flag to decide whether an abandonment is still to be
 * reported.
 */
using System.Globalization;
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using static CubeMerge.Host.Screens.CardKit;

namespace CubeMerge.Host.Screens;

/// <summary>
/// A simulated reward video: a countdown the player can watch to the end, which earns the reward, or
/// close early, which answers as an unfinished video does.
/// </summary>
sealed class VideoCard : HostCard
{
    const float ThanksSeconds = 1f;

    readonly Text countdown;
    readonly Text headline;
    readonly Image progress;
    string target = "";
    int type;
    float length, left, thanks;
    int shownSecond = -1;
    bool finished;

    public VideoCard(HostScreens screens, SceneObject canvas) : base(screens, Layer("VideoCard", canvas, Night))
    {
        var tag = Rect("Tag", Root, new Vector2(-400, 850), new Vector2(140, 60));
        Card(tag, Color(255, 255, 255, 40), 16);
        Label(tag, "Text", Vector2.Zero, new Vector2(140, 60), "广告", 34, Paper);
        var pill = Rect("Countdown", Root, new Vector2(330, 850), new Vector2(340, 80));
        Card(pill, Color(255, 255, 255, 40), 40);
        countdown = Label(pill, "Text", Vector2.Zero, new Vector2(340, 80), "", 34, Paper);
        CloseButton(Root, new Vector2(-460, 740), Color(255, 255, 255, 50), Paper).OnClick.AddListener(CloseEarly);

        var stage = Rect("Stage", Root, new Vector2(0, 80), new Vector2(900, 900));
        Card(stage, Warm, 60);
        Label(stage, "Brand", new Vector2(0, 250), new Vector2(800, 120), "合成大冒险", 96, Paper);
        headline = Label(stage, "Headline", new Vector2(0, 60), new Vector2(800, 80), "看完视频领取奖励", 52, Paper);
        Label(stage, "Line", new Vector2(0, -80), new Vector2(800, 60), "轻松上手 · 越合越大 · 天天有奖", 40, Gold);
        var bar = Rect("Progress", stage, new Vector2(0, -330), new Vector2(760, 24));
        Card(bar, Color(255, 255, 255, 60), 12);
        progress = bar.AddComponent(new Image { Color = Paper, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        Label(Root, "Hint", new Vector2(0, -600), new Vector2(900, 60), "看完整个视频即可获得奖励，提前关闭没有奖励", 36, InkSoft);
    }

    static Engine.Media.Color Color(byte r, byte g, byte b, byte a) => Engine.Media.Color.FromBytes(r, g, b, a);

    public void Show(string callbackTarget, int videoType, float seconds)
    {
        target = callbackTarget;
        type = videoType;
        // The floor of 0.1 keeps length above zero, because Tick divides by it; a request for 0
        // seconds runs for a tenth of a second.
        length = left = Math.Max(seconds, 0.1f);
        finished = false;
        // A finished run leaves 1 here, so without the reset a following one-second video would
        // skip Refresh's write and keep the thanks text.
        shownSecond = -1;
        headline.Content = "看完视频领取奖励";
        progress.FillAmount = 0;
        Refresh();
        Open();
    }

    public override void Back() => CloseEarly();

    public override void Tick(float seconds)
    {
        if (finished)
        {
            thanks -= seconds;
            if (thanks <= 0) Close();
            return;
        }
        left -= seconds;
        // With length 30 and left 7.5 the bar stands at 0.75; clamping left makes an overshooting
        // last tick fill it to exactly 1.
        progress.FillAmount = 1f - Math.Max(left, 0) / length;
        if (left > 0)
        {
            Refresh();
            return;
        }
        // Set before the thanks second starts, so closing during it does not also report an
        // abandoned video.
        finished = true;
        thanks = ThanksSeconds;
        countdown.Content = "奖励已到账";
        headline.Content = "恭喜，奖励已发放！";
        // The lambda captures these locals, not the fields, so a later Show cannot change what it
        // reports.
        string to = target;
        int kind = type;
        Screens.Act((s, o) => s.FinishVideo(o, to, kind));
    }

    void Refresh()
    {
        // Rounding up shows 3 for 2.1 seconds left, and 0 never appears because Refresh runs only
        // while left is positive.
        int second = (int)MathF.Ceiling(left);
        if (second == shownSecond) return;
        shownSecond = second;
        countdown.Content = second.ToString(CultureInfo.InvariantCulture) + " 秒后获得奖励";
    }

    void CloseEarly()
    {
        if (!IsOpen) return;
        Close();
        if (finished) return;
        string to = target;
        Screens.Act((s, o) => s.AbandonVideo(o, to));
    }
}
