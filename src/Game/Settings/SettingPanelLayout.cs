/*
 * Builds the settings panel's object tree in code and ties its buttons to the methods of one
 * SettingPanel component. Build makes the panel first, then the main screen's button, whose
 * handler captures it. Inside BuildPanel the component exists before the widgets: the helpers
 * store images, texts and buttons in its fields, and it joins the panel's root only when the tree
 * is complete. From then on SettingPanel does the work at run time, filling in the account,
 * showing the right switch marks and animating the card.
 */
using CubeMerge.Game.Art;
using CubeMerge.Game.Hud;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.Settings;

/// <summary>
/// The settings panel and the main screen's button that opens it: a card with the account, three
/// switches, the two policy pages, unregistering behind a confirmation, and the hidden developer button
/// (the version line) with its two fake-mode buttons.
/// </summary>
static class SettingPanelLayout
{
    public static readonly Vector2 OpenButtonPosition = new(100, -540);
    public const float OpenButtonSize = 112;
    /// <summary>
    /// Widgets on the card are placed from its centre, so x runs from -430 to 430 and y from -630
    /// to 630. The developer row at y -555 just fits: its outer buttons reach 290 + 115 = 405
    /// sideways.
    /// </summary>
    static readonly Vector2 CardSize = new(860, 1260);
    static readonly Color SwitchOn = S.Go;
    static readonly Color SwitchOff = Color.FromBytes(176, 182, 200);

    /// <summary>Builds the panel (hidden) and its opening button under <paramref name="canvas"/>, and lets the back key close it.</summary>
    public static SettingPanel Build(SceneObject canvas, GameListener? listener)
    {
        var panel = BuildPanel(canvas);
        BuildOpenButton(canvas, panel);
        // The key's component sits on the canvas, not on the panel, because it must also work
        // while the panel is hidden; MuteKey then handles the music itself instead of refreshing
        // the marks.
        canvas.AddComponent<MuteKey>();
        // Puts a new collection, the old entries plus this panel, in place of the old one. Without
        // a listener this step is skipped and the panel is still built and returned.
        if (listener != null) listener.closePanels = [.. listener.closePanels, panel.Object];
        return panel;
    }

    static void BuildOpenButton(SceneObject canvas, SettingPanel panel)
    {
        var button = Rect("SettingBtn", canvas, TopLeft, OpenButtonPosition, new Vector2(OpenButtonSize, OpenButtonSize));
        Picture(button, ProceduralSprites.Disc, hits: true).Color = S.Chip;
        Caption("Text", button, new Vector2(0, 2), new Vector2(OpenButtonSize, OpenButtonSize), "设置", S.Caption, Color.White);
        // Showing the object is enough: the component's OnEnable runs RunShowStep, which scales
        // the card up from zero and refreshes level and switch marks.
        button.AddComponent(new Button()).OnClick.AddListener(() => panel.Object.SetActive(true));
    }

