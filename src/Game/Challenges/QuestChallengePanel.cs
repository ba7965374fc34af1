using System.Globalization;
using CubeMerge.Engine.Records;
using CubeMerge.Engine.Timing;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Challenges;

/// <summary>
/// The 99 merge challenges: challenge k is done at 5 × k merges and claimed by watching a reward video.
/// The first unclaimed challenge carries the in-progress background; the states persist.
/// </summary>
public class QuestChallengePanel : Component
{
    public const int Count = 99;
    public const int MergesPerStep = 5;
    public const string SaveSuffix = "Datas";

    /// <summary>The first panel created in the live scene.</summary>
    public static QuestChallengePanel? instance;

    public readonly List<questItem> questItems = new(Count);
    public Button? closeBtn;
    public SceneObject? parent;
    public Template? item;
    /// <summary>The card, scaled by the open and close animations.</summary>
    public Transform? bg;

    string Key => Object.Name + SaveSuffix;

    protected override void OnCreate()
    {
        if (instance == null || instance.Object.IsDestroyed || instance.Object.Runtime != Runtime) instance = this;
        var stored = LoadRecord();
        BuildRows(stored);
        if (stored == null) SaveZeros();
    }

    // A sequence can only start once the panel is live, right after its creation.
    protected override void OnStart()
    {
        StartRoutine(LoadStartMain());
        closeBtn?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Engine.Input.Key.O)) RefreshProgess();
        if (input.GetKeyDown(Engine.Input.Key.P)) ChangeMainUI();
    }

    // Null when nothing is stored; a record that cannot be read counts as stored but empty, so the rows
    // start from the template and the next save mends it.
    List<int>? LoadRecord()
    {
        var text = Runtime.Prefs.GetString(Key, "");
        if (text == "") return null;
        if (JsonRecords.TryFromJson<ChallengeNewData>(text, out var record) && record.itemState != null)
        {
            if (record.itemState.Count != Count)
                Runtime.Log.Error("[challenges] stored record holds " + Decimal(record.itemState.Count) + " states, not " + Decimal(Count));
            return record.itemState;
        }
        Runtime.Log.Error("[challenges] stored record is not readable, starting from the defaults");
        return new List<int>();
    }

    void BuildRows(List<int>? stored)
    {
        if (item == null || parent == null) return;
        for (int k = 1; k <= Count; k++)
        {
            var row = Instantiate(item, parent).GetComponent<questItem>();
            if (row == null) continue;
            row.panel = this;
            row.questitemNum = k;
            row.levelCount = MergesPerStep * k;
            if (stored != null && k - 1 < stored.Count && stored[k - 1] is >= 0 and <= 2) row.state = stored[k - 1];
            row.Refresh();
            questItems.Add(row);
        }
    }

    IEnumerator<Wait> LoadStartMain()
    {
        yield return Wait.Seconds(1f);
        RefreshProgess();
        ChangeMainUI();
        yield return Wait.Seconds(0.1f);
        Transform.LocalPosition = Vector3.Zero;
        Object.SetActive(false);
    }

    /// <summary>Open button: shows the panel with the current merge count, the card growing from nothing.</summary>
    public void OnOpenClick()
    {
        Object.SetActive(true);
        RefreshProgess();
        if (bg == null) return;
        bg.LocalScale = Vector3.Zero;
        TweenAnimatorTools.OpenPanelAnimator(bg.Object);
    }

    /// <summary>Close button and back key: an interstitial a second later, the card shrinks, the panel hides.</summary>
    public void OnCloseClick()
    {
        var callbacks = AndroidCallBack.Instance;
        callbacks?.StartRoutine(callbacks.LoadChaping());
        if (bg == null) { Object.SetActive(false); return; }
        TweenAnimatorTools.ClosePanelAnimator(bg.Object, () => Object.SetActive(false));
    }

    /// <summary>Takes the merge count into every row; a done row becomes claimable, never back.</summary>
    public void RefreshProgess()
    {
        int merges = CubeSpawner.Instance?.Level ?? 0;
        foreach (var row in questItems)
        {
            row.levelProgess = merges;
            if (row.levelProgess >= row.levelCount && row.state != 2) row.state = 1;
            row.Refresh();
        }
        SaveData();
    }

    /// <summary>The first unclaimed row takes the in-progress background.</summary>
    public void ChangeMainUI()
    {
        foreach (var row in questItems)
        {
            if (row.state == 2) continue;
            row.ChangeSprite();
            return;
        }
    }

    public void SaveData()
    {
        var record = new ChallengeNewData();
        foreach (var row in questItems) record.itemState.Add(row.state);
        Runtime.Prefs.SetString(Key, JsonRecords.ToJson(record));
    }

    void SaveZeros()
    {
        var record = new ChallengeNewData();
        for (int i = 0; i < Count; i++) record.itemState.Add(0);
        Runtime.Prefs.SetString(Key, JsonRecords.ToJson(record));
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
