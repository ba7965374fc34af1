/*
 * Builds the widget tree of the new-player task panel in code and wires the widgets into the
 * fields that NewPlayerPanel and Item work with. Build makes the card, the summary widgets and the
 * task area; BuildDays then adds the day groups under a parent the caller picks, filling the
 * panel's items and dayLock. Both must be filled before the panel's OnCreate runs, since that
 * restores saved states and applies the day rules by index. Texts and looks set here are starting
 * values that the two components overwrite.
 */
using CubeMerge.Game.Art;
using CubeMerge.Game.ClockIn;
using CubeMerge.Game.Screen;
using static CubeMerge.Game.Screen.Widgets;
using C = CubeMerge.Game.Screen.RewardPanelChrome;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.NewPlayer;

/// <summary>
/// The new-player task panel: the total against 1000 with its bar and note line, the calendar button,
/// and the three days of tasks, each day with its lock overlay.
/// </summary>
static class NewPlayerLayout
{
    static readonly Vector2 CardSize = new(960, 1640);
    /// <summary>
    /// Shorter than its content: three day groups of 550 units make 1650 against a height of 1000,
    /// while the 880-wide rows fit within 900.
    /// </summary>
    public static readonly Vector2 ListSize = new(900, 1000);
    static readonly Vector2 RowSize = new(880, 150);
    const float DayHeaderHeight = 70;
    static readonly Vector2 ButtonSize = new(180, 80);
    static readonly Vector2 BarSize = new(300, 22);

    /// <summary>Builds the panel hidden and off to the side; the task list's viewport is returned.</summary>
    public static NewPlayerPanel Build(SceneObject canvas, out SceneObject list, out SceneObject[] days)
    {
        var card = C.Card(canvas, "NewPlayerPanel", CardSize, "新手任务", out var root, y: -20);
        // Starts at the position the panel slides out to on closing, so the first Open slides in
        // from the side like later ones.
        root.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(NewPlayerPanel.OutPosition.X, NewPlayerPanel.OutPosition.Y);
        var panel = new NewPlayerPanel();
        panel.closeBtn = C.Close(card, CardSize);

        Caption("TotalTitle", card, new Vector2(0, 610), new Vector2(600, 56), "新人红包累计(元)", S.Caption, S.InkSoft);
        panel.countTxt = Caption("CountTxt", card, new Vector2(0, 520), new Vector2(600, 130), "0", S.Big + 8, C.Cash);
        panel.slider = C.Bar("Slider", card, new Vector2(0, 430), new Vector2(760, 40), PanelSprites.Box("newplayer.total", 760, 40, C.Cash, 20, shine: false));
        panel.sliderTxt = Caption("SliderTxt", card, new Vector2(0, 430), new Vector2(400, 40), "0/1000", S.Caption - 4, S.Ink);
        // Shown until the total equals the goal, when the panel replaces it with GoalNote.
        panel.jiaTxt = Caption("JiaTxt", card, new Vector2(0, 365), new Vector2(860, 56), "累计满1000元即可提现", S.Caption, S.Ink);

        var remind = PanelSprites.Box("newplayer.rili", 420, 90, S.Accent);
        panel.sp = PanelSprites.Box("newplayer.rili.done", 420, 90, C.Locked);
        // The label is left empty because CalendarCaption supplies the wording, which depends on
        // the sprite shown.
        panel.riliBtn = C.SpriteButton("RiliBtn", card, new Vector2(0, 285), new Vector2(420, 90), remind, "", S.Caption, out var riliText);
        panel.spImg = panel.riliBtn.GetComponent<Image>();
        var spImg = panel.spImg!;
        var done = panel.sp;
        // The sprite itself is the state: the panel puts sp on the button once the reminder is
        // asked for, and the lambda reads the current sprite at each call, giving 0 before and 1
        // after.
        CalendarCaption(panel.riliBtn.Object, riliText, () => spImg.Sprite == done ? 1 : 0);

        list = Rect("TaskList", card, Centre, new Vector2(0, -270), ListSize);
        // Only sized here, one slot per day title; the slots are still null when Build returns.
        days = new SceneObject[NewPlayerTasks.DayTitles.Length];
        // The panel stores its tasks and the calendar flag under the name of the object it sits
        // on, so renaming root loses track of saved progress.
        root.AddComponent(panel);
        root.SetActive(false);
        return panel;
    }

    static void CalendarCaption(SceneObject button, Text text, Func<int> state) =>
        button.AddComponent(new StateCaption { state = state, text = text, captions = new[] { "添加日历提醒，明天别忘领", "已添加日历提醒" } });

