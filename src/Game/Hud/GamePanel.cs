using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Tweens;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Bridge.Records;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Hud;

/// <summary>
/// The heads-up display of the game scene: the five-merge challenge (the fifth ordinary merge opens the
/// host's reward dialog, and merges are not counted until it closes), the fake-mode objects, the level
/// reward target, the new-player introduction and the buttons that open host pages.
/// </summary>
public class GamePanel : Component
{
    public const string ChallengeFormat = " 再合成 <color=#FF0403><size=48> {0}/{1}次 </size></color>领现金";
    public const string CountKey = "CurrentCount";
    public const string IntroductionKey = "OpenUserBtn";
    public const string TargetTextPath = "NewRewardBtn/Image/Text";
    public const int ChallengeLength = 5;
    const float RevealDelay = 1f, RevealSeconds = 0.3f, SlideSeconds = 0.3f;
    static readonly Vector2 BubbleInFakeMode = new(384, -545);
    static readonly Vector2 BubbleOtherwise = new(384, -330);

    /// <summary>The HUD; every newly created HUD replaces it.</summary>
    public static GamePanel? instance;

    public LevelRewardPanel? leveleRewardPanel;
    /// <summary>The button that opens the new-player task panel, revealed by the introduction.</summary>
    public SceneObject? newPlayerBtn;
    /// <summary>The new-player task panel, slid in by the introduction.</summary>
    public SceneObject? newplayePanel;
    public List<SceneObject> fakeObjs = new();
    public Text? gameContentTxt;
    public Text? progressTxt;
    public Image? slider;
    /// <summary>Counted merges that open the host's reward dialog.</summary>
    public int challengeLength = ChallengeLength;
    /// <summary>The challenge counter, 0 to one less than <see cref="challengeLength"/>.</summary>
    public int currentCount;
    /// <summary>True while the host's reward dialog is open; merges are not counted meanwhile.</summary>
    public bool isOpenReward;
    /// <summary>The withdrawable-amount toast; its first child carries the text.</summary>
    public SceneObject? txTosat;
    /// <summary>The new-player introduction.</summary>
    public SceneObject? useAniUI;
    /// <summary>The level reward (yuan) that can be claimed now, written by the level reward panel.</summary>
    public int levelMoney;
    public SceneObject? qipaoPanel;

    int seenMergeCount = -1;
    bool seenLoaded;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => RunStartStep();

    internal void RunStartStep()
    {
        var prefs = Runtime.Prefs;
        currentCount = prefs.GetInt(CountKey, 0);
        if (currentCount >= challengeLength) OpenRewardDialog();
        prefs.SetInt(CountKey, currentCount);
        RefreshChallenge();
        var cash = prefs.GetString("goldTxt", "0");
        if (!BalanceText.IsPlainAmount(cash))
        {
            // Kept by an older version that stored whatever the host sent.
            Runtime.Log.Error("存档中的余额不是有效金额，显示为0");
            cash = "0";
        }
        if (GameListener.Instance?.goldTxt is { } gold) gold.Content = cash + "元";
    }

    // The target text follows the merge count and the panel's saved record: rows a merge made claimable
    // are refreshed first.
    protected override void OnUpdate()
    {
        if (leveleRewardPanel == null) return;
        int merges = CubeSpawner.Instance is { } spawner && spawner.Runtime == Runtime ? spawner.Level : 0;
        bool loaded = leveleRewardPanel.IsLoaded;
        if (merges == seenMergeCount && loaded == seenLoaded) return;
        seenMergeCount = merges;
        seenLoaded = loaded;
        leveleRewardPanel.RefreshRows();
        ShowRewardTargetTxt();
    }

    /// <summary>Counts one ordinary merge; the fifth asks the host for its reward dialog.</summary>
    public void ChangeChallengUI()
    {
        if (isOpenReward) return;
        currentCount++;
        if (currentCount >= challengeLength) OpenRewardDialog();
        Runtime.Prefs.SetInt(CountKey, currentCount);
        RefreshChallenge();
    }

