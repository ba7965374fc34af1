using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Bridge.Records;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.ClockIn;

/// <summary>
/// The daily clock-in panel: the video progress toward today's clock-in and the host's reward rows.
/// It only shows the host's sign-task record and forwards presses; the host keeps all clock-in data.
/// </summary>
public class ClockInPanel : Component
{
    /// <summary>More rows than this in one record are not built, so a runaway list cannot stall a frame.</summary>
    public const int MaxRows = 100;

    public const string TipRewardFailed = "奖励领取失败";

    public static ClockInPanel? instance;

    /// <summary>The card, scaled by the open and close animations.</summary>
    public Transform? bg;
    public Template? clockItem;
    public SceneObject? clockParent;
    public Button? clockBtn;
    /// <summary>Looks of the main button; only the first is used, for "ready" and "done".</summary>
    public Sprite?[] btnSp = Array.Empty<Sprite?>();
    public Text? dayTxt;
    public Text? progressTxt;
    /// <summary>0 videos still needed, 1 ready to clock in, 2 clocked in today.</summary>
    public int isSign;

    /// <summary>Rows built by the last refresh, in record order.</summary>
    public readonly List<ClockInItem> items = new();

    /// <summary>Shown while no sign-task record has come (stand-alone, or before the host's first): says why the card is empty.</summary>
    public SceneObject? emptyNote;

    /// <summary>True once a record has been shown: before that the main button has nothing to ask for.</summary>
    public bool HasRecord { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => clockBtn?.OnClick.AddListener(OnClockClick);

    protected override void OnEnable()
    {
        ChangeClockPanel(UserDataDontDstroy.instance?.clockInData ?? "");
        ShowWhetherEmpty();
        if (bg != null) TweenAnimatorTools.OpenPanelAnimator(bg.Object);
    }

    // Without a record the button would ask the host for a video nobody plays: it is greyed out and a note says why.
    void ShowWhetherEmpty()
    {
        if (clockBtn != null) clockBtn.Interactable = HasRecord;
        emptyNote?.SetActive(!HasRecord);
    }

    /// <summary>Refreshes the panel from a sign-task record; a record that arrives while hidden waits for the next showing.</summary>
    public void ChangeClockPanel(string data)
    {
        if (!Object.ActiveInHierarchy) return;
        var f = SignTaskRecord.Split(data ?? "");
        if (f.Length < 5) return;
        HasRecord = true;
        ShowWhetherEmpty();
        if (progressTxt != null) progressTxt.Content = "观看广告(" + f[1] + "/" + f[0] + ")";

        if (f[3] == "false")
        {
            if (!SignTaskRecord.TryVideosNeeded(f, out int needed) || !SignTaskRecord.TryVideosWatched(f, out int watched))
            {
                Runtime.Log.Error("[clock-in] video counts are not integers: " + f[0] + " / " + f[1]);
                return;
            }
            if (watched >= needed)
            {
                ShowDoneLook();
                isSign = 1;
                AdUtility.Universal(HostMethods.DoSign, NewWxCallback.CallbackObject);
            }
        }
        else
        {
            isSign = 2;
            ShowDoneLook();
        }

        RemoveRows();
        if (!SignTaskRecord.TryRows(f, out var records) || records == null)
        {
            Runtime.Log.Error("[clock-in] the reward rows are not a JSON list");
            return;
        }
        if (records.Count > 0 && dayTxt != null) dayTxt.Content = Decimal(records[0].alreadyClockInDays);
        BuildRows(records);
    }

    void ShowDoneLook()
    {
        var image = clockBtn?.GetComponent<Image>();
        if (image != null && btnSp.Length > 0) image.Sprite = btnSp[0];
    }

    // Old rows leave at the end of the frame; until then they still hang under the parent, marked removed.
    void RemoveRows()
    {
        items.Clear();
        if (clockParent == null) return;
        foreach (var child in clockParent.Children) Destroy(child);
    }

    void BuildRows(List<DkData> records)
    {
        if (clockItem == null || clockParent == null) return;
        int count = Math.Min(records.Count, MaxRows);
        if (records.Count > MaxRows) Runtime.Log.Error("[clock-in] " + Decimal(records.Count) + " reward rows, showing the first " + Decimal(MaxRows));
        for (int i = 0; i < count; i++)
        {
            var row = Instantiate(clockItem, clockParent).GetComponent<ClockInItem>();
            if (row == null) continue;
            row.RefrshItme(records[i]);
            items.Add(row);
        }
    }

    /// <summary>The main button: a clock-in video, the clock-in itself, or nothing once done.</summary>
    public void OnClockClick()
    {
        switch (isSign)
        {
            case 0:
                AndroidCallBack.Instance?.InitActon(OnVideoResult, false);
                AdUtility.playRewardedVideo(3, false);
                break;
            case 1:
                AdUtility.Universal(HostMethods.DoSign, NewWxCallback.CallbackObject);
                break;
        }
    }

    void OnVideoResult(string word)
    {
        if (word == "error") AndroidCallBack.Instance?.ShowTip(TipRewardFailed);
    }

    /// <summary>Close button: the card shrinks away, then the panel hides.</summary>
    public void ClosePanel()
    {
        if (bg == null) { Object.SetActive(false); return; }
        TweenAnimatorTools.ClosePanelAnimator(bg.Object, () => Object.SetActive(false));
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
