/*
 * Builds the level reward panel and the level-up popup as widget trees and returns the component
 * that runs each. Build creates the LevelRewardPanel component before the header, rows and toast,
 * which bind buttons to its methods or store widgets in its fields. Rows come from a template that
 * makes the widgets only; BuildRows then writes each row's figures into its LevelItem, whose own
 * methods set the listeners, texts and bar. The panel starts active but off to the side, while the
 * popup starts switched off.
 */
using CubeMerge.Game.Art;
using CubeMerge.Game.Screen;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.LevelRewards;

/// <summary>
/// The level reward panel: a card over the board with the user level, the running total and its withdrawal
/// button, the note, and the rows in a scroll view; the claim toast slides in over it. Also the level-up popup.
/// </summary>
static class LevelRewardLayout
{
    /// <summary>Eight rows with rising targets; the amounts add up to 1000; the last waits for user level 10.</summary>
    public static readonly LevelRewardRow[] Rows =
    {
        new(10, 20, 1), new(30, 40, 2), new(60, 60, 3), new(100, 80, 4),
        new(150, 100, 5), new(220, 150, 6), new(300, 200, 8), new(400, 350, 10),
    };

    public const string StartingTotal = "0";
    /// <summary>
    /// The 1000 is the sum of the amounts in Rows, so change them together. LevelItem.HeldBack
    /// compares a row's user level with the constant 8, which rules out the last row; the amounts
    /// of the other seven add up to 650.
    /// </summary>
    public const string StartingNote = "累计奖励满1000元，可提现至微信";

    static readonly Vector2 CardSize = new(960, 1560);
    static readonly Vector2 RowSize = new(0, 210);
    const float RowWidth = 880;
    /// <summary>Where the panel waits until its start sequence has read the saved record.</summary>
    static readonly Vector2 Parked = new(5000, 0);

    public static LevelRewardPanel Build(SceneObject canvas) => Build(canvas, Rows);

    /// <summary>
    /// Row order is part of the saved data: LevelPanelData keeps the states by position, so
    /// inserting or moving a row would pair saved states with the wrong rows. An empty list builds
    /// a panel without rows.
    /// </summary>
    public static LevelRewardPanel Build(SceneObject canvas, IReadOnlyList<LevelRewardRow> rows)
    {
        var root = Fill("LevelRewardPanel", canvas);
        var cardAt = new Vector2(0, 10);
        // Built before the card so that it lies beneath it; it is therefore given the card's place
        // and size as numbers, and receives the card's transform only afterwards.
        var backdrop = PanelBackdrop.Build(root, cardAt, CardSize, S.Dim);
        var panel = root.AddComponent(new LevelRewardPanel());
        var card = Rect("Bg", root, Centre, cardAt, CardSize);
        Panel(card, S.Paper);
        backdrop.card = card.Transform;
        panel.bg = card.Transform;
        BuildHeader(card, panel);
        BuildRows(card, panel, rows);
        BuildToast(root, panel);
        root.GetComponent<RectTransform>()!.AnchoredPosition = Parked;
        return panel;
    }

    static void BuildHeader(SceneObject card, LevelRewardPanel panel)
    {
        var ribbon = Rect("Ribbon", card, Centre, new Vector2(0, 760), new Vector2(560, 130));
        Panel(ribbon, S.AccentDeep, hits: false);
        // Smaller than the ribbon by 6 on each side and raised by 5, so 1 of the ribbon shows
        // above it and 11 below, as a lip.
        Backing("Face", ribbon, Centre, new Vector2(0, 5), new Vector2(548, 118), S.Accent);
        Caption("Title", ribbon, new Vector2(0, 4), new Vector2(560, 130), "等级奖励", S.Title - 12, Color.White);

        var close = Rect("LevelRewardCloseBtn", card, Centre, new Vector2(410, 700), new Vector2(110, 110));
        close.AddComponent(new Image { Color = Color.Clear });
        Caption("Text", close, new Vector2(0, 4), new Vector2(110, 110), "×", S.Title - 12, S.InkSoft);
        close.AddComponent(new Button()).OnClick.AddListener(panel.OnCloseClick);

        panel.mainLevelTxt = Caption("MainLevelTxt", card, new Vector2(0, 630), new Vector2(700, 60), "当前等级:0级", Large, S.Ink);

        var total = Rect("Total", card, Centre, new Vector2(0, 500), new Vector2(880, 170));
        Panel(total, S.Gold, hits: false);
        Label("Title", total, Centre, new Vector2(-150, 44), new Vector2(500, 50), "累计奖励(元)", S.Caption, S.GoldInk).Alignment = TextAnchor.MiddleLeft;
        // Title and amount share a left edge at -400 and grow rightwards; their boxes end at 100,
        // 90 short of the withdrawal button.
        var amount = Label("AllMoneyTxt", total, Centre, new Vector2(-150, -22), new Vector2(500, 100), StartingTotal, S.Big - 14, S.PacketDeep);
        amount.Alignment = TextAnchor.MiddleLeft;
        panel.allMoneyTxt = amount;
        var withdraw = Rect("TiXianBtn", total, Centre, new Vector2(300, 0), new Vector2(220, 100));
        Panel(withdraw, S.PacketRed);
        Caption("Text", withdraw, new Vector2(0, 2), new Vector2(220, 100), "提现", Large, Color.White);
        withdraw.AddComponent(new Button()).OnClick.AddListener(panel.OnTiXianClick);

        var note = Caption("ContentTxt", card, new Vector2(0, 375), new Vector2(860, 70), StartingNote, S.Caption, S.InkSoft);
        note.Wrap = true;
        panel.contentTxt = note;
    }

