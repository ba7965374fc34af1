/*
 * Builds the heads-up display's widget tree in code and binds it to the GamePanel component that
 * runs it. HudLayout.Build adds that component first, because the builders hook its methods to
 * buttons and store widgets in its fields; other references go back to the caller in the Hud
 * record. Widgets shown on demand, such as the toasts and the introduction, are built complete and
 * then switched off. HudLinks, attached to the same root, does in its OnStart the linking that
 * needs widgets built later on the canvas.
 */
using CubeMerge.Contract;
using CubeMerge.Game.Art;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;
using CubeMerge.Game.Screen;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.Hud;

/// <summary>The heads-up display's widgets, handed to the listener and the panels by <see cref="RewardHudScene"/>.</summary>
sealed record Hud(GamePanel Panel, Text Cash, SceneObject CashChip, SceneObject Coin, Text RedMoney, Image RedSlider,
    SceneObject RedPacketChip, Text ToastText, SceneObject ToastPill, SceneObject ClockTip, Image IntroIcon, Text IntroName);

/// <summary>
/// The heads-up display over the board: the challenge band under the top bar, the cash chip (opens the
/// host's withdrawal dialog), the exchange and recommendation buttons down the left, the level reward
/// button in the right column, the bubble with its panel, the fake-mode red-packet chip, the reward toast,
/// the withdrawable toast and the new-player introduction.
/// </summary>
static class HudLayout
{
    public const string WithdrawDialog = HostMethods.ShowWithdrawDialog;
    static readonly Vector2 CashPosition = new(115, -365), CashSize = new(190, 150);
    const float CoinIconSize = 52;
    /// <summary>
    /// The left column steps down so that its 150-high boxes stay apart: -700 to -860 leaves 10
    /// between the two buttons, and -860 to -1030 leaves 20 above the red-packet chip.
    /// </summary>
    static readonly Vector2 ExchangePosition = new(100, -700), FeedPosition = new(100, -860);
    static readonly Vector2 RedPacketPosition = new(110, -1030), RedPacketSize = new(190, 150);
    static readonly Vector2 LevelRewardPosition = GameLayout.ButtonColumnTop + new Vector2(0, -690);
    static readonly Vector2 ButtonSize = new(150, 150);
    /// <summary>
    /// The withdrawable toast sits at -740, 120 below this one; half heights of 48 and 45 leave 27
    /// between them, so both can show at once.
    /// </summary>
    static readonly Vector2 ToastPosition = new(0, -620), ToastSize = new(300, 96);

    /// <summary>
    /// Call it once for a bridge: it takes over the bridge's own bubble and adds a button to it, so
    /// a second call would pull the bubble out of the first display and add another button.
    /// </summary>
    public static Hud Build(SceneObject canvas, BridgeInterface bridge)
    {
        // HudLinks looks up other widgets through this object's parent, so the root has to be a
        // direct child of the canvas.
        var root = Fill("GamePanel", canvas);
        var hud = root.AddComponent(new GamePanel());
        BuildChallengeBand(root, hud);
        var (cash, chip, coin) = BuildCashChip(root, hud);
        SideButton(root, "ExchangeBtn", ExchangePosition, "兑换", "兑换商城", S.Go).OnClick.AddListener(hud.ShowExchangePage);
        SideButton(root, "FeedBtn", FeedPosition, "推荐", "精品推荐", S.Chip).OnClick.AddListener(hud.DailiangBtnClick);
        BuildLevelRewardButton(root);
        var (redMoney, redSlider, redChip) = BuildRedPacketChip(root);
        hud.fakeObjs.Add(redChip);
        // BuildBubble returns the panel that the bubble opens, not the bubble, which it has
        // already placed under the root.
        hud.qipaoPanel = BuildBubble(root, hud, bridge.Bubble);
        var (toastText, toastPill) = BuildRewardToast(root);
        hud.txTosat = BuildWithdrawableToast(root);
        var (intro, introIcon, introName) = BuildIntroduction(root, hud);
        hud.useAniUI = intro;
        var clockTip = BuildClockTip(root);
        // Has to share the root with GamePanel: HudLinks finds it with GetComponent on its own
        // object and would otherwise leave newPlayerBtn and newplayePanel untouched.
        root.AddComponent(new HudLinks { clockTip = clockTip });
        // The record is filled by position and holds several widgets of the same type, so two
        // swapped arguments could still compile; keep to the order of its declaration.
        return new Hud(hud, cash, chip, coin, redMoney, redSlider, redChip, toastText, toastPill, clockTip, introIcon, introName);
    }

