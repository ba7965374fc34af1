/*
 * Builds the game's canvas widgets in code and keeps references to those that other code drives.
 * Build comes first: it makes the canvas, then the top bar, target badge, milestone group and
 * slider under it, and returns the filled holder. BuildGameOver is a separate later call because
 * it needs the canvas and the target text from Build, and because siblings made later cover
 * earlier ones. The static helpers hold no state; they pass their results back as return values or
 * out parameters.
 */
using CubeMerge.Game.Art;
using CubeMerge.Game.Screen;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.Merge;

/// <summary>
/// The game's own widgets on the one canvas: the top bar with the target badge and the milestone group,
/// the slider with its hint, and the game-over panel.
/// </summary>
sealed class GameInterface
{
    public SceneObject Canvas = null!;
    /// <summary>The popups' layer: milestone panels and coin flights are made under it.</summary>
    public SceneObject Popups = null!;
    public TouchSlider Slider = null!;
    public Text LevelNumTxt = null!;
    public Text MaxNumNumTxt = null!;
    public Text TodayNumberTxt = null!;
    /// <summary>
    /// Null until BuildGameOver runs, as is RestartButton; Build alone does not set them.
    /// </summary>
    public SceneObject GameOver = null!;
    public Button RestartButton = null!;

    /// <summary>
    /// Creation order is drawing order here: the bar's strip has to come before the badge and the
    /// milestone group, or it would cover them. Popups, GameOver and RestartButton are still unset
    /// in the returned object.
    /// </summary>
    public static GameInterface Build()
    {
        var ui = new GameInterface();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new CanvasScalerEx { ReferenceResolution = new Vector2(GameLayout.CanvasWidth, GameLayout.CanvasHeight) });
        ui.Canvas = canvas;