    static void BuildRows(SceneObject card, LevelRewardPanel panel, IReadOnlyList<LevelRewardRow> rows)
    {
        // Wider than a row by 20, for the padding of 10 at each side. The eight standard rows of
        // 210 with seven gaps of 18 take 1806, so they scroll within the 1100.
        var viewport = Rect("LevelList", card, Centre, new Vector2(0, -205), new Vector2(RowWidth + 20, 1100));
        var view = ScrollView.Create(viewport, barWidth: 10);
        var list = view.List!;
        list.Spacing = 18;
        list.Padding = new Padding(10, 10, 8, 16);
        var buttons = RewardSprites.RowButtons;
        foreach (var row in rows)
        {
            // The new row has no figures yet. They must be in place before LevelItem.OnStart,
            // which writes rewardMoney into both amount texts just once.
            var obj = list.AddRow(RowTemplate);
            var item = obj.GetComponent<LevelItem>()!;
            item.targetLevel = row.Target;
            item.rewardMoney = row.Money;
            item.userTargetLevel = row.UserLevel;
            // The rows share one array, indexed by the look passed to LevelItem.Show, so replacing
            // an element would affect all of them.
            item.btnSprite = buttons;
            panel.levelItems.Add(item);
        }
    }

    static readonly Template RowTemplate = new("LevelItem", BuildRow);

    // Children go pictures first, then texts in two sizes, then the lock veil: the window draws a row in few
    // batches (one per texture in a run), which is most of what an open panel costs to draw.
    static void BuildRow(SceneObject o)
    {
        o.AddComponent(new RectTransform { SizeDelta = RowSize });
        Panel(o, Color.FromBytes(255, 243, 228), hits: true);
        var item = o.AddComponent(new LevelItem());

        Backing("LevelPill", o, Centre, new Vector2(-360, -62), new Vector2(110, 40), S.Chip);
        Backing("Track", o, Centre, new Vector2(-110, -58), new Vector2(320, 22), Color.FromBytes(230, 214, 196));
        // Lies exactly on the track. LevelItem.ChangeItem sets the fill to merge count over
        // target: 12 of 30 gives 0.4, with 12/30 as the progress text.
        var bar = Rect("Slider", o, Centre, new Vector2(-110, -58), new Vector2(320, 22));
        item.slider = bar.AddComponent(new Image { Color = S.Go, Type = ImageType.Filled, RaycastTarget = false, Panel = PanelStyle.Flat, FillAmount = 0 });
        item.userIcon = Picture(Rect("UserIcon", o, Centre, new Vector2(-360, 24), new Vector2(110, 110)), ProceduralSprites.Avatar);

        var button = Rect("RewardBtn", o, Centre, new Vector2(300, 0), new Vector2(RewardSprites.PillWidth, RewardSprites.PillHeight));
        Picture(button, RewardSprites.RowButtons[0], hits: true);
        item.btnTxt = Caption("BtnTxt", button, new Vector2(0, 3), new Vector2(RewardSprites.PillWidth, RewardSprites.PillHeight), "去完成", Large, Color.White);
        // Gets its listener in LevelItem.OnStart, where the row's state decides: to do closes the
        // panel, claimable marks the row claimed and adds its money, claimed does nothing.
        item.rewardBtn = button.AddComponent(new Button());

        // The button's caption and this text are Large and the next three are Small, so each size
        // stays in one run; mixing them would split the batches. Centred on -110 and 320 wide, it
        // starts at -270, in line with the track.
        item.moneyTxt = Left(o, "MoneyTxt", new Vector2(-110, 50), new Vector2(320, 70), "0元", Large, S.PacketDeep);
        item.userLevelTxt = Caption("UserLevelTxt", o, new Vector2(-360, -62), new Vector2(110, 40), "Lv.0", Small, S.Gold);
        item.contentTxt = Left(o, "ContentTxt", new Vector2(-110, -6), new Vector2(320, 44), "", Small, S.InkSoft);
        item.progressTxt = Caption("ProgressTxt", o, new Vector2(112, -58), new Vector2(130, 40), "0/0", Small, S.Ink);

        // Over the whole row: a veil with the amount and why it is locked; pressing it explains.
        var mask = Fill("MaskObj", o);
        // Nearly opaque, at 250 of 255, and last in the row: while shown, it covers the other
        // widgets and takes the presses meant for the reward button.
        mask.AddComponent(new Image { Color = Color.FromBytes(70, 78, 110, 250), Panel = PanelStyle.Flat });
        // At the unit's own size 60, the amount and its unit are one batch.
        item.unLockTxt = Caption("UnLockTxt", mask, new Vector2(-190, 0), new Vector2(380, 120), "", 60, S.Gold);
        Caption("Lock", mask, new Vector2(210, 0), new Vector2(400, 60), "完成上一个任务解锁", Small, Color.White);
        // LevelItem.OnStart looks for this button on maskObj itself to attach the locked tip, so
        // it must not move to a child.
        mask.AddComponent(new Button());
        mask.SetActive(false);
        item.maskObj = mask;
    }

