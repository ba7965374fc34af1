/*
 * Drives the settings panel in a running game through simulated presses, keys and host messages,
 * then checks stored preferences, visible marks, music state and recorded host calls. Most tests
 * follow one path: Start boots with a recording host, Open taps the settings button and waits out
 * the animation, and Panel gives access to the component's fields. Preferences are the shared
 * state between the panel, the mute key and the music, so tests seed them before opening and read
 * them back afterwards. RecordingHost is static, and each fixture resets it on construction.
 */
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Media;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Settings;

namespace CubeMerge.Game.Tests.Settings;

public class SettingPanelTests
{
    static GameFixture Start()
    {
        // The answers have to follow the fixture's start, because its constructor resets the
        // recording host. Host calls made while the scene loads therefore do not see them.
        var g = GameFixture.Start(host: true);
        RecordingHost.Answers["getUid"] = "42";
        RecordingHost.Answers["getUserLevel"] = 3;
        return g;
    }

    /// <summary>
    /// The lookup must also find the panel while it is inactive, since tests inspect it after
    /// closing.
    /// </summary>
    static SceneObject PanelObject(GameFixture g) => g.Rt.Find("Canvas")!.FindInSubtree("SettingPanel")!;

    static SettingPanel Panel(GameFixture g) => PanelObject(g).GetComponent<SettingPanel>()!;

    static void Click(GameFixture g, string name)
    {
        // The press goes to a screen position, not to the object, so anything covering the button
        // would receive it instead. Press and release each get their own frame so that both are
        // processed.
        var rect = g.Rt.Find("Canvas")!.FindInSubtree(name)!.GetComponent<RectTransform>()!.ScreenRect;
        g.Rt.Input.PointerDown(rect.Center);
        g.Frames(1);
        g.Rt.Input.PointerUp(rect.Center);
        g.Frames(1);
    }

    static void Open(GameFixture g)
    {
        Click(g, "SettingBtn");
        // Half a second outlasts the opening animation, so later clicks meet buttons at their
        // final place and size.
        g.Seconds(0.5f);
    }

    static void Close(GameFixture g)
    {
        // This calls the handler directly, so tests that only need the panel closed do not depend
        // on the close button.
        Panel(g).OnCloseClick();
        g.Seconds(0.5f);
    }