    static void BuildChallengeBand(SceneObject root, GamePanel hud)
    {
        var size = GameLayout.HudBandSize;
        var band = Rect("ChallengeBand", root, Top, GameLayout.HudBandPosition, size);
        Panel(band, S.Chip, hits: false);
        hud.gameContentTxt = Caption("GameContentTxt", band, new Vector2(0, 15), new Vector2(size.X - 30, 52), "", 38, Color.White);
        Backing("Track", band, Centre, new Vector2(-45, -25), new Vector2(470, 20), S.Track);
        // Lies exactly on the track and covers it as far as it is filled. Both run from -280 to
        // 190 across, and the 110-wide progress text centred on 245 starts at 190, where they end.
        var fill = Rect("Slider", band, Centre, new Vector2(-45, -25), new Vector2(470, 20));
        hud.slider = fill.AddComponent(new Image { Color = S.Gold, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false, Panel = PanelStyle.Flat });
        hud.progressTxt = Caption("ProgressTxt", band, new Vector2(245, -25), new Vector2(110, 40), "0/5", S.Caption, S.Gold);
    }

    // The wallet: the coin balance on the coin the bursts fly to, the cash under it; pressing it opens withdrawal.
    static (Text, SceneObject, SceneObject) BuildCashChip(SceneObject root, GamePanel hud)
    {
        var chip = Rect("CashChip", root, TopLeft, CashPosition, CashSize);
        Panel(chip, S.Chip);
        var coin = Picture(Rect("CoinIcon", chip, Centre, new Vector2(-62, 40), new Vector2(CoinIconSize, CoinIconSize)), RewardSprites.Coin).Object;
        // The balance gets the width the coin leaves: 190 - 52 - 24 = 114, centred on 22, so from
        // -35 to 79. The coin ends at -36 and the chip at 95. A long number shrinks towards size
        // 22 to stay inside.
        var coins = Caption("CoinTxt", chip, new Vector2(22, 40), new Vector2(CashSize.X - CoinIconSize - 24, 52), "0", S.Body, S.Gold);
        coins.BestFit = true;
        coins.MinSize = 22;
        coins.MaxSize = S.Body;
        coin.AddComponent(new CoinCounter { amount = coins });
        var cash = Caption("GoldTxt", chip, new Vector2(0, -10), new Vector2(CashSize.X - 16, 50), "0元", S.Body - 4, Color.White);
        cash.BestFit = true;
        cash.MinSize = 22;
        cash.MaxSize = S.Body - 4;
        Caption("Label", chip, new Vector2(0, -52), new Vector2(CashSize.X, 36), "点击提现", S.Caption - 8, S.Hint);
        chip.AddComponent(new Button()).OnClick.AddListener(() => hud.ShowDialog(WithdrawDialog));
        return (cash, chip, coin);
    }

    /// <summary>
    /// Adds no listener; that is left to the caller. The anchor is nullable because a default value
    /// must be a compile-time constant, which a Vector2 such as TopLeft cannot be; null selects
    /// TopLeft.
    /// </summary>
    static Button SideButton(SceneObject root, string name, Vector2 position, string glyph, string label, Color colour, Vector2? anchor = null)
    {
        var obj = Rect(name, root, anchor ?? TopLeft, position, ButtonSize);
        Panel(obj, colour);
        Caption("Glyph", obj, new Vector2(0, 22), new Vector2(ButtonSize.X, 80), glyph, S.Body + 6, Color.White);
        Caption("Label", obj, new Vector2(0, -40), new Vector2(ButtonSize.X, 44), label, S.Caption - 8, Color.White);
        return obj.AddComponent(new Button());
    }

