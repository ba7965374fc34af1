/*
 * Builds the clock-in panel's object tree in code and hands its parts to a ClockInPanel, which
 * later fills them from the host's record. Build sets the panel's fields first, adds the component
 * after them and hides the root last. It leaves clockParent unset, so the caller must assign it
 * before any reward row can be built. Row is the template the panel instantiates for the records,
 * and Title supplies its clipped heading.
 */
using CubeMerge.Game.Art;
using CubeMerge.Game.Screen;
using static CubeMerge.Game.Screen.Widgets;
using C = CubeMerge.Game.Screen.RewardPanelChrome;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.ClockIn;

/// <summary>The daily clock-in panel: clocked-in days, the video progress, the main button and the reward rows.</summary>
static class ClockInLayout
{
    static readonly Vector2 CardSize = new(920, 1340);
    static readonly Vector2 RowSize = new(820, 150);
    static readonly Vector2 MainButtonSize = new(560, 140);
    public static readonly Vector2 ListSize = new(840, 620);
    static readonly Vector2 ReceiveSize = new(170, 80);

    /// <summary>The card before any clock-in data: stand-alone there is no host to clock in with.</summary>
    public const string EmptyText = "未连接宿主应用，暂时无法打卡\n连接后可看视频打卡领奖励";

    /// <summary>Builds the panel hidden; the list's viewport is returned for the rows' scroll view.</summary>
    public static ClockInPanel Build(SceneObject canvas, out SceneObject list)
    {
        var card = C.Card(canvas, "ClockInPanel", CardSize, "每日打卡", out var root);
        var panel = new ClockInPanel { bg = card.Transform };
        // Hooked up here because the panel keeps no reference to its close button; the main button
        // is kept in clockBtn and wired by the panel's own OnStart.
        C.Close(card, CardSize).OnClick.AddListener(panel.ClosePanel);

        Caption("DaysTitle", card, new Vector2(-60, 470), new Vector2(300, 70), "累计打卡", S.Body, S.InkSoft);
        panel.dayTxt = Caption("DayTxt", card, new Vector2(110, 470), new Vector2(120, 90), "0", 80, S.AccentDeep);
        Caption("DaysUnit", card, new Vector2(200, 470), new Vector2(60, 70), "天", S.Body, S.InkSoft);
        Caption("Hint", card, new Vector2(0, 385), new Vector2(820, 60), "每天看完视频即可打卡，累计天数领现金", S.Caption, S.Ink);
        panel.progressTxt = Caption("ProgressTxt", card, new Vector2(0, 315), new Vector2(700, 64), "观看广告(0/0)", S.Body, S.Ink);

        var watch = PanelSprites.Box("clock.watch", (int)MainButtonSize.X, (int)MainButtonSize.Y, S.Accent);
        var done = PanelSprites.Box("clock.done", (int)MainButtonSize.X, (int)MainButtonSize.Y, S.Go);
        // Only the done look is handed over: the watch look is the button's starting sprite, and
        // the panel puts element 0 in its place for isSign 1 and 2.
        panel.btnSp = new Sprite?[] { done };
        panel.clockBtn = C.SpriteButton("ClockBtn", card, new Vector2(0, 190), MainButtonSize, watch, "看视频打卡", 54, out var caption);
        // The captions follow the values of isSign, so 0, 1 and 2 must keep this order.
        panel.clockBtn.Object.AddComponent(new StateCaption
        {
            state = () => panel.isSign, text = caption, captions = new[] { "看视频打卡", "立即打卡", "今日已打卡" },
        });

        Caption("RowsTitle", card, new Vector2(0, 80), new Vector2(700, 60), "— 打卡奖励 —", S.Caption, S.InkSoft);
        // Centred at -270 and 620 high, the list spans y 40 to -580: just under the rows title,
        // which ends at 50, and above the card's lower edge at -670.
        list = Rect("ClockList", card, Centre, new Vector2(0, -270), ListSize);
        panel.emptyNote = Caption("EmptyNote", card, new Vector2(0, -150), new Vector2(780, 140), EmptyText, S.Body, S.InkSoft).Object;
        panel.clockItem = Row();
        root.AddComponent(panel);
        root.SetActive(false);
        return panel;
    }

    /// <summary>A left-aligned title that wraps, shrinks, and is cut at the edge of its place however long it is.</summary>
    internal static Text Title(string name, SceneObject parent, Vector2 position, Vector2 size, int fontSize, Color colour)
    {
        // The mask sits on a parent of the wanted size because shrinking stops at 20; text still
        // too long at that size is cut here.
        var place = Rect(name + "Clip", parent, Centre, position, size);
        place.AddComponent<RectMask>();
        var text = Fill(name, place).AddComponent(new Text
        {
            FontSize = fontSize, Color = colour, RaycastTarget = false, Alignment = TextAnchor.MiddleLeft,
            Wrap = true, BestFit = true, MinSize = 20, MaxSize = fontSize,
        });
        return text;
    }

    /// <summary>One reward row; its button stays hidden until the row's days are reached.</summary>
    static Template Row() => new("ClockItem", row =>
    {
        row.AddComponent(new RectTransform { SizeDelta = RowSize });
        Panel(row, C.Row, hits: false);
        var item = new ClockInItem();
        item.contentTxt = Title("ContentTxt", row, new Vector2(-150, 28), new Vector2(480, 76), S.Body, S.Ink);
        item.progressTxt = C.Left("ProgressTxt", row, new Vector2(-150, -32), new Vector2(480, 48), "", S.Caption, S.InkSoft);
        item.numberTxt = Caption("NumberTxt", row, new Vector2(120, 0), new Vector2(200, 60), "", S.Body, C.Cash);
        var look = PanelSprites.Box("clock.receive", (int)ReceiveSize.X, (int)ReceiveSize.Y, S.Accent);
        item.receiveBtn = C.SpriteButton("ReceiveBtn", row, new Vector2(310, 0), ReceiveSize, look, "领取", S.Caption, out _);
        // Hidden in the template because RefrshItme only ever turns it on: at 3 of 7 days it is
        // left alone, at 7 of 7 it appears.
        item.receiveBtn.Object.SetActive(false);
        row.AddComponent(item);
    });
}
