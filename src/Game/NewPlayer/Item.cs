using CubeMerge.Engine.Tweens;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.NewPlayer;

/// <summary>
/// One new-player task: a plain task is claimable as soon as its day opens, a video task after
/// <see cref="videoCount"/> watched reward videos. A claim pays <see cref="addMoney"/> into the panel's total.
/// </summary>
public class Item : Component
{
    public const int InProgress = 0, Claimable = 1, Claimed = 2, Expired = 3, NotOpen = 4;

    /// <summary>0 in progress, 1 claimable, 2 claimed, 3 expired, 4 not open yet.</summary>
    public int state;
    public Text? questText;
    public bool isVideo;
    public string quest = "";
    public int addMoney;
    public int videoCount;
    public SceneObject? trueImg;
    public SceneObject? falseImg;
    public Text? progressTxt;
    public Text? addMoneyTxt;
    public Text? yilingquTxt;
    public Button? lingquBtn;
    public Button? yilingquBtn;
    public Button? quwanchengBtn;
    public Image? progessImg;
    public Sprite? okprogess;
    public Sprite? noprogess;
    public int videoProgress;
    /// <summary>This task's count-up of the total, the last one it started.</summary>
    public Tween? mScoreSequence;

    NewPlayerPanel? panel;

    protected override void OnCreate()
    {
        panel = Object.GetComponentInParent<NewPlayerPanel>() ?? NewPlayerPanel.instance;
        if (yilingquBtn != null) yilingquBtn.Interactable = false;
    }

    protected override void OnStart()
    {
        if (addMoneyTxt != null) addMoneyTxt.Content = "+" + addMoney + "元";
        if (questText != null) questText.Content = quest;
        Refresh();
        lingquBtn?.OnClick.AddListener(OnClaimClick);
        quwanchengBtn?.OnClick.AddListener(OnGoClick);
    }

    /// <summary>Draws the task from its state.</summary>
    public void Refresh()
    {
        if (!isVideo && state == InProgress) state = Claimable;
        bool open = state is InProgress or Claimable or Claimed;
        if (progessImg != null)
        {
            progessImg.Sprite = open ? okprogess : noprogess;
            progessImg.FillAmount = videoCount != 0 ? (float)videoProgress / videoCount : state is Claimable or Claimed ? 1 : 0;
        }
        if (progressTxt != null)
            progressTxt.Content = isVideo ? videoProgress + "/" + videoCount : state is InProgress or NotOpen ? "0/1" : "1/1";
        lingquBtn?.Object.SetActive(state == Claimable);
        quwanchengBtn?.Object.SetActive(state == InProgress);
        yilingquBtn?.Object.SetActive(state is Claimed or Expired or NotOpen);
        if (yilingquTxt != null) yilingquTxt.Content = state switch { Expired => "已过期", NotOpen => "待开启", _ => "已领取" };
        trueImg?.SetActive(state == Claimed);
        falseImg?.SetActive(state != Claimed);
    }

    /// <summary>"Go": a video task asks for a reward video, a plain task becomes claimable.</summary>
    public void OnGoClick()
    {
        if (!isVideo)
        {
            state = Claimable;
            Refresh();
            return;
        }
        AndroidCallBack.Instance?.InitActon(OnVideoResult, false);
        AdUtility.playRewardedVideo(0, false);
    }

    // Only a closed video counts; once the task has left "in progress" a late word changes nothing.
    void OnVideoResult(string word)
    {
        if (word != "close" || state != InProgress || Object.IsDestroyed) return;
        videoProgress++;
        Refresh();
        if (videoProgress != videoCount) return;
        state = Claimable;
        Refresh();
    }

    /// <summary>Claims the task into the panel's total.</summary>
    public void OnClaimClick()
    {
        if (state != Claimable) return;
        panel?.AddToTotal(this);
        state = Claimed;
        Refresh();
    }
}
