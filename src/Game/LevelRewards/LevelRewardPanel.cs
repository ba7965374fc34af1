using System.Globalization;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Records;
using CubeMerge.Engine.Timing;
using CubeMerge.Engine.Tweens;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.LevelRewards;

/// <summary>
/// Cash rewards that unlock as the merge count grows. A claim is announced in a toast and counted into the
/// panel's running total, which the panel shows and saves; the host is not told. Feeds the HUD the stages
/// left to the next reward.
/// </summary>
public class LevelRewardPanel : Component
{
    public const string RecordKey = "LevelPanelData";
    public const string FullNote = "到达26级自动提现至微信";
    public const string FullTotal = "1000";
    public const string TipLevelTooLow = "用户等级不足";
    public const string TipNotEnough = "金额不足";
    public const string RecordError = "[LevelPanelData] : stored record does not fit the rows; the scene's values stand where it has none";
    const int UnlockedOpenRows = 3;
    const float StartDelay = 1f, ToastSlideSeconds = 1.5f, CountUpSeconds = 0.5f;
    static readonly Vector3 ToastFrom = new(0, 1360, 0), ToastTo = new(0, 990, 0);

    public static LevelRewardPanel? instance;

    /// <summary>The card, scaled by the open and close animations.</summary>
    public Transform? bg;
    public List<LevelItem> levelItems = new();
    /// <summary>The running total as a whole number, no unit.</summary>
    public Text? allMoneyTxt;
    public Text? mainLevelTxt;
    /// <summary>The count-up running now, if any.</summary>
    public Tween? mScoreSequence;
    public SceneObject? toastPanel;
    public Transform? toastCardUI;
    /// <summary>The amount of the last claim, no unit.</summary>
    public Text? addMoneyTxt;
    public Text? toastTitleTxt;
    public Text? contentTxt;

    readonly List<LevelItem> openRows = new();
    // Every claimed amount is in here from the moment of the claim; the shown total only counts up to it,
    // so claims in quick succession, or a panel closed before its toast, cannot lose an amount.
    double settled;
    bool loaded;

    /// <summary>True once the start sequence has read the saved record.</summary>
    public bool IsLoaded => loaded;

    /// <summary>The total every claim so far adds up to (the shown total may still be counting up to it).</summary>
    public double SettledTotal => settled;

    /// <summary>Whether the first row not yet claimed is held back by its user level.</summary>
    public bool NextRowHeldBack
    {
        get
        {
            foreach (var row in levelItems)
                if (row != null && row.state != LevelItem.Claimed) return row.HeldBack;
            return false;
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        settled = ParseTotal(allMoneyTxt?.Content, out double scene) ? scene : 0;
    }

    protected override void OnStart() => StartRoutine(LoadStartMain());

    // A count-up cut short when the panel was hidden in its first frame shows the whole total on return.
    protected override void OnEnable()
    {
        if (loaded && mScoreSequence is not { IsPlaying: true } && allMoneyTxt != null)
            allMoneyTxt.Content = settled.ToString(CultureInfo.InvariantCulture);
    }

    // A panel unloaded before its record was read must not overwrite it with the scene's values.
    protected override void OnDisable()
    {
        if (loaded) SaveItemData();
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(Key.P)) AddMoney(100);
    }

    /// <summary>The HUD's level reward button: grows the card from nothing and refreshes the rows.</summary>
    public void OnOpenClick()
    {
        if (bg != null) bg.LocalScale = Vector3.Zero;
        Object.SetActive(true);
        if (bg != null) TweenAnimatorTools.OpenPanelAnimator(bg.Object);
        ChangeItmes();
    }

    /// <summary>Close button, a row still to do, the back key: an interstitial follows 1 s later.</summary>
    public void OnCloseClick()
    {
        AndroidCallBack.Instance?.ShowChaping();
        if (bg == null)
        {
            Object.SetActive(false);
            return;
        }
        TweenAnimatorTools.ClosePanelAnimator(bg.Object, () => Object.SetActive(false));
    }

    /// <summary>Refreshes the header, every row and the lock overlays of the first open rows.</summary>
    public void ChangeItmes()
    {
        if (mainLevelTxt != null) mainLevelTxt.Content = "当前等级:" + Decimal(AdUtility.GetUserLevel()) + "级";
        RefreshRows();
    }

    /// <summary>Refreshes every row and the lock overlays of the first open rows (not the header).</summary>
    public void RefreshRows()
    {
        openRows.Clear();
        foreach (var row in levelItems)
        {
            if (row == null) continue;
            int noted = row.state;
            row.ChangeItem();
            if (noted != LevelItem.Claimed) openRows.Add(row);
        }
        for (int i = 0; i < openRows.Count; i++) openRows[i].maskObj?.SetActive(i >= UnlockedOpenRows);
    }

