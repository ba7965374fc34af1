/*
 * Drives the desktop host through the calls the game makes on HostRequestHandler and through
 * clicks and keys on the host's cards, then checks what came back. Answers are read in three
 * places: the callbacks recorded on "GameRoot", the cards open on "HostCanvas", and the balances
 * in HostState. Each test builds its own DesktopHostFixture, and those about a known player log in
 * first. Requests and callbacks meet on frames, so a test runs a frame or two between a request
 * and its check. The fixture sets answer delays to zero and the video countdown to 2 seconds, and
 * the timings here rest on those values.
 */
using CubeMerge.Host.App;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.UI;
using CubeMerge.Host.Store;

namespace CubeMerge.Host.Tests.App;

/// <summary>
/// HostRequestHandler's methods take no host argument, so every test here keeps just one fixture
/// alive and disposes it before the next one starts.
/// </summary>
public class DesktopHostTests
{
    /// <summary>
    /// Leaves the login's own callbacks in the recorder, so tests that compare whole payload lists
    /// or look for missing calls clear Recorder.Calls afterwards.
    /// </summary>
    static void SignIn(DesktopHostFixture fx, string name = "") => fx.SignIn(name);

    [Fact]
    public void AtFirstStartTheLoginCardWaitsForThePressAndThenTheLoginGoesOut()
    {
        using var fx = new DesktopHostFixture();
        fx.StartScene();
        Assert.True(fx.IsOpen("LoginCard"));
        // Two seconds of frames give a login that did not wait for the press time to show up as a
        // callback.
        fx.Seconds(2);
        Assert.Empty(fx.Recorder.PayloadsOf("wxCallBack"));
        var field = fx.Runtime.Find("HostCanvas")!.FindInSubtree("Nickname")!.GetComponent<TextField>()!;
        Assert.Equal(HostState.DefaultNickname, field.Value);

        // Typing reaches the field and keeps the letter keys from the game meanwhile.
        fx.Runtime.Input.PressKey(Key.S);
        // Four backspaces empty the field of the default nickname; anything left of it would show
        // up in the name checked below. The comma is typed on purpose, because the login record is
        // itself split on commas.
        fx.Type("\b\b\b\bAn,na");
        Assert.False(fx.Runtime.Input.GetKeyDown(Key.S));
        fx.Runtime.Input.PressKey(Key.Back);
        fx.Frames(1);
        Assert.True(fx.IsOpen("LoginCard")); // the back key does not get past the login

        fx.Click("LoginButton");
        Assert.False(fx.IsOpen("LoginCard"));
        fx.Frames(1);
        // The record is the avatar address, a comma, then the nickname.
        var record = Assert.Single(fx.Recorder.PayloadsOf("wxCallBack"));
        var fields = record.Split(',');
        // A typed comma passed through as it is would make three fields here; the host sends it as
        // the full-width "，", so the name stays in one piece.
        Assert.Equal(2, fields.Length);
        Assert.Equal("An，na", fields[1]);
        // The avatar comes from the host's own web server on the loopback address; the pattern
        // leaves the port and the picture number open.
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/avatar/\d+\.png$", fields[0]);
        Assert.True(fx.State.Registered && fx.State.LoggedIn);
    }

