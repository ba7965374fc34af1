using CubeMerge.Contract;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.ClockIn;

/// <summary>One clock-in reward row: title, day counts, reward, and a button that asks the host for it.</summary>
public class ClockInItem : Component
{
    public Button? receiveBtn;
    public Text? contentTxt;
    public Text? progressTxt;
    public Text? numberTxt;
    /// <summary>The record's day, sent back with the reward request.</summary>
    public int day;

    protected override void OnCreate() => receiveBtn?.OnClick.AddListener(OnReceiveClick);

    /// <summary>Fills the row from one record; the button shows once the needed days are reached.</summary>
    public void RefrshItme(DkData clockItem)
    {
        day = clockItem.day;
        if (contentTxt != null) contentTxt.Content = clockItem.title ?? "";
        if (progressTxt != null) progressTxt.Content = "(" + clockItem.alreadyClockInDays + "/" + clockItem.needClockInDays + ")";
        if (clockItem.alreadyClockInDays >= clockItem.needClockInDays) receiveBtn?.Object.SetActive(true);
        if (numberTxt != null) numberTxt.Content = clockItem.amountDesc ?? "";
    }

    /// <summary>The host answers with a fresh sign-task record; the row itself does not change.</summary>
    public void OnReceiveClick() => AdUtility.Universal(HostMethods.GetSignReward, new object[] { day });
}
