/*
 * Shows a coin amount and reports it to the host state when the player dismisses the card. Both
 * buttons and the back key lead to Collect, which hides the card and then runs CloseRewardDialog
 * through Screens.Act, under the state's lock. The amount is kept in a field between Show and
 * Collect.
 */
using System.Globalization;
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using static CubeMerge.Host.Screens.CardKit;

namespace CubeMerge.Host.Screens;

/// <summary>The host's reward dialog: the amount it pays, and closing it answers "OnCloseRewardDialog".</summary>
sealed class RewardDialogCard : HostCard
{
    readonly Text amount;
    int coins;

    public RewardDialogCard(HostScreens screens, SceneObject canvas) : base(screens, Layer("RewardDialogCard", canvas, Dim))
    {
        var body = Rect("Body", Root, new Vector2(0, 60), new Vector2(760, 860));
        Card(body, Red, 56);
        Label(body, "Title", new Vector2(0, 320), new Vector2(700, 90), "恭喜获得", 64, Gold);
        var coin = Rect("Coin", body, new Vector2(0, 110), new Vector2(240, 240));
        coin.AddComponent(new Image { Color = Gold, Round = true, RaycastTarget = false });
        Label(coin, "Text", new Vector2(0, 4), new Vector2(240, 240), "币", 120, Red);
        amount = Label(body, "Amount", new Vector2(0, -100), new Vector2(700, 120), "", 96, Paper);
        Label(body, "Unit", new Vector2(0, -190), new Vector2(700, 60), "金币已存入你的账户", 36, Gold);
        Button(body, "Collect", new Vector2(0, -320), new Vector2(520, 120), "开心收下", Gold, Red, 50).OnClick.AddListener(Collect);
        CloseButton(Root, new Vector2(0, -500), Engine.Media.Color.FromBytes(255, 255, 255, 60), Paper).OnClick.AddListener(Collect);
    }

    public void Show(int paid)
    {
        // A negative amount counts as 0, so the label and the later answer agree.
        coins = Math.Max(paid, 0);
        amount.Content = "+" + coins.ToString(CultureInfo.InvariantCulture);
        Open();
    }

    /// <summary>
    /// The inherited Back would only hide the card, and the game would wait for its answer.
    /// </summary>
    public override void Back() => Collect();

    void Collect()
    {
        // Hiding the card first makes this guard work: a second press finds it closed, so one
        // showing is answered once.
        if (!IsOpen) return;
        Close();
        int paid = coins;
        Screens.Act((s, o) => s.CloseRewardDialog(o, paid));
    }
}