    // The target text sits on a pill under the button, at the child path the HUD writes to.
    static Button BuildLevelRewardButton(SceneObject root)
    {
        var button = SideButton(root, "NewRewardBtn", LevelRewardPosition, "奖励", "等级奖励", S.AccentDeep, TopRight);
        // Centred 98 below the button's centre and 52 high, the pill has its top edge at -72 and
        // laps 3 over the button's bottom at -75. Its name and the text's name form the path that
        // is written to, so renaming either breaks that lookup.
        var pill = Rect("Image", button.Object, Centre, new Vector2(0, -98), new Vector2(176, 52));
        Panel(pill, S.PacketRed, hits: false);
        var text = Caption("Text", pill, new Vector2(0, 1), new Vector2(170, 48), "", S.Caption - 6, Color.White);
        text.BestFit = true;
        text.MinSize = 18;
        text.MaxSize = S.Caption - 6;
        return button;
    }

    static (Text, Image, SceneObject) BuildRedPacketChip(SceneObject root)
    {
        var chip = Rect("RedPacketChip", root, TopLeft, RedPacketPosition, RedPacketSize);
        Panel(chip, S.PacketRed, hits: false);
        Caption("Title", chip, new Vector2(0, 46), new Vector2(RedPacketSize.X, 40), "红包进度", S.Caption - 8, S.Gold);
        var amount = Caption("RedMoenyTxt", chip, new Vector2(0, 2), new Vector2(RedPacketSize.X - 16, 50), "0", S.Body, Color.White);
        amount.BestFit = true;
        amount.MinSize = 20;
        amount.MaxSize = S.Body;
        Backing("Track", chip, Centre, new Vector2(0, -46), new Vector2(150, 20), S.PacketDeep);
        var bar = Rect("RedSlider", chip, Centre, new Vector2(0, -46), new Vector2(150, 20));
        var slider = bar.AddComponent(new Image { Color = S.Gold, Type = ImageType.Filled, RaycastTarget = false, Panel = PanelStyle.Flat, FillAmount = 0 });
        chip.SetActive(false);
        return (amount, slider, chip);
    }

