/*
 * Follows the login record from the host's "wxCallBack" through the stored identity, the listener
 * registrations and the player's unlock to the avatar and level text. Tests send the record
 * through the scene's channel, then read RecordingHost, the preferences and the widgets.
 * RecordingHost is static and also logs calls made at scene start, so tests that compare its whole
 * log reset it after building the scene. Pictures arrive over later frames and have to be waited
 * for.
 */
using CubeMerge.Engine.Input;
using CubeMerge.TestKit.Images;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Tests.Bridge;

public class LoginTests
{
    const string Avatar = "https://img.example/avatar.png";

    // A 2 x 1 PNG.
    static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADklEQVR4nGP4z8DwHwQBEPgD/U6VwW8AAAAASUVORK5CYII=");

    /// <summary>
    /// Compared as a sequence, so the order counts as well as the content: a registration moved in
    /// the login code has to move here too.
    /// </summary>
    static readonly string[] Registrations =
    {
        "setCoinsChangeListener(GameRoot)", "setVideoListener(GameRoot)", "getRedPacketWithdrawalItems(GameRoot)",
        "setUserUpgradeListener(GameRoot)", "setSignTask4VeskListner(GameRoot)", "setRedPacketChangeListener(GameRoot)",
        "getSignTask4Vesk()", "setBalanceChangeListener()", "getTaskState(TiXianPanel)", "queryBroadcasts(GameRoot)",
        "setRedPacketUserListener(GameRoot)",
    };

    /// <summary>
    /// The level is asked for once the picture is settled, not at a fixed place among the login
    /// calls, so that query would disturb the exact comparisons.
    /// </summary>
    static List<string> HostCallsWithoutQueries() =>
        RecordingHost.Log.Where(c => c != "getUserLevel()").ToList();

    [Fact]
    public void ALoginOpensTheGameRegistersElevenListenersAsksPermissionsASecondLaterAndUnlocks()
    {
        using var scene = new BridgeScene();
        RecordingHost.Reset();
        Assert.False(scene.Player.canMove);

        scene.Send("wxCallBack", Avatar + ",Nick");

        var expected = new List<string> { "loadAds()", "onEvent(wx_login_success)", "openGame()" };
        expected.AddRange(Registrations);
        Assert.Equal(expected, HostCallsWithoutQueries());
        Assert.True(scene.Player.canMove);
        Assert.Equal(Avatar, scene.Rt.Prefs.GetString("UserWeChat"));
        Assert.Equal("Nick", scene.Rt.Prefs.GetString("UserName"));
        Assert.Contains("微信登录返回内容：" + Avatar + ",Nick", scene.Log.Lines);
        Assert.Contains("首次运行保存：" + Avatar, scene.Log.Lines);

        // Checks on both sides of the one-second delay: nothing after 0.95 s, the request by 1.05
        // s. The margins leave room for the length of a frame.
        scene.Seconds(0.95f);
        Assert.DoesNotContain("requestPermissions()", RecordingHost.Log);
        scene.Seconds(0.1f);
        Assert.Equal("requestPermissions()", HostCallsWithoutQueries()[^1]);

        // A repeated login is not ignored: it opens the game and registers its listeners once
        // more, hence the counts of two.
        scene.Send("wxCallBack", Avatar + ",Nick");
        Assert.Equal(2, RecordingHost.Log.Count(c => c == "openGame()"));
        Assert.Equal(2, RecordingHost.Log.Count(c => c == "setRedPacketUserListener(GameRoot)"));
    }

    /// <summary>
    /// Only the first two fields are used, so "a,b,c" loses its "c" and a nickname with a comma in
    /// it is cut. A lone comma gives two empty fields, which is still a complete login and unlocks
    /// the player.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "a", "b")]
    [InlineData(Avatar + ",张,三", Avatar, "张")]
    [InlineData(",", "", "")]
    public void TheLoginRecordIsSplitAtEveryComma(string record, string address, string nickname)
    {
        using var scene = new BridgeScene();
        scene.Send("wxCallBack", record);
        Assert.Equal(address, scene.Rt.Prefs.GetString("UserWeChat"));
        Assert.Equal(nickname, scene.Rt.Prefs.GetString("UserName"));
        Assert.True(scene.Player.canMove);
    }

    [Fact]
    public void ALoginRecordWithoutACommaStoresTheAddressAndEndsThere()
    {
        using var scene = new BridgeScene();
        // A name stored beforehand shows that the handler stops before writing the nickname;
        // otherwise an untouched name could not be told from one overwritten with nothing.
        scene.Rt.Prefs.SetString("UserName", "before");
        RecordingHost.Reset();
        scene.Send("wxCallBack", Avatar);

        // Only the call made ahead of the split is left. There is no openGame(), no registration
        // and no image request, and the missing field must not surface as a fault either.
        Assert.Equal(new[] { "loadAds()" }, RecordingHost.Log);
        Assert.Equal(Avatar, scene.Rt.Prefs.GetString("UserWeChat"));
        Assert.Equal("before", scene.Rt.Prefs.GetString("UserName"));
        Assert.False(scene.Player.canMove);
        Assert.Empty(scene.Images.Requests);
        scene.AssertNoFaults();
    }