        BuildTopBar(canvas);
        ui.LevelNumTxt = BuildTargetBadge(canvas);
        BuildMilestoneGroup(canvas, out ui.MaxNumNumTxt, out ui.TodayNumberTxt);
        ui.Slider = BuildSlider(canvas);
        return ui;
    }

    /// <summary>The game-over panel, built after every other widget so that it covers them.</summary>
    public void BuildGameOver() => GameOver = BuildGameOver(Canvas, LevelNumTxt, out RestartButton);

    // The strip spans the canvas's width; the avatar (built with the bridge's widgets) sits at its left end.
    static void BuildTopBar(SceneObject canvas)
    {
        var bar = new SceneObject("TopBar", canvas);
        float inset = GameLayout.TopBarInset;
        // The anchors stretch the strip between the canvas's top corners, so a negative width in
        // SizeDelta means a margin: with inset 20, a canvas 1080 wide gives a strip 1040 wide. The
        // pivot on the top edge makes the height grow downward from 20 below the canvas's top.
        bar.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1),
            AnchoredPosition = new Vector2(0, -inset), SizeDelta = new Vector2(-2 * inset, GameLayout.TopBarHeight),
        });
        Panel(bar, S.Bar, hits: false);
    }

    static Text BuildTargetBadge(SceneObject canvas)
    {
        var size = GameLayout.TargetSize;
        var badge = Rect("TargetBadge", canvas, Top, GameLayout.TargetPosition, size);
        // The face is 12 smaller each way and raised 6, so its top edge meets the base's at 105
        // above centre, while 12 of the base shows below and 6 at each side.
        Panel(badge, S.AccentDeep, hits: false);
        // A lighter face over a darker base reads as a raised button-like badge.
        Backing("Face", badge, Centre, new Vector2(0, 6), size - new Vector2(12, 12), S.Accent);
        Caption("LevelNumTitle", badge, new Vector2(0, 62), new Vector2(size.X, 50), "目标", S.Body, Color.White);
        var number = Caption("LevelNumTxt", badge, new Vector2(0, -20), new Vector2(size.X - 20, 130), "64", S.Big + 12, Color.White);
        number.BestFit = true;
        number.MinSize = 48;
        number.MaxSize = S.Big + 12;
        return number;
    }

    static void BuildMilestoneGroup(SceneObject canvas, out Text total, out Text today)
    {
        var group = Rect("MilestoneGroup", canvas, TopRight, GameLayout.MilestoneGroupPosition, GameLayout.MilestoneGroupSize);
        Panel(group, S.Chip, hits: false);
        var row = GameLayout.MilestoneNumberOffset;

        // Shares row.Y with the times sign and the total, so moving MilestoneNumberOffset
        // vertically moves the whole row.
        var chip = Rect("MilestoneIcon", group, Centre, new Vector2(-80, row.Y), new Vector2(130, 64));
        Panel(chip, S.Gold, hits: false);
        Caption("Text", chip, Vector2.Zero, new Vector2(130, 64), "2048", S.Caption, S.GoldInk);
        Caption("Times", group, new Vector2(18, row.Y), new Vector2(40, 64), "×", S.Body, Color.White);

        // Must stay at MilestoneNumberOffset: the milestone picture's flight target,
        // MilestoneCounter, is computed from the same offset, (-190, -145) + (90, 42) = (-100,
        // -103) from the top-right corner.
        total = Caption("MaxNumNumTxt", group, row, new Vector2(120, 80), "0", 64, S.Gold);
        total.BestFit = true;
        total.MinSize = 28;
        total.MaxSize = 64;
        today = Caption("TodayNumBerTxt", group, new Vector2(0, -52), new Vector2(GameLayout.MilestoneGroupSize.X - 24, 56),
            GameControll.TodayPrefix + "0", S.Caption, Color.White);
    }

    static TouchSlider BuildSlider(SceneObject canvas)
    {
        var obj = Rect("TouchSlider", canvas, Bottom, GameLayout.SliderPosition, GameLayout.SliderSize);
        // The whole rect takes the press; only the track and knob show.
        obj.AddComponent(new Image { Color = Color.Clear });
        Backing("Track", obj, Centre, Vector2.Zero, GameLayout.SliderTrackSize, S.Track);

        // The knob's parent is the sliding area: inset so the knob stays on the track at either end.
        var area = new SceneObject("Handle Slide Area", obj);
        // The slider is 960 wide, so insetting 80 at each end leaves an area of 800 and the knob's
        // centre runs from -400 to 400. With a knob of 150, its edge reaches 475, still inside the
        // slider's half width of 480.
        float inset = GameLayout.SliderHandleInset;
        area.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-2 * inset, 0),
        });
        float knob = GameLayout.SliderHandleSize;
        var handle = Rect("Handle", area, Centre, Vector2.Zero, new Vector2(knob, knob));
        Picture(handle, ProceduralSprites.SliderHandle);

        var hint = Caption("Hint", obj, GameLayout.SliderHintOffset, new Vector2(800, 60), "← 滑动并松开发射 →", S.Body, S.Hint);
        hint.Object.AddComponent<LaunchHint>();

        // Value 0 is the middle of the -1 to 1 range, matching the handle's centred start.
        var slider = obj.AddComponent(new Slider { MinValue = GameLayout.SliderMin, MaxValue = GameLayout.SliderMax, Value = 0 });
        slider.HandleRect = handle.GetComponent<RectTransform>();
        obj.AddComponent<SliderLock>();
        var touch = obj.AddComponent(new TouchSlider());
        obj.AddComponent<KeyboardAim>();
        return touch;
    }

    static SceneObject BuildGameOver(SceneObject canvas, Text target, out Button restart)
    {
        var panel = Fill("GameOver", canvas);
        Dim(panel, S.Dim);

        var card = Rect("Card", panel, Centre, new Vector2(0, 60), new Vector2(820, 780));
        Panel(card, S.Paper, hits: false);
        // Made after the card so that it lies over it: the card's top edge is at 60 + 390 = 450,
        // and the ribbon spans 370 to 510, straddling that edge.
        var ribbon = Rect("Ribbon", panel, Centre, new Vector2(0, 440), new Vector2(600, 140));
        Panel(ribbon, S.AccentDeep, hits: false);
        Backing("Face", ribbon, Centre, new Vector2(0, 5), new Vector2(588, 128), S.Accent);
        Caption("Title", ribbon, new Vector2(0, 4), new Vector2(600, 140), "游戏结束", S.Title, Color.White);

        Caption("TargetTitle", panel, new Vector2(0, 300), new Vector2(700, 60), "本局目标", S.Body, S.InkSoft);
        // Takes the target's text as it is at build time; a later change of the badge does not
        // reach this caption by itself, so the summary component is given both texts.
        var shown = Caption("TargetNumber", panel, new Vector2(0, 190), new Vector2(700, 150), target.Content, 130, S.AccentDeep);
        panel.AddComponent(new GameOverSummary { source = target, shown = shown });
        Caption("Cheer", panel, new Vector2(0, 70), new Vector2(760, 60), "再来一局，冲击2048！", S.Body, S.Ink);

        var button = Rect("RestartButton", panel, Centre, new Vector2(0, -160), new Vector2(580, 170));
        // Leaves hits at its default, unlike the decorative panels, since this one carries the
        // button.
        Panel(button, S.Go);
        Caption("Text", button, new Vector2(0, 4), new Vector2(580, 170), "重新开始", 68, Color.White);
        restart = button.AddComponent(new Button());
        // Hidden last, once the whole panel is assembled; it stays out of sight until the holder
        // of GameOver activates it.
        panel.SetActive(false);
        return panel;
    }
}
