using System.Globalization;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.LevelRewards;

/// <summary>
/// One row of the level reward panel: a merge-count target, an amount and a user level. It can be claimed
/// once the merge count reaches the target, unless its user level is above 8.
/// </summary>
public class LevelItem : Component
{
    public const int HighestClaimableLevel = 8;
    public const string LockedTip = "需完成上一个任务才能解锁";
    public const int ToDo = 0, Claimable = 1, Claimed = 2;

    public int targetLevel;
    public int rewardMoney;
    public Text? contentTxt;
    public Text? moneyTxt;
    public Text? userLevelTxt;
    public Text? progressTxt;
    public Text? btnTxt;
    public Text? unLockTxt;
    public Button? rewardBtn;
    public Image? slider;
    public SceneObject? maskObj;
    public int userTargetLevel;
    /// <summary>The button's look: [0] to do, [1] claimable, [2] claimed.</summary>
    public Sprite?[] btnSprite = new Sprite?[3];
    public int state;
    public Image? userIcon;

    /// <summary>A row whose user level keeps it from ever being claimed.</summary>
    public bool HeldBack => userTargetLevel > HighestClaimableLevel;

    protected override void OnStart()
    {
        maskObj?.GetComponent<Button>()?.OnClick.AddListener(static () => AndroidCallBack.Instance?.ShowTip(LockedTip));
        rewardBtn?.OnClick.AddListener(OnRewardClick);
        if (unLockTxt != null) unLockTxt.Content = Decimal(rewardMoney) + "<size=60>元</size>";
        if (moneyTxt != null) moneyTxt.Content = Decimal(rewardMoney) + "元";
    }

    protected override void OnEnable()
    {
        if (userIcon != null && GameListener.Instance?.userIcon is { } avatar) userIcon.Sprite = avatar.Sprite;
        if (userLevelTxt != null) userLevelTxt.Content = "Lv." + Decimal(userTargetLevel);
    }

    /// <summary>Merge count still missing to the target (negative once passed).</summary>
    public int GetRewardTarget() => targetLevel - MergeCount;

    /// <summary>Brings the row's texts, bar and button in line with its state and the merge count.</summary>
    public void ChangeItem()
    {
        int m = MergeCount, t = targetLevel;
        if (state == Claimed)
        {
            Show("已领取奖励", "已领取", 2, 1, Decimal(t) + "/" + Decimal(t));
            return;
        }
        if (m < t || HeldBack)
        {
            state = ToDo;
            if (m >= t)
            {
                // Held back and past its target: only a higher user level opens it.
                Show("用户等级达到Lv." + Decimal(userTargetLevel) + "可领取", "去完成", 0, 1, Decimal(t) + "/" + Decimal(t));
                return;
            }
            Show("再过" + Decimal(t - m) + "关可领取奖励", "去完成", 0, 1f / t * m, Decimal(m) + "/" + Decimal(t));
            return;
        }
        state = Claimable;
        Show("可领取奖励", "<color=#407A19>领取</color>", 1, 1, Decimal(t) + "/" + Decimal(t));
    }

    void Show(string status, string caption, int look, float bar, string progress)
    {
        if (contentTxt != null) contentTxt.Content = status;
        if (btnTxt != null) btnTxt.Content = caption;
        if (slider != null) slider.FillAmount = bar;
        if (progressTxt != null) progressTxt.Content = progress;
        if (rewardBtn?.GetComponent<Image>() is { } image && look < btnSprite.Length) image.Sprite = btnSprite[look];
    }

    void OnRewardClick()
    {
        var panel = LevelRewardPanel.instance;
        switch (state)
        {
            case ToDo:
                panel?.OnCloseClick();
                return;
            case Claimable:
                state = Claimed;
                panel?.AddMoney(rewardMoney);
                return;
        }
    }

    int MergeCount => CubeSpawner.Instance is { } s && s.Runtime == Runtime ? s.Level : 0;

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
