/*
 * Each amount button sends its sum to HostState.Withdraw through Screens.Act, which runs it under
 * the state's lock and then saves. A recorded withdrawal stays in awaitingSave until Tick sees the
 * state saved, and only then does the status line report success. That wait outlasts closing the
 * card, so Show picks it up again.
 */
using System.Globalization;
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using static CubeMerge.Host.Screens.CardKit;

namespace CubeMerge.Host.Screens;

/// <summary>The host's withdrawal page: the cash balance, three amounts to withdraw, and what came of the last try.</summary>
sealed class WithdrawalCard : HostCard
{
    readonly Text balance;
    readonly Text status;

    public WithdrawalCard(HostScreens screens, SceneObject canvas) : base(screens, Layer("WithdrawalCard", canvas, Dim))
    {
        var card = Rect("Body", Root, new Vector2(0, 40), new Vector2(840, 900));
        Card(card, Paper, 48);
        Label(card, "Title", new Vector2(0, 360), new Vector2(700, 90), "红包提现", 60, Ink);
        CloseButton(card, new Vector2(350, 360), Grey, Ink).OnClick.AddListener(Close);
        balance = Label(card, "Balance", new Vector2(0, 230), new Vector2(760, 80), "", 48, Red);
        var options = HostState.WithdrawalOptions;
        for (int i = 0; i < options.Length; i++)
        {
            // A fresh local for each pass gives every button's handler its own amount.
            int amount = options[i];
            var caption = Yuan(amount) + "元";
            Button(card, "Option" + i, new Vector2(-250 + 250 * i, 60), new Vector2(220, 130), caption, Warm, Paper, 44)
                .OnClick.AddListener(() => Withdraw(amount));
        }
        status = Label(card, "Status", new Vector2(0, -110), new Vector2(760, 120), "", 38, InkSoft);
        status.LineSpacing = 1.3f;
        Label(card, "Note", new Vector2(0, -330), new Vector2(760, 60), "模拟提现：只记在本机，不会真的到账", 32, InkSoft);
    }

    /// <summary>
    /// The decimal divisor keeps the fraction that integer division would drop: 30 gives "0.3", 500
    /// gives "5".
    /// </summary>
    static string Yuan(int hundredths) => (hundredths / 100m).ToString("0.##", CultureInfo.InvariantCulture);

    // A withdrawal counts as paid once its record is on disk; until then the card says it is being booked.
    int awaitingSave;

    public void Show()
    {
        // Ticks stop while the card is closed, so a save that finished meanwhile is noticed by the
        // Tick(0) below, which replaces the booking text.
        status.Content = awaitingSave > 0 ? Booking : "选择金额即可提现";
        Tick(0);
        Refresh();
        Open();
    }

    const string Booking = "提现已提交，正在记账…";

    void Refresh() => balance.Content = "可提现 " + Yuan(Screens.State.CashHundredths) + " 元";

    public override void Tick(float seconds)
    {
        // Zero means nothing is waiting; clearing the field after the report makes it appear once
        // and lets the next withdrawal through.
        if (awaitingSave == 0 || !Screens.State.Saved) return;
        status.Content = Paid(awaitingSave);
        awaitingSave = 0;
    }

    string Paid(int amount) =>
        "提现 " + Yuan(amount) + " 元成功\n已累计提现 " + Screens.State.Withdrawals.Count.ToString(CultureInfo.InvariantCulture) + " 次";

    void Withdraw(int amount)
    {
        // One at a time: the next waits until the last is booked.
        if (awaitingSave > 0)
        {
            status.Content = "上一笔正在记账，请稍候";
            return;
        }
        // Act runs the change before it returns but catches exceptions, so Short remains if
        // Withdraw throws before giving an outcome.
        var outcome = HostState.WithdrawalOutcome.Short;
        Screens.Act((s, o) => outcome = s.Withdraw(o, amount));
        status.Content = outcome switch
        {
            HostState.WithdrawalOutcome.Recorded => Booking,
            HostState.WithdrawalOutcome.NotKept => "本窗口无法记账，请在保存进度的窗口提现",
            _ => "余额不足，继续游戏赚取红包吧",
        };
        // This must be set before Tick(0), which can then report success at once if the record is
        // already on disk.
        if (outcome == HostState.WithdrawalOutcome.Recorded) awaitingSave = amount;
        Tick(0);
        Refresh();
    }
}