    void OpenRewardDialog()
    {
        currentCount = 0;
        GameListener.Instance?.ShowReward();
        isOpenReward = true;
    }

    void RefreshChallenge()
    {
        int n = currentCount;
        if (gameContentTxt != null) gameContentTxt.Content = string.Format(CultureInfo.InvariantCulture, ChallengeFormat, n, challengeLength);
        if (progressTxt != null) progressTxt.Content = n.ToString(CultureInfo.InvariantCulture) + "/" + challengeLength.ToString(CultureInfo.InvariantCulture);
        if (slider != null) slider.FillAmount = n / (float)challengeLength;
    }

    /// <summary>Shows or hides the fake-mode objects and moves the bubble out of their way.</summary>
    public void FreshFakeObjsState(bool isfake)
    {
        foreach (var obj in fakeObjs) obj?.SetActive(isfake);
        var bubble = Object.FindChild("QiPao")?.GetComponent<RectTransform>();
        if (bubble != null) bubble.AnchoredPosition = isfake ? BubbleInFakeMode : BubbleOtherwise;
    }

    /// <summary>Opens the new-player introduction (once per installation when asked by the reward summary).</summary>
    public void ShowUseAniUI()
    {
        Runtime.Prefs.SetString(IntroductionKey, "true");
        NewWxCallback.instance?.SetNewPlayerInfo();
        if (useAniUI == null) return;
        useAniUI.SetActive(true);
        TweenAnimatorTools.OpenPanelAnimator(useAniUI);
    }

    /// <summary>The introduction's start button: reveals the new-player button, then slides the task panel in.</summary>
    public void OnStartUserTask()
    {
        if (useAniUI?.GetComponent<SceneAnimation>() is { } clip) clip.Enabled = true;
        if (newPlayerBtn == null) return;
        var button = newPlayerBtn;
        // A button that was hidden grows from nothing.
        if (!button.ActiveSelf) button.Transform.LocalScale = Vector3.Zero;
        button.SetActive(true);
        button.Transform.TweenScale(LandscapeSides.RestScaleOf(button), RevealSeconds).SetDelay(RevealDelay).SetEase(Ease.Linear).OnComplete(SlideNewPlayerPanelIn);
    }

    void SlideNewPlayerPanelIn()
    {
        if (newplayePanel == null) return;
        newplayePanel.SetActive(true);
        newplayePanel.Transform.TweenLocalPosition(Vector3.Zero, SlideSeconds);
    }

    /// <summary>Shows how many stages are left to the next level reward, or the amount ready to claim.</summary>
    public void ShowRewardTargetTxt()
    {
        if (leveleRewardPanel == null) return;
        int t = leveleRewardPanel.GetTargetLevel();
        if (Object.Find(TargetTextPath)?.GetComponent<Text>() is { } text)
            text.Content = TargetText(t, leveleRewardPanel.NextRowHeldBack);
        Runtime.Log.Info("还差" + Decimal(leveleRewardPanel.GetTargetLevel()) + "关*******");
    }

    // A row held back by the user level has no stage count once its target is passed: it waits for a level-up.
    string TargetText(int t, bool heldBack)
    {
        if (heldBack && t <= 0) return "升级可领";
        return t != 0 ? "还差" + Decimal(t) + "关" : "可领" + Decimal(levelMoney) + "元";
    }

    /// <summary>A bubble button: shows the bubble panel (the id picks nothing further).</summary>
    public void PlayVideoEvent(int id) => qipaoPanel?.SetActive(true);

    public void DailiangBtnClick() => AdUtility.Universal(HostMethods.ShowApkFeed);

    /// <summary>Opens the host dialog whose method name is <paramref name="name"/>.</summary>
    public void ShowDialog(string name) => AdUtility.ShowDialog(name);

    /// <summary>The host's exchange page, told how many 2048 milestones were made in all.</summary>
    public void ShowExchangePage() =>
        AdUtility.Universal(HostMethods.ShowExchangePage, new object[] { GameControll.instance?.MaxNumNum ?? 0 });

    public void OnTiXianClick() { }

    public void CanWithdraw() { }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
