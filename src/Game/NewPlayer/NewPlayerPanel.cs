using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Records;
using CubeMerge.Engine.Tweens;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.NewPlayer;

/// <summary>
/// Three days of new-player tasks, three a day, paying into a total shown against 1000. A day's tasks open
/// on that day and expire when a later day comes. The total, the task states and the first opening persist.
/// </summary>
public partial class NewPlayerPanel : Component
{
    public const int Goal = 1000;
    public const string TotalKey = "NewPeopleYuan";
    public const string FirstOpeningKey = "PreviousTime";
    public const string ReceiveKey = "ReceiveNewUser";
    public const string CalendarSuffix = "SpImg";
    public const string GoalNote = "等级达到<color=#FF0101>25级</color>后，自动打款至微信余额";
    public const string CalendarTitle = "打开APP领红包";
    const string NoFirstOpening = "not";
    const float SlideSeconds = 0.3f;
    const float CountUpSeconds = 0.5f;
    const float SliderDelaySeconds = 1f;

    /// <summary>Where the panel waits off screen while it is hidden.</summary>
    public static readonly Vector3 OutPosition = new(1300, 0, 0);

    public static NewPlayerPanel? instance;

    public Text? countTxt;
    public Button? closeBtn;
    public Button? riliBtn;
    public List<Item> items = new();
    /// <summary>The moment of the panel's creation.</summary>
    public DateTime toDay;
    public SceneObject?[] dayLock = Array.Empty<SceneObject?>();
    public Text? jiaTxt;
    public Text? sliderTxt;
    public Image? slider;
    /// <summary>The calendar button's look once the reminder was asked for.</summary>
    public Sprite? sp;
    public Image? spImg;

    // The claimed sum; the shown number only catches up with it, so quick claims cannot lose an amount.
    int total;
    Tween? countUp;

    /// <summary>The new-player total as stored.</summary>
    public int Total => total;

    string CalendarKey => Object.Name + CalendarSuffix;

    protected override void OnCreate()
    {
        instance = this;
        ChangeItme();
    }

    protected override void OnStart()
    {
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        riliBtn?.OnClick.AddListener(OnOpenCalendarClick);
    }

