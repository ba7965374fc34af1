namespace CubeMerge.Game.Bridge;

/// <summary>
/// State the reward layer keeps across scene loads: a deferred level-up, the last sign-task record,
/// carry-over amounts and <see cref="isAll"/>. Also decides whether the clock-in panel opens by itself.
/// </summary>
public class UserDataDontDstroy : Component
{
    const string FirstOpenKey = "IsNewOpenGame";
    const string FirstDayKey = "OneDay";
    const string GateName = "SginPanel";

    /// <summary>Scene switch: doubled videos go as type 3 and coin flights show their "+" amount.</summary>
    public bool isAll;
    public float startValus;
    public bool isUpLevel;
    public string upLevel = "";
    public int addMoneyCount;
    public float addRedPacketCount;
    public string clockInData = "";

    /// <summary>The one copy that survives scene loads.</summary>
    public static UserDataDontDstroy? instance;

    // The first-open bookkeeping counts openings of the app. A restart reloads the scene, whose login asks for
    // the sign-task record again; that record is not a new opening, so it neither opens the panel nor counts.
    bool askedThisRun;
    bool reloadedSinceAsked;

    protected override void OnCreate()
    {
        if (LiveInstance.IsLive(instance, Runtime))
        {
            if (instance!.askedThisRun) instance.reloadedSinceAsked = true;
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    /// <summary>
    /// True on the second call of the very first day and on the first call of every later day;
    /// never on the first call ever, nor on the first call after a restart of the round.
    /// </summary>
    public bool IsOpenSginPanel()
    {
        bool firstToday = AdUtility.GetTimeState(GateName, 0);
        if (reloadedSinceAsked)
        {
            reloadedSinceAsked = false;
            Runtime.Log.Info("[clock-in] not opened by itself: the round restarted, the app was not opened again");
            return false;
        }
        askedThisRun = true;
        int d = Runtime.Clock.Now.Day;
        var prefs = Runtime.Prefs;
        if (prefs.GetString(FirstOpenKey, "") == "")
        {
            prefs.SetString(FirstOpenKey, "true");
            prefs.SetInt(FirstDayKey, d);
            Runtime.Log.Info("首次打开应用");
            return false;
        }
        if (d == prefs.GetInt(FirstDayKey, 0))
        {
            Runtime.Log.Info("首日二次打开应用");
            prefs.SetInt(FirstDayKey, 0);
            return true;
        }
        if (firstToday)
        {
            Runtime.Log.Info("非首日首次打开应用");
            return true;
        }
        Runtime.Log.Info("不应该走到这里");
        Runtime.Log.Info("[clock-in] not opened by itself: it was offered already today");
        return false;
    }
}
