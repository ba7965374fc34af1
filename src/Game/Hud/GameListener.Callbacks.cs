/*
 * Turns messages from the host into changes on the game's screens. Most callbacks log their
 * payload, then update a display, a panel or saved state. Coin, level and new-user figures are
 * asked of the host again through AdUtility, while cash, withdrawal and clock-in data are taken
 * from the payload. Level-ups and clock-in records are also kept in UserDataDontDstroy, from where
 * RunStartStep and StartShowReward feed them back into the same callbacks later.
 */
using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Records;
using CubeMerge.Engine.Timing;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Bridge.Records;
using CubeMerge.Game.Challenges;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.NewPlayer;
using CubeMerge.Game.Settings;

namespace CubeMerge.Game.Hud;

// Host callbacks about balances, level, clock-in, broadcasts and the back key.
public partial class GameListener
{
    const float WithdrawalToastSeconds = 10f;

    public void onBalanceChangedRatio100(string payload)
    {
        Log("用户金币回调" + payload);
        // Comes before the payload is parsed, so the coin figure is read again even when the cash
        // amount is rejected below.
        coinCounter?.Refresh();
        if (!BalanceText.TryYuan(payload, out var yuan)) return;
        if (!BalanceText.IsPlainAmount(yuan))
        {
            Runtime.Log.Error("余额不是有效金额，显示和存档保持原值");
            return;
        }
        if (goldTxt != null) goldTxt.Content = yuan + "元";
        // Stored without the "元" suffix, because GamePanel.RunStartStep checks this value as a
        // plain amount at the next start and adds the suffix itself.
        Runtime.Prefs.SetString("goldTxt", yuan);
    }

    public void onBalanceChanged(string payload)
    {
        Log("用户金币回调" + payload);
        coinCounter?.Refresh();
        BalanceText.TryNumbers(payload, out _, out _);
    }

    /// <summary>Shows the withdrawable amount for 10 s; "0" shows nothing.</summary>
    public void OnCanWithdrawalChange(string amount)
    {
        if (amount == "0") return;
        var toast = GamePanel.instance?.txTosat;
        if (toast == null) return;
        // The amount is escaped so that markup characters in it can't break the colour tag around
        // it.
        if (toast.Children.Count > 0 && toast.Children[0].GetComponent<Text>() is { } text)
            text.Content = "可提现<color=#EA1B1B>" + RichText.Escape(amount) + "元</color>";
        toast.SetActive(true);
        StartRoutine(HideLater(toast, WithdrawalToastSeconds));
    }

    static IEnumerator<Wait> HideLater(SceneObject target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        target.SetActive(false);
    }

    /// <summary>Shows the level; the level-up popup now while the bubble is shown, else on the next start.</summary>
    public void onUserUpgradeCallBack(string level)
    {
        Log("用户升级回调" + level);
        // The label shows the level the host reports now; the callback's argument only reaches the
        // popup or the stored state.
        if (userLevel != null) userLevel.Content = "Lv." + Decimal(AdUtility.GetUserLevel());
        if (AndroidCallBack.Instance?.qipao is { } bubble && bubble.Object.ActiveInHierarchy)
        {
            levelUpPanel?.GetComponent<LevelUpPanel>()?.RefrshLevelUp(level);
            return;
        }
        if (UserDataDontDstroy.instance is not { } state) return;
        state.upLevel = level;
        state.isUpLevel = true;
    }

    public void onSignTask4VeskCallBack(string record)
    {
        Log("任务回调：" + record);
        // Kept before the field check, so even a record that returns early below replaces the
        // stored one and is replayed by StartShowReward.
        if (UserDataDontDstroy.instance is { } state) state.clockInData = record;
        var fields = SignTaskRecord.Split(record);
        if (!SignTaskRecord.HasClockInField(fields)) return;
        bool done = SignTaskRecord.IsClockedIn(fields);
        clockInPanel?.ChangeClockPanel(record);
        clockTip?.SetActive(done);
        bool open = UserDataDontDstroy.instance?.IsOpenSginPanel() ?? false;
        Log(done + "****" + open);
        // The panel opens only when it is due and today's record isn't done; the length check
        // covers a list with fewer than eight entries, such as the empty default.
        if (open && !done && closePanels.Length > ClockInPanelIndex) closePanels[ClockInPanelIndex]?.SetActive(true);
    }

    public void onDoSignCallBack(string result)
    {
        Log("是否签到成功" + result);
        // Only the exact text "true" counts as success; anything else sets isSign to 1 and hides
        // the marker.
        bool ok = result == "true";
        if (clockInPanel != null) clockInPanel.isSign = ok ? 2 : 1;
        clockTip?.SetActive(ok);
    }

    public void onRedPacketChangeCallBack(string payload)
    {
        Log("打卡假红包回调" + payload);
        JsonRecords.TryFromJson<ClockSuccess>(payload, out _);
    }

    public void onRedPacketWithdrawalItemsCallBack(string payload) => Log("提现项回调" + payload);

    /// <summary>Replaces the broadcasts; a text that is not a JSON array of items keeps the old list.</summary>
    public void onResponseBody(string json)
    {
        // GetBody's index is not reset: at index 5 with a new list of 3, 6 < 3 fails, so the next
        // call returns to 0 and queries the host again.
        if (JsonRecords.TryListFromJson<BroadItem>(json, out var list)) broadcasts = list;
    }

    /// <summary>On the first call ever, shows the new-user red packet.</summary>
    public void GetNewUser()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetString("IsNewPlayer", "") != "") return;
        // Written before the host is asked, so later calls return above even if no panel was there
        // to show.
        prefs.SetString("IsNewPlayer", "true");
        double amount = AdUtility.GetAndiordMsg<long>(HostMethods.GetNewUserRedPacket, NoArgs);
        if (redPacketTxt != null) redPacketTxt.Content = "<size=120>" + amount.ToString(CultureInfo.InvariantCulture) + "</size>";
        newUserPanel?.SetActive(true);
    }

    /// <summary>The phone's back key: closes every shown panel of the four closable kinds.</summary>
    public void onBackPressed()
    {
        foreach (var panel in closePanels)
        {
            if (panel == null || !panel.ActiveInHierarchy) continue;
            // Each panel closes through its own handler rather than by being hidden here; a shown
            // panel with another name stays open.
            switch (panel.Name)
            {
                case "NewPlayerPanel": (panel.GetComponent<NewPlayerPanel>() ?? NewPlayerPanel.instance)?.OnCloseBtnClick(); break;
                case "LevelRewardPanel": (panel.GetComponent<LevelRewardPanel>() ?? LevelRewardPanel.instance)?.OnCloseClick(); break;
                case "QuestChallengePanel": (panel.GetComponent<QuestChallengePanel>() ?? QuestChallengePanel.instance)?.OnCloseClick(); break;
                case "SettingPanel": (panel.GetComponent<SettingPanel>() ?? SettingPanel.instance)?.OnCloseClick(); break;
            }
        }
    }

    public void FreshFake() => GamePanel.instance?.FreshFakeObjsState(isFake);

    public void OnNewUserReward() => ChangeRedAmount();

    public void RefrshGold() { }
}