    [Fact]
    public void TheAccountAndBalancesSurviveARestartAndTheReturningPlayerIsLoggedInWithoutTheCard()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx, "老王");
        HostRequestHandler.playRewardedVideo(3);
        // Just past the 2 second countdown, so the video has paid and counts as watched before the
        // account is compared.
        fx.Seconds(2.2f);
        Assert.Contains(fx.Recorder.Calls, c => c.Method == "onCoinCallBack");
        // State is changed under its Gate here, as this call goes to HostState directly and not
        // through a request.
        lock (fx.State.Gate) fx.State.Withdraw(Outbox.OfCurrentRuntime(), 30);
        fx.State.SaveIfChanged();
        // Taken before the restart, which replaces the host and with it fx.State. Comparing the
        // JSON text covers all that the account record holds in one check.
        var before = Engine.Records.JsonRecords.ToJson(fx.State.ToAccount());

        fx.Restart();
        Assert.Equal(before, Engine.Records.JsonRecords.ToJson(fx.State.ToAccount()));
        Assert.Equal(("老王", 1, 1), (fx.State.Nickname, fx.State.VideosWatchedToday, fx.State.Withdrawals.Count));
        fx.StartScene();
        Assert.False(fx.IsOpen("LoginCard"));
        // Restart also makes a new recorder, so the single login counted here is the second run's,
        // sent without a click.
        Assert.Single(fx.Recorder.PayloadsOf("wxCallBack"), r => r.EndsWith(",老王"));
    }

    [Theory]
    [InlineData("not a database at all")]
    [InlineData("")]
    public void ADamagedHostFileStartsAFreshAccountWithOneLineAndLeavesTheGamesStoreAlone(string garbage)
    {
        var profile = Directory.CreateTempSubdirectory("cubemerge-host-").FullName;
        // Zero-length garbage is replaced by 4096 NUL characters and an "x", 4097 bytes, because
        // SQLite would open an empty file as a new, valid database. The file must be in place
        // before the fixture is built, since its constructor starts the host.
        File.WriteAllText(Path.Combine(profile, HostStore.FileName), garbage.Length == 0 ? new string('\0', 4096) + "x" : garbage);
        var game = Path.Combine(profile, "preferences.db");
        // Three bytes that are no database either: if the host touched the game's store while
        // clearing up its own, the comparison below would fail.
        File.WriteAllBytes(game, new byte[] { 1, 2, 3 });

        using var fx = new DesktopHostFixture(profile);
        var line = Assert.Single(fx.Log.Errors);
        Assert.Contains(HostStore.FileName, line);
        Assert.False(fx.State.Registered);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(game));
        // The damaged file is kept under a new name next to the fresh one, not deleted.
        Assert.Single(Directory.GetFiles(profile, HostStore.FileName + ".damaged-*"));
        fx.StartScene();
        Assert.True(fx.IsOpen("LoginCard"));
    }

    [Fact]
    public void AnAccountRecordThatDoesNotReadIsDamagedToo()
    {
        var profile = Directory.CreateTempSubdirectory("cubemerge-host-").FullName;
        // Pooling is off so that closing the connection really releases the file before the host
        // opens it.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(profile, HostStore.FileName) + ";Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The table and its row are sound and only the JSON value is broken: the object is
            // never closed, and coins holds a word. Damage must therefore be found when the record
            // is read, not just when the database is opened.
            cmd.CommandText = "CREATE TABLE host (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL); INSERT INTO host VALUES ('account', '{\"coins\":\"many\"');";
            cmd.ExecuteNonQuery();
        }
        using var fx = new DesktopHostFixture(profile);
        Assert.Single(fx.Log.Errors);
        Assert.Equal(0, fx.State.Coins);
    }

    [Fact]
    public void AVideoWatchedToTheEndEarnsItsRewardAndItsCoinRecord()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        // Drops the login's callbacks, so the exact lists below hold only what the video caused.
        fx.Recorder.Calls.Clear();
        int coins = fx.State.Coins;
        HostRequestHandler.playRewardedVideo(3);
        fx.Frames(2);
        Assert.True(fx.IsOpen("VideoCard"));
        Assert.Equal(new[] { "start" }, fx.Recorder.PayloadsOf("onVideoCoinsCallBack"));
        // With the two frames above this is about 1.53 s into a 2 s countdown, so no reward may
        // have come yet.
        fx.Seconds(1.5f);
        Assert.DoesNotContain(fx.Recorder.Calls, c => c.Method == "onCoinCallBack");

        // Now about 2.13 s in: the countdown has ended, and the reward must be paid without a
        // click.
        fx.Seconds(0.6f);
        Assert.Equal(new[] { "start", "close" }, fx.Recorder.PayloadsOf("onVideoCoinsCallBack"));
        Assert.Single(fx.Recorder.PayloadsOf("onCoinCallBack"));
        // The reward is taken from the state and not written as a number, so the test survives a
        // change of the amount.
        Assert.Equal(coins + fx.State.VideoCoins, fx.State.Coins);
        // The card has to close by itself, at the latest about 3.3 s after the request.
        fx.Seconds(1.2f);
        Assert.False(fx.IsOpen("VideoCard"));
    }

    [Fact]
    public void AVideosCountdownWaitsWhileTheWindowIsOutOfFocusAndGoesOnAfter()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        fx.Recorder.Calls.Clear();
        HostRequestHandler.playRewardedVideo(3);
        fx.Frames(2);
        fx.Seconds(1.5f);

        fx.Runtime.NotifyFocus(false);
        // Thirty times the whole countdown passes on the runtime's clock; a countdown that ignored
        // focus would have paid long before the end.
        fx.Seconds(60);
        Assert.True(fx.IsOpen("VideoCard"));
        Assert.DoesNotContain(fx.Recorder.Calls, c => c.Method == "onCoinCallBack");

        fx.Runtime.NotifyFocus(true);
        // The 1.53 s from before the pause still count: 0.6 s more passes the 2 s mark, while a
        // countdown begun again would not have paid yet.
        fx.Seconds(0.6f);
        Assert.Single(fx.Recorder.PayloadsOf("onCoinCallBack"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoClosedEarlyAnswersCloseWithoutAReward(bool backKey)
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        fx.Recorder.Calls.Clear();
        int coins = fx.State.Coins;
        HostRequestHandler.playRewardedVideo(3);
        fx.Seconds(0.5f);
        if (backKey)
        {
            fx.Runtime.Input.PressKey(Key.Back);
            fx.Frames(2);
        }
        else fx.Click("Close");
        // Runs well past the 2 s countdown, so a reward still pending after the early close would
        // be caught.
        fx.Seconds(3);
        Assert.False(fx.IsOpen("VideoCard"));
        Assert.Equal(new[] { "start", "close" }, fx.Recorder.PayloadsOf("onVideoCoinsCallBack"));
        Assert.Empty(fx.Recorder.PayloadsOf("onCoinCallBack"));
        Assert.Equal(coins, fx.State.Coins);
        // The card uses up the back key; if the press also reached the game, one key would close
        // the video and act in the game too.
        Assert.Empty(fx.Recorder.PayloadsOf("onBackPressed"));
    }

    [Fact]
    public void TheRewardDialogShowsItsAmountAndClosingItAnswersOnCloseRewardDialog()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        HostRequestHandler.showRewardDialog();
        fx.Frames(2);
        Assert.True(fx.IsOpen("RewardDialogCard"));
        Assert.Equal("+100", fx.Runtime.Find("HostCanvas")!.FindInSubtree("Amount")!.GetComponent<Text>()!.Content);
        // Showing the dialog answers nothing yet: the game hears the amount when the player closes
        // it.
        Assert.Empty(fx.Recorder.PayloadsOf("OnCloseRewardDialog"));
        fx.Click("Collect");
        fx.Frames(1);
        Assert.Equal(new[] { "100" }, fx.Recorder.PayloadsOf("OnCloseRewardDialog"));
    }

    [Fact]
    public void ALoadedInterstitialShowsItsCardOnceAndTheNextMustBeLoadedFirst()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        Assert.True(HostRequestHandler.isInterstitialReady());
        HostRequestHandler.showCardAd(1);
        fx.Frames(2);
        Assert.True(fx.IsOpen("InterstitialCard"));
        fx.Click("Action");
        Assert.False(fx.IsOpen("InterstitialCard"));

        // Showing the ad used up the loaded one, so the next request opens no card until another
        // is loaded.
        Assert.False(HostRequestHandler.isInterstitialReady());
        HostRequestHandler.showCardAd(1);
        fx.Frames(2);
        Assert.False(fx.IsOpen("InterstitialCard"));
        // No frame runs between loading and showing: with the fixture's zero delay the ad is ready
        // at once.
        HostRequestHandler.loadInterstitial();
        HostRequestHandler.showCardAd(1);
        fx.Frames(2);
        Assert.True(fx.IsOpen("InterstitialCard"));
    }

    [Fact]
    public void TheHostsScreensAreKeptAcrossSceneLoads()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        fx.Recorder.Object.KeepAcrossLoads(); // as the game's login keeps "GameRoot"
        fx.Runtime.Scenes.Register("Game", _ => new Engine.SceneObject("Board"));
        fx.Runtime.Scenes.Load("Game");
        fx.Frames(1);
        HostRequestHandler.showRewardDialog();
        fx.Frames(2);
        // The scene is reloaded while the dialog is open. The card must stay, and its button must
        // still find "GameRoot" to answer to, which is why the recorder's object is kept across
        // loads above.
        fx.Runtime.Scenes.ReloadActive();
        fx.Frames(2);
        Assert.True(fx.IsOpen("RewardDialogCard"));
        fx.Click("Collect");
        fx.Frames(1);
        Assert.Single(fx.Recorder.PayloadsOf("OnCloseRewardDialog"));
    }

    [Fact]
    public void WithNoCardOpenTheBackKeyGoesToTheGame()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        fx.Runtime.Input.PressKey(Key.Back);
        fx.Frames(2);
        Assert.Single(fx.Recorder.PayloadsOf("onBackPressed"));
    }

    [Fact]
    public void UnregisteringLogsOutAndTheNextPlayerSignsInAfresh()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx, "甲");
        HostRequestHandler.showRewardDialog();
        fx.Frames(2);
        fx.Click("Collect");
        // Makes sure there is a balance to lose, or the zero checked after unregistering would
        // prove nothing.
        Assert.True(fx.State.Coins > 0);

        HostRequestHandler.unregister();
        fx.Frames(2);
        // Logging out uses the same callback as logging in, with "exit" in place of a record; the
        // first payload is still the login, hence Last.
        Assert.Equal("exit", fx.Recorder.PayloadsOf("wxCallBack").Last());
        Assert.Equal((0, false), (fx.State.Coins, fx.State.Registered));
        Assert.True(fx.IsOpen("LoginCard"));
        Assert.Contains("账号已注销", fx.Runtime.Find("HostCanvas")!.FindInSubtree("Subtitle")!.GetComponent<Text>()!.Content);
        // No new scene start is needed: unregistering brought the card back, and a press alone
        // logs in. The default nickname below shows that "甲" was not carried over.
        fx.Click("LoginButton");
        fx.Frames(1);
        Assert.EndsWith("," + HostState.DefaultNickname, fx.Recorder.PayloadsOf("wxCallBack").Last());
    }

    [Theory]
    [InlineData("showApkFeed", "应用推荐")]
    [InlineData("showExchangePage", "兑换中心")]
    [InlineData("addCalendar", "已添加日历提醒")]
    public void PagesAndDialogsShowTheirCards(string method, string title)
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        switch (method)
        {
            case "showApkFeed": HostRequestHandler.showApkFeed(); break;
            case "showExchangePage": HostRequestHandler.showExchangePage(3); break;
            // The default arm serves "addCalendar", so a new InlineData row needs its own case or
            // it would run this request.
            default: HostRequestHandler.addCalendar("打开APP领红包", 12, 3); break;
        }
        fx.Frames(2);
        Assert.True(fx.IsOpen("NoticeCard"));
        // The path starts from the NoticeCard, so the title of another card cannot be picked up by
        // mistake.
        Assert.Equal(title, fx.Runtime.Find("HostCanvas")!.FindInSubtree("NoticeCard")!.Find("Body/Title")!.GetComponent<Text>()!.Content);
        fx.Click("Ok");
        Assert.False(fx.IsOpen("NoticeCard"));
    }

    [Fact]
    public void TheExchangePageShowsTheCoinBalanceTheGameShows()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        fx.State.Coins = 7300;
        HostRequestHandler.showExchangePage(3);
        fx.Frames(2);
        var body = fx.Runtime.Find("HostCanvas")!.FindInSubtree("NoticeCard")!.Find("Body/Text")!.GetComponent<Text>()!.Content;
        Assert.StartsWith("我的金币：7300\n", body);
        Assert.Equal("7300", HostRequestHandler.getCoins());
    }

    [Fact]
    public void AWithdrawalTakesTheAmountOffTheCashAndAShortBalanceIsRefused()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        // 40 hundredths lie between the two options pressed below: Option0 costs 30 and fits,
        // Option1 asks for more than there is.
        fx.State.CashHundredths = 40;
        HostRequestHandler.setBalanceChangeListener();
        HostRequestHandler.showWithdrawDialog();
        fx.Frames(2);
        fx.Click("Option1");
        Assert.Equal(40, fx.State.CashHundredths);
        fx.Click("Option0");
        fx.Frames(1);
        Assert.Equal((10, 1), (fx.State.CashHundredths, fx.State.Withdrawals.Count));
        // The listener gets yuan, not hundredths: 40 - 30 = 10 hundredths is sent as 0.1.
        Assert.Contains(fx.Recorder.Calls, c => c.Method == "onBalanceChangedRatio100" && c.Payload.EndsWith(",0.1"));
    }

    [Fact]
    public void VibrationShakesTheViewBriefly()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        HostRequestHandler.Vibrate("50");
        // Three frames are 50 ms, early enough to catch the shake; half a second later the offset
        // must be exactly zero, or the view would stay displaced.
        fx.Frames(3);
        Assert.True(fx.Runtime.Shake.IsShaking(fx.Runtime.Time.Elapsed));
        fx.Seconds(0.5f);
        Assert.Equal((0f, 0f), fx.Runtime.Shake.OffsetAt(fx.Runtime.Time.Elapsed));
    }

    [Fact]
    public void WithoutABrowserThePolicyPagesShowInACardAndOtherAddressesAreNamed()
    {
        using var fx = new DesktopHostFixture();
        SignIn(fx);
        var pages = new Host.Web.HostPages();
        // Searches inside the PageCard only, as the NoticeCard has a "Title" and a "Text" of its
        // own.
        string PageText(string name) => fx.Runtime.Find("HostCanvas")!.FindInSubtree("PageCard")!.FindInSubtree(name)!.GetComponent<Text>()!.Content;

        DesktopHost.ShowInWindow(fx.State, pages, fx.Log, HostRequestHandler.getPP());
        fx.Frames(2);
        Assert.True(fx.IsOpen("PageCard"));
        Assert.Equal("隐私政策", PageText("Title"));
        Assert.Contains("host.db", PageText("Text"));
        // The page is HTML and the card shows plain text, so no tag may be left in it.
        Assert.DoesNotContain("<", PageText("Text"));
        fx.Click("Close");
        Assert.False(fx.IsOpen("PageCard"));

        DesktopHost.ShowInWindow(fx.State, pages, fx.Log, HostRequestHandler.getTOS());
        fx.Frames(2);
        Assert.Equal("用户协议", PageText("Title"));
        fx.Runtime.Input.PressKey(Key.Back);
        fx.Frames(1);
        Assert.False(fx.IsOpen("PageCard"));

        // An address that is not one of the host's pages has no text to show, so it gets the
        // NoticeCard.
        DesktopHost.ShowInWindow(fx.State, pages, fx.Log, "https://example.com/elsewhere");
        fx.Frames(2);
        Assert.False(fx.IsOpen("PageCard"));
        Assert.True(fx.IsOpen("NoticeCard"));
    }

    [Fact]
    public void ANewAccountsFirstLoginPlaysInFakeModeWithTheRedPacketThenTheRewardSummary()
    {
        using var fx = new DesktopHostFixture();
        Assert.True(HostRequestHandler.isFakeRewardOpen());
        SignIn(fx);
        fx.Frames(1);
        // Starts at the login callback, so calls recorded before it do not shift the order
        // compared below.
        var after = fx.Recorder.Calls.SkipWhile(c => c.Method != "wxCallBack").Select(c => c.Method).ToList();
        Assert.Equal(new[] { "wxCallBack", "FreshFake", "GetNewUser" }, after.Take(3));
        // The reward summary must wait until the player has taken the red packet.
        Assert.DoesNotContain("StartShowReward", after);

        // Taking the packet reads the red-packet balance: the packet is in it, once, and the reward summary follows once.
        Assert.Equal(0, fx.State.CashHundredths);
        Assert.Equal(88, HostRequestHandler.getNewUserRedPacket());
        // The packet is given in yuan and the balance in hundredths: 88 * 100 = 8800.
        Assert.Equal(8800, HostRequestHandler.getRedPacketAmount());
        fx.Frames(1);
        // A second read must not add the packet again, which would give 17600.
        Assert.Equal(8800, HostRequestHandler.getRedPacketAmount());
        fx.Frames(1);
        Assert.Single(fx.Recorder.Calls, c => c.Method == "StartShowReward");
        Assert.Equal("88", fx.State.CashYuanText);

        // A returning player is not a newcomer.
        fx.Restart();
        Assert.False(HostRequestHandler.isFakeRewardOpen());
        fx.StartScene();
        fx.Frames(2);
        // The recorder is new since the restart, so these names can only be missing because the
        // second run did not send them.
        Assert.DoesNotContain(fx.Recorder.Calls, c => c.Method is "GetNewUser" or "FreshFake");
    }
}