    protected override void OnDisable() => SaveValues();

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.K)) Runtime.Prefs.SetString(FirstOpeningKey, "12 / 24 / 2022 4:26:30 PM");
        if (input.GetKeyDown(Key.O)) Runtime.Prefs.SetString(FirstOpeningKey, "12 / 25 / 2022 4:26:30 PM");
        if (input.GetKeyDown(Key.P)) Runtime.Prefs.SetString(FirstOpeningKey, "12 / 26 / 2022 4:26:30 PM");
    }

    /// <summary>Loads the total and the task states and applies the day rules.</summary>
    public void ChangeItme()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetString(CalendarKey, "") == "true" && spImg != null) spImg.Sprite = sp;
        total = prefs.GetInt(TotalKey, 0);
        if (countTxt != null) countTxt.Content = Decimal(total);
        SetSliderValues();
        if (total == Goal && jiaTxt != null) jiaTxt.Content = GoalNote;
        GetItemValues();

        toDay = Runtime.Clock.Now;
        var first = FirstOpening(toDay);
        ApplyDays(first);
    }

    // A stored moment that does not read back is taken for a first opening, rewritten as now.
    DateTime FirstOpening(DateTime now)
    {
        var prefs = Runtime.Prefs;
        var text = prefs.GetString(FirstOpeningKey, NoFirstOpening);
        if (text == NoFirstOpening)
        {
            prefs.SetString(FirstOpeningKey, LastTimeText.Format(now));
            return now;
        }
        if (LastTimeText.TryParse(text, out var first)) return first;
        Runtime.Log.Error("[new-player] first opening \"" + text + "\" is not a date, counting from now");
        prefs.SetString(FirstOpeningKey, LastTimeText.Format(now));
        return now;
    }

    void ApplyDays(DateTime first)
    {
        var states = new int[items.Count];
        for (int i = 0; i < states.Length; i++) states[i] = items[i].state;
        var locks = new bool[dayLock.Length];
        for (int i = 0; i < locks.Length; i++) locks[i] = dayLock[i]?.ActiveSelf ?? false;
        NewPlayerDays.Apply(first, toDay, states, locks);
        for (int i = 0; i < states.Length; i++) items[i].state = states[i];
        for (int i = 0; i < locks.Length; i++) dayLock[i]?.SetActive(locks[i]);
    }

    /// <summary>The bar and its text from the total.</summary>
    public void SetSliderValues()
    {
        if (sliderTxt != null) sliderTxt.Content = Decimal(total) + "/" + Decimal(Goal);
        if (slider != null) slider.FillAmount = total / (float)Goal;
    }

    /// <summary>Reads the stored task states; what cannot be read starts as on a first opening.</summary>
    public void GetItemValues()
    {
        var text = Runtime.Prefs.GetString(Object.Name, "");
        List<ItemData>? stored = null;
        if (text != "")
        {
            if (JsonRecords.TryFromJson<NewPlayerGameData>(text, out var data) && data.itemDatas != null && !data.itemDatas.Contains(null!))
                stored = data.itemDatas;
            else Runtime.Log.Error("[new-player] stored tasks are not readable, starting from the first day");
            if (stored != null && stored.Count != items.Count)
                Runtime.Log.Error("[new-player] stored " + Decimal(stored.Count) + " tasks, not " + Decimal(items.Count));
        }
        for (int i = 0; i < items.Count; i++)
        {
            var task = items[i];
            int fresh = i < NewPlayerDays.TasksPerDay ? Item.InProgress : Item.NotOpen;
            if (stored != null && i < stored.Count && stored[i].itemState is >= Item.InProgress and <= Item.NotOpen)
            {
                task.state = stored[i].itemState;
                task.videoProgress = Math.Max(0, stored[i].videoProgress);
                continue;
            }
            task.state = fresh;
            task.videoProgress = 0;
        }
    }

    public void SaveValues()
    {
        var data = new NewPlayerGameData();
        foreach (var task in items) data.itemDatas.Add(new ItemData { itemState = task.state, videoProgress = task.videoProgress });
        Runtime.Prefs.SetString(Object.Name, JsonRecords.ToJson(data));
    }

    /// <summary>
    /// A claim: the total grows and is stored at once, and the shown number counts up to it. A count-up
    /// still running from an earlier claim gives way, so the last one always ends on the whole sum.
    /// </summary>
    internal void AddToTotal(Item task)
    {
        total += task.addMoney;
        if (total == Goal && jiaTxt != null) jiaTxt.Content = GoalNote;
        StartCountUp(task);
        Runtime.Prefs.SetInt(TotalKey, total);
    }

    void StartCountUp(Item task)
    {
        float from = ShownTotal();
        countUp?.Kill();
        var text = countTxt;
        countUp = Runtime.Tweens.Value(from, total, CountUpSeconds, v =>
        {
            if (text != null) text.Content = Decimal((int)Math.Round(v, MidpointRounding.ToEven));
        }, text?.Object);
        task.mScoreSequence = countUp;
        // Not a delayed call of the panel: closing the panel within the second must not stop it.
        Runtime.Tweens.DelayedCall(SliderDelaySeconds, SetSliderValues, text?.Object);
    }

    float ShownTotal() =>
        countTxt != null && int.TryParse(countTxt.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : total;

    /// <summary>Slides the panel in from the side.</summary>
    public void Open()
    {
        Object.SetActive(true);
        Transform.KillTweens();
        Transform.TweenLocalPosition(Vector3.Zero, SlideSeconds);
    }

    /// <summary>Close button and back key: an interstitial a second later; the panel slides out and hides.</summary>
    public void OnCloseBtnClick()
    {
        var callbacks = AndroidCallBack.Instance;
        callbacks?.StartRoutine(callbacks.LoadChaping());
        Transform.KillTweens();
        Transform.TweenLocalPosition(OutPosition, SlideSeconds).OnComplete(() => Object.SetActive(false));
    }

    /// <summary>Asks the host for the calendar reminder, once per installation.</summary>
    public void OnOpenCalendarClick()
    {
        if (spImg != null && sp != null && spImg.Sprite == sp) return;
        if (Runtime.Prefs.GetString(CalendarKey, "") == "true") return;
        if (spImg != null) spImg.Sprite = sp;
        Runtime.Prefs.SetString(CalendarKey, "true");
        AdUtility.Universal(HostMethods.AddCalendar, new object[] { CalendarTitle, 12, 3 });
    }

    /// <summary>True once more than two days of the month have passed since the first opening.</summary>
    public bool IsClosePanel() =>
        LastTimeText.TryParse(Runtime.Prefs.GetString(FirstOpeningKey, NoFirstOpening), out var first) && toDay.Day - first.Day > 2;

    /// <summary>True while some task can be claimed.</summary>
    public bool IsReward()
    {
        foreach (var task in items)
            if (task.state == Item.Claimable) return true;
        return false;
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
