using System.Globalization;
using CubeMerge.Engine.Timing;
using CubeMerge.Engine.Tweens;
using CubeMerge.Contract;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Hud;

/// <summary>
/// The withdrawal marquee: other players' withdrawals scroll across a strip one at a time, five in a
/// row, then the strip folds away for 4 to 10 s. Items come from the listener's broadcasts; avatars are
/// downloaded while the strip waits, and a failed download keeps the previous picture.
/// </summary>
public class PaoMaDengText : Component
{
    public const string MessageFormat = "恭喜<color=yellow>{0}</color>成功提现<color=yellow>+{1}元</color>";
    const float EmptyRetrySeconds = 5f;
    const float FoldSeconds = 0.5f;
    const float UnitsPerSecond = 100f;
    const int MessagesPerRound = 5;
    const int PauseMinSeconds = 4, PauseMaxSecondsExclusive = 11;

    public Text? pmdText;
    public Image? userIcon;
    public string paomadeng = "";
    public Transform? paomadengBG;
    public Vector3 pos;
    public float begin_X = 700;
    public float end_X = 400;
    public int count;

    // Kept so a new message costs no new delegates.
    Action? scroll, afterCycleScroll, afterMarquee;

    protected override void OnStart()
    {
        if (paomadengBG != null) pos = paomadengBG.LocalPosition;
        StartRoutine(CycleStep());
    }

    protected override void OnDisable()
    {
        if (paomadengBG != null)
        {
            paomadengBG.KillTweens();
            paomadengBG.LocalPosition = new Vector3(begin_X, pos.Y, pos.Z);
        }
        if (pmdText != null) pmdText.Content = "";
    }

    /// <summary>The message for one broadcast: the name as received (shown, never read as markup), the amount in yuan in yellow.</summary>
    public static string FormatMessage(BroadItem item) =>
        string.Format(CultureInfo.InvariantCulture, MessageFormat, RichText.Escape(item.userName), YuanText(item.amount));

    /// <summary>Hundredths of a yuan as yuan, in single precision with at most seven significant digits.</summary>
    public static string YuanText(int hundredths) => (hundredths * 0.01f).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Scrolls one given message; when it is through, the cycle goes on from there.</summary>
    public void Marquee(string msg)
    {
        if (paomadengBG == null) return;
        pos = paomadengBG.LocalPosition;
        if (pmdText != null) pmdText.Content = msg;
        afterMarquee ??= AfterMarquee;
        ScrollTween().OnComplete(afterMarquee);
    }

    IEnumerator<Wait> CycleStep()
    {
        // Waits in this one routine while there is nothing to show: an idle marquee makes no garbage.
        BroadItem? item;
        while ((item = GameListener.Instance?.GetBody()) == null) yield return Wait.Seconds(EmptyRetrySeconds);
        var decoding = AvatarDownload.Start(Runtime, item.avatar);
        yield return Wait.For(decoding);
        if (AvatarDownload.ToSprite(decoding) is { } picture && userIcon != null) userIcon.Sprite = picture;
        paomadeng = FormatMessage(item);
        PutStripAtStart();
        scroll ??= Scroll;
        Transform.TweenScaleY(1f, FoldSeconds).OnComplete(scroll);
    }

    void Scroll()
    {
        if (!IsActiveAndEnabled || paomadengBG == null) return;
        pos = paomadengBG.LocalPosition;
        if (pmdText != null) pmdText.Content = paomadeng;
        afterCycleScroll ??= AfterCycleScroll;
        ScrollTween().OnComplete(afterCycleScroll);
    }

    // The strip travels from where it stands to the left of the frame by the text's width and the run-out.
    Tween ScrollTween()
    {
        float width = (pmdText?.PreferredWidth ?? 0f) + (begin_X - end_X);
        return paomadengBG!.TweenLocalX(-width, width / UnitsPerSecond).SetEase(Ease.Linear);
    }

    void AfterCycleScroll()
    {
        if (!IsActiveAndEnabled) return;
        count++;
        if (count < MessagesPerRound)
        {
            PutStripAtStart();
            StartRoutine(CycleStep());
            return;
        }
        count = 0;
        Transform.TweenScaleY(0f, FoldSeconds);
        StartRoutine(PauseThenCycle());
    }

    IEnumerator<Wait> PauseThenCycle()
    {
        yield return Wait.Seconds(Runtime.Random.Range(PauseMinSeconds, PauseMaxSecondsExclusive));
        StartRoutine(CycleStep());
    }

    void AfterMarquee()
    {
        if (!IsActiveAndEnabled) return;
        PutStripAtStart();
        StartRoutine(CycleStep());
        count++;
        if (count < MessagesPerRound) return;
        count = 0;
        Transform.TweenScaleY(0f, FoldSeconds);
    }

    void PutStripAtStart()
    {
        if (paomadengBG != null) paomadengBG.LocalPosition = new Vector3(begin_X, pos.Y, pos.Z);
    }
}