    static SettingPanel BuildPanel(SceneObject canvas)
    {
        // ScreenLayers finds the panel by this name directly under the canvas; under another name
        // it would log an error and not be lifted into the panels' layer.
        var root = Fill("SettingPanel", canvas);
        Dim(root, S.Dim);
        var card = Rect("Bg", root, Centre, new Vector2(0, 20), CardSize);
        Panel(card, S.Paper);
        // Only the card is scaled by the opening and closing animations, so the dimming on the
        // root covers the window at full size throughout.
        var p = new SettingPanel { bg = card.Transform };

        Caption("Title", card, new Vector2(0, 560), new Vector2(600, 100), "设置", S.Title - 12, S.Ink);
        var close = Rect("CloseBtn", card, Centre, new Vector2(360, 560), new Vector2(110, 110));
        Picture(close, ProceduralSprites.Disc, hits: true).Color = S.InkSoft.WithAlpha(0.25f);
        Caption("Text", close, new Vector2(0, 4), new Vector2(110, 110), "×", 72, S.Ink);
        // Kept in a field because RunStartStep adds a second listener to the same button, besides
        // the closing one added here.
        p.closeBtn = close.AddComponent(new Button());
        p.closeBtn.OnClick.AddListener(p.OnCloseClick);

        BuildAccount(card, p);
        // The music row fills the imgSound fields and the effects row the imgMusic fields,
        // matching the refresh methods. A press on the music row flips T.MusicOn, and RefreshMusic
        // then toggles imgSoundOn and imgSoundOff; uncrossing the fields here alone would make
        // each of these two rows change the other's pill.
        p.imgSoundOn = Switch(card, "MusicSwitch", 110, "背景音乐", out p.imgSoundOff, out var music);
        p.imgMusicOn = Switch(card, "SoundSwitch", -20, "游戏音效", out p.imgMusicOff, out var sound);
        p.imgVoiceOn = Switch(card, "VoiceSwitch", -150, "震动", out p.imgVoiceOff, out var voice);
        music.OnClick.AddListener(p.OnChangeGameBg);
        sound.OnClick.AddListener(p.OnChangeSound);
        voice.OnClick.AddListener(p.OnChangeVoice);

        LinkButton(card, "YSBtn", new Vector2(-200, -290), "隐私政策").OnClick.AddListener(p.OnYSBtnClick);
        LinkButton(card, "YHBtn", new Vector2(200, -290), "用户协议").OnClick.AddListener(p.OnYHBtnClick);

        var unregister = Rect("UnregisterBtn", card, Centre, new Vector2(0, -420), new Vector2(560, 110));
        Panel(unregister, S.PacketRed.WithAlpha(0.12f));
        Caption("Text", unregister, new Vector2(0, 2), new Vector2(560, 110), "注销账号", S.Body, S.PacketDeep);

        BuildDeveloperButtons(card, p);
        // Built after the card, so that it is drawn over it.
        var confirm = BuildConfirmation(root, p);
        unregister.AddComponent(new Button()).OnClick.AddListener(() =>
        {
            confirm.SetActive(true);
            // OnUnregisterClick(true) only animates, so the overlay is shown beforehand. The body
            // is set to zero because it is built at full size, and the first opening would
            // otherwise start from there instead of growing from nothing.
            p.toastBg!.LocalScale = Vector3.Zero;
            p.OnUnregisterClick(true);
        });

        // Attached only now, with the fields filled: the start and show steps silently skip a null
        // field, so a widget assigned after they ran would stay without its listener or content.
        root.AddComponent(p);
        root.SetActive(false);
        return p;
    }

    static void BuildAccount(SceneObject card, SettingPanel p)
    {
        // The picture and texts set here are placeholders. RunStartStep puts in the avatar, name
        // and id, while RunShowStep rewrites the level whenever the panel is shown.
        var icon = Rect("UserIcon", card, Centre, new Vector2(-250, 360), new Vector2(180, 180));
        p.userIcon = Picture(icon, ProceduralSprites.Avatar);
        p.userIcon.Round = true;
        p.userName = Label("UserName", card, Centre, new Vector2(90, 410), new Vector2(440, 70), "", S.Body + 4, S.Ink);
        p.userName.Alignment = TextAnchor.MiddleLeft;
        p.userId = Label("UserId", card, Centre, new Vector2(90, 345), new Vector2(440, 56), "ID:", S.Caption, S.InkSoft);
        p.userId.Alignment = TextAnchor.MiddleLeft;
        p.userLevel = Label("UserLevel", card, Centre, new Vector2(90, 285), new Vector2(440, 56), "等级：0", S.Caption, S.AccentDeep);
        p.userLevel.Alignment = TextAnchor.MiddleLeft;
    }