    /// <summary>
    /// A missing object counts as hidden, and an active object under an inactive parent does too.
    /// </summary>
    static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    [Fact]
    public void TheTenthPressFlipsTheBackDoorAndRevealsTheFakeButtonsWhichSetTheLocalFakeMode()
    {
        using var g = Start();
        Open(g);
        var p = Panel(g);
        // Nine presses stop one short of the flip, so only the counter may have changed.
        for (int i = 0; i < 9; i++) Click(g, "Houmen");
        Assert.Equal(9, p.clickCount);
        Assert.Equal(0, g.Prefs.GetInt("isHoumen", 0));
        Assert.False(Shown(p.openFake!.Object) || Shown(p.closeFake!.Object));

        Click(g, "Houmen");
        Assert.Equal(0, p.clickCount);
        Assert.Equal(1, g.Prefs.GetInt("isHoumen", 0));
        Assert.True(Shown(p.openFake.Object) && Shown(p.closeFake!.Object));

        Click(g, "OpenFake");
        Assert.Equal(1, g.Prefs.GetInt("setFake", 0));
        Click(g, "CloseFake");
        // The fallback of 1 differs from the expected 0, so a missing key would fail; the zero
        // must really have been stored.
        Assert.Equal(0, g.Prefs.GetInt("setFake", 1));

        // The counter went back to 0 at the flip, so ten more presses are needed to switch it off
        // again.
        for (int i = 0; i < 10; i++) Click(g, "Houmen");
        Assert.Equal(0, g.Prefs.GetInt("isHoumen", 1));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 1200)]
    public void TheHiddenButtonTakesPressesOnAnyWindowSize(int width, int height)
    {
        using var g = Start();
        g.Rt.Input.ScreenSize = new Vector2(width, height);
        // One frame lets the layout follow the new window size before Click reads the button's
        // position.
        g.Frames(1);
        Open(g);
        for (int i = 0; i < 10; i++) Click(g, "Houmen");
        Assert.Equal(1, g.Prefs.GetInt("isHoumen", 0));
    }

    [Fact]
    public void ShowingAgainHidesTheFakeButtonsButKeepsTheCount()
    {
        using var g = Start();
        Open(g);
        var p = Panel(g);
        for (int i = 0; i < 10; i++) Click(g, "Houmen");
        // Ten presses flip the setting and these three start a new count. After reopening, seven
        // more make ten and flip it back to 0.
        for (int i = 0; i < 3; i++) Click(g, "Houmen");
        Close(g);
        Assert.False(PanelObject(g).ActiveSelf);

        Open(g);
        Assert.False(Shown(p.openFake!.Object) || Shown(p.closeFake!.Object));
        Assert.Equal(3, p.clickCount);
        for (int i = 0; i < 7; i++) Click(g, "Houmen");
        Assert.Equal(0, g.Prefs.GetInt("isHoumen", 1));
    }

    [Fact]
    public void NameIdAndAvatarAreReadAtTheFirstShowingAndTheLevelAtEveryShowing()
    {
        using var g = Start();
        g.Prefs.SetString("UserName", "小明");
        var first = new Sprite("first");
        GameListener.Instance!.userIcon!.Sprite = first;
        Open(g);
        var p = Panel(g);
        Assert.Equal(("小明", "ID:42", "等级：3"), (p.userName!.Content, p.userId!.Content, p.userLevel!.Content));
        Assert.Same(first, p.userIcon!.Sprite);

        // All four sources change between the two showings, so whatever stays the same on the
        // panel was kept from the first one.
        g.Prefs.SetString("UserName", "小红");
        RecordingHost.Answers["getUid"] = "43";
        RecordingHost.Answers["getUserLevel"] = 5;
        GameListener.Instance.userIcon.Sprite = new Sprite("second");
        Close(g);
        Open(g);
        Assert.Equal(("小明", "ID:42", "等级：5"), (p.userName.Content, p.userId.Content, p.userLevel.Content));
        Assert.Same(first, p.userIcon.Sprite);
    }

    [Fact]
    public void WithoutAHostTheIdReadsIdColonAndTheLevelZero()
    {
        // Without a host the panel falls back to an empty id and level 0 instead of failing.
        using var g = GameFixture.Start(host: false);
        Open(g);
        Assert.Equal(("ID:", "等级：0"), (Panel(g).userId!.Content, Panel(g).userLevel!.Content));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)] // only the exact text the setter writes counts as on
    public void OpeningPlaysOrPausesTheMusicAndWritesEachSwitchBackUnchanged(string? stored, bool on)
    {
        using var g = Start();
        // The null case leaves the keys unset, which must count as on.
        if (stored != null)
            foreach (var key in new[] { "musicOn", "soundsOn", "zhendongOn" }) g.Prefs.SetString(key, stored);
        var music = SoundController.Instance!.backgroundAudio;
        // In the off cases the music is started by hand, so finding it paused later shows that
        // opening the panel stopped it.
        if (!on) music.Play();
        Open(g);
        var p = Panel(g);

        Assert.Equal(on ? PlaybackState.Playing : PlaybackState.Paused, music.State);
        string written = on ? "True" : "False";
        Assert.Equal(new[] { written, written, written },
            new[] { "musicOn", "soundsOn", "zhendongOn" }.Select(k => g.Prefs.GetString(k, "")));
        // The music switch drives the "sound" marks and the sound-effect switch the "music" marks.
        Assert.Equal(new[] { on, !on, on, !on, on, !on },
            new[] { p.imgSoundOn, p.imgSoundOff, p.imgMusicOn, p.imgMusicOff, p.imgVoiceOn, p.imgVoiceOff }
                .Select(i => Shown(i!.Object)));
    }

    [Fact]
    public void TheMuteKeyFlipsThePanelsOwnSwitchesAndThePanelShowsIt()
    {
        using var g = Start();
        var music = SoundController.Instance!.backgroundAudio;
        Assert.Equal(PlaybackState.Playing, music.State);
        // Vibration is compared with whatever was stored at the start, possibly nothing, because
        // the mute key must leave it alone.
        var vibration = g.Prefs.GetString("zhendongOn", "");

        // Panel closed: both sound switches go off, the music stops, vibration is not sound.
        g.PressKey(Key.M);
        Assert.Equal(("False", "False", vibration), (g.Prefs.GetString("musicOn", ""), g.Prefs.GetString("soundsOn", ""), g.Prefs.GetString("zhendongOn", "")));
        Assert.Equal(PlaybackState.Paused, music.State);

        // The panel opened afterwards shows the key's work.
        Open(g);
        var p = Panel(g);
        Assert.True(Shown(p.imgSoundOff!.Object) && Shown(p.imgMusicOff!.Object));

        // With the panel open, the key and the switches stay in step both ways.
        g.PressKey(Key.M);
        Assert.Equal(("True", "True"), (g.Prefs.GetString("musicOn", ""), g.Prefs.GetString("soundsOn", "")));
        Assert.True(Shown(p.imgSoundOn!.Object) && Shown(p.imgMusicOn!.Object) && !Shown(p.imgMusicOff!.Object));
        Assert.Equal(PlaybackState.Playing, music.State);
        // This turns off only the sound effects and leaves the music on, a mixed state for the
        // next key press.
        Click(g, "SoundSwitch");
        // One of the two still on means the game is not silent: M mutes rather than turning all on.
        g.PressKey(Key.M);
        Assert.Equal(("False", "False"), (g.Prefs.GetString("musicOn", ""), g.Prefs.GetString("soundsOn", "")));
        Assert.True(Shown(p.imgSoundOff.Object) && Shown(p.imgMusicOff.Object));
    }

    [Fact]
    public void TheSwitchesFlipTheirOwnSettingAndMarksAndTheMusicFollowsAtOnce()
    {
        using var g = Start();
        Open(g);
        var p = Panel(g);
        var music = SoundController.Instance!.backgroundAudio;
        // Taken before the pause; after resuming, the position may not be lower than this.
        float before = music.PlaybackTime;

        Click(g, "MusicSwitch");
        Assert.Equal(("False", "True"), (g.Prefs.GetString("musicOn", ""), g.Prefs.GetString("soundsOn", "")));
        Assert.Equal(PlaybackState.Paused, music.State);
        Assert.True(Shown(p.imgSoundOff!.Object) && !Shown(p.imgSoundOn!.Object) && Shown(p.imgMusicOn!.Object));

        Click(g, "MusicSwitch");
        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.True(music.PlaybackTime >= before, "resumed where it stood, not from the start");

        Click(g, "SoundSwitch");
        Assert.Equal("False", g.Prefs.GetString("soundsOn", ""));
        Assert.True(Shown(p.imgMusicOff!.Object) && !Shown(p.imgMusicOn.Object));
        Click(g, "VoiceSwitch");
        Assert.Equal("False", g.Prefs.GetString("zhendongOn", ""));
        Assert.True(Shown(p.imgVoiceOff!.Object) && !Shown(p.imgVoiceOn!.Object));
    }

    [Theory]
    [InlineData("https://example.com/pp", true)]
    [InlineData("http://127.0.0.1:5000/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesOfThePoliciesAreOpened(string address, bool opened)
    {
        using var g = Start();
        // Both policy addresses are stored before the panel opens and before either button is
        // pressed.
        g.Prefs.SetString("UserPP", address);
        g.Prefs.SetString("UserTos", address);
        Open(g);
        Click(g, "YSBtn");
        Click(g, "YHBtn");
        var urls = ((RecordingPlatform)g.Rt.Services.Urls).OpenedUrls;
        // An accepted address appears twice, once for each button; a refused one leaves the list
        // empty, so neither button may let it through.
        Assert.Equal(opened ? new[] { address, address } : Array.Empty<string>(), urls);
    }

    [Fact]
    public void TheConfirmationClosesOnlyAfterItsAnimationAndConfirmingUnregistersAtTheHost()
    {
        using var g = Start();
        Open(g);
        var p = Panel(g);
        Click(g, "UnregisterBtn");
        g.Seconds(0.5f);
        Assert.True(Shown(p.toast));
        Assert.Equal(1f, p.toastBg!.LocalScale.X, 3);

        p.OnUnregisterClick(false);
        // The two waits bracket the end of the closing animation: still visible after 0.35
        // seconds, gone by 0.45.
        g.Seconds(0.35f);
        Assert.True(Shown(p.toast));
        g.Seconds(0.1f);
        Assert.False(Shown(p.toast));

        Click(g, "UnregisterBtn");
        g.Seconds(0.5f);
        // Earlier calls are dropped so that the unregister call found below can only come from the
        // confirm button.
        RecordingHost.Calls.Clear();
        Click(g, "Confirm");
        Assert.Contains("unregister", RecordingHost.Methods);
    }

    [Fact]
    public void UnregisteringStartsTheGameOverAndTheNextLoginShowsTheNewAccountInSettings()
    {
        using var g = Start();
        // The login message carries the picture address and the player's name separated by a
        // comma; the name is what the panel shows later.
        g.Send("wxCallBack", "https://example.com/a.png,老王");
        // A cube on the board and a target of 256 make the reset visible: afterwards the board
        // must be empty and the target 64.
        g.Place(16, new Vector3(0, 0.5f, 6f));
        g.Round.LevelNum = 256;
        foreach (var key in new[] { "IsNewPlayer", "OpenUserBtn", "ReceiveNewUser" }) g.Prefs.SetString(key, "true");
        g.Prefs.SetInt("NewPeopleYuan", 300);
        // This counter belongs to the installation, so it must survive the unregistering with its
        // value intact.
        g.Prefs.SetInt("xiaochulevel", 40);
        Game.Bridge.UserDataDontDstroy.instance!.addRedPacketCount = 0; // the run's welcome was shown
        Open(g);
        Assert.Equal("老王", Panel(g).userName!.Content);
        Assert.Equal("ID:42", Panel(g).userId!.Content);

        Click(g, "UnregisterBtn");
        g.Seconds(0.5f);
        RecordingHost.Calls.Clear();
        Click(g, "Confirm");
        Assert.Contains("unregister", RecordingHost.Methods);
        // The frames give the restart time to take effect before the new round is inspected.
        g.Frames(2);

        // A new round: no board, the first target, a new player again; the installation's counters stay.
        Assert.Empty(g.Spawner.dicCubes);
        Assert.Equal(64, g.Round.LevelNum);
        // The player stays locked until the next login message arrives.
        Assert.False(g.Player.canMove);
        // HasKey demands that the keys are gone altogether; a leftover default value would not be
        // enough.
        foreach (var key in new[] { "IsNewPlayer", "OpenUserBtn", "ReceiveNewUser", "NewPeopleYuan", "PreviousTime" })
            Assert.False(g.Prefs.HasKey(key), key);
        Assert.Equal(40, g.Prefs.GetInt("xiaochulevel"));
        Assert.Equal(Game.Bridge.BridgeSceneObjects.WelcomeRedPacket, Game.Bridge.UserDataDontDstroy.instance!.addRedPacketCount);
        Assert.False(g.Rt.Find("Canvas")!.FindInSubtree("NewPlayerBtn")!.ActiveSelf);

        // The host logs the old account out and the new one in.
        RecordingHost.Answers["getUid"] = "77";
        g.Send("wxCallBack", "exit");
        g.Send("wxCallBack", "https://example.com/b.png,小新");
        Assert.True(g.Player.canMove);
        // A panel normally keeps the name and id from its first showing, so seeing the new ones
        // proves that the restart dropped the kept values.
        Open(g);
        Assert.Equal("小新", Panel(g).userName!.Content);
        Assert.Equal("ID:77", Panel(g).userId!.Content);
        g.AssertNoFaults();
    }

    [Fact]
    public void TheBackKeyAndTheCloseButtonCloseThePanelAfterItsAnimation()
    {
        using var g = Start();
        Open(g);
        Assert.True(Shown(PanelObject(g)));
        // The back key arrives as a host message to the GameRoot object, not as a keyboard event.
        g.Rt.Host.Send("GameRoot", "onBackPressed", "");
        // At 0.3 seconds the panel must still be closing; by 0.5 it must be inactive.
        g.Seconds(0.3f);
        Assert.True(Shown(PanelObject(g)));
        g.Seconds(0.2f);
        Assert.False(PanelObject(g).ActiveSelf);

        Open(g);
        Click(g, "CloseBtn");
        g.Seconds(0.5f);
        Assert.False(PanelObject(g).ActiveSelf);
        Open(g);
        // Closing shrinks the background, so reopening has to bring it back to full scale.
        Assert.Equal(1f, Panel(g).bg!.LocalScale.X, 3);
    }
}