    const int Large = 44, Small = 32;

    static Text Left(SceneObject parent, string name, Vector2 at, Vector2 size, string content, int fontSize, Color colour)
    {
        var text = Caption(name, parent, at, size, content, fontSize, colour);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    // The card slides from 1360 to 990 above the screen's bottom edge, over a veil that keeps the rows still.
    static void BuildToast(SceneObject root, LevelRewardPanel panel)
    {
        var toast = Fill("ToastPanel", root);
        Dim(toast, new Color(0, 0, 0, 0.45f));
        // A point without size at the middle of the bottom edge. The card is centred on it, so the
        // card's own y reads directly as height above that edge, which the slide's figures rely
        // on.
        var slot = Rect("Slot", toast, Bottom, Vector2.Zero, Vector2.Zero);
        var card = Rect("ToastCardUI", slot, Centre, new Vector2(0, 990), new Vector2(720, 600));
        Panel(card, S.PacketRed);
        Backing("Flap", card, Top, new Vector2(0, -120), new Vector2(720, 240), S.PacketDeep);
        panel.toastTitleTxt = Caption("ToastTitleTxt", card, new Vector2(0, 200), new Vector2(660, 80), "", S.Body + 4, S.Gold);
        panel.addMoneyTxt = Caption("AddMoneyTxt", card, new Vector2(-30, 20), new Vector2(400, 160), "0", 130, Color.White);
        var unit = Caption("Unit", card, new Vector2(170, 0), new Vector2(100, 100), "元", S.Body + 8, Color.White);
        // Reads panel.addMoneyTxt, so it has to come after the line that sets it.
        card.AddComponent(new TrailingUnit { amount = panel.addMoneyTxt, unit = unit, gap = 10, centre = new Vector2(0, 0) });
        var ok = Rect("OkBtn", card, Centre, new Vector2(0, -200), new Vector2(440, 130));
        Panel(ok, S.Gold);
        Caption("Text", ok, new Vector2(0, 3), new Vector2(440, 130), "收下", 60, S.PacketDeep);
        ok.AddComponent(new Button()).OnClick.AddListener(panel.CloseToastPanel);
        panel.toastPanel = toast;
        panel.toastCardUI = card.Transform;
        toast.SetActive(false);
    }

    /// <summary>The popup the host's level-up shows: old level, arrow, new level; it closes itself 3 s later or when pressed.</summary>
    public static LevelUpPanel BuildLevelUp(SceneObject canvas)
    {
        var root = Fill("LevelUpPanel", canvas);
        Dim(root, new Color(0, 0, 0, 0.35f));
        var popup = root.AddComponent(new LevelUpPanel());
        var card = Rect("Card", root, Centre, new Vector2(0, 120), new Vector2(680, 440));
        Panel(card, S.Paper);
        Caption("Title", card, new Vector2(0, 140), new Vector2(600, 100), "恭喜升级", S.Title - 10, S.AccentDeep);
        popup.oneTxt = Caption("OneTxt", card, new Vector2(-180, 0), new Vector2(240, 100), "LV.0", S.Big - 30, S.InkSoft);
        Caption("Arrow", card, new Vector2(0, 0), new Vector2(100, 100), "→", S.Big - 30, S.Accent);
        popup.twoTxt = Caption("TwoTxt", card, new Vector2(180, 0), new Vector2(240, 100), "LV.1", S.Big - 30, S.AccentDeep);
        Caption("Hint", card, new Vector2(0, -150), new Vector2(600, 60), "点击任意处继续", S.Caption, S.InkSoft);
        // A press only hides the popup; the object and its texts remain, so the same popup can be
        // shown again.
        root.AddComponent(new Button()).OnClick.AddListener(() => root.SetActive(false));
        root.AddComponent(new LevelUpAutoClose());
        root.SetActive(false);
        return popup;
    }
}