    // A row with its caption on the left and an on/off pill on the right; the whole row is the switch.
    static Image Switch(SceneObject card, string name, float y, string caption, out Image off, out Button button)
    {
        var row = Rect(name, card, Centre, new Vector2(0, y), new Vector2(740, 110));
        Panel(row, S.InkSoft.WithAlpha(0.1f));
        var label = Label("Text", row, Centre, new Vector2(-140, 0), new Vector2(420, 80), caption, S.Body, S.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        // Both pills stand at the same spot and start active; the refresh methods leave one of
        // them showing, according to the stored switch.
        var on = Pill(row, "On", SwitchOn, "开");
        off = Pill(row, "Off", SwitchOff, "关");
        button = row.AddComponent(new Button());
        return on;
    }

    static Image Pill(SceneObject row, string name, Color colour, string mark)
    {
        var pill = Rect(name, row, Centre, new Vector2(260, 0), new Vector2(170, 80));
        // The pill takes no presses itself, so that they reach the row's button beneath it.
        var image = Panel(pill, colour, hits: false);
        Caption("Text", pill, new Vector2(0, 2), new Vector2(170, 80), mark, S.Caption, Color.White);
        return image;
    }

    static Button LinkButton(SceneObject card, string name, Vector2 position, string caption)
    {
        var obj = Rect(name, card, Centre, position, new Vector2(340, 100));
        Panel(obj, S.Accent.WithAlpha(0.14f));
        Caption("Text", obj, new Vector2(0, 2), new Vector2(340, 100), caption, S.Body - 4, S.AccentDeep);
        return obj.AddComponent(new Button());
    }

    // The version line is the hidden button; the two fake-mode buttons sit beside it until the panel shows again.
    static void BuildDeveloperButtons(SceneObject card, SettingPanel p)
    {
        var version = Rect("Houmen", card, Centre, new Vector2(0, -555), new Vector2(300, 70));
        // The clear image draws nothing visible but gives the button an area to press, since
        // captions are built with RaycastTarget off.
        version.AddComponent(new Image { Color = Color.Clear });
        Caption("Text", version, Vector2.Zero, new Vector2(300, 70), "版本 1.0.0", S.Caption - 6, S.InkSoft);
        // The listeners of these three buttons are added in RunStartStep, not here. The tenth
        // press on the version line reveals the other two and sets the count back to zero.
        p.houmen = version.AddComponent(new Button());
        p.openFake = FakeButton(card, "OpenFake", new Vector2(-290, -555), "开启假模式", S.Go);
        p.closeFake = FakeButton(card, "CloseFake", new Vector2(290, -555), "关闭假模式", S.InkSoft);
    }

    static Button FakeButton(SceneObject card, string name, Vector2 position, string caption, Color colour)
    {
        var obj = Rect(name, card, Centre, position, new Vector2(230, 76));
        Panel(obj, colour);
        Caption("Text", obj, new Vector2(0, 2), new Vector2(230, 76), caption, S.Caption - 8, Color.White);
        var button = obj.AddComponent(new Button());
        obj.SetActive(false);
        return button;
    }

    static SceneObject BuildConfirmation(SceneObject root, SettingPanel p)
    {
        var toast = Fill("Toast", root);
        Dim(toast, S.Dim);
        var body = Rect("ToastBg", toast, Centre, new Vector2(0, 40), new Vector2(760, 520));
        Panel(body, S.Paper);
        Caption("Title", body, new Vector2(0, 170), new Vector2(700, 90), "注销账号", S.Body + 12, S.Ink);
        Caption("Text", body, new Vector2(0, 40), new Vector2(680, 150), "注销后账号的金币、红包与进度\n将被清除，确定注销吗？", S.Caption + 2, S.InkSoft);

        var cancel = Rect("Cancel", body, Centre, new Vector2(-170, -150), new Vector2(300, 110));
        Panel(cancel, SwitchOff);
        Caption("Text", cancel, new Vector2(0, 2), new Vector2(300, 110), "取消", S.Body, Color.White);
        cancel.AddComponent(new Button()).OnClick.AddListener(() => p.OnUnregisterClick(false));

        var ok = Rect("Confirm", body, Centre, new Vector2(170, -150), new Vector2(300, 110));
        Panel(ok, S.PacketRed);
        Caption("Text", ok, new Vector2(0, 2), new Vector2(300, 110), "确定注销", S.Body, Color.White);
        // Closing only starts the animation; OnUnregister follows within the same press, without
        // waiting for it to finish.
        ok.AddComponent(new Button()).OnClick.AddListener(() =>
        {
            p.OnUnregisterClick(false);
            p.OnUnregister();
        });

        // Two levels are kept because closing scales the body down to zero and only then hides the
        // whole overlay, dimming included.
        p.toast = toast;
        p.toastBg = body.Transform;
        toast.SetActive(false);
        return toast;
    }
}