    /// <summary>The day groups under <paramref name="rowsParent"/>: a header, three tasks and the lock over them.</summary>
    public static void BuildDays(NewPlayerPanel panel, SceneObject rowsParent)
    {
        var locks = new SceneObject?[NewPlayerTasks.DayTitles.Length];
        // Header, rows and a gap of 10 under each row: 70 + 150 × 3 + 10 × 3 = 550.
        var height = DayHeaderHeight + RowSize.Y * NewPlayerDays.TasksPerDay + 10 * NewPlayerDays.TasksPerDay;
        for (int d = 0; d < locks.Length; d++)
        {
            var day = new SceneObject("Day" + (d + 1), rowsParent);
            day.AddComponent(new RectTransform { SizeDelta = new Vector2(RowSize.X, height) });
            C.Left("Title", day, new Vector2(0, height / 2 - DayHeaderHeight / 2), new Vector2(RowSize.X - 20, DayHeaderHeight),
                NewPlayerTasks.DayTitles[d], S.Body, S.AccentDeep);
            for (int i = 0; i < NewPlayerDays.TasksPerDay; i++)
            {
                // Tasks are taken in flat order, day after day, so All needs at least TasksPerDay
                // entries for each title. Saved states and the day rules use the same index, so
                // reordering would give one task another's progress.
                var task = NewPlayerTasks.All[d * NewPlayerDays.TasksPerDay + i];
                // Row centres measured from the group's middle: with height 550 they are 130, -30
                // and -190, which leaves the last gap of 10 at the bottom.
                float y = height / 2 - DayHeaderHeight - (RowSize.Y + 10) * i - RowSize.Y / 2;
                panel.items.Add(BuildTask(day, "Item" + (d * 3 + i + 1), new Vector2(0, y), task));
            }
            // Moved down by half the header and shortened by a whole one, so it covers the rows
            // from 205 to -275 and leaves the day's title readable.
            var dayLock = Rect("DayLock", day, Centre, new Vector2(0, -DayHeaderHeight / 2), new Vector2(RowSize.X, height - DayHeaderHeight));
            dayLock.AddComponent(new Image { Color = Color.FromBytes(40, 44, 64, 150), Panel = PanelStyle.Flat });
            Caption("Text", dayLock, Vector2.Zero, new Vector2(600, 80), d == 0 ? "今日开启" : "第" + (d + 1) + "天开启", S.Body, Color.White);
            // Lock 0 never shows on a first day; the later days' locks start shown.
            dayLock.SetActive(d > 0);
            // The index is the day, as the panel's ApplyDays expects when it reads and sets each
            // lock's active flag.
            locks[d] = dayLock;
        }
        panel.dayLock = locks;
    }

    static Item BuildTask(SceneObject day, string name, Vector2 position, NewPlayerTasks.Task task)
    {
        var row = Rect(name, day, Centre, position, RowSize);
        Panel(row, C.Row, hits: false);
        // A task with no videos is a plain one. Its videoCount of 0 also makes Refresh fill the
        // bar by state instead of dividing; with 4 videos and 1 watched it fills to 0.25.
        var item = new Item { quest = task.Quest, addMoney = task.Amount, isVideo = task.Videos > 0, videoCount = task.Videos };

        var mark = Rect("Mark", row, Centre, new Vector2(-390, 0), new Vector2(64, 64));
        Picture(mark, ProceduralSprites.Disc).Color = C.Locked;
        item.falseImg = mark;
        // Shares the grey mark's place; Refresh shows the tick for a claimed task and the mark
        // otherwise.
        var tick = Rect("TrueImg", row, Centre, new Vector2(-390, 0), new Vector2(64, 64));
        Picture(tick, ProceduralSprites.Disc).Color = S.Go;
        Caption("Text", tick, new Vector2(0, 2), new Vector2(64, 64), "完", S.Caption, Color.White);
        item.trueImg = tick;

        item.questText = ClockInLayout.Title("QuestText", row, new Vector2(-110, 30), new Vector2(500, 70), S.Body - 4, S.Ink);
        item.addMoneyTxt = C.Left("AddMoneyTxt", row, new Vector2(-110, -32), new Vector2(150, 50), "", S.Caption, C.Cash);
        item.okprogess = PanelSprites.Box("newplayer.bar.ok", (int)BarSize.X, (int)BarSize.Y, S.Go, 11, shine: false);
        item.noprogess = PanelSprites.Box("newplayer.bar.no", (int)BarSize.X, (int)BarSize.Y, C.Locked, 11, shine: false);
        // Spans -40 to 140 in the row, ending before the progress text that starts at 155. Refresh
        // swaps in noprogess for expired or unopened tasks.
        item.progessImg = C.Bar("ProgessImg", row, new Vector2(50, -32), new Vector2(BarSize.X - 120, BarSize.Y), item.okprogess);
        item.progressTxt = Caption("ProgressTxt", row, new Vector2(195, -32), new Vector2(80, 44), "", S.Caption - 6, S.InkSoft);

        // One spot for three buttons, since Refresh activates just one of them: claim when
        // claimable, go when in progress, and the label for the remaining states.
        var at = new Vector2(330, 0);
        item.lingquBtn = C.SpriteButton("LingquBtn", row, at, ButtonSize, PanelSprites.Box("newplayer.claim", (int)ButtonSize.X, (int)ButtonSize.Y, S.Accent), "领取", S.Caption, out _);
        item.quwanchengBtn = C.SpriteButton("QuwanchengBtn", row, at, ButtonSize, PanelSprites.Box("newplayer.go", (int)ButtonSize.X, (int)ButtonSize.Y, S.Go), "去完成", S.Caption, out _);
        item.yilingquBtn = C.SpriteButton("YilingquBtn", row, at, ButtonSize, PanelSprites.Box("newplayer.label", (int)ButtonSize.X, (int)ButtonSize.Y, C.Locked, shine: false), "已领取", S.Caption, out var caption);
        // Kept because Refresh rewrites this caption as claimed, expired or not yet open.
        item.yilingquTxt = caption;
        // Attached last, when the fields are set: the item's OnCreate disables yilingquBtn and
        // looks for the panel among its parents, and OnStart fills the texts and hooks up the
        // clicks.
        row.AddComponent(item);
        return item;
    }
}