    /// <summary>Announces a claim of <paramref name="addValue"/> yuan; the total counts up when the toast closes.</summary>
    public void AddMoney(int addValue)
    {
        settled += addValue;
        ChangeItmes();
        if (addMoneyTxt != null) addMoneyTxt.Content = Decimal(addValue);
        if (toastTitleTxt != null) toastTitleTxt.Content = "现金红包入账" + Decimal(addValue) + "元";
        if (toastCardUI != null)
        {
            toastCardUI.KillTweens();
            toastCardUI.LocalPosition = ToastFrom;
            toastCardUI.TweenLocalPosition(ToastTo, ToastSlideSeconds);
        }
        toastPanel?.SetActive(true);
    }

    /// <summary>The toast's button: hides it and counts the total up.</summary>
    public void CloseToastPanel()
    {
        toastPanel?.SetActive(false);
        if (!int.TryParse(addMoneyTxt?.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)) return;
        // A hidden panel has nothing to count up on: the total is simply there when it shows again.
        if (!IsActiveAndEnabled)
        {
            FinishCountUp();
            return;
        }
        StartRoutine(DigitalAnimation(amount));
    }

    IEnumerator<Wait> DigitalAnimation(int amount)
    {
        yield return Wait.Seconds(0);
        if (allMoneyTxt == null || !ParseTotal(allMoneyTxt.Content, out double shown)) yield break;
        // A count-up still running is taken over: this one starts where it stands and ends at the whole sum.
        mScoreSequence?.Kill();
        long lastShown = long.MinValue;
        var text = allMoneyTxt;
        mScoreSequence = Runtime.Tweens.Value((float)shown, (float)settled, CountUpSeconds, v =>
            {
                long whole = (long)Math.Round(v, MidpointRounding.ToEven);
                if (whole == lastShown) return;
                lastShown = whole;
                text.Content = whole.ToString(CultureInfo.InvariantCulture);
            }, Object)
            .SetEase(Ease.Linear)
            .OnComplete(FinishCountUp);
    }

    void FinishCountUp()
    {
        mScoreSequence = null;
        if (allMoneyTxt != null) allMoneyTxt.Content = settled.ToString(CultureInfo.InvariantCulture);
        if (allMoneyTxt?.Content == FullTotal && contentTxt != null) contentTxt.Content = FullNote;
        GamePanel.instance?.ShowRewardTargetTxt();
        SaveItemData();
    }

    /// <summary>The withdrawal button only ever answers with a tip.</summary>
    public void OnTiXianClick() =>
        AndroidCallBack.Instance?.ShowTip(allMoneyTxt?.Content == FullTotal ? TipLevelTooLow : TipNotEnough);

    /// <summary>Stages left to the first reward not reached; 0 when one can be claimed (its amount goes to the HUD) or none is left.</summary>
    public int GetTargetLevel()
    {
        foreach (var row in levelItems)
        {
            if (row == null) continue;
            if (row.state == LevelItem.Claimable)
            {
                if (GamePanel.instance != null) GamePanel.instance.levelMoney = row.rewardMoney;
                return 0;
            }
            if (row.state == LevelItem.ToDo) return row.GetRewardTarget();
        }
        return 0;
    }

    /// <summary>Writes the whole record: the total and every row's state.</summary>
    public void SaveItemData()
    {
        var record = new LevelPanelData { allMoney = settled.ToString(CultureInfo.InvariantCulture) };
        foreach (var row in levelItems) record.itemState.Add(row?.state ?? 0);
        Runtime.Prefs.SetString(RecordKey, JsonRecords.ToJson(record));
    }

    IEnumerator<Wait> LoadStartMain()
    {
        yield return Wait.Seconds(StartDelay);
        var prefs = Runtime.Prefs;
        if (prefs.GetString(RecordKey, "") == "") SaveItemData();
        bool fits = JsonRecords.TryFromJson<LevelPanelData>(prefs.GetString(RecordKey, ""), out var record);
        var states = record?.itemState;
        if (states == null || states.Count != levelItems.Count) fits = false;
        for (int i = 0; i < levelItems.Count; i++)
        {
            var row = levelItems[i];
            if (row == null) continue;
            if (states != null && i < states.Count) row.state = states[i];
            row.ChangeItem();
        }
        if (record != null && ParseTotal(record.allMoney, out double stored))
        {
            settled = stored;
            if (allMoneyTxt != null) allMoneyTxt.Content = record.allMoney;
        }
        else fits = false;
        if (!fits) Runtime.Log.Error(RecordError);
        if (allMoneyTxt?.Content == FullTotal && contentTxt != null) contentTxt.Content = FullNote;
        GetTargetLevel();
        Transform.LocalPosition = Vector3.Zero;
        loaded = true;
        Object.SetActive(false);
    }

    static bool ParseTotal(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