    [Fact]
    public void ExitLogsOutInOrderAndClearsTheIdentityButNotTheImagesOrTheUnlock()
    {
        using var scene = new BridgeScene();
        scene.Images.Images[Avatar] = Png;
        // The picture is loaded over several frames, so the test keeps the sprite from before the
        // login and runs until another one takes its place.
        var standIn = scene.Ui.LoginAvatar.Sprite;
        scene.Send("wxCallBack", Avatar + ",Nick");
        Assert.True(scene.FramesUntil(() => scene.Ui.LoginAvatar.Sprite != standIn));
        var picture = scene.Ui.LoginAvatar.Sprite;
        Assert.NotNull(picture);
        RecordingHost.Reset();

        scene.Send("wxCallBack", "exit");

        Assert.Equal(new[] { "loadAds()", "closeHbNativeAd()", "logoutWX()" }, RecordingHost.Log);
        // The fallback "x" would come back if the key were missing, so these lines require the
        // keys to be written, not deleted.
        Assert.Equal("", scene.Rt.Prefs.GetString("UserWeChat", "x"));
        Assert.Equal("", scene.Rt.Prefs.GetString("UserName", "x"));
        Assert.Contains("执行注销相同的事件", scene.Log.Lines);
        // Logging out touches the stored identity and the host only. The picture stays on screen
        // and the player can still move.
        Assert.Same(picture, scene.Ui.LoginAvatar.Sprite);
        Assert.True(scene.Player.canMove);
    }

    [Fact]
    public void TheAvatarIsShownInBothImagesAndTheLevelTextFollows()
    {
        using var scene = new BridgeScene(answers: a => a.Set("getUserLevel", 5));
        scene.Images.Images[Avatar] = Png;
        scene.Send("wxCallBack", Avatar + ",Nick");
        Assert.True(scene.FramesUntil(() => scene.Ui.LevelText.Content == "Lv.5"));

        var sprite = scene.Ui.LoginAvatar.Sprite;
        Assert.NotNull(sprite);
        Assert.Equal((2, 1), (sprite!.Width, sprite.Height));
        // One sprite object serves both images, so the avatar is decoded once and not once per
        // image.
        Assert.Same(sprite, scene.Ui.AvatarImage.Sprite);
        Assert.Equal("Lv.5", scene.Ui.LevelText.Content);
    }

