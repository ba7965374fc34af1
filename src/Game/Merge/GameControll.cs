using CubeMerge.Engine.Input;

namespace CubeMerge.Game.Merge;

/// <summary>
/// Round control: the target number, today's 2048 count and the milestone total on screen, the
/// new-game decision and the day rule at each start, and the 2048 milestone panels.
/// </summary>
public class GameControll : Component
{
    public static GameControll? instance;

    public Text levelNumTxt = null!;
    int levelNum;
    public Text maxNumNumTxt = null!;
    public Text TodayNumBerTxt = null!;
    int maxNumNum;
    public bool newGame;
    public Template maxNumAniPanel = null!;
    public SceneObject sdkCanvas = null!;

    public const string TodayPrefix = "今日2048：";
    /// <summary>The text developer key K stores as "lastTime".</summary>
    public const string DevLastTime = "2 / 7 / 2023 4:26:30 PM";

    public int LevelNum
    {
        get => levelNum;
        set
        {
            Runtime.Prefs.SetInt("levelNum", value);
            levelNum = value;
        }
    }

    public int MaxNumNum
    {
        get => maxNumNum;
        set
        {
            Runtime.Prefs.SetInt("maxNumNum", value);
            maxNumNum = value;
        }
    }

    /// <summary>Today's 2048 count, read from and written to the store every time.</summary>
    public int TodayNumber
    {
        get => Runtime.Prefs.GetInt("TodayNumber", 0);
        set
        {
            Runtime.Prefs.SetInt("TodayNumber", value);
            Runtime.Log.Info(TodayPrefix + value);
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        var prefs = Runtime.Prefs;
        newGame = prefs.GetInt("newGame", 0) == 0;
        var now = Runtime.Clock.Now;
        if (KeepsTodayCount(now)) prefs.SetString("lastTime", LastTimeText.Format(now));
        else
        {
            prefs.SetInt("TodayNumber", 0);
            prefs.SetString("lastTime", LastTimeText.Format(now));
        }
    }

    // An unreadable stored time counts as a new day: the worst it costs is today's count.
    bool KeepsTodayCount(DateTime now)
    {
        var prefs = Runtime.Prefs;
        if (!prefs.HasKey("lastTime")) return true;
        var stored = prefs.GetString("lastTime", "");
        if (!LastTimeText.TryParse(stored, out var last))
        {
            Runtime.Log.Error("[round] lastTime \"" + stored + "\" is not a date; counting a new day");
            return false;
        }
        return DayRule.KeepsTodayCount(last, now);
    }

    protected override void OnStart()
    {
        Init();
        var sound = SoundController.Instance;
        sound?.PlayBackground(sound.BGM);
    }

    /// <summary>Loads the counters and fills the three texts.</summary>
    public void Init()
    {
        var prefs = Runtime.Prefs;
        levelNum = prefs.GetInt("levelNum", 64);
        maxNumNum = prefs.GetInt("maxNumNum", 0);
        prefs.SetInt("newGame", 1);
        if (levelNum > 2048) levelNum = 2048;
        SetText(levelNumTxt, levelNum.ToString());
        RefreshMaxNumN();
        SetText(TodayNumBerTxt, TodayPrefix + TodayNumber);
    }

    /// <summary>Recomputes the target after a merge reached or passed the largest number.</summary>
    public void RefreshTarget()
    {
        var spawner = CubeSpawner.Instance!;
        if (levelNum < spawner.maxCubeNumber)
        {
            LevelNum = spawner.CurrentMaxNum * 2;
            if (levelNum > 2048) levelNum = 2048;
        }
        else LevelNum = spawner.maxCubeNumber;
        SetText(levelNumTxt, levelNum.ToString());
    }

    /// <summary>Rewrites the milestone total and today's count.</summary>
    public void RefreshMaxNumN()
    {
        SetText(maxNumNumTxt, maxNumNum.ToString());
        SetText(TodayNumBerTxt, TodayPrefix + TodayNumber);
    }

    /// <summary>Places a milestone panel; it animates, counts and removes itself.</summary>
    public void ShowMaxNumAni() => Runtime.Instantiate(maxNumAniPanel, sdkCanvas);

    protected override void OnUpdate()
    {
        if (!Runtime.Input.GetKeyDown(Key.K)) return;
        Runtime.Prefs.SetString("lastTime", DevLastTime);
        Runtime.Log.Info(Runtime.Prefs.GetString("lastTime", ""));
    }

    static void SetText(Text? widget, string value)
    {
        if (widget != null) widget.Content = value;
    }
}
