using CubeMerge.Game.Art;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Screen;
using static CubeMerge.Game.Screen.Widgets;
using C = CubeMerge.Game.Screen.RewardPanelChrome;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.Challenges;

/// <summary>The merge-challenge panel with its 99 rows from one template, and the reward popup.</summary>
static class QuestChallengeLayout
{
    static readonly Vector2 CardSize = new(940, 1560);
    public static readonly Vector2 ListSize = new(880, 1300);
    static readonly Vector2 RowSize = new(860, 180);
    static readonly Vector2 ButtonSize = new(190, 88);
    static readonly Vector2 BarSize = new(420, 26);

    /// <summary>
    /// Builds the panel shown but off screen: its creation builds the rows and it hides itself 1.1 s later.
    /// The list's viewport is returned for the rows' scroll view.
    /// </summary>
    public static QuestChallengePanel Build(SceneObject canvas, out SceneObject list)
    {
        var card = C.Card(canvas, "QuestChallengePanel", CardSize, "合成挑战", out var root, y: -30);
        root.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(GameLayout.CanvasWidth * 3, 0);
        var panel = new QuestChallengePanel { bg = card.Transform };
        panel.closeBtn = C.Close(card, CardSize);
        var count = Caption("MergeCount", card, new Vector2(0, 620), new Vector2(700, 60), "", S.Body, S.Ink);
        count.Object.AddComponent(new MergeCountLine { text = count });
        list = Rect("QuestList", card, Centre, new Vector2(0, -80), ListSize);
        panel.item = Row();
        return panel;
    }

    /// <summary>Adds the panel component once the rows' parent is in place, so creation finds it.</summary>
    public static void Finish(QuestChallengePanel panel, SceneObject root, SceneObject rowsParent)
    {
        panel.parent = rowsParent;
        root.AddComponent(panel);
    }

    // Looks the rows pick by sprite; drawn as panels in these colours (see SpriteColours).
    static readonly Sprite RowPlain = new("quest.row"), RowCurrent = new("quest.row.current"), RowClaimed = new("quest.row.claimed");
    static readonly Sprite ButtonTodo = new("quest.btn.todo"), ButtonClaim = new("quest.btn.claim"), ButtonDone = new("quest.btn.done");

    // Images first, texts after them, so a row switches between the panel texture and the font only a few times.
    static Template Row() => new("QuestItem", row =>
    {
        row.AddComponent(new RectTransform { SizeDelta = RowSize });
        var background = row.AddComponent(new Image { Sprite = RowPlain, Color = C.Row, Panel = PanelStyle.Rounded, RaycastTarget = false });
        row.AddComponent(new SpriteColours
        {
            image = background, sprites = new Sprite?[] { RowPlain, RowCurrent, RowClaimed }, colours = new[] { C.Row, C.RowHighlight, C.RowDone },
        });
        var item = new questItem { InProgress = RowCurrent, defBg = RowClaimed, btnsprite = new Sprite?[] { ButtonTodo, ButtonClaim, ButtonDone } };

        item.progessImg = PanelBar(row, new Vector2(-170, -52));
        var button = Rect("Btn", row, Centre, new Vector2(310, 0), ButtonSize);
        item.btnSp = button.AddComponent(new Image { Sprite = ButtonTodo, Color = C.Locked, Panel = PanelStyle.Rounded });
        button.AddComponent(new SpriteColours
        {
            image = item.btnSp, sprites = item.btnsprite, colours = new[] { C.Locked, S.Accent, S.Go },
        });
        button.AddComponent(new Button());

        // One text size in a row: the backend keeps a font texture per size.
        item.moneybtnTxt = Caption("MoneyTxt", button, new Vector2(0, 2), ButtonSize, "未完成", S.Caption, Color.White);
        var claim = Caption("ClaimTxt", button, new Vector2(0, 2), ButtonSize, "", S.Caption, Color.White);
        button.AddComponent(new StateCaption { state = () => item.state, text = claim, captions = new[] { "", "领取", "" } });
        item.questTxt = C.Left("QuestTxt", row, new Vector2(-150, 2), new Vector2(500, 48), "", S.Caption, S.InkSoft);
        item.progessTxt = Caption("ProgessTxt", row, new Vector2(110, -52), new Vector2(150, 44), "", S.Caption, S.InkSoft);
        // The claimed look is the status line's; the button says it once more.
        var check = Caption("Done", row, new Vector2(310, 0), ButtonSize, "", S.Caption, Color.White);
        row.AddComponent(new StateCaption { state = () => item.state, text = check, captions = new[] { "", "", "已领取" } });
        item.questNumTxt = C.Left("QuestNumTxt", row, new Vector2(-150, 52), new Vector2(500, 56), "", S.Caption, S.Ink);
        row.AddComponent(item);
    });

    // The track and its bar are panels of the row's one texture; the bar's width follows the fill amount.
    static Image PanelBar(SceneObject row, Vector2 position)
    {
        var track = Rect("ProgressBar", row, Centre, position, BarSize);
        track.AddComponent(new Image { Color = C.BarTrack, Panel = new PanelStyle(BarSize.Y / 2), RaycastTarget = false });
        var fill = new SceneObject("Fill", track);
        fill.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(0, BarSize.Y),
        });
        var image = fill.AddComponent(new Image { Color = S.Accent, Panel = new PanelStyle(BarSize.Y / 2), RaycastTarget = false, FillAmount = 0 });
        fill.AddComponent(new FillWidth { image = image, fullWidth = BarSize.X });
        return image;
    }

    /// <summary>The reward popup: an amount and two buttons that both close it (nothing in the game shows it yet).</summary>
    public static QuestrewardPanel BuildRewardPopup(SceneObject canvas)
    {
        var size = new Vector2(760, 700);
        var card = C.Card(canvas, "QuestrewardPanel", size, "挑战奖励", out var root);
        var popup = new QuestrewardPanel { bg = card.Transform };
        Caption("Label", card, new Vector2(0, 150), new Vector2(600, 60), "恭喜获得", S.Body, S.InkSoft);
        popup.rewardNumTxt = Caption("RewardNumTxt", card, new Vector2(0, 40), new Vector2(600, 140), "0", S.Big, C.Cash);
        popup.closeBtn = C.Close(card, size);
        var look = PanelSprites.Box("quest.popup.go", 480, 130, S.Go);
        popup.jixuBtn = C.SpriteButton("JixuBtn", card, new Vector2(0, -200), new Vector2(480, 130), look, "继续游戏", 52, out _);
        root.AddComponent(popup);
        root.SetActive(false);
        return popup;
    }
}
