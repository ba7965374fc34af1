using System.Globalization;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Hud;

// The host reward dialog, the previous level's reward summary and the coin-fly toast.
public partial class GameListener
{
    /// <summary>The host reward dialog has closed; an amount of 1 or more flies coins.</summary>
    public void OnCloseRewardDialog(string amount)
    {
        if (GamePanel.instance != null) GamePanel.instance.isOpenReward = false;
        Log("游戏OnCloseRewardDialog回调" + amount);
        if (!long.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var paid)) return;
        if (paid >= 1) StartCoinBurst();
    }

    /// <summary>Shows what the previous level earned, then refreshes avatar, level and clock-in.</summary>
    public void StartShowReward()
    {
        var state = UserDataDontDstroy.instance;
        int money = state?.addMoneyCount ?? 0;
        Log("上一关获取了" + Decimal(money));
        if (money * 0.01f > 0)
        {
            ScheduleIntroductionIfFake();
            StartCoinBurst();
            ShowToast("+" + Decimal(money));
        }
        else if (state is { addRedPacketCount: > 0 })
        {
            ScheduleIntroductionIfFake();
            StartCoinBurst();
        }
        if (state != null)
        {
            state.addMoneyCount = 0;
            state.addRedPacketCount = 0;
        }
        if (userIcon != null && NewWxCallback.instance?.icon is { } login) userIcon.Sprite = login.Sprite;
        if (userLevel != null) userLevel.Content = "Lv." + Decimal(AdUtility.GetUserLevel());
        if (state is { clockInData: { Length: > 0 } data }) onSignTask4VeskCallBack(data);
    }

    /// <summary>Flies coins; with <see cref="UserDataDontDstroy.isAll"/> also shows "+" and the amount.</summary>
    public void ShowCoinFlyEvent(string amount)
    {
        if (UserDataDontDstroy.instance is { isAll: true }) ShowToast("+" + RichText.Escape(amount));
        StartCoinBurst();
    }

    void ShowToast(string text)
    {
        if (toastTxt != null)
        {
            toastTxt.Content = text;
            toastTxt.Object.SetActive(true);
        }
        wxIcon?.SetActive(true);
    }

    void ScheduleIntroductionIfFake()
    {
        if (!isFake || Runtime.Prefs.GetString("OpenUserBtn", "") != "") return;
        Schedule(static () => GamePanel.instance?.ShowUseAniUI(), 1f);
    }

    void StartCoinBurst()
    {
        if (coinAni != null) Instantiate(coinAni, sdkCanvas);
    }
}
