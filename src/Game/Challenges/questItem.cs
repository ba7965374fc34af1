using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Challenges;

/// <summary>One merge challenge: done when the merge count reaches <see cref="levelCount"/>, claimed by a reward video.</summary>
#pragma warning disable IDE1006 // the scene and the challenge panel know the row by this name
public class questItem : Component
#pragma warning restore IDE1006
{
    public const string TipNotDone = "任务未完成";

    /// <summary>0 not done, 1 done and claimable, 2 claimed.</summary>
    public int state;
    public Sprite? InProgress;
    public Sprite? defBg;
    public int questitemNum;
    public int levelCount;
    public int levelProgess;
    public Text? questTxt;
    public Text? progessTxt;
    public Image? progessImg;
    public Text? questNumTxt;
    public Text? moneybtnTxt;
    /// <summary>Button looks by state: not done, claimable, claimed.</summary>
    public Sprite?[] btnsprite = new Sprite?[3];
    /// <summary>The button's image; its object carries the button, and its second child hides once claimed.</summary>
    public Image? btnSp;

    /// <summary>The panel that built the row; a claim tells it.</summary>
    public QuestChallengePanel? panel;

    // The texts a row shows depend only on these; a refresh that changes none of them rebuilds no text.
    int shownState = -1, shownProgress = -1, shownNumber = -1;

    Image? background;

    protected override void OnCreate() => background = GetComponent<Image>();

    protected override void OnStart() => btnSp?.GetComponent<Button>()?.OnClick.AddListener(OnButtonClick);

    /// <summary>Draws the row from its state and the merge count of the last refresh.</summary>
    public void Refresh()
    {
        if (state != shownState || levelProgess != shownProgress || questitemNum != shownNumber) DrawTexts();
        if (btnSp != null && (uint)state < (uint)btnsprite.Length) btnSp.Sprite = btnsprite[state];
    }

    void DrawTexts()
    {
        shownState = state;
        shownProgress = levelProgess;
        shownNumber = questitemNum;
        switch (state)
        {
            case 1:
            case 2:
                Set(questTxt, state == 1 ? "可领取奖励" : "已领取奖励");
                Set(progessTxt, levelCount + "/" + levelCount);
                if (progessImg != null) progessImg.FillAmount = 1;
                Set(moneybtnTxt, "");
                if (state == 2 && btnSp != null && btnSp.Object.Children.Count > 1) btnSp.Object.Children[1].SetActive(false);
                break;
            default:
                Set(questTxt, "再合成" + (levelCount - levelProgess) + "次可领取奖励");
                Set(progessTxt, levelProgess + "/" + levelCount);
                if (progessImg != null) progessImg.FillAmount = levelCount == 0 ? 1 : (float)levelProgess / levelCount;
                break;
        }
        Set(questNumTxt, "第" + questitemNum + "个任务");
    }

    static void Set(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    /// <summary>The row's own background becomes the in-progress look.</summary>
    public void ChangeSprite()
    {
        if (background != null) background.Sprite = InProgress;
    }

    public void OnButtonClick()
    {
        switch (state)
        {
            case 1:
                AndroidCallBack.Instance?.InitActon(OnVideoResult, false);
                AdUtility.playRewardedVideo(2, false);
                break;
            case 0:
                AndroidCallBack.Instance?.ShowTip(TipNotDone);
                break;
        }
    }

    void OnVideoResult(string word)
    {
        if (word != "suss" || Object.IsDestroyed) return;
        if (background != null) background.Sprite = defBg;
        state = 2;
        Refresh();
        if (panel == null) return;
        panel.ChangeMainUI();
        panel.SaveData();
    }
}
