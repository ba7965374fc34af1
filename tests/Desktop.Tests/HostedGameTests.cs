/*
 * Drives the game and the desktop host together through HostedGame, clicking host cards and game
 * buttons by name and letting frames or seconds pass in between. Each test makes its own
 * HostedGame and goes through SignIn first, because the login card is open at the start. The waits
 * belong to the steps: a panel is checked or clicked only after the time it needs to open or
 * close.
 */
using System.Numerics;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Settings;

namespace CubeMerge.Desktop.Tests;

// The game and the desktop host together, headless: what a desktop player meets on the first start, at a
// restart after game over and after unregistering.
[Collection(InProcess.Name)]
public class HostedGameTests
{
    static void SignIn(HostedGame g, string? name = null)
    {
        Assert.True(g.HostCardOpen("LoginCard"));
        // Twelve backspaces empty the field before typing, which covers a prefilled name of up to
        // twelve characters.
        if (name != null) g.Type(new string('\b', 12) + name);
        g.ClickHost("LoginButton");
        g.Frames(2);
    }

    /// <summary>
    /// Shows the GameOver panel directly instead of playing until a loss. The frame before the
    /// click lets the newly active panel update.
    /// </summary>
    static void Restart(HostedGame g)
    {
        g.Runtime.Find("Canvas")!.Find("GameOver")!.SetActive(true);
        g.Prefs.SetInt("newGame", 0);
        g.Frames(1);
        g.ClickGame("RestartButton");
    }

    [Fact]
    public void ARestartAfterGameOverShowsANewRoundAndNothingElse()
    {
        using var g = new HostedGame();
        SignIn(g);
        Assert.True(g.Player.canMove);
        g.Seconds(1f);
        // A first start is no automatic clock-in either.
        Assert.False(g.Shown("ClockInPanel"));
        // Counted after the first start, so the later checks measure the restart alone: one more
        // call of each.
        int opened = g.HostCalls("openGame"), signTasks = g.HostCalls("getSignTask4Vesk");

        Restart(g);
        Assert.False(g.Player.canMove, "locked until the host's login answer");
        g.Frames(2);
        Assert.True(g.Player.canMove);
        Assert.Equal(opened + 1, g.HostCalls("openGame"));
        Assert.Equal(signTasks + 1, g.HostCalls("getSignTask4Vesk"));
        // The wait gives a late panel or card time to appear; without it the absences below would
        // prove little.
        g.Seconds(2.5f);
        Assert.False(g.Shown("ClockInPanel"));
        Assert.False(g.HostCardOpen("LoginCard"));
        Assert.False(g.HostCardOpen("InterstitialCard"));
        Assert.Contains(g.Log.Lines, l => l.Contains("the round restarted"));
    }

    [Fact]
    public void ANewPlayerReachesTheRedPacketTheIntroductionAndTheNewPlayerTasks()
    {
        using var g = new HostedGame();
        SignIn(g);
        Assert.True(g.Shown("NewUserPanel"));
        g.Seconds(0.5f);
        g.ClickGame("OpenBtn");
        g.Seconds(0.5f);
        g.ClickGame("TakeBtn");
        g.Seconds(0.6f);
        Assert.False(g.Shown("NewUserPanel"));
        Assert.Equal("true", g.Prefs.GetString("ReceiveNewUser", ""));

        // The host's reward summary follows; in fake mode it opens the introduction a second later.
        g.Seconds(1.5f);
        Assert.True(g.Shown("UseAniUI"));
        // The summary also hands the clock-in record on again: the first day's second look opens the clock-in
        // panel over the introduction, as the first-open rule says.
        Assert.True(g.Shown("ClockInPanel"));
        // The panel lies over the introduction, so it has to go before StartBtn beneath it can be
        // clicked.
        Game.ClockIn.ClockInPanel.instance!.ClosePanel();
        g.Seconds(0.5f);
        g.ClickGame("StartBtn");
        g.Seconds(2f);
        Assert.True(g.Shown("NewPlayerBtn"));
        Assert.True(g.Shown("NewPlayerPanel"));
    }

    [Fact]
    public void AfterUnregisteringTheNewAccountIsWhatSettingsShowsAndTheRoundStartsOver()
    {
        using var g = new HostedGame();
        SignIn(g, "老王");
        g.Runtime.Find("Canvas")!.FindInSubtree("NewUserPanel")!.SetActive(false);
        var spawner = CubeSpawner.Instance!;
        var cube = spawner.Spawn(32, new Vector3(0, 0.5f, 6f))!;
        // The cube is entered by hand so that the board is known not to be empty; only then does
        // the empty dicCubes after unregistering prove that it was cleared.
        spawner.dicCubes.Add(cube.CubeID, cube);
        string oldId = g.Host.State.Uid;

        g.ClickGame("SettingBtn");
        g.Seconds(0.5f);
        var panel = SettingPanel.instance!;
        Assert.Equal("老王", panel.userName!.Content);
        Assert.Equal("ID:" + oldId, panel.userId!.Content);
        g.ClickGame("UnregisterBtn");
        g.Seconds(0.5f);
        g.ClickGame("Confirm");
        g.Frames(2);

        Assert.True(g.HostCardOpen("LoginCard"));
        // Instance is read again instead of using the local from before, so the check holds for
        // whichever spawner is current now. The settings panel is fetched again below for the same
        // reason.
        Assert.Empty(CubeSpawner.Instance!.dicCubes);
        Assert.False(g.Player.canMove);
        SignIn(g, "小新");
        Assert.True(g.Player.canMove);
        Assert.True(g.Shown("NewUserPanel"), "the new account is greeted as a new player");
        Assert.NotEqual(oldId, g.Host.State.Uid);

        g.Runtime.Find("Canvas")!.FindInSubtree("NewUserPanel")!.SetActive(false);
        g.ClickGame("SettingBtn");
        g.Seconds(0.5f);
        panel = SettingPanel.instance!;
        Assert.Equal("小新", panel.userName!.Content);
        Assert.Equal("ID:" + g.Host.State.Uid, panel.userId!.Content);
        Assert.Equal(64, GameControll.instance!.LevelNum);
    }
}