    // The bubble becomes the HUD's "QiPao" (fake mode moves it); pressing it opens the bubble panel.
    static SceneObject BuildBubble(SceneObject root, GamePanel hud, SceneObject bubble)
    {
        bubble.SetParent(root, worldPositionStays: false);
        var rect = bubble.GetComponent<RectTransform>()!;
        rect.SetAnchors(Centre, Centre);
        rect.AnchoredPosition = new Vector2(384, -330);
        bubble.AddComponent<RightFrameAnchor>();
        // The button is pressed through its graphic, so the bubble's picture must take hits; a
        // bubble without an Image of its own skips this step.
        if (bubble.GetComponent<Image>() is { } picture) picture.RaycastTarget = true;
        bubble.AddComponent(new Button()).OnClick.AddListener(() => hud.PlayVideoEvent(1));

        var panel = Fill("QipaoPanel", root);
        Dim(panel, S.Dim).Object.AddComponent(new Button()).OnClick.AddListener(() => panel.SetActive(false));
        var card = Rect("Card", panel, Centre, new Vector2(0, 80), new Vector2(720, 620));
        Panel(card, S.PacketRed);
        Caption("Title", card, new Vector2(0, 220), new Vector2(640, 100), "惊喜红包", S.Title - 8, S.Gold);
        var body = Caption("Body", card, new Vector2(0, 60), new Vector2(600, 140), "看一段视频，领取现金红包", S.Body, S.Paper);
        body.Wrap = true;
        var go = Rect("GetBtn", card, Centre, new Vector2(0, -170), new Vector2(460, 130));
        Panel(go, S.Gold);
        Caption("Text", go, new Vector2(0, 3), new Vector2(460, 130), "立即领取", 56, S.PacketDeep);
        go.AddComponent(new Button()).OnClick.AddListener(() =>
        {
            // The panel closes before the video is asked for, and closes even when there is no
            // AndroidCallBack instance; the press then does nothing more.
            panel.SetActive(false);
            AndroidCallBack.Instance?.PlayVideoEvent();
        });
        var close = Rect("BubbleCloseBtn", card, Centre, new Vector2(300, 250), new Vector2(100, 100));
        Caption("Text", close, new Vector2(0, 4), new Vector2(100, 100), "×", 72, S.Paper);
        // Draws nothing, but gives the button a 100 by 100 area to be pressed on.
        close.AddComponent(new Image { Color = Color.Clear });
        close.AddComponent(new Button()).OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    // "+" and the amount beside the WeChat mark; both show together and the pill hides itself 2 s later.
    static (Text, SceneObject) BuildRewardToast(SceneObject root)
    {
        var pill = Rect("RewardToast", root, Top, ToastPosition, ToastSize);
        Panel(pill, S.Chip, hits: false);
        Picture(Rect("WeChat", pill, Centre, new Vector2(-95, 0), new Vector2(72, 72)), RewardSprites.WeChat);
        var text = Caption("ToastTxt", pill, new Vector2(40, 2), new Vector2(190, 80), "+", S.Body + 8, S.Gold);
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = S.Body + 8;
        pill.AddComponent(new HideAfterShown { seconds = 2f });
        // The text has its own switch besides the pill's, so the first toast needs both turned on.
        // HideAfterShown later turns off the pill alone and leaves the text's switch as it is.
        text.Object.SetActive(false);
        pill.SetActive(false);
        return (text, pill);
    }

    // The backing is the toast's own image, so the text can be its first child (the listener writes it there).
    static SceneObject BuildWithdrawableToast(SceneObject root)
    {
        var toast = Rect("TxTosat", root, Top, new Vector2(0, -740), new Vector2(520, 90));
        Panel(toast, S.Paper, hits: false);
        // Must stay the first child: a widget added ahead of it would be the one the listener
        // finds.
        Caption("Text", toast, new Vector2(0, 2), new Vector2(500, 80), "", S.Body, S.Ink);
        toast.SetActive(false);
        return toast;
    }

    static (SceneObject, Image, Text) BuildIntroduction(SceneObject root, GamePanel hud)
    {
        var intro = Fill("UseAniUI", root);
        Dim(intro, S.Dim);
        var card = Rect("Card", intro, Centre, new Vector2(0, 60), new Vector2(780, 820));
        Panel(card, S.Paper, hits: false);
        Caption("Title", card, new Vector2(0, 320), new Vector2(700, 100), "新人福利", S.Title, S.AccentDeep);
        var icon = Picture(Rect("UserIcon", card, Centre, new Vector2(0, 150), new Vector2(180, 180)), ProceduralSprites.Avatar);
        var name = Caption("UserName", card, new Vector2(0, 20), new Vector2(640, 64), "", S.Body, S.Ink);
        var body = Caption("Body", card, new Vector2(0, -100), new Vector2(620, 140), "完成三天新手任务，现金红包直接到账", S.Body, S.InkSoft);
        body.Wrap = true;
        var start = Rect("StartBtn", card, Centre, new Vector2(0, -290), new Vector2(480, 140));
        Panel(start, S.Go);
        Caption("Text", start, new Vector2(0, 3), new Vector2(480, 140), "开始任务", 60, Color.White);
        start.AddComponent(new Button()).OnClick.AddListener(hud.OnStartUserTask);
        // Enabling this component is what plays the closing clip, so it is attached disabled;
        // otherwise showing the introduction would at once shrink it away. Its Finish disables it
        // again, ready for another run.
        intro.AddComponent(new IntroductionClip { Enabled = false });
        // Activating the introduction is not enough to make it visible: whoever shows it also has
        // to bring the scale up from zero.
        intro.Transform.LocalScale = Vector3.Zero;
        intro.SetActive(false);
        return (intro, icon, name);
    }

    // Today's clock-in done: a pill in the clock-in button's corner (moved onto the button once the scene is built).
    static SceneObject BuildClockTip(SceneObject root)
    {
        var size = new Vector2(104, 44);
        // Holds this spot until HudLinks.OnStart finds ClockInBtn, then hangs at (-30, 0) from
        // that button's top right corner; if no such button exists, it stays here.
        var tip = Rect("ClockTip", root, TopRight, GameLayout.ButtonColumnTop + new Vector2(30, -20), size);
        Panel(tip, S.Go, hits: false);
        Caption("Text", tip, new Vector2(0, 1), size, "已打卡", S.Caption - 10, Color.White);
        tip.SetActive(false);
        return tip;
    }
}