    /// <summary>
    /// The first four addresses are turned down before any request. The last two are fetched and
    /// fail in different ways: "broken" delivers four bytes that are no picture, and "missing" has
    /// no entry among the prepared images.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/home/user/avatar.png", false)]
    [InlineData("ftp://img.example/a.png", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("http://img.example/broken.png", true)]
    [InlineData("https://img.example/missing.png", true)]
    public void OnlyWebAddressesAreFetchedAndAFailureKeepsThePreviousPicture(string address, bool requested)
    {
        using var scene = new BridgeScene(answers: a => a.Set("getUserLevel", 3));
        scene.Images.Images["http://img.example/broken.png"] = new byte[] { 1, 2, 3, 4 };
        var previous = new Sprite("previous");
        scene.Ui.LoginAvatar.Sprite = previous;
        scene.Ui.AvatarImage.Sprite = previous;

        scene.Send("wxCallBack", address + ",Nick");
        // The level text is set once the picture is settled, whichever way it went.
        Assert.True(scene.FramesUntil(() => scene.Ui.LevelText.Content == "Lv.3"));

        Assert.Equal(requested, scene.Images.Requests.Contains(address));
        // The count also catches a second attempt at the same address, which Contains alone would
        // let through.
        Assert.Equal(requested ? 1 : 0, scene.Images.Requests.Count);
        Assert.Same(previous, scene.Ui.LoginAvatar.Sprite);
        Assert.Same(previous, scene.Ui.AvatarImage.Sprite);
        Assert.Equal("Lv.3", scene.Ui.LevelText.Content);
        Assert.True(scene.Player.canMove);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheLogIsSwitchedFromTheHost(bool answer, bool enabled)
    {
        using var scene = new BridgeScene(answers: a => a.Set("IsLog", answer), readLog: false);
        Assert.Equal(enabled, scene.Log.Enabled);
    }

    [Fact]
    public void StandAloneTheLogIsOffAndOnlyKeyPUnlocks()
    {
        using var scene = new BridgeScene(host: false, readLog: false);
        Assert.False(scene.Log.Enabled);
        // With no host there is no login to wait for, and time alone must not unlock the player.
        // The key takes effect in the frame that follows the press.
        scene.Seconds(1);
        Assert.False(scene.Player.canMove);
        scene.Rt.Input.PressKey(Key.P);
        scene.Rt.Frame(BridgeScene.FrameSeconds);
        Assert.True(scene.Player.canMove);
    }

    [Theory]
    [InlineData(false, true)]   // stand-alone no login comes: P's unlock holds for the run
    [InlineData(true, false)]   // with a host every new round waits for its login
    public void KeyPsUnlockOutlivesARestartOnlyStandAlone(bool host, bool unlockedAfter)
    {
        using var g = GameFixture.Start(host: host);
        g.Unlock();
        Assert.True(g.Player.canMove);
        // Kept to prove that the reload made a new player; otherwise canMove could be read from
        // the old one.
        var first = g.Player;
        g.Rt.Scenes.ReloadActive();
        g.Frames(2);
        Assert.NotSame(first, g.Player);
        Assert.Equal(unlockedAfter, g.Player.canMove);
        // Checks the effect as well as the flag: a launch adds a cube to the spawner only when the
        // player is unlocked.
        g.Launch();
        Assert.Equal(unlockedAfter, g.Spawner.dicCubes.Count == 1);
    }

    [Fact]
    public void TheNewPlayerIntroductionShowsTheStoredNameAndTheHudAvatar()
    {
        using var scene = new BridgeScene();
        var name = new SceneObject("Name").AddComponent<Text>();
        var icon = new SceneObject("Icon").AddComponent<Image>();
        scene.Login.newUserNameTxt = name;
        scene.Login.newUserIcon = icon;
        var hud = new Sprite("hud");
        // The introduction takes its icon from the HUD image, not from a new download, so the
        // avatar has to be there before SetNewPlayerInfo is called.
        scene.Ui.AvatarImage.Sprite = hud;
        scene.Rt.Prefs.SetString("UserName", "小明");

        scene.Login.SetNewPlayerInfo();

        Assert.Equal("小明", name.Content);
        Assert.Same(hud, icon.Sprite);
    }

    /// <summary>
    /// The callback object outlives a scene while the widgets do not. Its components must therefore
    /// pick up the new scene's references, or later callbacks would write to widgets of the old
    /// scene. The new round also asks the host for its switches again and stays locked until a new
    /// login.
    /// </summary>
    [Fact]
    public void AReloadKeepsTheCallbackObjectAndHandsItTheNewScenesWidgets()
    {
        using var scene = new BridgeScene();
        var login = NewWxCallback.instance;
        var state = UserDataDontDstroy.instance;
        var firstRoot = scene.GameRoot;
        var firstUi = scene.Ui;
        scene.Send("wxCallBack", Avatar + ",Nick");
        RecordingHost.Reset();

        scene.Rt.Scenes.ReloadActive();
        scene.Rt.RunFrames(2);

        Assert.Same(login, NewWxCallback.instance);
        Assert.Same(state, UserDataDontDstroy.instance);
        Assert.Same(firstRoot, scene.GameRoot);
        Assert.Same(firstRoot, scene.Rt.Find("GameRoot"));
        Assert.NotSame(firstUi, scene.Ui);
        Assert.Contains("IsLog()", RecordingHost.Log);
        Assert.Contains("isIbu()", RecordingHost.Log);

        scene.Send("ShowTip", "after reload");
        Assert.Equal("after reload", scene.Ui.TipText.Content);
        Assert.True(scene.Ui.TipWindow.ActiveSelf);

        Assert.False(scene.Player.canMove);
        scene.Send("wxCallBack", Avatar + ",Nick");
        Assert.True(scene.Player.canMove);
        scene.AssertNoFaults();
    }

    /// <summary>The window's thread pool, noting where each piece of work ran.</summary>
    sealed class PoolWork : IBackgroundWork
    {
        public readonly List<int> Threads = new();

        public Task<T> Run<T>(Func<T> work) => Task.Run(() =>
        {
            // Work may run on several pool threads at once, and List is not made for concurrent
            // adds.
            lock (Threads) Threads.Add(Environment.CurrentManagedThreadId);
            return work();
        });
    }

    [Fact]
    public void AHugeAvatarIsDecodedOffTheFrameLoopAndKeptAtABoundedSize()
    {
        var pool = new PoolWork();
        using var scene = new BridgeScene(work: pool);
        // 4096 x 4096: about 60 KB of PNG, 64 MB decoded.
        scene.Images.Images[Avatar] = TinyPng.Solid(4096, 4096, 200, 40, 40);
        var standIn = scene.Ui.LoginAvatar.Sprite;

        scene.Send("wxCallBack", Avatar + ",Nick");
        Assert.True(scene.FramesUntil(() => scene.Ui.LoginAvatar.Sprite != standIn));

        // Assert.Single requires exactly one piece of background work. Its thread must differ from
        // the test's own, which drives the frames.
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(pool.Threads));
        var sprite = scene.Ui.LoginAvatar.Sprite!;
        Assert.Equal((AvatarDownload.MaxSide, AvatarDownload.MaxSide), (sprite.Width, sprite.Height));
        // The first pixel as red, green, blue and alpha. A picture of one colour must keep that
        // colour when it is scaled down, so a mix-up of channels would show here.
        Assert.Equal(new byte[] { 200, 40, 40, 255 }, sprite.Pixels![..4]);
        Assert.Same(sprite, scene.Ui.AvatarImage.Sprite);
        scene.AssertNoFaults();
    }
}
